/*
 * Checks the rules for animator parameters and for the controllers that declare them. Reads and
 * writes by name or by hash must reach one value, and a wrong name or type is logged without
 * changing anything. Faults in a controller's structure surface when it is assigned to an
 * animator, and from then on the controller and its clips are locked.
 */
using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    static AnimatorController Params()
    {
        var c = new AnimatorController("params");
        c.AddTrigger("punch");
        c.AddBool("ctrl", true);
        c.AddInt("rolling_dir", 2);
        c.AddFloat("frame", 0.5f);
        // A controller without a state is refused on assignment, so even a test of parameters
        // alone needs one.
        c.AddState("idle");
        return c;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_name_and_hash_reach_the_same_slot()
    {
        var rig = new AnimationRig(Params());
        var a = rig.Animator;
        Assert.True(a.GetBool("ctrl"));
        Assert.Equal(2, a.GetInteger("rolling_dir"));
        Assert.Equal(0.5f, a.GetFloat("frame"));

        a.SetFloat(Animator.StringToHash("frame"), 7f);
        a.SetInteger("rolling_dir", 3);
        a.SetTrigger(Animator.StringToHash("punch"));
        Assert.Equal(7f, a.GetFloat("frame"));
        Assert.Equal(3, a.GetInteger(Animator.StringToHash("rolling_dir")));
        // A trigger can be read as a bool, though the next test shows that SetBool on it is
        // refused.
        Assert.True(a.GetBool("punch"));
        a.ResetTrigger("punch");
        Assert.False(a.GetBool("punch"));
        Assert.Equal(Animator.StringToHash("frame"), Animator.StringToHash("frame"));
        Assert.NotEqual(Animator.StringToHash("frame"), Animator.StringToHash("Frame"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_log_once_and_change_nothing()
    {
        var lines = new List<string>();
        Log.Message += (_, text) => lines.Add(text);
        try
        {
            var rig = new AnimationRig(Params());
            var a = rig.Animator;
            // Three rounds repeat the same mistakes, yet each may add only one line to the log.
            // "Punch" is unknown because names are case-sensitive.
            for (int i = 0; i < 3; i++)
            {
                a.SetTrigger("Punch");
                a.SetFloat("ctrl", 1f);
                a.SetBool("punch", true);
            }
            Assert.Equal(0f, a.GetFloat("nothing"));
            Assert.False(a.GetBool("punch"));
            Assert.True(a.GetBool("ctrl"));
            // Cuts each line after its first ": " to drop the log's own prefix, leaving the
            // messages in the order they first occurred.
            Assert.Equal(
                ["parameter not found: Punch", "parameter used as a float: ctrl", "parameter used as a bool: punch", "parameter not found: nothing"],
                lines.ConvertAll(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
        }
        finally
        {
            Log.ClearSubscribers();
        }
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with a step that plants one fault. The rows
    /// rely on flag, hit and count, which the test declares first; the last uses the valid trigger
    /// hit so that only the NaN duration is wrong.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> BrokenControllers => new()
    {
        { "no state", _ => { } },
        { "unknown parameter 'jump'", c => c.AddState("a").AddTransition(c.AddState("b")).When("jump") },
        { "condition Greater does not apply to Bool 'flag'", c => c.AddState("a").AddTransition(c.AddState("b")).WhenGreater("flag", 1) },
        { "condition IfNot does not apply to Trigger 'hit'", c => c.AddState("a").AddTransition(c.AddState("b")).WhenNot("hit") },
        { "neither a condition nor an exit time", c => c.AddAnyStateTransition(c.AddState("a")) },
        { "speed multiplier parameter 'count' is not a float", c => c.AddState("a").SpeedParameter = "count" },
        { "bad duration", c => c.AddState("a").AddTransition(c.AddState("b")).When("hit").WithDuration(float.NaN) },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_is_refused_with_a_message_naming_the_fault(string fault, Action<AnimatorController> build)
    {
        var c = new AnimatorController("broken");
        c.AddBool("flag");
        c.AddTrigger("hit");
        c.AddInt("count");
        build(c);
        var world = new World();
        var animator = new SceneObject(world, "x").AddComponent<Animator>();
        // Building the broken controller must succeed, since only the assignment is expected to
        // throw.
        var e = Assert.Throws<InvalidOperationException>(() => animator.Controller = c);
        Assert.Contains("'broken'", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_controller_in_use_cannot_change_and_bad_clip_times_are_refused()
    {
        var clip = AnimationClip.OfFrames("c", 10);
        // Frame 10 would be accepted as the clip's very end; frame 11 lies beyond it.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEventAtFrame(11, "late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("zero", 0f));
        Assert.Throws<ArgumentException>(() => Params().AddBool("ctrl"));

        var c = Params();
        c.States[0].Clip = clip;
        // The rig is built only for its side effect: its constructor assigns the controller to an
        // animator, which locks it.
        _ = new AnimationRig(c);
        Assert.Throws<InvalidOperationException>(() => c.AddState("late"));
        Assert.Throws<InvalidOperationException>(() => c.States[0].Tag = "x");
        // Frame 1 is within the clip, so the refusal comes from the clip being in use and not from
        // its range.
        Assert.Throws<InvalidOperationException>(() => clip.AddEventAtFrame(1, "late"));
    }
}
