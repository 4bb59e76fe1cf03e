using System.Collections;

namespace Brovik.Engine;

/// <summary>Holds the world's routines and resumes them in start order.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = new();
    readonly World world;
    long frame;
    bool inFrame;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>Starts a routine and runs it at once to its first wait.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        // started inside a frame, its first resume is the next frame's, so "yield return null" waits one
        var r = new Routine(owner, body) { startFrame = inFrame ? frame : -1 };
        routines.Add(r);
        r.Advance(Time.Elapsed, Time.UnscaledElapsed, endOfFrame: false);
        return r;
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
    }

    internal void StopOwnedBy(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.Owner != null && r.Owner.Object == obj) r.Stop();
    }

    internal void StopAll()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal void BeginFrame()
    {
        frame++;
        inFrame = true;
    }

    internal void EndFrame() => inFrame = false;

    /// <summary>Resumes every routine whose wait is over; <paramref name="endOfFrame"/> resumes only end-of-frame waits.</summary>
    internal void Resume(bool endOfFrame)
    {
        double scaled = Time.Elapsed, real = Time.UnscaledElapsed;
        int count = routines.Count; // routines started now first run next frame
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.Owner != null && (r.Owner.IsRemoved || !r.Owner.Object.ActiveInHierarchy)) r.Stop();
            if (!endOfFrame && r.startFrame == frame) continue;
            r.Advance(scaled, real, endOfFrame);
        }
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].IsRunning) routines[w++] = routines[i];
        if (w < routines.Count) routines.RemoveRange(w, routines.Count - w);
    }
}
