using System.Collections;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tweening;

/// <summary>
/// A value changed over a duration of scaled or real time, then a callback. A tween runs as a routine of
/// the world (so it advances with the frame, after the per-frame steps, and stops with its owner) and
/// allocates nothing per frame once started. The first frame applies the start value; the value reaches
/// its end, and the callback runs, on the frame the duration is used up.
/// </summary>
public abstract class Tween : IEnumerator
{
    Action? onComplete;
    Routine? routine;
    float elapsed;
    bool begun;

    protected Tween(float duration) => Duration = duration;

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Counts real seconds, so it runs on while the game's time scale is 0 (pauses, dialogs).</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Reached its end (not killed).</summary>
    public bool IsComplete { get; private set; }

    public bool IsPlaying => routine != null && routine.IsRunning && !IsComplete;

    /// <summary>Adds a callback for the end.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and runs the callback.</summary>
    public void Kill(bool complete = false)
    {
        if (IsComplete || routine == null || !routine.IsRunning) return;
        routine.Stop();
        if (complete) Finish();
    }

    /// <summary>Captures the start value, on the tween's first frame.</summary>
    protected abstract void Begin();

    /// <summary>Applies eased progress (0 start, 1 end; may overshoot for <see cref="Ease.OutBack"/>).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Starts the tween in <paramref name="world"/>; it stops early when <paramref name="owner"/> goes away.</summary>
    public Tween Play(World world, Component? owner)
    {
        if (routine != null) throw new InvalidOperationException("A tween plays once.");
        routine = world.Routines.Start(owner, this);
        return this;
    }

    void Finish()
    {
        Apply(1);
        IsComplete = true;
        onComplete?.Invoke();
    }

    bool IEnumerator.MoveNext()
    {
        if (IsComplete) return false;
        if (!begun)
        {
            begun = true;
            Begin();
            Apply(Easing.Apply(Ease, 0));
            return true;
        }
        elapsed += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (Duration <= 0 || elapsed >= Duration)
        {
            Finish();
            return false;
        }
        Apply(Easing.Apply(Ease, elapsed / Duration));
        return true;
    }

    object? IEnumerator.Current => null;

    void IEnumerator.Reset() => throw new NotSupportedException();

    /// <summary>
    /// Fades a graphic's alpha to <paramref name="to"/> over <paramref name="seconds"/>. The graphic owns the
    /// tween: it stops, without its callback, when the graphic is removed or its object hidden.
    /// </summary>
    public static Tween FadeAlpha(UIGraphic graphic, float to, float seconds, Action? onComplete = null, bool unscaled = false)
    {
        var t = new AlphaTween(graphic, null, to, seconds);
        return Start(t, graphic.Object.World, graphic, onComplete, unscaled);
    }

    /// <summary>Fades a whole group (a panel, a dialog).</summary>
    public static Tween FadeAlpha(UIGroup group, float to, float seconds, Action? onComplete = null, bool unscaled = false)
    {
        var t = new AlphaTween(null, group, to, seconds);
        return Start(t, group.Object.World, group, onComplete, unscaled);
    }

    /// <summary>Moves any float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public static Tween To(Action<float> setter, float from, float to, float seconds, Component? owner = null,
        Action? onComplete = null, bool unscaled = false)
    {
        var world = owner?.Object.World ?? World.Current ?? throw new InvalidOperationException("No world is running.");
        return Start(new FloatTween(setter, from, to, seconds), world, owner, onComplete, unscaled);
    }

    static Tween Start(Tween t, World world, Component? owner, Action? onComplete, bool unscaled)
    {
        t.Unscaled = unscaled;
        if (onComplete != null) t.onComplete = onComplete;
        return t.Play(world, owner);
    }
}
