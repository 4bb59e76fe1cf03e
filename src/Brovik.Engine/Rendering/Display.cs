namespace Brovik.Engine.Rendering;

/// <summary>
/// Frame pacing the game may ask for: vertical synchronisation and a target frame rate. The desktop host
/// applies a change before the next frame; headless runs ignore it.
/// </summary>
public static class Display
{
    static bool vSync = true;
    static int targetFrameRate = 60;

    /// <summary>Wait for the screen's refresh before showing a frame.</summary>
    public static bool VSync
    {
        get => vSync;
        set { if (!HeldByHost && vSync != value) { vSync = value; Version++; } }
    }

    /// <summary>Frames per second to aim for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set { if (!HeldByHost && targetFrameRate != value) { targetFrameRate = value; Version++; } }
    }

    /// <summary>
    /// While set, requests to change <see cref="VSync"/> or <see cref="TargetFrameRate"/> are ignored: the host
    /// holds the pacing it chose (a measuring run, or the player's own vsync setting) against the game's.
    /// </summary>
    public static bool HeldByHost { get; set; }

    /// <summary>Raised by every change, so the host applies settings only when they move.</summary>
    public static int Version { get; private set; }
}
