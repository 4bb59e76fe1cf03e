/*
 * Checks when routines resume: after scaled or real time, a number of frames, a condition, a
 * nested routine or the frame's end. StartRoutine runs the body at once up to its first yield, and
 * later parts run inside RunFrame, so each test starts a routine, runs frames and compares what
 * was logged after each. Recorder serves here only as a component to own the routines.
 * Time.TimeScale is static and is put back to 1 in a finally block.
 */
using System.Collections;
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void UnderTimeScaleZeroScaledWaitsHoldAndRealWaitsFinish()
    {
        var world = new World();
        var host = new SceneObject(world, "host").AddComponent<Recorder>();
        bool scaledDone = false, realDone = false;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        // Set after both routines have entered their waits, so the scaled wait must follow the
        // time scale as it changes, not the one it began under.
        Time.TimeScale = 0;
        try
        {
            for (int i = 0; i < 30; i++) world.RunFrame(0.01f);
            Assert.True(realDone);   // 0.3 s of real time has passed
            Assert.False(scaledDone);
            Assert.Equal(0, Time.FixedStepCount);

            Time.TimeScale = 1;
            // Another 0.3 s, now scaled by 1, is enough for the 0.2 s wait that made no progress
            // before.
            for (int i = 0; i < 30; i++) world.RunFrame(0.01f);
            Assert.True(scaledDone);
        }
        finally { Time.TimeScale = 1; }

        IEnumerator Scaled() { yield return Wait.Seconds(0.2f); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.2f); realDone = true; }
    }

    [Fact]
    public void FramesUntilNestedAndStoppedRoutines()
    {
        var world = new World();
        var host = new SceneObject(world, "host").AddComponent<Recorder>();
        var log = new List<string>();
        bool gate = false;
        host.StartRoutine(Outer());
        var stopped = host.StartRoutine(Forever());
        // both run to their first wait at once
        Assert.Equal(new[] { "outer", "forever" }, log);
        // Stopped before any frame runs, so "forever" must stay at its single entry.
        host.StopRoutine(stopped);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "outer", "forever" }, log);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "outer", "forever", "after 2 frames" }, log);
        // The gate is still closed in this third frame, so Outer stays in its Until wait.
        world.RunFrame(0.02f);
        gate = true;
        // The open gate, the whole of Inner and the rest of Outer all pass in this one frame: a
        // nested routine that ends without waiting costs no extra frame.
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "outer", "forever", "after 2 frames", "inner", "outer done" }, log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Wait.Frames(2);
            log.Add("after 2 frames");
            yield return Wait.Until(() => gate);
            yield return Inner();
            log.Add("outer done");
        }
        IEnumerator Inner() { log.Add("inner"); yield break; }
        IEnumerator Forever() { while (true) { log.Add("forever"); yield return null; } }
    }

    [Theory]
    [InlineData("step")]
    [InlineData("fixed")]
    [InlineData("start")]
    public void ARoutineStartedInsideAFrameWaitsForTheNextFrame(string where)
    {
        var world = new World();
        var starter = new SceneObject(world, "host").Add(new StartsRoutines { Where = where });
        // Where a routine starts during start, fixed step or step, the routine phase still lies
        // ahead in that same frame; it must not resume the new routine there.
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "begin" }, starter.Log);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "begin", "next frame" }, starter.Log);
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        // Wait.Frames(2) begins in the second frame and ends in the fourth, and the end-of-frame
        // wait then finishes within that same fourth frame.
        Assert.Equal(new[] { "begin", "next frame", "two frames later", "end of that frame" }, starter.Log);
    }

    sealed class StartsRoutines : Component
    {
        public string Where = "";
        public readonly List<string> Log = new();
        /// <summary>
        /// Fixed steps and steps come round again in later frames; this keeps the body from being
        /// started twice.
        /// </summary>
        bool begun;

        protected internal override void OnStart() { if (Where == "start") Begin(); }
        protected internal override void FixedStep() { if (Where == "fixed") Begin(); }
        protected internal override void Step() { if (Where == "step") Begin(); }

        void Begin()
        {
            if (begun) return;
            begun = true;
            StartRoutine(Body());
        }

        System.Collections.IEnumerator Body()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("next frame");
            yield return Wait.Frames(2);
            Log.Add("two frames later");
            yield return Wait.EndOfFrame();
            Log.Add("end of that frame");
        }
    }

    [Fact]
    public void RemovingTheOwnerStopsItsRoutines()
    {
        var world = new World();
        var host = new SceneObject(world, "host").AddComponent<Recorder>();
        int ticks = 0;
        host.StartRoutine(Tick());
        world.RunFrame(0.02f);
        host.Object.Remove();
        // Read straight after the removal request and before another frame, so even one more
        // resume would make the counts differ.
        int atRemoval = ticks;
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        Assert.Equal(atRemoval, ticks);

        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
    }
}
