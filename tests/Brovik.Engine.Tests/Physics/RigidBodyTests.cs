/*
 * Drops, throws, carries and removes crates in a small physics world and checks where they end up.
 * Each test builds a fresh world with the fixture's helpers, changes bodies through impulses or
 * properties, advances with Steps, then reads transforms, velocities or the contacts logged by a
 * ContactRecorder. The step counts belong to the expectations: with too few, a crate is still in
 * flight when it is measured.
 */
using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void FallsAndComesToRestOnTheField()
    {
        var w = NewWorld();
        Ground(w);
        var body = Crate(w, new Vector3(0, 300, 0));
        Steps(w, 10);
        Assert.True(body.Transform.Position.Y < 300);
        Steps(w, 100);
        Assert.True(body.IsGrounded);
        // Rounding to zero decimals accepts roughly 39.5 to 40.5, the height of the crate's centre
        // once its underside is on the ground.
        Assert.Equal(40, body.Transform.Position.Y, 0);
        Assert.True(body.Velocity.Length() < 60, $"velocity {body.Velocity}");
        // Two positions taken 20 steps apart reveal slow creep or jitter that one velocity reading
        // could miss.
        var rest = body.Transform.Position;
        Steps(w, 20);
        Assert.True(Vector3.Distance(rest, body.Transform.Position) < 1.5f);
    }

    [Fact]
    public void AThrownBoxFliesSpinsLandsAndSettles()
    {
        var w = NewWorld();
        Ground(w);
        var body = Crate(w, new Vector3(0, 150, 0));
        body.AddImpulse(Vector3.UnitZ * 1500 + Vector3.UnitY * 100);
        body.AddAngularImpulse(Vector3.UnitX * 10);
        Steps(w);
        Assert.True(body.Transform.Position.Z > 25);
        Assert.NotEqual(Quaternion.Identity, body.Transform.Rotation);
        Steps(w, 200);
        Assert.True(body.Transform.Position.Z > 300, $"at {body.Transform.Position}");
        // Exact equality is meant: the spin must be stopped completely, not just damped to a tiny
        // value.
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(0, new Vector2(body.Velocity.X, body.Velocity.Z).Length(), 3);
        // resting on the ground, however it turned: its lowest point is at the ground's top
        Assert.InRange(body.GetComponent<BoxVolume>()!.Bounds.Min.Y, -1.5f, 0.5f);
    }

    [Fact]
    public void StopsOnABoxAndReportsHittingAFighter()
    {
        var w = NewWorld();
        Ground(w);
        Box(w, new Vector3(0, 50, 0), new Vector3(200, 100, 200), name: "Table");
        var onTable = Crate(w, new Vector3(0, 250, 0));
        var fighter = Fighter(w, new Vector3(400, 0, 0));
        // The table ends at X = 100 and the crate reaches 40 units to each side, so starting at X
        // = 200 it flies to the fighter without touching the table.
        var thrown = Crate(w, new Vector3(200, 100, 0));
        var rec = thrown.Object.AddComponent<ContactRecorder>();
        thrown.AddImpulse(Vector3.UnitX * 1500);
        Steps(w, 60);

        Assert.Equal(140, onTable.Transform.Position.Y, 0);
        // First throws when nothing matches, so a contact that was never reported fails the test
        // here.
        var hit = rec.Log.First(e => e.kind == "SolidEnter" && e.contact.Other == fighter).contact;
        // The fighter's centre is at X = 400, so the contact has to lie about 40 units before it,
        // on the side facing the crate.
        Assert.InRange(hit.Point.X, 355, 365);
        Assert.True(thrown.Transform.Position.X < 400 - 40);
    }

    [Fact]
    public void KinematicAndRemovedBodiesAreLeftAlone()
    {
        var w = NewWorld();
        var kinematic = Crate(w, new Vector3(0, 300, 0));
        kinematic.IsKinematic = true;
        kinematic.AddImpulse(Vector3.UnitX * 100);
        var removed = Crate(w, new Vector3(500, 300, 0));
        Steps(w, 5);
        // The body has been falling for five steps by now, so if it were still simulated the next
        // five would change the position saved below.
        removed.Remove();
        var at = removed.Transform.Position;
        Steps(w, 5);
        Assert.Equal(new Vector3(0, 300, 0), kinematic.Transform.Position);
        Assert.Equal(at, removed.Transform.Position);
    }

    [Fact]
    public void BrokenInputIsIgnored()
    {
        var w = NewWorld();
        var body = Crate(w, new Vector3(0, 300, 0));
        // A mass of zero has to act like 1 for the distance below: 50 / 1 gives 50 units per
        // second, and 0.02 s of that is 1 unit.
        body.Mass = 0;
        body.UseGravity = false;
        // If this were added, the velocity would become NaN and the valid impulse after it could
        // not repair it.
        body.AddImpulse(new Vector3(float.NaN, 0, 0));
        body.AddImpulse(Vector3.UnitX * 50);
        Steps(w);
        // 50 units per second, for one step
        Assert.Equal(1, body.Transform.Position.X, 3);
    }

    [Fact]
    public void ACarriedBoxIsPartOfItsCarrierAndHitsSomeoneOnceThrown()
    {
        var w = NewWorld();
        Ground(w);
        var carrier = Fighter(w, new Vector3(0, 1, 0), "Carrier");
        var hand = new SceneObject(w, "hand_L", carrier.Object);
        hand.Transform.LocalPosition = new Vector3(0, 120, 30);
        var victim = Fighter(w, new Vector3(0, 1, 450), "Victim");
        var crate = Crate(w, new Vector3(200, 40, 0));
        var box = crate.GetComponent<BoxVolume>()!;
        var rec = crate.Object.AddComponent<ContactRecorder>();
        Steps(w, 5);

        // picked up: a trigger in the hand, no body, on the carrier's layer
        box.IsTrigger = true;
        crate.Object.Transform.SetParent(hand.Transform, keepWorld: false);
        crate.Object.Transform.LocalPosition = new Vector3(0, 0, 60);
        crate.Object.Layer = Layers.Character;
        // Only the body component goes. The object, its box and its recorder stay and are used
        // again for the throw.
        crate.Remove();
        rec.Log.Clear();
        Steps(w, 5);
        Assert.DoesNotContain(rec.Log, e => e.contact.Other == carrier);
        // A direct move collects its own hits, so the carried box must be ignored here as well as
        // in the contacts of a step.
        carrier.Move(new Vector3(0, -1, 5));
        Assert.DoesNotContain(carrier.Hits, h => h.Other == box);

        // thrown: solid again, free, with a fresh body and an impulse forward
        crate.Object.Transform.SetParent(null);
        crate.Object.Layer = Layers.GrabbableItem;
        box.IsTrigger = false;
        var thrown = crate.Object.AddComponent<RigidBody>();
        thrown.AddImpulse(carrier.Transform.Forward * 1500 + Vector3.UnitY * 100);
        thrown.AddAngularImpulse(carrier.Transform.Right * 10);
        Steps(w, 30);
        Assert.Contains(rec.Log, e => e.kind == "SolidEnter" && e.contact.Other == victim);
    }
}
