/*
 * Checks that stepping an animator allocates no managed memory once it has warmed up. Two states
 * keep each other going: an event in idle makes Combo set the punch trigger, and punch returns to
 * idle by its exit time. The measured steps therefore include events, trigger changes and
 * cross-fades, not just a clip at rest.
 */
using System.Numerics;
using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    sealed class Combo : Component, IAnimationEventReceiver
    {
        public int Events;
        static readonly int Punch = Animator.StringToHash("punch");

        public void OnAnimationEvent(in AnimationEvent e)
        {
            Events++;
            // Raised at idle's frame 10, this is what restarts the cycle; without it the animator
            // would stay in idle.
            if (e.HandlerName == "again") GetComponent<Animator>()!.SetTrigger(Punch);
        }
    }

    [Fact]
    public void A_steady_animator_allocates_nothing_per_step()
    {
        var c = new AnimatorController("steady");
        c.AddTrigger("punch");
        c.AddFloat("attackSpeed", 1.5f);
        var idleClip = AnimationClip.OfFrames("idle", 20);
        idleClip.Bone("Armature/Bone/spine").AddPosition(0, Vector3.Zero).AddPosition(idleClip.Length, Vector3.UnitY);
        idleClip.AddEventAtFrame(10, "again");
        var punchClip = AnimationClip.OfFrames("punch", 15);
        punchClip.Bone("Armature/Bone/spine").AddRotationEuler(0, Vector3.Zero).AddRotationEuler(punchClip.Length, new Vector3(0, 90, 0));
        punchClip.AddObjectEventAtFrame(3, "Ev_At", new object());
        punchClip.AddEventAtFrame(6, "Ev_Se", "punch_swing");
        var idle = c.AddState("idle", idleClip, "standing");
        idle.Loop = true;
        var punch = c.AddState("punch", punchClip, "attacking");
        punch.SpeedParameter = "attackSpeed";
        idle.AddTransition(punch).When("punch").WithDuration(0.06f);
        punch.AddTransition(idle).AfterExitTime(0.9f).WithDuration(0.06f);

        var rig = new AnimationRig(c);
        var combo = rig.Root.AddComponent<Combo>();
        rig.Steps(200);
        int before = combo.Events;

        // The probe's record of events grows; only the animator is measured.
        rig.Probe.Enabled = false;

        long start = GC.GetAllocatedBytesForCurrentThread();
        // Steps the animation system directly instead of running whole frames, so other work in
        // the world stays out of the measurement.
        for (int i = 0; i < 500; i++) rig.World.Animation.Step(Time.FixedDeltaTime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        // Guards against an empty pass: a cycle lasts roughly a third of a second and raises three
        // events, so ten seconds give well over 50.
        Assert.True(combo.Events - before > 50);   // the loop kept punching and firing events
        Assert.Equal(0, allocated);
    }
}
