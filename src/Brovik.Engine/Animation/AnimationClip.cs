namespace Brovik.Engine.Animation;

/// <summary>
/// An animation asset: a length in seconds, a frame rate for authoring event frames, bone curves and
/// events kept in time order. Clips are shared between animators and freeze when a controller using them
/// is first played.
/// </summary>
public sealed class AnimationClip
{
    readonly List<BoneCurve> curves = new();
    readonly List<AnimationEvent> events = new();

    /// <param name="name">For messages and tools.</param>
    /// <param name="length">Seconds of one pass; above 0.</param>
    /// <param name="frameRate">Frames per second of the authoring frames, 60 unless told.</param>
    public AnimationClip(string name, float length, float frameRate = 60f)
    {
        if (!float.IsFinite(length) || length <= 0) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0, not {length}.");
        if (!float.IsFinite(frameRate) || frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate), $"Clip '{name}' needs a frame rate above 0, not {frameRate}.");
        Name = name;
        Length = length;
        FrameRate = frameRate;
    }

    /// <summary>A clip of <paramref name="frames"/> frames at <paramref name="frameRate"/>.</summary>
    public static AnimationClip OfFrames(string name, int frames, float frameRate = 60f) => new(name, frames / frameRate, frameRate);

    public string Name { get; }
    public float Length { get; }
    public float FrameRate { get; }
    public bool IsFrozen { get; private set; }

    public IReadOnlyList<BoneCurve> Curves => curves;

    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<AnimationEvent> EventList => events;

    public float FrameToTime(float frame) => frame / FrameRate;

    /// <summary>The curve of the bone at <paramref name="path"/>, made on first use.</summary>
    public BoneCurve Bone(string path)
    {
        path ??= "";
        for (int i = 0; i < curves.Count; i++)
            if (curves[i].Path == path) return curves[i];
        ThrowIfFrozen();
        var c = new BoneCurve(this, path);
        curves.Add(c);
        return c;
    }

    public AnimationClip AddEvent(in AnimationEvent e)
    {
        ThrowIfFrozen();
        CheckTime(e.Time, "event " + e.HandlerName);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public AnimationClip AddEventAtFrame(float frame, string handlerName) => AddEvent(new AnimationEvent(FrameToTime(frame), handlerName));
    public AnimationClip AddEventAtFrame(float frame, string handlerName, int argument) => AddEvent(new AnimationEvent(FrameToTime(frame), handlerName, argument));
    public AnimationClip AddEventAtFrame(float frame, string handlerName, float argument) => AddEvent(new AnimationEvent(FrameToTime(frame), handlerName, argument));
    public AnimationClip AddEventAtFrame(float frame, string handlerName, string argument) => AddEvent(new AnimationEvent(FrameToTime(frame), handlerName, argument));
    public AnimationClip AddObjectEventAtFrame(float frame, string handlerName, object argument) => AddEvent(AnimationEvent.WithObject(FrameToTime(frame), handlerName, argument));

    internal void CheckTime(float time, string what)
    {
        // A little slack for frame arithmetic at the very end of the clip.
        if (!float.IsFinite(time) || time < 0 || time > Length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), $"Clip '{Name}': {what} at {time} s lies outside 0..{Length} s.");
    }

    internal void Freeze() => IsFrozen = true;

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Clip '{Name}' is in use and can no longer change.");
    }

    public override string ToString() => Name;
}
