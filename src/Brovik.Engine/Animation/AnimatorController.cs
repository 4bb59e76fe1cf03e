namespace Brovik.Engine.Animation;

/// <summary>
/// A state machine asset shared by every <see cref="Animator"/> that plays it: parameters, states and
/// transitions (from a state, or from any state, the latter tried first). Content builds it in code; the
/// first animator to use it checks it and freezes it, so a broken controller fails once, with a message
/// naming the controller and the faulty piece, and never changes under a running animator.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> parameterByHash = new();
    readonly Dictionary<string, int> stateByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> stateByHash = new();
    readonly HashSet<(string Problem, string Subject)> warned = new();
    readonly HashSet<(string Problem, int Hash)> warnedHashes = new();
    AnimatorState? defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            ThrowIfFrozen();
            if (value != null && value.Controller != this) throw new ArgumentException("The state belongs to another controller.");
            defaultState = value;
        }
    }

    /// <summary>True once an animator uses it; from then on it cannot change.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>True when some state's clip moves bones.</summary>
    internal bool HasCurves { get; private set; }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0, 0, false);
    public AnimatorParameter AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, 0, 0, value);
    public AnimatorParameter AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, 0, value, false);
    public AnimatorParameter AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value, 0, false);

    AnimatorParameter AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ThrowIfFrozen();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (parameterByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var p = new AnimatorParameter(parameters.Count, name, type, f, i, b);
        if (parameterByHash.TryGetValue(p.Hash, out var other))
            throw new ArgumentException($"Controller '{Name}': parameters '{name}' and '{parameters[other].Name}' share a hash; rename one.");
        parameters.Add(p);
        parameterByName.Add(name, p.Index);
        parameterByHash.Add(p.Hash, p.Index);
        return p;
    }

    /// <summary>Adds a state; the first one added becomes the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, string tag = "")
    {
        ThrowIfFrozen();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(this, states.Count, name) { Clip = clip, Tag = tag };
        if (stateByHash.TryGetValue(s.NameHash, out var other))
            throw new ArgumentException($"Controller '{Name}': states '{name}' and '{states[other].Name}' share a hash; rename one.");
        states.Add(s);
        stateByName.Add(name, s.Index);
        stateByHash.Add(s.NameHash, s.Index);
        defaultState ??= s;
        return s;
    }

    /// <summary>Adds a transition from any state to <paramref name="target"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target)
    {
        ThrowIfFrozen();
        var t = new AnimatorTransition(this, null, target ?? throw new ArgumentNullException(nameof(target)));
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(string name) =>
        parameterByName.TryGetValue(name, out var i) ? parameters[i] : null;

    public AnimatorState? FindState(string name) => stateByName.TryGetValue(name, out var i) ? states[i] : null;

    internal int ParameterIndex(string name) => parameterByName.TryGetValue(name, out var i) ? i : -1;
    internal int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out var i) ? i : -1;
    internal int StateIndex(string name) => stateByName.TryGetValue(name, out var i) ? i : -1;
    internal int StateIndex(int hash) => stateByHash.TryGetValue(hash, out var i) ? i : -1;

    /// <summary>Checks every reference once and freezes the controller (and its clips).</summary>
    internal void Freeze()
    {
        if (IsFrozen) return;
        if (states.Count == 0) throw Broken("no state");
        bool curves = false;
        for (int i = 0; i < states.Count; i++)
        {
            states[i].Compile();
            curves |= states[i].Clip is { Curves.Count: > 0 };
        }
        for (int i = 0; i < anyStateTransitions.Count; i++) anyStateTransitions[i].Compile();
        // Clips freeze only once the whole controller passed, so a refused one leaves them editable.
        for (int i = 0; i < states.Count; i++) states[i].Clip?.Freeze();
        HasCurves = curves;
        IsFrozen = true;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    internal InvalidOperationException Broken(string what) => new($"animator controller '{Name}': {what}");

    /// <summary>
    /// Logs "animator controller 'name': problem: subject" the first time that pair comes up, so a bad call
    /// made every step logs once and allocates nothing after that.
    /// </summary>
    internal void WarnOnce(string problem, string subject)
    {
        if (warned.Add((problem, subject))) Log.Warning($"animator controller '{Name}': {problem}: {subject}");
    }

    /// <summary>As <see cref="WarnOnce(string, string)"/> for a hash, which is turned into text only when logged.</summary>
    internal void WarnOnce(string problem, int hash)
    {
        if (warnedHashes.Add((problem, hash))) Log.Warning($"animator controller '{Name}': {problem}: {hash}");
    }

    public override string ToString() => Name;
}
