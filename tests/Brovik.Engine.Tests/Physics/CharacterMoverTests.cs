/*
 * Walks fighters through fixed steps and checks where they end up and what they report hitting.
 * The fixture builds the world, ground, boxes and fighters, and a Walker component drives a mover
 * by its Stick, a distance per step. The expected stops share one pattern: a fighter halts 41 from
 * a wall and 81 from another fighter, which works out as a reach of 40 per body and a gap of 1.
 */
using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

/// <summary>The mover in a running world: real volumes, layers, callbacks and frames.</summary>
public class CharacterMoverTests
{
    [Fact]
    public void WalksIntoAWallSlidesAlongItAndReportsTheHit()
    {
        var w = NewWorld();
        Ground(w);
        var wall = Box(w, new Vector3(0, 100, 150), new Vector3(4000, 200, 100), name: "Wall");
        var m = Fighter(w, new Vector3(0, 1, 0));
        var walker = m.Object.AddComponent<Walker>();
        var rec = m.Object.AddComponent<ContactRecorder>();
        walker.Stick = new Vector3(4, 0, 10);
        Steps(w, 30);

        var p = m.Transform.Position;
        // The wall's near face is at 150 - 50 = 100. Unblocked, 30 steps of 10 would reach 300,
        // while the sideways 4 per step is kept in full: 30 * 4 = 120.
        Assert.Equal(100 - 41, p.Z, 0);
        Assert.Equal(120, p.X, 0);
        Assert.True(m.IsGrounded);
        Assert.Contains(rec.MoverHits, h => h.Other == wall);
        Assert.Contains(m.Hits, h => h.Other == wall);
    }

    [Fact]
    public void StandsOnGroundAndOnABox()
    {
        var w = NewWorld();
        var ground = Ground(w);
        var crate = Box(w, new Vector3(300, 40, 0), new Vector3(120, 80, 120), Layers.GrabbableItem, name: "Crate");
        // Both start above their support, at 50 and 150, and have 60 steps to come to rest. The
        // crate's top is at 40 + 40 = 80, so B ends at 81 with the gap.
        var onGround = Fighter(w, new Vector3(0, 50, 0), "A");
        var onBox = Fighter(w, new Vector3(300, 150, 0), "B");
        onGround.Object.AddComponent<Walker>();
        onBox.Object.AddComponent<Walker>();
        Steps(w, 60);

        Assert.True(onGround.IsGrounded);
        Assert.Equal(1, onGround.Transform.Position.Y, 0);
        Assert.True(onBox.IsGrounded);
        Assert.Equal(81, onBox.Transform.Position.Y, 0);
        Assert.Contains(onBox.Hits, h => h.Other == crate);
        Assert.DoesNotContain(onBox.Hits, h => h.Other == ground);
    }

    [Fact]
    public void FightersBlockEachOtherButNohitOnlyMeetsTheField()
    {
        var w = NewWorld();
        Ground(w);
        var standing = Fighter(w, new Vector3(0, 1, 200), "Standing");
        var walker = Fighter(w, new Vector3(0, 1, 0), "Walker");
        var walk = walker.Object.AddComponent<Walker>();
        walk.Stick = new Vector3(0, 0, 10);
        // 20 steps of 10 would bring the walker to 200, right into the other fighter, if nothing
        // stopped it.
        Steps(w, 20);
        Assert.Equal(200 - 80 - 1, walker.Transform.Position.Z, 0);
        Assert.Contains(walker.Hits, h => h.Other == standing);

        // the one standing falls dead: the walker passes through, but it stays on the field
        standing.Object.Layer = Layers.Nohit;
        // From about 119, 30 free steps lead to about 419, so a position past 300 means the walker
        // went through the fighter at 200.
        Steps(w, 30);
        Assert.True(walker.Transform.Position.Z > 300);
        Assert.Equal(1, standing.Transform.Position.Y, 0);
    }

    [Fact]
    public void IgnoresTriggersAndItsOwnChildren()
    {
        var w = NewWorld();
        Ground(w);
        var m = Fighter(w, new Vector3(0, 1, 0));
        var weapon = new SceneObject(w, "Weapon", m.Object);
        weapon.Transform.LocalPosition = new Vector3(0, 100, 30);
        // The weapon reaches from z -20 to 80, beyond the body's own 40, so a mover that met its
        // own child would be held back here.
        weapon.AddComponent<BoxVolume>().Size = new Vector3(20, 20, 100);
        Box(w, new Vector3(0, 100, 200), new Vector3(400, 200, 40), trigger: true, name: "Zone");
        var walk = m.Object.AddComponent<Walker>();
        walk.Stick = new Vector3(0, 0, 10);
        Steps(w, 30);
        // 30 steps of 10 make 300, so hardly any distance may be lost at the zone between 180 and
        // 220.
        Assert.True(m.Transform.Position.Z > 290);
    }
}
