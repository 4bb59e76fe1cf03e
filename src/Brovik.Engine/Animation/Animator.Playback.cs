/*
 * Runs an animator's state machine one fixed step at a time. StepAnimation enters the first state
 * or applies a waiting request, looks for a transition when no fade is running, advances the
 * playing states while firing their clip events, runs the Update scripts, lands a finished fade
 * and applies the pose. During a fade current is the state being left and next the one being
 * entered, and both advance. The step notes version at its start and passes it down as v; a helper
 * that returns false has seen a callback interrupt the step, and its caller must return without
 * touching playback again.
 */
namespace Brovik.Engine.Animation;

// The step: requests, transitions, time, events, state scripts. Every callback into game code (events,
// scripts) may remove or disable the object or reset this animator; the step then ends at once.
public sealed partial class Animator
{
    // Event and exit times within this many seconds of the play head count as reached, so that float
    // steps summing to 0.09999 s still reach an event authored at 0.1 s.
    const double Eps = 1e-5;

    // A state far shorter than a step would otherwise fire its events many times in one step.
    const int MaxPassesPerStep = 8;

    /// <summary>
    /// Indexed by state index, then by the script's place in that state; these are this animator's
    /// own clones.
    /// </summary>
    StateScript[][] scripts = Array.Empty<StateScript[]>();
    bool entered;
    StatePlayback current;
    /// <summary>
    /// Meaningful only while inTransition is true.
    /// </summary>
    StatePlayback next;
    bool inTransition;
    float fadeElapsed;
    float fadeDuration;
    /// <summary>
    /// State index of a requested change, or -1 for none. Its time is normalized (1 is one state
    /// length) and its fade is in seconds.
    /// </summary>
    int pendingState = -1;
    float pendingTime;
    float pendingFade;

    void CreateRuntime()
    {
        int n = controller?.Parameters.Count ?? 0;
        // Each array has a slot for every parameter, whatever its kind, so a parameter's index
        // works in all three.
        floats = new float[n];
        ints = new int[n];
        bools = new bool[n];
        if (controller == null)
        {
            scripts = Array.Empty<StateScript[]>();
        }
        else
        {
            var states = controller.States;
            scripts = new StateScript[states.Count][];
            for (int s = 0; s < states.Count; s++)
            {
                var authored = states[s].Scripts;
                var copies = new StateScript[authored.Count];
                // Cloned so that animators sharing a controller do not share the fields of its
                // scripts.
                for (int i = 0; i < copies.Length; i++) copies[i] = authored[i].Clone();
                scripts[s] = copies;
            }
        }
        UnbindBones();
        // Comes after the arrays are sized, because resetting writes the parameter defaults into
        // them.
        ResetPlayback();
    }

    void ResetPlayback()
    {
        // A step in progress compares this with the value it started with, so raising it makes
        // that step stop after the current callback.
        version++;
        entered = false;
        inTransition = false;
        fadeElapsed = fadeDuration = 0;
        pendingState = -1;
        ResetParameters();
    }

    /// <summary>One fixed step of this animator (called by the <see cref="AnimationSystem"/>).</summary>
    internal void StepAnimation(float dt)
    {
        if (controller == null) return;
        int v = version;
        if (!bonesBound) BindBones();
        else if (restPending) CaptureRest();
        float d = dt * speed;

        if (!entered)
        {
            if (!EnterFirst(v)) return;
        }
        else if (pendingState >= 0)
        {
            if (!ApplyRequest(v)) return;
        }
        // Not tried during a fade, so only a request can redirect a running one. A state entered
        // here still advances in this same step.
        if (!inTransition && !TryTransitions(v)) return;

        if (!AdvanceState(ref current, d, v)) return;
        if (inTransition)
        {
            if (!AdvanceState(ref next, d, v)) return;
            // The absolute value lets a fade complete during backward play. At speed 0 it stands
            // still.
            fadeElapsed += MathF.Abs(d);
        }

        if (!RunScripts(in current, ScriptCall.Update, v)) return;
        if (inTransition && !RunScripts(in next, ScriptCall.Update, v)) return;

        // Checked after the Update scripts, so the leaving state gets its last Update before its
        // Exit. The slack absorbs rounding in the summed steps.
        if (inTransition && fadeElapsed >= fadeDuration - 1e-6f && !FinishFade(v)) return;

        ApplyPose();
    }

    bool EnterFirst(int v)
    {
        // Set before any script runs, so that a reset made by an Enter script is not overwritten.
        entered = true;
        if (pendingState >= 0)
        {
            // A request made before the first step replaces the default state, and its fade is
            // ignored since there is nothing to fade from.
            current = Start(pendingState, pendingTime);
            pendingState = -1;
        }
        else
        {
            var first = controller!.DefaultState!;
            current = Start(first.Index, CycleOffsetOf(first));
        }
        return RunScripts(in current, ScriptCall.Enter, v);
    }

    bool ApplyRequest(int v)
    {
        int target = pendingState;
        float time = pendingTime;
        float fade = pendingFade;
        // Cleared before the scripts run, so a request one of them makes is kept for the next
        // step.
        pendingState = -1;

        if (fade > 0)
        {
            // A cross-fade asked for mid-fade first lands the running one.
            if (inTransition && !FinishFade(v)) return false;
            return BeginFade(target, time, fade, v);
        }

        // Without a fade the change is immediate: both states of a running fade get Exit, then the
        // target gets Enter.
        if (!RunScripts(in current, ScriptCall.Exit, v)) return false;
        if (inTransition)
        {
            inTransition = false;
            if (!RunScripts(in next, ScriptCall.Exit, v)) return false;
        }
        current = Start(target, time);
        return RunScripts(in current, ScriptCall.Enter, v);
    }

    bool FinishFade(int v)
    {
        // Copied because current is replaced before the Exit scripts run. The new current keeps
        // its play time and gets no second Enter, having had one in BeginFade.
        var leaving = current;
        current = next;
        inTransition = false;
        return RunScripts(in leaving, ScriptCall.Exit, v);
    }

    bool TryTransitions(int v)
    {
        // Any-state transitions go before the state's own, and in each list the first that passes
        // wins. True also means that none passed.
        var any = controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Target.Index == current.State) continue;
            if (Passes(t)) return Take(t, v);
        }
        var own = controller.States[current.State].transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i])) return Take(own[i], v);
        return true;
    }

    bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && !ExitTimeReached(t)) return false;
        var conditions = t.Conditions;
        var slots = t.conditionParameters;
        // All conditions must hold, so a transition without conditions or exit time passes at
        // once. slots[i] is the parameter index of conditions[i].
        for (int i = 0; i < slots.Length; i++)
        {
            var c = conditions[i];
            int p = slots[i];
            bool ok;
            switch (controller!.Parameters[p].Type)
            {
                case AnimatorParameterType.Trigger:
                case AnimatorParameterType.Bool:
                    ok = c.Mode == AnimatorConditionMode.If ? bools[p] : !bools[p];
                    break;
                case AnimatorParameterType.Int:
                    // The threshold is rounded to a whole number, halves to the even one: 2.6
                    // becomes 3 and 2.5 becomes 2.
                    ok = Compare(c.Mode, ints[p], (int)MathF.Round(c.Threshold));
                    break;
                default:
                    ok = Compare(c.Mode, floats[p], c.Threshold);
                    break;
            }
            if (!ok) return false;
        }
        return true;
    }

    static bool Compare(AnimatorConditionMode mode, float value, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };

    bool ExitTimeReached(AnimatorTransition t)
    {
        var st = controller!.States[current.State];
        double length = st.Length;
        double exit = t.ExitTime * length;
        // Play time is not wrapped on loops, so from here on the exit stays reached on later steps
        // too, as long as play runs forward.
        if (!st.Loop || t.ExitTime >= 1f) return current.Time + Eps >= exit;

        // Below one pass on a loop: offered once per pass, when the last step crossed it.
        double lo = current.Fresh ? current.Time - Eps : current.LastStepFromEntry ? current.LastTime - Eps : current.LastTime + Eps;
        double hi = current.Time + Eps;
        // The last exit point at or before hi. With length 1, exit 0.75 and a step from 1.7 to 1.8
        // it is 1.75, inside the step; after the next step, to 1.9, it is still 1.75 and no longer
        // counts.
        double latest = Math.Floor((hi - exit) / length) * length + exit;
        return latest > lo && latest <= hi;
    }

    bool Take(AnimatorTransition t, int v)
    {
        var slots = t.conditionParameters;
        // Triggers are used up only by a transition that is taken, and before its scripts run, so
        // one set again by a script survives.
        for (int i = 0; i < slots.Length; i++)
            if (controller!.Parameters[slots[i]].Type == AnimatorParameterType.Trigger) bools[slots[i]] = false;

        var target = t.Target;
        float start = t.Offset + CycleOffsetOf(target);
        if (t.Duration > 0) return BeginFade(target.Index, start, t.Duration, v);

        if (!RunScripts(in current, ScriptCall.Exit, v)) return false;
        current = Start(target.Index, start);
        return RunScripts(in current, ScriptCall.Enter, v);
    }

    bool BeginFade(int target, float normalizedTime, float seconds, int v)
    {
        // current stays as it is until FinishFade; only the target's Enter scripts run now.
        next = Start(target, normalizedTime);
        inTransition = true;
        fadeElapsed = 0;
        fadeDuration = seconds;
        return RunScripts(in next, ScriptCall.Enter, v);
    }

    StatePlayback Start(int state, float normalizedTime)
    {
        var st = controller!.States[state];
        // On a loop a negative start wraps: -0.25 becomes 0.75, which is 1.5 s in a 2 s state.
        // Otherwise it becomes 0.
        if (normalizedTime < 0) normalizedTime = st.Loop ? normalizedTime - MathF.Floor(normalizedTime) : 0f;
        return new StatePlayback(state, (double)normalizedTime * st.Length);
    }

    float CycleOffsetOf(AnimatorState st) =>
        st.cycleOffsetParameterIndex >= 0 ? floats[st.cycleOffsetParameterIndex] : st.CycleOffset;

    float SpeedMultiplier(AnimatorState st)
    {
        if (st.speedParameterIndex < 0) return 1f;
        float m = floats[st.speedParameterIndex];
        // A NaN or infinite parameter holds the state still instead of spoiling its play time for
        // good.
        return float.IsFinite(m) ? m : 0f;
    }

    StateInfo Info(in StatePlayback p)
    {
        var st = controller!.States[p.State];
        return new StateInfo(st, p.Time, SpeedMultiplier(st));
    }

    bool AdvanceState(ref StatePlayback p, float d, int v)
    {
        var st = controller!.States[p.State];
        double step = (double)d * st.Speed * SpeedMultiplier(st);
        double from = p.Time;
        double to = from + step;
        // Only the start is clamped; a state that does not loop runs on past its end, and a loop's
        // time may go below 0.
        if (!st.Loop && to < 0) to = 0;
        bool fresh = p.Fresh;
        // Stored before any event fires, so receivers meet the state already at its new time.
        // ExitTimeReached reads LastTime and LastStepFromEntry in the next step.
        p.LastTime = from;
        p.Time = to;
        p.Fresh = false;
        p.LastStepFromEntry = fresh;

        var clip = st.Clip;
        if (clip == null || clip.EventList.Count == 0) return true;
        var info = new StateInfo(st, to, SpeedMultiplier(st));
        // Standing still counts as forward: the window is then empty, except on entry, when events
        // at the start time still fire.
        return to >= from ? FireForward(st, clip, from, to, fresh, in info, v) : FireBackward(st, clip, from, to, fresh, in info, v);
    }

    bool FireForward(AnimatorState st, AnimationClip clip, double from, double to, bool fresh, in StateInfo info, int v)
    {
        var events = clip.EventList;
        // Windows of successive steps meet without overlapping. A step ending at 0.099995 has hi
        // 0.100005 and fires an event at 0.1; the next begins above 0.100005 and does not repeat
        // it. On entry the window opens slightly early to include the start time.
        double lo = fresh ? from - Eps : from + Eps;
        double hi = to + Eps;
        if (!st.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].Time;
                if (at > lo && at <= hi && !Deliver(events[i], in info, v)) return false;
            }
            return true;
        }

        double length = clip.Length;
        // Pass -1 never played: an event at the very end of the clip must not fire on entry at time 0.
        long first = Math.Max(0, (long)Math.Floor(lo / length));
        long last = (long)Math.Floor(hi / length);
        // Keeps the latest passes: 0 to 19 becomes 12 to 19.
        if (last - first >= MaxPassesPerStep) first = last - MaxPassesPerStep + 1;
        for (long k = first; k <= last; k++)
        {
            double start = k * length;
            for (int i = 0; i < events.Count; i++)
            {
                // With a 1 s clip, a step from 0.95 to 1.15 covers passes 0 and 1, and an event at
                // 0.1 fires as 1.1 in pass 1.
                double at = start + events[i].Time;
                if (at > lo && at <= hi && !Deliver(events[i], in info, v)) return false;
            }
        }
        return true;
    }

    // Played backwards, the play head crosses events from the late ones to the early ones.
    bool FireBackward(AnimatorState st, AnimationClip clip, double from, double to, bool fresh, in StateInfo info, int v)
    {
        var events = clip.EventList;
        double hi = fresh ? from + Eps : from - Eps;
        double lo = to - Eps;
        // Passes before the start are negative. With a 1 s loop, a step from 0.05 to -0.15 reaches
        // pass -1, where an event at 0.9 lies at -0.1 and fires.
        long first = st.Loop ? (long)Math.Floor(hi / clip.Length) : 0;
        long last = st.Loop ? (long)Math.Floor(lo / clip.Length) : 0;
        if (first - last >= MaxPassesPerStep) last = first - MaxPassesPerStep + 1;
        for (long k = first; k >= last; k--)
        {
            double start = k * clip.Length;
            for (int i = events.Count - 1; i >= 0; i--)
            {
                double at = start + events[i].Time;
                if (at >= lo && at < hi && !Deliver(events[i], in info, v)) return false;
            }
        }
        return true;
    }

    bool Deliver(in AnimationEvent authored, in StateInfo info, int v)
    {
        var e = authored.Delivered(this, info);
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested just before each call, so a receiver that an earlier one disabled or removed
            // is skipped.
            if (c is IAnimationEventReceiver receiver && c.Enabled && !c.IsRemoved)
            {
                receiver.OnAnimationEvent(in e);
                if (Interrupted(v)) return false;
            }
        }
        return true;
    }

    enum ScriptCall { Enter, Update, Exit }

    bool RunScripts(in StatePlayback p, ScriptCall call, int v)
    {
        var list = scripts[p.State];
        if (list.Length == 0) return true;
        // Taken once, so each script in the list gets the same state info.
        var info = Info(in p);
        for (int i = 0; i < list.Length; i++)
        {
            switch (call)
            {
                case ScriptCall.Enter: list[i].OnEnter(this, info); break;
                case ScriptCall.Update: list[i].OnUpdate(this, info); break;
                default: list[i].OnExit(this, info); break;
            }
            if (Interrupted(v)) return false;
        }
        return true;
    }

    /// <summary>
    /// True once a callback has reset this animator, removed it or left it inactive; asked after
    /// each callback.
    /// </summary>
    bool Interrupted(int v) => v != version || IsRemoved || !IsActiveAndEnabled;
}
