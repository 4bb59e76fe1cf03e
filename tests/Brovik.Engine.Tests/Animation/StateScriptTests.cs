/*
 * Checks when state scripts are called and whose data they work on. Scripts are attached to states
 * of a controller, each animator runs its own copies, and a Recorder writes every call into a list
 * that the tests compare as text. The order of calls within a step is part of what is checked, so
 * reordering enter, update and exit in the animator breaks these tests.
 */
using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

public class StateScriptTests
{
    /// <summary>
    /// An animator's copy still refers to the same list as the script it was copied from, which is
    /// how the tests see its calls, while the counter belongs to the copy alone.
    /// </summary>
    sealed class Recorder(List<string> log) : StateScript
    {
        public int Entered;   // per-animator copy: counts only this animator's entries

        public override void OnEnter(Animator animator, StateInfo state) { Entered++; log.Add("enter " + state.Name); }
        public override void OnUpdate(Animator animator, StateInfo state) => log.Add("update " + state.Name);
        public override void OnExit(Animator animator, StateInfo state) => log.Add("exit " + state.Name);
    }

    sealed class ResetTriggers(params string[] triggers) : StateScript
    {
        public override void OnExit(Animator animator, StateInfo state)
        {
            foreach (var t in triggers) animator.ResetTrigger(t);
        }
    }

    [Theory]
    [InlineData(0f, "enter a|update a|exit a|enter b|update b|update b")]
    [InlineData(0.04f, "enter a|update a|enter b|update a|update b|update a|update b|exit a|update b")]
    public void Scripts_hear_enter_update_and_exit_in_order(float fade, string expected)
    {
        var log = new List<string>();
        var c = new AnimatorController("scripts");
        c.AddTrigger("go");
        var a = c.AddState("a").AddScript(new Recorder(log));
        var b = c.AddState("b").AddScript(new Recorder(log));
        a.AddTransition(b).When("go").WithDuration(fade);
        var rig = new AnimationRig(c);
        rig.Steps(1);
        rig.Animator.SetTrigger("go");
        // Without a fade, exit and enter fall in one step. A fade of 0.04 s spans two steps, in
        // which both states update, the old one first; a leaves at the end of the second, and the
        // third step updates b alone.
        rig.Steps(fade > 0 ? 3 : 2);
        Assert.Equal(expected, string.Join("|", log));
    }

    [Theory]
    [InlineData(false, "exit a|exit b|enter c")]          // Play cuts the fade: both states leave
    [InlineData(true, "exit a|enter c")]                  // CrossFade lands the running fade, then fades on
    public void Requests_made_during_a_cross_fade(bool crossFade, string expected)
    {
        var log = new List<string>();
        var c = new AnimatorController("requests");
        c.AddTrigger("go");
        var a = c.AddState("a").AddScript(new Recorder(log));
        var b = c.AddState("b").AddScript(new Recorder(log));
        c.AddState("c").AddScript(new Recorder(log));
        a.AddTransition(b).When("go").WithDuration(0.2f);
        var rig = new AnimationRig(c);
        rig.Animator.SetTrigger("go");
        // Two steps into a fade of ten, so a is still current and b has been entered but not
        // reached.
        rig.Steps(2);
        Assert.True(rig.Animator.IsInTransition);

        log.Clear();
        if (crossFade) rig.Animator.CrossFade("c", 0.1f);
        else rig.Animator.Play("c");
        rig.Steps(1);
        // Only the order of entering and leaving matters here, so the updates are dropped.
        log.RemoveAll(l => l.StartsWith("update"));
        Assert.Equal(expected, string.Join("|", log));
        Assert.Equal(crossFade, rig.Animator.IsInTransition);
        Assert.Equal(crossFade ? "b" : "c", rig.Animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Each_animator_works_on_its_own_copy_of_a_script()
    {
        var c = new AnimatorController("shared");
        c.AddState("only").AddScript(new Recorder(new List<string>()));
        var one = new AnimationRig(c);
        // The second animator lives in the first rig's world, so stepping that rig advances both.
        // Only the first is restarted, hence two entries against one.
        var two = new SceneObject(one.World, "second").AddComponent<Animator>();
        two.Controller = c;
        one.Steps(1);
        one.Animator.Play("only");   // a restart enters again
        one.Steps(1);

        var copies = new List<Recorder>();
        // GetScripts adds to the list it is given, so both animators' copies end up in one list,
        // in call order.
        one.Animator.GetScripts(copies);
        two.GetScripts(copies);
        Assert.Equal([2, 1], copies.ConvertAll(r => r.Entered));
        Assert.Equal(0, ((Recorder)c.States[0].Scripts[0]).Entered);
    }

    [Fact]
    public void A_script_leaving_its_state_can_reset_triggers_set_meanwhile()
    {
        var c = new AnimatorController("combo");
        c.AddTrigger("punch");
        var idle = c.AddState("idle");
        var punch = c.AddState("punch", AnimationClip.OfFrames("punch", 12)).AddScript(new ResetTriggers("punch"));
        idle.AddTransition(punch).When("punch");
        punch.AddTransition(idle).AfterExitTime(1f);
        var rig = new AnimationRig(c);
        rig.Animator.SetTrigger("punch");
        rig.Steps(3);
        rig.Animator.SetTrigger("punch");   // pressed during the move
        // Punch lasts 0.2 s, ten steps, and leaves in the eleventh. Thirteen steps have run by the
        // end, enough for idle to start another punch if the trigger were still set.
        rig.Steps(10);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("idle"));
        Assert.False(rig.Animator.GetBool("punch"));
    }
}
