namespace Brovik.Engine.Animation;

/// <summary>
/// A state of a controller: a clip played at a speed (times an optional float parameter, the speed
/// multiplier), looping or not, with a tag the game asks about, state scripts and outgoing transitions.
/// A state without a clip lasts one second and moves no bone.
/// </summary>
public sealed class AnimatorState
{
    readonly List<StateScript> scripts = new();
    internal readonly List<AnimatorTransition> transitions = new();
    string tag = "";
    AnimationClip? clip;
    float speed = 1f;
    string? speedParameter;
    bool loop;
    float cycleOffset;
    string? cycleOffsetParameter;
    internal int speedParameterIndex = -1;
    internal int cycleOffsetParameterIndex = -1;

    internal AnimatorState(AnimatorController controller, int index, string name)
    {
        Controller = controller;
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
    }

    public AnimatorController Controller { get; }

    /// <summary>Position in the controller's state list.</summary>
    public int Index { get; }
    public string Name { get; }
    public int NameHash { get; }

    public string Tag { get => tag; set { Controller.ThrowIfFrozen(); tag = value ?? ""; TagHash = Animator.StringToHash(tag); } }
    public int TagHash { get; private set; } = Animator.StringToHash("");

    public AnimationClip? Clip { get => clip; set { Controller.ThrowIfFrozen(); clip = value; } }

    /// <summary>Playback rate of the state itself.</summary>
    public float Speed { get => speed; set { Controller.ThrowIfFrozen(); speed = value; } }

    /// <summary>A float parameter that multiplies <see cref="Speed"/> (e.g. the attack speed), or null.</summary>
    public string? SpeedParameter { get => speedParameter; set { Controller.ThrowIfFrozen(); speedParameter = value; } }

    public bool Loop { get => loop; set { Controller.ThrowIfFrozen(); loop = value; } }

    /// <summary>Normalised time added at entry, so that looping cycles can start out of phase.</summary>
    public float CycleOffset { get => cycleOffset; set { Controller.ThrowIfFrozen(); cycleOffset = value; } }

    /// <summary>A float parameter read at entry in place of <see cref="CycleOffset"/>, or null.</summary>
    public string? CycleOffsetParameter { get => cycleOffsetParameter; set { Controller.ThrowIfFrozen(); cycleOffsetParameter = value; } }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => clip?.Length ?? 1f;

    public IReadOnlyList<StateScript> Scripts => scripts;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState AddScript(StateScript script)
    {
        Controller.ThrowIfFrozen();
        scripts.Add(script ?? throw new ArgumentNullException(nameof(script)));
        return this;
    }

    /// <summary>Adds a transition from this state to <paramref name="target"/> (tried in the order added).</summary>
    public AnimatorTransition AddTransition(AnimatorState target)
    {
        Controller.ThrowIfFrozen();
        var t = new AnimatorTransition(Controller, this, target ?? throw new ArgumentNullException(nameof(target)));
        transitions.Add(t);
        return t;
    }

    internal void Compile()
    {
        if (!float.IsFinite(speed)) throw Controller.Broken($"state {Name} has a bad speed {speed}");
        if (!float.IsFinite(cycleOffset)) throw Controller.Broken($"state {Name} has a bad cycle offset {cycleOffset}");
        speedParameterIndex = FloatParameter(speedParameter, "speed multiplier");
        cycleOffsetParameterIndex = FloatParameter(cycleOffsetParameter, "cycle offset");
        for (int i = 0; i < transitions.Count; i++) transitions[i].Compile();
    }

    int FloatParameter(string? name, string role)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var p = Controller.FindParameter(name) ?? throw Controller.Broken($"state {Name}: unknown {role} parameter '{name}'");
        if (p.Type != AnimatorParameterType.Float) throw Controller.Broken($"state {Name}: {role} parameter '{name}' is not a float");
        return p.Index;
    }

    public override string ToString() => Name;
}
