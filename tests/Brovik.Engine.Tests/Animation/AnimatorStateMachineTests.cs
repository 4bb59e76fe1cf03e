/*
 * Checks which state an animator is in, and at what normalised time, after a counted number of
 * fixed steps. Tests build a controller, run it through an AnimationRig, set parameters between
 * calls to Steps and then read the state infos. A parameter set between steps is acted on in the
 * next step, and that step already advances the state it leads to. Most expectations are step
 * counts worked out from 0.02 s a step and clips of 60 frames a second, so changing either rate
 * moves them all.
 */
using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    // idle (looping, "standing") --punch--> punch (0.4 s, "attacking", speed × "attackSpeed") --exit 1--> idle
    static AnimatorController Fighter(float fade = 0f)
    {
        // Frame counts become seconds at 60 a second: idle lasts 1 s and punch 24 / 60 = 0.4 s.
        // With the default fade of 0 the punch transition switches within one step.
        var c = new AnimatorController("fighter");
        c.AddTrigger("punch");
        c.AddFloat("attackSpeed", 1f);
        var idle = c.AddState("idle", AnimationClip.OfFrames("idle", 60), tag: "standing");
        idle.Loop = true;
        var punch = c.AddState("punch", AnimationClip.OfFrames("punch", 24), tag: "attacking");
        punch.SpeedParameter = "attackSpeed";
        idle.AddTransition(punch).When("punch").WithDuration(fade);
        punch.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(7, 1f)]
    [InlineData(7, 1.5f)]
    [InlineData(13, 1.5f)]
    public void A_trigger_leads_to_the_tagged_state_and_its_normalised_time_counts_the_steps(int steps, float attackSpeed)
    {
        var rig = new AnimationRig(Fighter());
        // Time spent in idle first shows that the punch starts from zero and does not inherit
        // idle's time. Seven steps at speed 1.5 then give 7 × 0.02 × 1.5 / 0.4 = 0.525; even 13
        // steps reach only 0.975, short of the exit time.
        rig.Steps(3);
        rig.Animator.SetFloat("attackSpeed", attackSpeed);
        rig.Animator.SetTrigger("punch");
        rig.Steps(steps);

        var state = rig.Animator.GetCurrentStateInfo();
        Assert.True(state.IsTag("attacking"));
        Assert.False(state.IsTag("Attacking"));
        Assert.Equal(steps * AnimationRig.Dt * attackSpeed / 0.4f, state.NormalizedTime, 4);
        Assert.Equal(attackSpeed, state.SpeedMultiplier);
        Assert.False(rig.Animator.GetBool("punch"));   // consumed by the transition
    }

    [Theory]
    [InlineData(1f, 20, 21)]    // 0.4 s at speed 1 is 20 steps; the state hands over in the next one
    [InlineData(1.5f, 14, 15)]  // 13.3 steps at 1.5
    public void An_exit_time_transition_leaves_once_the_state_has_played_through(float attackSpeed, int lastPunchStep, int firstIdleStep)
    {
        var rig = new AnimationRig(Fighter());
        rig.Animator.SetFloat("attackSpeed", attackSpeed);
        rig.Animator.SetTrigger("punch");
        // The exit time is compared with the time reached by earlier steps, so the step that
        // reaches 1 still ends in punch. At speed 1.5 a step adds 0.075: step 13 ends at 0.975,
        // step 14 at 1.05, and step 15 leaves.
        rig.Steps(lastPunchStep);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("punch"));
        rig.Steps(firstIdleStep - lastPunchStep);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsTag("standing"));
    }

    [Fact]
    public void A_loop_offers_an_exit_time_below_one_once_per_pass()
    {
        var c = new AnimatorController("loop");
        c.AddBool("go");
        var run = c.AddState("run", AnimationClip.OfFrames("run", 30));   // 0.5 s, 25 steps a pass
        run.Loop = true;
        var stop = c.AddState("stop");
        run.AddTransition(stop).When("go").AfterExitTime(0.5f);
        var rig = new AnimationRig(c);

        // Fifteen steps are 0.3 s, or 0.6 of a pass, so the first chance at 0.5 has gone by before
        // the condition holds. Setting the bool must not let the state leave late; it has to wait
        // for 1.5 passes.
        rig.Steps(15);                  // past the half of the first pass
        rig.Animator.SetBool("go", true);
        rig.Steps(20);                  // the half of the second pass comes at step 38
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("run"));
        // This makes 39 steps in all: step 38 passes 0.75 s, which is 1.5 passes, and the step
        // after it takes the transition.
        rig.Steps(4);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("stop"));
    }

    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.6f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Equals, 0.5f, 0.5f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.NotEqual, 0.5f, 0.5f, false)]
    public void Conditions_test_their_parameter(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var c = new AnimatorController("conditions");
        switch (type)
        {
            case AnimatorParameterType.Bool: c.AddBool("p"); break;
            case AnimatorParameterType.Int: c.AddInt("p"); break;
            default: c.AddFloat("p"); break;
        }
        var from = c.AddState("from");
        from.AddTransition(c.AddState("to")).AddCondition(mode, "p", threshold);
        var rig = new AnimationRig(c);
        // The integer goes in by the hash of its name and the others by the name itself, so both
        // ways of addressing a parameter are exercised. Bool rows carry their value as 0 or 1.
        switch (type)
        {
            case AnimatorParameterType.Bool: rig.Animator.SetBool("p", value != 0); break;
            case AnimatorParameterType.Int: rig.Animator.SetInteger(Animator.StringToHash("p"), (int)value); break;
            default: rig.Animator.SetFloat("p", value); break;
        }
        rig.Steps(2);
        Assert.Equal(fires ? "to" : "from", rig.Animator.GetCurrentStateInfo().Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transition_from_any_state_restarts_its_target_only_when_allowed(bool toSelf)
    {
        var c = new AnimatorController("hurt");
        c.AddTrigger("damage");
        c.AddState("idle").Loop = true;
        var hurt = c.AddState("hurt", AnimationClip.OfFrames("hurt", 60), tag: "tobi");
        c.AddAnyStateTransition(hurt).When("damage").ToSelf(toSelf);
        var rig = new AnimationRig(c);

        // The first trigger enters hurt from idle, the second arrives when hurt is already
        // current. Only with ToSelf may the transition fire again, which puts the state back to
        // its start.
        rig.Animator.SetTrigger("damage");
        rig.Steps(10);
        rig.Animator.SetTrigger("damage");
        rig.Steps(1);

        var state = rig.Animator.GetCurrentStateInfo();
        Assert.True(state.IsTag("tobi"));
        // The clip lasts 1 s, so normalised time equals seconds: 0.02 after a restart, or 0.22
        // when the state simply played on through its eleventh step.
        Assert.Equal(toSelf ? 1 * AnimationRig.Dt : 11 * AnimationRig.Dt, state.NormalizedTime, 4);
        Assert.Equal(!toSelf, rig.Animator.GetBool("damage"));   // an unused trigger stays set
    }

    [Fact]
    public void A_cross_fade_shows_the_next_state_and_then_reaches_it()
    {
        var rig = new AnimationRig(Fighter(fade: 0.1f));
        rig.Steps(3);
        rig.Animator.SetTrigger("punch");
        // Two of the fade's five steps: the state being left remains the current one, while the
        // target is reported as next and already plays, at 2 × 0.02 / 0.4 = 0.1.
        rig.Steps(2);

        Assert.True(rig.Animator.IsInTransition);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsTag("standing"));
        var next = rig.Animator.GetNextStateInfo();
        Assert.True(next.IsTag("attacking"));
        Assert.Equal(2 * AnimationRig.Dt / 0.4f, next.NormalizedTime, 4);
        Assert.Equal(0.4f, rig.Animator.TransitionProgress, 3);

        // Three more steps finish the fade. The punch keeps the time it gathered as the next
        // state, so all five steps count, giving 0.25 instead of a fresh start.
        rig.Steps(3);
        Assert.False(rig.Animator.IsInTransition);
        Assert.False(rig.Animator.GetNextStateInfo().IsValid);
        Assert.Equal("", rig.Animator.GetNextStateInfo().Tag);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsTag("attacking"));
        Assert.Equal(5 * AnimationRig.Dt / 0.4f, rig.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "punch")]
    public void An_object_enabled_again_starts_over_unless_told_to_keep_its_state(bool keep, string stateAfter)
    {
        var rig = new AnimationRig(Fighter());
        rig.Animator.KeepStateOnDisable = keep;
        rig.Animator.SetTrigger("punch");
        rig.Steps(3);
        // The frame run while the object is off lets the world go through the disabled period.
        // Punch has used 3 of its 20 steps by then, so a kept state cannot have left by its exit
        // time, and the trigger is already consumed, so a reset one stays in idle.
        rig.Root.SetActive(false);
        rig.World.RunFrame(0.1f);
        rig.Root.SetActive(true);
        rig.Steps(1);
        Assert.Equal(stateAfter, rig.Animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_state_machine_stops_the_step_when_an_event_removes_its_object()
    {
        var clip = AnimationClip.OfFrames("effect", 30);
        // Both events sit on the same frame, so they fall due in the same step. The handler of the
        // first removes the object, after which the second must not be delivered, nor may the
        // remaining steps of the 0.1 s frame play on.
        clip.AddEventAtFrame(3, "Ev_Del");
        clip.AddEventAtFrame(3, "after");
        var c = new AnimatorController("effect");
        c.AddState("play", clip);
        var rig = new AnimationRig(c);
        rig.Probe.OnEvent = e => { if (e.HandlerName == "Ev_Del") rig.Root.Remove(); };
        rig.World.RunFrame(0.1f);
        Assert.Equal(["Ev_Del"], rig.Probe.Names());
        Assert.Equal(0, rig.World.Animation.Count);
    }
}
