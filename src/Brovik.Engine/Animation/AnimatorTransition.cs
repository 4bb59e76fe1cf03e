namespace Brovik.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Target"/>. It fires when every condition holds
/// and, with <see cref="HasExitTime"/>, once the source state reached <see cref="ExitTime"/>; then the
/// triggers among its conditions are consumed and the target fades in over <see cref="Duration"/> seconds.
/// The fluent methods return the transition so that content can write it in one expression.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController owner;
    readonly List<AnimatorCondition> conditions = new();
    internal int[] conditionParameters = Array.Empty<int>();
    bool hasExitTime;
    float exitTime = 1f;
    float duration;
    float offset;
    bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, AnimatorState? source, AnimatorState target)
    {
        this.owner = owner;
        Source = source;
        Target = target;
    }

    /// <summary>The state this leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Target { get; }

    public bool IsFromAnyState => Source == null;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether the transition waits for the source state to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get => hasExitTime; set { owner.ThrowIfFrozen(); hasExitTime = value; } }

    /// <summary>
    /// Normalised time of the source state from which the transition may fire. Below 1 on a looping state
    /// it is offered once per pass, as the play head crosses it; otherwise it holds from that point on.
    /// </summary>
    public float ExitTime { get => exitTime; set { owner.ThrowIfFrozen(); exitTime = value; } }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get => duration; set { owner.ThrowIfFrozen(); duration = value; } }

    /// <summary>Normalised time at which the target starts.</summary>
    public float Offset { get => offset; set { owner.ThrowIfFrozen(); offset = value; } }

    /// <summary>For a transition from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get => canTransitionToSelf; set { owner.ThrowIfFrozen(); canTransitionToSelf = value; } }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        owner.ThrowIfFrozen();
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Needs the trigger set, or the bool true.</summary>
    public AnimatorTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, parameter);
    public AnimatorTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, parameter);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorTransition WhenEqual(string parameter, float value) => AddCondition(AnimatorConditionMode.Equals, parameter, value);
    public AnimatorTransition WhenNotEqual(string parameter, float value) => AddCondition(AnimatorConditionMode.NotEqual, parameter, value);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    internal void Compile()
    {
        string where = ToString();
        if (conditions.Count == 0 && !hasExitTime)
            throw owner.Broken($"transition {where} has neither a condition nor an exit time");
        if (!float.IsFinite(duration) || duration < 0) throw owner.Broken($"transition {where} has a bad duration {duration}");
        if (!float.IsFinite(exitTime) || exitTime < 0) throw owner.Broken($"transition {where} has a bad exit time {exitTime}");
        if (!float.IsFinite(offset)) throw owner.Broken($"transition {where} has a bad offset {offset}");
        if (Target.Controller != owner) throw owner.Broken($"transition {where} leads to a state of another controller");

        conditionParameters = new int[conditions.Count];
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = owner.FindParameter(c.Parameter)
                ?? throw owner.Broken($"transition {where}: unknown parameter '{c.Parameter}'");
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If => p.Type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool,
                AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
                _ => p.Type is AnimatorParameterType.Int or AnimatorParameterType.Float,
            };
            if (!fits) throw owner.Broken($"transition {where}: condition {c.Mode} does not apply to {p.Type} '{p.Name}'");
            conditionParameters[i] = p.Index;
        }
    }

    public override string ToString() => (Source?.Name ?? "any state") + " -> " + Target.Name;
}
