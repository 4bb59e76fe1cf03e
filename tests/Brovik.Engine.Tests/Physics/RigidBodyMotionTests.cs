using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

/// <summary>Boxes settling on a face and sleeping, fast boxes against thin walls, and movers pushing boxes.</summary>
public class RigidBodyMotionTests
{
    /// <summary>How nearly one of the box's faces points straight up (1: flat).</summary>
    static float Flatness(RigidBody body)
    {
        var q = body.Transform.Rotation;
        float best = 0;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            best = MathF.Max(best, MathF.Abs(Vector3.Transform(axis, q).Y));
        return best;
    }

    public static TheoryData<string, float, float, float, float, float, float> Landings => new()
    {
        // name, size x y z, Euler angles x y z
        { "cube balanced on an edge", 80, 80, 80, 0, 0, 45 },
        { "cube leaning on an edge", 80, 80, 80, 0, 20, 30 },
        { "cube on a corner", 80, 80, 80, 45, 0, 35.26f },
        { "long box on its long edge", 160, 40, 80, 70, 0, 0 },
        { "flat slab nearly on a face", 120, 20, 120, 3, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ABoxDroppedOnAnEdgeOrCornerEndsFlatOnTheGroundAndSleeps(string name, float sx, float sy, float sz, float ex, float ey, float ez)
    {
        var w = NewWorld();
        Ground(w);
        var body = Crate(w, new Vector3(0, 150, 0), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));
        var volume = body.GetComponent<BoxVolume>()!;
        Steps(w, 100);

        Assert.True(Flatness(body) > 0.9999f, $"{name}: tilted, rotation {body.Transform.EulerAngles}");
        Assert.InRange(volume.Bounds.Min.Y, -1.5f, 0.5f);
        // it rests on the face it fell on: the box's height is one of its sides
        float height = volume.Bounds.Size.Y;
        Assert.Contains(new[] { sx, sy, sz }, s => MathF.Abs(s - height) < 1);
        Assert.True(body.IsSleeping, $"{name}: still awake, velocity {body.Velocity} spin {body.AngularVelocity}");

        var rest = body.Transform.Position;
        var turned = body.Transform.Rotation;
        Steps(w, 50);
        Assert.Equal(rest, body.Transform.Position);
        Assert.Equal(turned, body.Transform.Rotation);
    }

    [Fact]
    public void ASleepingBoxWakesWhenPushedMovedOrLeftWithoutSupport()
    {
        var w = NewWorld();
        Ground(w);
        var table = Box(w, new Vector3(0, 50, 0), new Vector3(200, 100, 200), name: "Table");
        var body = Crate(w, new Vector3(0, 141, 0), new Vector3(80, 80, 80));
        Steps(w, 40);
        Assert.True(body.IsSleeping);
        Assert.Equal(1, w.Physics.SleepingBodyCount);

        // an impulse wakes it and it slides
        body.AddImpulse(Vector3.UnitX * 400);
        Assert.False(body.IsSleeping);
        Steps(w, 40);
        Assert.True(body.Transform.Position.X > 5);
        Assert.True(body.IsSleeping);

        // the table goes away: the box falls to the ground
        table.Enabled = false;
        Steps(w, 60);
        Assert.Equal(40, body.Transform.Position.Y, 0);

        // game code lifts it: it falls again rather than hang in the air
        Steps(w, 40);
        Assert.True(body.IsSleeping);
        body.Transform.Position += Vector3.UnitY * 300;
        Steps(w, 60);
        Assert.Equal(40, body.Transform.Position.Y, 0);
    }

    public static TheoryData<string, float, float, float> FastThrows => new()
    {
        // name, speed in units per second, spin, bounciness
        { "thrown box", 1500, 10, 0 },
        { "very fast box", 6000, 0, 0 },
        { "very fast spinning bouncy box", 6000, 20, 0.5f },
    };

    [Theory]
    [MemberData(nameof(FastThrows))]
    public void AFastBoxDoesNotPassAThinWallAndReportsTheHit(string name, float speed, float spin, float bounciness)
    {
        var w = NewWorld();
        Ground(w);
        // 30 units thick, its near face at z = 300
        var wall = Box(w, new Vector3(0, 150, 315), new Vector3(800, 300, 30), name: "Wall");
        var body = Crate(w, new Vector3(0, 60, 0), new Vector3(80, 80, 80));
        body.Bounciness = bounciness;
        var rec = body.Object.AddComponent<ContactRecorder>();
        body.AddImpulse(Vector3.UnitZ * speed + Vector3.UnitY * 100);
        body.AddAngularImpulse(Vector3.UnitX * spin);
        for (int i = 0; i < 80; i++)
        {
            Steps(w);
            Assert.True(body.Transform.Position.Z < 300, $"{name}: through the wall at step {i}, {body.Transform.Position}");
        }
        var hit = rec.Log.First(e => e.kind == "SolidEnter" && e.contact.Other == wall).contact;
        Assert.InRange(hit.Point.Z, 290, 305);
        Assert.True(hit.Normal.Z < -0.7f, $"{name}: normal {hit.Normal}");
    }

    [Fact]
    public void AFastBoxHitsASmallTargetInItsPath()
    {
        var w = NewWorld();
        Ground(w);
        // a post much thinner than one step of the box's flight
        var post = Sphere(w, new Vector3(0, 60, 400), 10, name: "Post");
        var body = Crate(w, new Vector3(0, 60, 0), new Vector3(60, 60, 60));
        body.UseGravity = false;
        var rec = body.Object.AddComponent<ContactRecorder>();
        body.AddImpulse(Vector3.UnitZ * 10000);
        Steps(w, 5);

        Assert.Contains(rec.Log, e => e.kind == "SolidEnter" && e.contact.Other == post);
        Assert.True(body.Transform.Position.Z < 400 - 10);
    }

    [Fact]
    public void ASlidingBoxKeepsItsSpeedAlongTheGround()
    {
        // the ground it touches is not in its way
        var w = NewWorld();
        Ground(w);
        var body = Crate(w, new Vector3(0, 40, 0), new Vector3(80, 80, 80));
        body.Friction = 0;
        Steps(w, 3);
        body.AddImpulse(Vector3.UnitX * 3000);
        Steps(w, 10);
        Assert.Equal(600, body.Transform.Position.X, 0);
    }

    [Fact]
    public void AMoverWalkingIntoALooseBoxPushesItAlong()
    {
        var w = NewWorld();
        Ground(w);
        var m = Fighter(w, new Vector3(0, 1, 0));
        m.Object.AddComponent<Walker>().Stick = new Vector3(0, 0, 6);
        var body = Crate(w, new Vector3(0, 40, 150), new Vector3(80, 80, 80));
        Steps(w, 60);

        // the fighter walked on, the box ahead of it, both about as far as the walk
        Assert.True(m.Transform.Position.Z > 250, $"fighter at {m.Transform.Position}");
        Assert.True(body.Transform.Position.Z > m.Transform.Position.Z + 70, $"box at {body.Transform.Position}");
        Assert.Equal(0, body.Transform.Position.X, 0);
        Assert.True(Flatness(body) > 0.9999f);
    }

    [Fact]
    public void HeavyKinematicAndCarriedBoxesAreNotPushed()
    {
        var w = NewWorld();
        Ground(w);
        var heavy = Crate(w, new Vector3(0, 40, 150), new Vector3(80, 80, 80));
        heavy.Mass = 100;
        var kinematic = Crate(w, new Vector3(400, 40, 150), new Vector3(80, 80, 80));
        kinematic.IsKinematic = true;
        var a = Fighter(w, new Vector3(0, 1, 0), "A");
        a.Object.AddComponent<Walker>().Stick = new Vector3(0, 0, 6);
        var b = Fighter(w, new Vector3(400, 1, 0), "B");
        b.Object.AddComponent<Walker>().Stick = new Vector3(0, 0, 6);

        // a body carried in C's hand meets D's walk
        var c = Fighter(w, new Vector3(-400, 1, 260), "C");
        var carried = Crate(w, default, new Vector3(80, 80, 80));
        carried.IsKinematic = true;
        carried.Transform.SetParent(c.Transform, keepWorld: false);
        carried.Transform.LocalPosition = new Vector3(0, 40, -110);
        var d = Fighter(w, new Vector3(-400, 1, 0), "D");
        d.Object.AddComponent<Walker>().Stick = new Vector3(0, 0, 6);
        Steps(w, 40);

        Assert.True(heavy.Transform.Position.Z < 151, $"heavy box at {heavy.Transform.Position}");
        Assert.Equal(150, kinematic.Transform.Position.Z);
        Assert.Equal(new Vector3(-400, 41, 150), carried.Transform.Position);
        // blocked, as by a wall
        Assert.InRange(a.Transform.Position.Z, 60, 75);
        Assert.InRange(d.Transform.Position.Z, 60, 75);
    }
}
