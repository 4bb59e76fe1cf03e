/*
 * Drives World.RunFrame by hand with chosen real-time lengths and checks in what order, and how
 * often, the parts of a frame run. Recorder components, routines, end-of-frame actions and
 * JournalBackend append to one shared list, so comparing that list with an expected array checks
 * order across all of them at once. Time.TimeScale and the audio backend are static state: a test
 * that changes one puts it back in a finally block, or it would leak into later tests.
 * PositionReader and RemoveInStep are small components that observe or act from inside a step,
 * where the test body itself has no access.
 */
using System.Collections;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.UI;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void OneFrameRunsFixedStepsThenStepsRoutinesLateStepsAndEndOfFrame()
    {
        var world = new World();
        var journal = new List<string>();
        var r = new SceneObject(world, "a").Add(new Recorder { Journal = journal });
        world.RunFrame(0.02f); // creation and start settle in the first frame
        journal.Clear();

        r.StartRoutine(Body(journal));
        // Queued outside the frame, this runs when the next RunFrame reaches its end, after the
        // late steps.
        world.AtEndOfFrame(() => journal.Add("end-of-frame"));
        // With a fixed step of 0.02 s, a 0.04 s frame owes two fixed steps, which is why r.fixed
        // is expected twice before the single r.step.
        world.RunFrame(0.04f);

        Assert.Equal(new[] { "r.fixed", "r.fixed", "r.step", "routine", "r.late", "end-of-frame" }, journal);

        // a started routine runs to its first wait at once; the resume under test is the next frame's
        static IEnumerator Body(List<string> j) { yield return null; j.Add("routine"); }
    }

    [Fact]
    public void ClicksLandBeforeEveryStepAndTheDeviceIsFedOnceAtTheFramesEnd()
    {
        var input = new ScriptedInput();
        var world = new World { InputSource = input };
        var backend = new JournalBackend();
        AudioBackendScope(backend, () =>
        {
            // The recorder, the click handler and the end-of-frame action all write to the
            // backend's own list, so its "audio" entry can be ordered against theirs.
            var journal = backend.Journal;
            // made before the canvas, so it steps first: it must still see this frame's click
            new SceneObject(world, "a").Add(new Recorder { Journal = journal });
            var canvas = UIFactory.Canvas(world);
            var button = UIFactory.Button(canvas.Object, "ok", "OK", new Vector2(200, 80));
            button.OnClick += () => journal.Add("click");
            world.RunFrame(0.02f);
            // CanvasRect is in canvas units while the mouse is set in screen units, so the centre
            // is multiplied by the canvas scale to land on the button.
            var at = button.Rect.CanvasRect.Center * canvas.ScaleFactor;
            input.SetMouse(at);
            input.SetMouseButton(0, true);
            world.RunFrame(0.02f);
            // The press was seen by the previous frame and the journal is cleared after it, so the
            // expected "click" can only come from the frame that sees the release.
            input.SetMouseButton(0, false);
            journal.Clear();

            world.AtEndOfFrame(() => journal.Add("end-of-frame"));
            world.RunFrame(0.02f);
            Assert.Equal(new[] { "click", "r.fixed", "r.step", "r.late", "end-of-frame", "audio" }, journal);
        });
    }

    [Fact]
    public void VoicesAdvanceOncePerFrameOnRealTimeBeforeTheDeviceHearsThem()
    {
        var world = new World();
        var backend = new JournalBackend();
        AudioBackendScope(backend, () =>
        {
            // a reader stepped before the source must see the same position as one stepped after it
            var before = new SceneObject(world, "before").Add(new PositionReader());
            var source = new SceneObject(world, "speaker").AddComponent<AudioSource>();
            var after = new SceneObject(world, "after").Add(new PositionReader());
            // Both readers dereference Source in Step, so it has to be set before the first
            // RunFrame.
            before.Source = after.Source = source;
            source.Clip = Synth.Tone("beep", 440, 1f);
            // With scaled time stopped, a voice that followed it would stay at 0; only real time
            // can move the position.
            Time.TimeScale = 0;
            try
            {
                // Nothing is playing yet, so this frame should add no position; the assertion
                // below expects entries from the two later frames alone.
                world.RunFrame(0.1f);
                source.Play();
                world.RunFrame(0.1f);
                world.RunFrame(0.25f);
            }
            finally { Time.TimeScale = 1; }
            // The device gets positions that are already advanced: 0.1 after the first playing
            // frame, then 0.1 + 0.25 = 0.35. Rounding to four places hides float error.
            Assert.Equal(new[] { 0.1, 0.35 }, backend.Positions.Select(p => Math.Round(p, 4)));
            // Exact equality holds only if the playback time does not move between the two
            // readers' steps within a frame.
            Assert.Equal(before.Seen, after.Seen);
        });
    }

    /// <summary>
    /// Swaps the static audio backend for the length of the body and restores the old one even when
    /// an assertion throws.
    /// </summary>
    static void AudioBackendScope(IAudioBackend backend, Action body)
    {
        var old = Brovik.Engine.Audio.Audio.Backend;
        Brovik.Engine.Audio.Audio.Backend = backend;
        try { body(); }
        finally { Brovik.Engine.Audio.Audio.Backend = old; }
    }

    sealed class PositionReader : Component
    {
        public AudioSource Source = null!;
        public readonly List<float> Seen = new();
        protected internal override void Step() => Seen.Add(Source.PlaybackTime);
    }

    /// <summary>
    /// A hundred frames of 0.02 s make 2 s of real time; the scale shrinks or stretches that before
    /// it is cut into 0.02 s steps. At 0.25 it is 0.5 s, so 25 steps. The count is compared without
    /// a baseline, so it has to stand at zero once the world is made.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 100)]
    [InlineData(0.25f, 25)]
    [InlineData(0.0f, 0)]
    [InlineData(2.0f, 200)]
    public void TimeScaleSetsHowManyFixedStepsRun(float scale, int expected)
    {
        var world = new World();
        Time.TimeScale = scale;
        try
        {
            for (int i = 0; i < 100; i++) world.RunFrame(0.02f);
            Assert.Equal(expected, Time.FixedStepCount);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void ALongFrameRunsAtMostFiveFixedStepsAndDropsTheBacklog()
    {
        var world = new World();
        // One second owes 50 fixed steps, far above the cap. If the steps left over were carried
        // forward, the short frame that follows would hit the cap again instead of running one.
        world.RunFrame(1.0f);
        Assert.Equal(Time.MaxFixedStepsPerFrame, world.LastFrameFixedSteps);
        world.RunFrame(0.02f);
        Assert.Equal(1, world.LastFrameFixedSteps);
    }

    [Fact]
    public void LifecycleRunsCreateEnableStartStepsAndRemovalAtTheFramesEnd()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = new SceneObject(world, "a");
        obj.Add(new Recorder { Journal = journal });
        // Create and enable run inside Add, before any frame; start waits for the first frame and
        // comes ahead of its fixed step.
        Assert.Equal(new[] { "r.create", "r.enable" }, journal);

        world.RunFrame(0.02f);
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.fixed", "r.step", "r.late" }, journal);

        journal.Clear();
        var remover = new SceneObject(world, "b").Add(new RemoveInStep { Target = obj });
        // Zero-length frames owe no fixed steps. The target was made first, so it has already
        // stepped when the remover asks for its removal; the second frame shows that the removal
        // callbacks do not repeat.
        world.RunFrame(0f);
        world.RunFrame(0f);
        // removal requested during the step: no later step runs, the callbacks wait for the frame's end
        Assert.DoesNotContain("r.late", journal);
        Assert.Equal(new[] { "r.disable", "r.remove" }, journal.Where(s => s is "r.disable" or "r.remove"));
        Assert.True(remover.SawTargetStillListed);
        Assert.DoesNotContain(obj, world.Objects);
    }

    [Fact]
    public void DisabledComponentsGetNoStepsAndReEnableGetsNoSecondStart()
    {
        var world = new World();
        var journal = new List<string>();
        var r = new SceneObject(world, "a").Add(new Recorder { Journal = journal });
        world.RunFrame(0.02f);
        journal.Clear();
        r.Enabled = false;
        world.RunFrame(0.02f);
        r.Enabled = true;
        world.RunFrame(0.02f);
        // Steps run while disabled would show up between r.disable and r.enable, and a second
        // start would show up after r.enable.
        Assert.Equal(new[] { "r.disable", "r.enable", "r.fixed", "r.step", "r.late" }, journal);
    }

    /// <summary>
    /// Removes its target once, from within a step, then checks at once whether the world still
    /// lists it, which shows that removal is put off rather than done in the call.
    /// </summary>
    sealed class RemoveInStep : Component
    {
        public SceneObject Target = null!;
        public bool SawTargetStillListed;
        bool done;

        protected internal override void Step()
        {
            if (done) return;
            done = true;
            Target.Remove();
            SawTargetStillListed = Object.World.Objects.Contains(Target);
        }
    }
}
