/*
 * Checks when animation events fire, in what order and with what data. The tests build a small
 * controller, play it on an AnimationRig, and read the events from the rig's probe, which notes
 * the fixed step in which each arrived. Expected steps follow from the distance the play head
 * covers in one 0.02 s step, multiplied by the state's speed and its multiplier parameter.
 * Looping, reverse play, restarts and cross-fades each change which events that distance crosses.
 */
using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

public class AnimationEventTests
{
    // A half-second clip (30 frames at 60 fps) with events at its first, seventh and last frame.
    static AnimationClip ThreeEventClip()
    {
        var clip = AnimationClip.OfFrames("swing", 30);
        clip.AddEventAtFrame(0, "first", 1);
        clip.AddEventAtFrame(6, "hit", "punch_swing");
        clip.AddEventAtFrame(29, "last", 0.5f);
        return clip;
    }

    /// <summary>
    /// The attackSpeed parameter exists in every controller built here, but it affects playback
    /// only when its name is passed as multiplier.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip, bool loop, float speed, string? multiplier = null)
    {
        var c = new AnimatorController("test");
        c.AddFloat("attackSpeed", 1f);
        var s = c.AddState("move", clip, tag: "attack");
        s.Loop = loop;
        s.Speed = speed;
        s.SpeedParameter = multiplier;
        return c;
    }

    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 1.5f, 1f)]
    [InlineData(true, 1f, 1.5f)]   // the multiplier parameter, as the fighter's attack speed
    [InlineData(true, 0.75f, 2f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 1.5f, 1f)]
    public void Every_event_fires_once_per_pass_in_the_step_that_reaches_its_frame(bool loop, float speed, float multiplier)
    {
        var clip = ThreeEventClip();
        var rig = new AnimationRig(OneState(clip, loop, speed, "attackSpeed"));
        rig.Animator.SetFloat("attackSpeed", multiplier);
        double rate = speed * multiplier;
        const int passes = 3;
        // Stops one step short of the end of the third pass, so the fourth pass cannot add a
        // "first" event that the expected list lacks.
        rig.Steps(AnimationRig.StepReaching(passes * clip.Length, rate) - 1);

        foreach (var e in clip.Events)
        {
            var expected = new List<int>();
            // A state that does not loop passes its events once, however long the rig runs.
            for (int k = 0; k < (loop ? passes : 1); k++)
            {
                int step = AnimationRig.StepReaching(k * (double)clip.Length + e.Time, rate);
                // At rate 1 the run lasts 74 steps, and the third "last" event, at 1.483 s, is due
                // in step 75. It must be left out of the expected list.
                if (step <= rig.StepCount) expected.Add(step);
            }
            Assert.Equal(expected, rig.Probe.StepsOf(e.HandlerName));
        }
    }

    [Fact]
    public void Events_carry_their_argument_and_the_state_that_raised_them()
    {
        var asset = new object();
        var clip = AnimationClip.OfFrames("hit", 10);
        clip.AddObjectEventAtFrame(2, "Ev_At", asset);
        clip.AddEventAtFrame(3, "Ev_CanMove", 2);
        clip.AddEventAtFrame(4, "Ev_Del");
        var rig = new AnimationRig(OneState(clip, loop: false, speed: 1f, "attackSpeed"));
        rig.Animator.SetFloat("attackSpeed", 1.5f);
        // Five steps at 1.5 times speed cover 0.15 s, which is past frame 4 at 0.067 s and still
        // inside the clip of 0.167 s.
        rig.Steps(5);

        var (_, at) = rig.Probe.Received[0];
        Assert.Same(asset, at.Object);
        Assert.Equal(AnimationEventArgumentKind.Object, at.ArgumentKind);
        Assert.Same(rig.Animator, at.Animator);
        Assert.True(at.State.IsTag("attack"));
        Assert.Equal(1.5f, at.State.SpeedMultiplier);
        Assert.Equal(2, rig.Probe.Received[1].Event.Int);
        Assert.Equal(AnimationEventArgumentKind.None, rig.Probe.Received[2].Event.ArgumentKind);
    }

    [Fact]
    public void Events_crossed_in_one_big_step_fire_in_order_including_the_next_pass()
    {
        // Each step covers 0.4 s of the 0.5 s clip.
        var rig = new AnimationRig(OneState(ThreeEventClip(), loop: true, speed: 20f));
        // The first step covers 0 to 0.4 s and crosses the events at 0 and 0.1 s. The second runs
        // on to 0.8 s, crossing "last" at 0.483 s, then the wrap at 0.5 s and the first two events
        // again.
        rig.Steps(1);
        Assert.Equal(["first", "hit"], rig.Probe.Names());
        rig.Steps(1);
        Assert.Equal(["first", "hit", "last", "first", "hit"], rig.Probe.Names());
        Assert.Equal([1, 1, 2, 2, 2], rig.Probe.Received.ConvertAll(r => r.Step));
    }

    [Fact]
    public void Played_backwards_a_loop_fires_its_events_from_late_to_early()
    {
        var rig = new AnimationRig(OneState(ThreeEventClip(), loop: true, speed: -1f));
        // "first" fires on entry at time 0, then the head wraps to the clip's end and moves down.
        // "hit" at 0.1 s lies 0.4 s away, hence step 20; "first" comes round after 0.5 s, in step
        // 25.
        rig.Steps(26);
        Assert.Equal(["first", "last", "hit", "first", "last"], rig.Probe.Names());
        Assert.Equal([1, 1, 20, 25, 26], rig.Probe.Received.ConvertAll(r => r.Step));
    }

    [Fact]
    public void An_event_at_the_very_end_of_a_loop_fires_at_the_end_of_each_pass_and_not_on_entry()
    {
        var clip = AnimationClip.OfFrames("cycle", 10);
        clip.AddEventAtFrame(10, "end");
        var rig = new AnimationRig(OneState(clip, loop: true, speed: 1f));
        // Passes end after 8.33, 16.67 and 25 steps, and the event fires in the whole step that
        // reaches each end.
        rig.Steps(25);
        Assert.Equal([9, 17, 25], rig.Probe.StepsOf("end"));   // 10 frames of 60 fps = 8.33 steps per pass
    }

    [Theory]
    [InlineData(0f, new[] { "first", "hit", "last" })]
    [InlineData(0.2f, new[] { "hit", "last" })]      // frame 6 of 30: the start point itself fires
    [InlineData(0.5f, new[] { "last" })]
    public void Play_restarts_a_state_from_a_point_and_events_before_it_do_not_fire_again(float from, string[] expected)
    {
        var rig = new AnimationRig(OneState(ThreeEventClip(), loop: false, speed: 1f));
        // Forty steps are 0.8 s, enough to finish the 0.5 s clip before the restart and again
        // after it.
        rig.Steps(40);
        Assert.Equal(["first", "hit", "last"], rig.Probe.Names());

        rig.Probe.Received.Clear();
        rig.Animator.Play("move", from);
        rig.Steps(40);
        Assert.Equal(expected, rig.Probe.Names());
        Assert.True(rig.Animator.GetCurrentStateInfo().NormalizedTime > 1f);
    }

    [Fact]
    public void During_a_cross_fade_the_outgoing_state_still_fires_its_events()
    {
        var attack = AnimationClip.OfFrames("attack", 30);
        attack.AddEventAtFrame(24, "Ev_CanMove", 1);
        var idle = AnimationClip.OfFrames("idle", 60);
        idle.AddEventAtFrame(0, "idleStart");
        var c = new AnimatorController("fade");
        var a = c.AddState("attack", attack);
        var i = c.AddState("idle", idle);
        i.Loop = true;
        // Leaves at 70 % (frame 21) and fades for 0.2 s, past frame 24 of the attack.
        a.AddTransition(i).AfterExitTime(0.7f).WithDuration(0.2f);

        var rig = new AnimationRig(c);
        // The fade begins at 0.35 s, so "idleStart" comes before the attack's event at 0.4 s. It
        // ends near 0.55 s, and 30 steps reach 0.6 s, when only idle remains.
        rig.Steps(30);
        Assert.Equal(["idleStart", "Ev_CanMove"], rig.Probe.Names());
        Assert.False(rig.Animator.IsInTransition);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("idle"));
    }
}
