namespace Brovik.Engine;

/// <summary>
/// The clock of the running world. Inside the fixed phase <see cref="DeltaTime"/> is the fixed step, as
/// game code expects when it reads it from a fixed step.
/// </summary>
public static class Time
{
    /// <summary>Length of one fixed step in seconds (50 Hz).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most fixed steps run in one frame; the backlog beyond it is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    static float timeScale = 1f;

    /// <summary>Scale of game time; 0 pauses the fixed steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside the fixed phase).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public static double Elapsed { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public static double UnscaledElapsed { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public static long FixedStepCount { get; internal set; }

    /// <summary>True while the fixed phase runs.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>The local wall clock; tests replace it to move the date.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0;
        Elapsed = UnscaledElapsed = 0;
        FrameCount = FixedStepCount = 0;
        InFixedStep = false;
        Now = () => DateTime.Now;
    }
}
