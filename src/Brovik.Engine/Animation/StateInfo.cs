namespace Brovik.Engine.Animation;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> counts passes: 0.5 is half way through
/// the first, 2.25 a quarter into the third; a state that does not loop keeps counting past 1 while it
/// holds its last pose. The default value (<see cref="IsValid"/> false) stands for "no state", as the next
/// state outside a cross-fade.
/// </summary>
public readonly struct StateInfo
{
    readonly AnimatorState? state;

    internal StateInfo(AnimatorState state, double time, float speedMultiplier)
    {
        this.state = state;
        NormalizedTime = (float)(time / state.Length);
        SpeedMultiplier = speedMultiplier;
    }

    public bool IsValid => state != null;

    /// <summary>The state's name ("" for no state).</summary>
    public string Name => state?.Name ?? "";
    public int NameHash => state?.NameHash ?? 0;

    /// <summary>The state's tag ("" when it has none, or for no state).</summary>
    public string Tag => state?.Tag ?? "";
    public int TagHash => state?.TagHash ?? 0;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => state?.Length ?? 0f;

    /// <summary>The state's own speed.</summary>
    public float Speed => state?.Speed ?? 0f;

    /// <summary>The value of the state's speed-multiplier parameter, 1 when it has none.</summary>
    public float SpeedMultiplier { get; }

    public bool Loop => state?.Loop ?? false;

    /// <summary>The state asset itself (null for no state).</summary>
    public AnimatorState? State => state;

    /// <summary>Exact, case-sensitive comparison of the tag; false for no state.</summary>
    public bool IsTag(string tag) => state != null && string.Equals(state.Tag, tag, StringComparison.Ordinal);

    public bool IsName(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);

    public override string ToString() => state == null ? "(none)" : $"{Name} [{Tag}] {NormalizedTime:0.###}";
}
