namespace Brovik.Engine;

/// <summary>
/// What a routine yields. <c>yield return null</c> waits one frame; the factories below wait for scaled
/// seconds, real seconds, frames or a condition. A yielded <see cref="System.Collections.IEnumerator"/>
/// or <see cref="Routine"/> waits for that one to finish.
/// </summary>
public abstract class Wait
{
    /// <summary>True when the routine may go on this frame.</summary>
    internal abstract bool Done(double scaledNow, double realNow);
    internal virtual void Begin(double scaledNow, double realNow) { }

    /// <summary>Seconds of scaled time: never ends while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new ScaledSeconds(seconds);

    /// <summary>Seconds of real time, ignoring the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    public static Wait Frames(int frames) => new FramesWait(frames);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition, true);

    public static Wait While(Func<bool> condition) => new UntilWait(condition, false);

    /// <summary>Until the end of this frame's update (resumes with the end-of-frame callbacks).</summary>
    public static Wait EndOfFrame() => EndOfFrameWait.Instance;

    sealed class ScaledSeconds(float seconds) : Wait
    {
        double until;
        internal override void Begin(double scaledNow, double realNow) => until = scaledNow + seconds;
        internal override bool Done(double scaledNow, double realNow) => scaledNow >= until - 1e-9;
    }

    sealed class RealSecondsWait(float seconds) : Wait
    {
        double until;
        internal override void Begin(double scaledNow, double realNow) => until = realNow + seconds;
        internal override bool Done(double scaledNow, double realNow) => realNow >= until - 1e-9;
    }

    sealed class FramesWait(int frames) : Wait
    {
        int left;
        internal override void Begin(double scaledNow, double realNow) => left = frames;
        internal override bool Done(double scaledNow, double realNow) => --left <= 0;
    }

    sealed class UntilWait(Func<bool> condition, bool expected) : Wait
    {
        internal override bool Done(double scaledNow, double realNow) => condition() == expected;
    }

    internal sealed class EndOfFrameWait : Wait
    {
        internal static readonly EndOfFrameWait Instance = new();
        internal override bool Done(double scaledNow, double realNow) => true;
    }
}
