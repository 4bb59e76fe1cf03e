/*
 * Checks how an animator writes bone poses: sampling curves, mixing two states and falling back to
 * a rest pose. Each test builds a controller in code, hands it to an AnimationRig, advances it
 * with Steps and reads the local transform of rig.Spine. The step counts and expected values
 * depend on AnimationRig.Dt, 0.02 s a step.
 */
using System.Numerics;
using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    const string Spine = "Armature/Bone/spine";

    /// <summary>
    /// A single key at time 0 gives the same position at whatever time the clip is sampled, so
    /// tests using it need not care how far the state has played.
    /// </summary>
    static AnimationClip Hold(string name, Vector3 position)
    {
        var clip = new AnimationClip(name, 1f);
        clip.Bone(Spine).AddPosition(0, position);
        return clip;
    }

    [Theory]
    [InlineData(5, true)]     // 0.1 s into a 0.5 s sweep
    [InlineData(20, true)]
    [InlineData(30, true)]    // a loop wraps: 0.6 s samples 0.1 s
    [InlineData(30, false)]   // a single pass holds its last key
    public void Bone_curves_move_the_child_at_their_path(int steps, bool loop)
    {
        var clip = new AnimationClip("nod", 0.5f);
        clip.Bone(Spine)
            .AddPosition(0, Vector3.Zero).AddPosition(0.5f, new Vector3(0, 50, 0))
            .AddRotationEuler(0, Vector3.Zero).AddRotationEuler(0.5f, new Vector3(0, 90, 0));
        var c = new AnimatorController("nod");
        c.AddState("nod", clip).Loop = loop;
        var rig = new AnimationRig(c);
        rig.Spine.LocalScale = new Vector3(2, 2, 2);
        rig.Steps(steps);

        // The curves cover 50 units and 90° in 0.5 s, hence the factors 100 and 180 below. Five
        // steps give t = 0.1, so Y is 10 and the turn 18°; 30 steps without a loop stop at 0.5,
        // giving 50 and 90°.
        double t = steps * (double)AnimationRig.Dt;
        float at = (float)(loop ? t % 0.5 : Math.Min(t, 0.5));
        Assert.Equal(100 * at, rig.Spine.LocalPosition.Y, 2);
        Assert.Equal(180 * at, rig.Spine.LocalEulerAngles.Y, 1);
        Assert.Equal(new Vector3(2, 2, 2), rig.Spine.LocalScale);   // no scale keys: left alone
        Assert.Same(rig.Spine, rig.Animator.BoundBone(Spine));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_by_its_progress()
    {
        var c = new AnimatorController("blend");
        c.AddTrigger("go");
        var a = c.AddState("a", Hold("a", Vector3.Zero));
        var b = c.AddState("b", Hold("b", new Vector3(10, 0, 0)));
        a.AddTransition(b).When("go").WithDuration(0.1f);
        var rig = new AnimationRig(c);
        rig.Steps(2);
        Assert.Equal(0f, rig.Spine.LocalPosition.X, 4);

        // The fade takes 0.1 s, five steps, and the step that takes the trigger already counts:
        // two steps reach 2/5 of the way from 0 to 10, which is 4.
        rig.Animator.SetTrigger("go");
        rig.Steps(2);
        Assert.Equal(4f, rig.Spine.LocalPosition.X, 3);
        rig.Steps(3);
        Assert.Equal(10f, rig.Spine.LocalPosition.X, 4);
    }

    [Fact]
    public void A_state_that_leaves_a_bone_alone_returns_it_to_its_rest_pose()
    {
        var c = new AnimatorController("rest");
        c.AddTrigger("go");
        var a = c.AddState("a", Hold("a", new Vector3(0, 7, 0)));
        var empty = c.AddState("b");
        a.AddTransition(empty).When("go");
        var rig = new AnimationRig(c);
        // Placed before the first step, so these values are the rest pose that must come back once
        // state b, which has no clip, takes over.
        rig.Spine.LocalPosition = new Vector3(1, 2, 3);
        rig.Steps(1);
        Assert.Equal(new Vector3(0, 7, 0), rig.Spine.LocalPosition);
        rig.Animator.SetTrigger("go");
        rig.Steps(1);
        Assert.Equal(new Vector3(1, 2, 3), rig.Spine.LocalPosition);
    }

    [Fact]
    public void A_missing_bone_is_reported_once_and_the_others_still_move()
    {
        var clip = Hold("mixed", new Vector3(0, 3, 0));
        clip.Bone("Armature/Bone/tail").AddPosition(0, Vector3.One);
        var c = new AnimatorController("missing");
        c.AddState("s", clip);
        var lines = new List<string>();
        // Subscribed before the rig exists, so a report made while bones are being bound is caught
        // as well.
        Log.Message += (_, text) => lines.Add(text);
        try
        {
            var rig = new AnimationRig(c);
            rig.Steps(5);
            Assert.Equal(3f, rig.Spine.LocalPosition.Y);
            Assert.Single(lines, l => l.Contains("bone not found") && l.Contains("Armature/Bone/tail"));
        }
        finally
        {
            // The log's subscribers are static and would outlive this test, so they are cleared
            // even when an assertion throws.
            Log.ClearSubscribers();
        }
    }
}
