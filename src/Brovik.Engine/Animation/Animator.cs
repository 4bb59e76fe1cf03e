namespace Brovik.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values, the current state
/// and, during a cross-fade, the next one; fires clip events and state scripts; and poses the bones of the
/// object's hierarchy. It advances only in the world's fixed step, right after the components' fixed
/// steps, so combat that reads it stays deterministic.
/// </summary>
/// <remarks>
/// Each step, in order: a pending <see cref="Play(string, float)"/> or <see cref="CrossFade(string, float, float)"/>
/// is applied; outside a cross-fade the transitions are tried (from any state first, then the current
/// state's, in the order added) against the parameters as game code left them and the time reached by
/// the previous step; the playing states advance by the step × state speed × speed multiplier ×
/// <see cref="Speed"/> and fire the events they cross; state scripts get their update; a finished
/// cross-fade ends the outgoing state; and the bones take the blended pose. During a cross-fade the
/// outgoing state keeps firing its events until the fade ends, so that a move's last events (handing
/// control back, closing a hit window) are not lost to a short fade.
/// Parameters and look-ups by name or by <see cref="StringToHash"/> allocate nothing.
/// </remarks>
public sealed partial class Animator : Component
{
    AnimatorController? controller;
    float speed = 1f;
    bool wasDisabled;
    internal int systemIndex = -1;

    // Bumped whenever the playback is reset, so a callback that resets it ends the step that called it.
    int version;

    /// <summary>
    /// The state machine to play. Setting one checks and freezes it (a broken controller throws with a
    /// message that names the fault), resets the parameters to their defaults and starts over from its
    /// default state at the next step.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            value?.Freeze();
            controller = value;
            CreateRuntime();
        }
    }

    /// <summary>Multiplies every state's playback rate and the cross-fades; 1 by default.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>
    /// Whether the state and the parameters survive the object being disabled. Off by default: an object
    /// enabled again (a pooled effect taken out anew) starts over from the default state.
    /// </summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsInTransition => inTransition;

    /// <summary>How far the running cross-fade is, 0..1 (0 outside one).</summary>
    public float TransitionProgress => inTransition && fadeDuration > 0 ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;

    /// <summary>The playing state (before the first step, the state the animator will start in).</summary>
    public StateInfo GetCurrentStateInfo()
    {
        if (controller == null) return default;
        if (!entered)
        {
            var first = pendingState >= 0 ? pendingState : controller.DefaultState!.Index;
            return new StateInfo(controller.States[first], 0, SpeedMultiplier(controller.States[first]));
        }
        return Info(in current);
    }

    /// <summary>The state being faded in; no state (<see cref="StateInfo.IsValid"/> false) outside a cross-fade.</summary>
    public StateInfo GetNextStateInfo() => inTransition ? Info(in next) : default;

    /// <summary>Whether the controller has a state of that name.</summary>
    public bool HasState(string stateName) => controller != null && controller.StateIndex(stateName) >= 0;

    /// <summary>
    /// Plays <paramref name="stateName"/> from <paramref name="normalizedTime"/> at the next step, cutting any
    /// cross-fade; the current state too, which then restarts (exit and enter scripts run, and events before
    /// the start point do not fire again). An unknown name logs a warning once and does nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f) => Request(FindStateForRequest(stateName), normalizedTime, 0f);

    public void Play(int stateNameHash, float normalizedTime = 0f) => Request(FindStateForRequest(stateNameHash), normalizedTime, 0f);

    /// <summary>Fades to <paramref name="stateName"/> over <paramref name="seconds"/> from the next step.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f) =>
        Request(FindStateForRequest(stateName), normalizedTime, seconds);

    public void CrossFade(int stateNameHash, float seconds, float normalizedTime = 0f) =>
        Request(FindStateForRequest(stateNameHash), normalizedTime, seconds);

    /// <summary>Every copy of a state script of type T this animator runs, added to <paramref name="into"/>.</summary>
    public void GetScripts<T>(List<T> into) where T : class
    {
        for (int s = 0; s < scripts.Length; s++)
            for (int i = 0; i < scripts[s].Length; i++)
                if (scripts[s][i] is T t) into.Add(t);
    }

    /// <summary>
    /// A stable 32-bit hash of a name (FNV-1a over its UTF-16 units), the same in every run, for parameter
    /// and state look-ups without a string.
    /// </summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? "")
            {
                h = (h ^ (uint)(c & 0xFF)) * 16777619;
                h = (h ^ (uint)(c >> 8)) * 16777619;
            }
            return (int)h;
        }
    }

    protected internal override void OnEnable()
    {
        if (wasDisabled && !KeepStateOnDisable) ResetPlayback();
        wasDisabled = false;
        Object.World.Animation.Add(this);
    }

    protected internal override void OnDisable()
    {
        wasDisabled = true;
        Object.World.Animation.Remove(this);
    }

    protected internal override void OnRemove() => Object.World.Animation.Remove(this);

    int FindStateForRequest(string stateName)
    {
        if (controller == null) { WarnNoController(); return -1; }
        int i = controller.StateIndex(stateName);
        if (i < 0) controller.WarnOnce("state not found", stateName);
        return i;
    }

    int FindStateForRequest(int hash)
    {
        if (controller == null) { WarnNoController(); return -1; }
        int i = controller.StateIndex(hash);
        if (i < 0) controller.WarnOnce("state hash not found", hash);
        return i;
    }

    void Request(int state, float normalizedTime, float fadeSeconds)
    {
        if (state < 0) return;
        pendingState = state;
        pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        pendingFade = float.IsFinite(fadeSeconds) && fadeSeconds > 0 ? fadeSeconds : 0f;
    }

    bool warnedNoController;

    void WarnNoController()
    {
        if (warnedNoController) return;
        warnedNoController = true;
        Log.Warning("animator without a controller on " + (Object?.Name ?? "?"));
    }

    public override string ToString() => $"Animator({controller?.Name ?? "none"}) on {Object?.Name}";
}
