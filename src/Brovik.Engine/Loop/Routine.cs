/*
 * Runs an iterator body in slices, using a stack so that nested iterators behave like calls.
 * RoutineRunner calls Advance, which first checks the pending wait or awaited routine, then moves
 * the top iterator until a yield pauses it. Stop only clears the flag; the runner's next Resume
 * drops the routine.
 */
using System.Collections;

namespace Brovik.Engine;

/// <summary>A running routine: a body resumed by the world once per frame, after the per-frame steps.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    internal Wait? wait;
    internal Routine? waitingFor;
    internal long startFrame = -1;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the body to its next wait. Returns false when finished.</summary>
    internal bool Advance(double scaledNow, double realNow, bool endOfFrame)
    {
        if (!IsRunning) return false;
        if (waitingFor != null)
        {
            if (waitingFor.IsRunning) return true;
            waitingFor = null;
        }
        if (wait != null)
        {
            // Each pass handles only its own kind of wait; otherwise Wait.Frames, whose Done
            // counts down, would lose two per frame.
            if (wait is Wait.EndOfFrameWait != endOfFrame) return true;
            if (!wait.Done(scaledNow, realNow)) return true;
            wait = null;
        }
        else if (endOfFrame) return true;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case Wait w:
                    w.Begin(scaledNow, realNow);
                    wait = w;
                    return true;
                case Routine r:
                    // Checked only on the next Advance, so even a finished routine pauses this
                    // one.
                    waitingFor = r;
                    return true;
                case IEnumerator nested:
                    // Starts within this same call; once it ends, its parent continues without
                    // losing a frame.
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
