/*
 * Removes a fighter in the middle of a fixed step and checks that nothing meets it afterwards.
 * Killer does the removal, from its own step or from a contact callback, and at once searches the
 * victim's place with each kind of query and a moving character. Journal components write
 * callbacks and steps into one list shared with Killer, whose "removed" line splits it into before
 * and after. The test then reads both halves, so the order of lines in that list is what it relies
 * on.
 */
using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

/// <summary>An object is dead from the moment its removal is asked, though it is freed at the frame's end.</summary>
public class RemovalTests
{
    /// <summary>Writes every contact callback and step of its object into a shared journal.</summary>
    sealed class Journal : Component
    {
        /// <summary>
        /// Null until the test sets it right after adding the component, which must happen before
        /// the first frame runs.
        /// </summary>
        public List<string> Lines = null!;
        /// <summary>
        /// The owner's name comes first and the partner's last, so a line tells which side heard
        /// the callback. The test compares these texts literally.
        /// </summary>
        void Note(string kind, Contact c) => Lines.Add($"{Object.Name} {kind} {c.OtherObject.Name}");
        protected internal override void OnTriggerEnter(Contact c) => Note("TriggerEnter", c);
        protected internal override void OnTriggerStay(Contact c) => Note("TriggerStay", c);
        protected internal override void OnTriggerExit(Contact c) => Note("TriggerExit", c);
        protected internal override void OnSolidEnter(Contact c) => Note("SolidEnter", c);
        protected internal override void OnSolidStay(Contact c) => Note("SolidStay", c);
        protected internal override void OnSolidExit(Contact c) => Note("SolidExit", c);
        protected internal override void FixedStep() => Lines.Add($"{Object.Name} FixedStep");
        protected internal override void Step() => Lines.Add($"{Object.Name} Step");
        protected internal override void LateStep() => Lines.Add($"{Object.Name} LateStep");
    }

    /// <summary>Removes the victim in its fixed step or in a contact callback, then looks for it at once.</summary>
    sealed class Killer : Component
    {
        public SceneObject Victim = null!;
        public CharacterMover Runner = null!;
        public List<string> Lines = null!;
        public bool InCallback;
        public int AtStep;
        /// <summary>
        /// Gets one word for each query that still returned a removed object; an empty list means
        /// success.
        /// </summary>
        public readonly List<string> SeenAfter = new();
        int steps;

        protected internal override void FixedStep()
        {
            // Counted in both modes, because a removal from the callback also waits for AtStep.
            steps++;
            if (!InCallback) TryKill();
        }

        protected internal override void OnTriggerStay(Contact c)
        {
            // Bumper stands in the zone as well, so the partner has to be checked or its contact
            // could set off the removal.
            if (InCallback && c.OtherObject == Victim) TryKill();
        }

        void TryKill()
        {
            // Waiting lets contacts reach their stay phase first. The IsRemoved check keeps later
            // steps and callbacks from removing twice, so "removed" is logged once.
            if (steps < AtStep || Victim.IsRemoved) return;
            Victim.Remove();
            Lines.Add("removed");
            Look();
        }

        void Look()
        {
            var physics = Object.World.Physics;
            // The middle of the victim's capsule. The victim's transform is still read here after
            // Remove, which works because the object is not yet freed.
            var at = Victim.Transform.Position + new Vector3(0, 100, 0);
            var found = new List<Volume>();
            physics.OverlapSphere(at, 60, found);
            // Bumper is also within reach, so finding something is fine; only removed objects
            // count against the query.
            foreach (var v in found)
                if (v.Object.IsRemoved) SeenAfter.Add("overlap");
            physics.OverlapBox(at, new Vector3(60), Quaternion.Identity, found);
            foreach (var v in found)
                if (v.Object.IsRemoved) SeenAfter.Add("box");
            if (physics.Raycast(at + new Vector3(0, 500, 0), -Vector3.UnitY, 1000, out var hit, 1 << Layers.Character) && hit.Volume.Object.IsRemoved)
                SeenAfter.Add("ray");
            // The sweep runs along x = 0 from z = -100 to 700, straight through the victim.
            // Runner, at x = -60 with radius 40, leaves a gap of 10 beside the sphere, so it can't
            // hide the victim. Runner must be moved only after this.
            if (physics.SphereCast(at + new Vector3(0, 0, -400), 10, Vector3.UnitZ, 800, out hit, 1 << Layers.Character) && hit.Volume.Object.IsRemoved)
                SeenAfter.Add("spherecast");
            // a mover walking through where the victim stands is not stopped by it
            Runner.Move(new Vector3(0, 0, 400));
            foreach (var h in Runner.Hits)
                if (h.Other != null && h.Other.Object.IsRemoved) SeenAfter.Add("mover");
            // Runner starts at z = 100 and should reach 500. It passes 60 from the victim's axis,
            // less than the two radii of 80, so a victim that still counted as solid would be in
            // its way. Bumper is 130 to the side and can't interfere.
            if (Runner.Transform.Position.Z < 450) SeenAfter.Add("blocked");
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void ARemovedObjectGetsNoContactNoQueryHitAndNoStep(bool inCallback, int fixedStepsPerFrame)
    {
        var w = NewWorld();
        var lines = new List<string>();
        Ground(w);
        var zone = Box(w, new Vector3(0, 100, 300), new Vector3(200, 200, 100), trigger: true, name: "Zone");
        var victim = Fighter(w, new Vector3(0, 1, 300), "Victim");
        // A child of the victim with its own trigger volume: removing the parent must silence it
        // as well.
        var hand = new SceneObject(w, "Hand", victim.Object) { Layer = Layers.Character };
        hand.Transform.LocalPosition = new Vector3(30, 120, 0);
        var fist = hand.AddComponent<SphereVolume>();
        fist.Radius = 25;
        fist.IsTrigger = true;
        // Bumper is 70 from the victim while their radii add up to 80, so the two overlap and have
        // a solid contact from the start. The fist reaches x = 55 and overlaps Bumper too.
        var bumper = Fighter(w, new Vector3(70, 1, 300), "Bumper");
        var runner = Fighter(w, new Vector3(-60, 1, 100), "Runner");
        foreach (var o in new[] { zone.Object, victim.Object, hand, bumper.Object })
            o.AddComponent<Journal>().Lines = lines;
        var killer = zone.Object.AddComponent<Killer>();
        killer.Victim = victim.Object;
        killer.Runner = runner;
        killer.Lines = lines;
        killer.InCallback = inCallback;
        killer.AtStep = 3;

        // The small surplus keeps rounding from costing a frame its last fixed step. With two
        // steps per frame, a removal in the third fixed step is followed by another one before
        // that frame ends, while the object is dead but not yet freed.
        for (int i = 0; i < 4; i++) w.RunFrame(Time.FixedDeltaTime * fixedStepsPerFrame + 1e-4f);

        int removedAt = lines.IndexOf("removed");
        // IndexOf gives -1 when the removal never happened, which would make the checks below
        // meaningless.
        Assert.True(removedAt > 0, "never removed");
        // These two lines prove the contacts were really running, so that silence afterwards means
        // something.
        Assert.Contains("Zone TriggerStay Victim", lines.Take(removedAt));
        Assert.Contains("Bumper SolidStay Victim", lines.Take(removedAt));
        // Keeps lines where the victim or its hand is either owner or partner, so a stray step of
        // theirs would show up as well. The comparison sorts them, as the order of the exits is
        // not part of the rule.
        var after = lines.Skip(removedAt + 1).Where(l => l.Contains("Victim") || l.Contains("Hand")).ToList();
        // the partners hear one exit each, at the next physics step; the removed side hears nothing
        Assert.Equal(new[] { "Bumper SolidExit Victim", "Bumper TriggerExit Hand", "Zone TriggerExit Victim" }, after.Order());
        Assert.Empty(killer.SeenAfter);
        Assert.DoesNotContain(victim.Object, w.Objects);
    }
}
