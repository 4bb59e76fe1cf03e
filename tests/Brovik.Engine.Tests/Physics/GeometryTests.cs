/*
 * Checks the shape routines on their own, without a world: overlap, ray and swept sphere. The
 * first two run from tables of named cases, and the name goes into the failure message. In both
 * tables a default normal means that it isn't compared, which suits edges and corners, where no
 * single direction is the right one. Box takes half extents, and a capsule's two points are the
 * centres of its end spheres.
 */
using System.Numerics;
using Brovik.Engine.Physics;

namespace Brovik.Engine.Tests.Physics;

public class GeometryTests
{
    /// <summary>
    /// Turned by this, a box with half extents of 10 reaches 10 * sqrt(2), about 14.14, along x.
    /// </summary>
    static readonly Quaternion Yaw45 = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0);

    /// <summary>
    /// Depth is the shortest way out along the normal. The capsule through the box has its axis at
    /// x -2, 8 from the face at -10, and with its radius of 5 that makes 13. The capsule on the
    /// slab ends at 38 - 40 = -2, so 2 deep. The turned boxes stay apart because 14.14 + 14.14 is
    /// less than 30, while the corner at 14.14 passes the face at 23 - 10 = 13.
    /// </summary>
    public static TheoryData<string, WorldShape, WorldShape, bool, Vector3, float> PenetrationCases => new()
    {
        // name, a, b, touching, expected normal (from b toward a; zero = not checked), expected depth
        { "spheres apart", WorldShape.Sphere(new(0, 0, 0), 10), WorldShape.Sphere(new(25, 0, 0), 10), false, default, 0 },
        { "spheres overlap", WorldShape.Sphere(new(0, 0, 0), 10), WorldShape.Sphere(new(15, 0, 0), 10), true, -Vector3.UnitX, 5 },
        { "capsule side on capsule", WorldShape.Capsule(new(0, 0, 0), new(0, 100, 0), 10), WorldShape.Capsule(new(15, 50, -50), new(15, 50, 50), 10), true, -Vector3.UnitX, 5 },
        { "capsule resting into slab", WorldShape.Capsule(new(0, 38, 0), new(0, 160, 0), 40), WorldShape.Box(new(0, -50, 0), new(500, 50, 500), Quaternion.Identity), true, Vector3.UnitY, 2 },
        { "capsule beside box", WorldShape.Capsule(new(0, 0, 0), new(0, 100, 0), 10), WorldShape.Box(new(20, 50, 0), new(5, 50, 5), Quaternion.Identity), false, default, 0 },
        { "capsule through box", WorldShape.Capsule(new(-2, -100, 0), new(-2, 100, 0), 5), WorldShape.Box(new(0, 0, 0), new(10, 10, 10), Quaternion.Identity), true, -Vector3.UnitX, 13 },
        { "box on box", WorldShape.Box(new(0, 19, 0), new(10, 10, 10), Quaternion.Identity), WorldShape.Box(new(0, 0, 0), new(100, 10, 100), Quaternion.Identity), true, Vector3.UnitY, 1 },
        { "turned boxes apart", WorldShape.Box(new(0, 0, 0), new(10, 10, 10), Yaw45), WorldShape.Box(new(30, 0, 0), new(10, 10, 10), Yaw45), false, default, 0 },
        { "turned box corner in", WorldShape.Box(new(0, 0, 0), new(10, 10, 10), Yaw45), WorldShape.Box(new(23, 0, 0), new(10, 10, 10), Quaternion.Identity), true, default, 0 },
    };

    [Theory]
    [MemberData(nameof(PenetrationCases))]
    public void Penetration(string name, WorldShape a, WorldShape b, bool touching, Vector3 normal, float depth)
    {
        bool hit = Geometry.Penetrate(a, b, 0, out var n, out float d, out var p);
        Assert.True(hit == touching, name);
        // Shapes that are apart have no normal, depth or point to check.
        if (!hit) return;
        Assert.True(d > 0, name);
        // Without an expected normal the depth is skipped too, so the 0 in the corner case is not
        // a claim; there only a depth above zero is required.
        if (normal != default)
        {
            Assert.True(Vector3.Distance(n, normal) < 1e-3f, $"{name}: normal {n}");
            Assert.True(MathF.Abs(d - depth) < 0.05f, $"{name}: depth {d}");
        }
        // the reported point lies in (or on) both shapes, within the overlap
        Assert.True(a.Distance(p) <= d + 0.05f && b.Distance(p) <= d + 0.05f, $"{name}: point {p}");
        // the swap gives the opposite normal
        Assert.True(Geometry.Penetrate(b, a, 0, out var back, out _, out _));
        Assert.True(Vector3.Dot(back, n) < -0.99f, name);
    }

    [Fact]
    public void MarginReportsNearbyShapesWithANegativeDepth()
    {
        // The sphere ends at x 10 and the box is a flat plate at 10.5, which leaves a gap of 0.5.
        // A margin of 0 finds nothing; a margin of 1 reports the pair, with the gap as a negative
        // depth.
        var a = WorldShape.Sphere(new(0, 0, 0), 10);
        var b = WorldShape.Box(new(10.5f, 0, 0), new(0, 10, 10), Quaternion.Identity);
        Assert.False(Geometry.Penetrate(a, b, 0, out _, out _, out _));
        Assert.True(Geometry.Penetrate(a, b, 1, out _, out float d, out _));
        Assert.Equal(-0.5f, d, 3);
    }

    /// <summary>
    /// Rays casts no further than 32, so the slab 40 below its origin is missed. The turned box is
    /// met at its edge, 30 - 14.14 = 15.86 away. A ray that starts inside a shape hits at distance
    /// 0, with a normal against its own direction.
    /// </summary>
    public static TheoryData<string, WorldShape, Vector3, Vector3, bool, float, Vector3> RayCases => new()
    {
        // name, shape, origin, direction, hit, distance, normal
        { "down onto slab", WorldShape.Box(new(0, -50, 0), new(500, 50, 500), Quaternion.Identity), new(0, 10, 0), -Vector3.UnitY, true, 10, Vector3.UnitY },
        { "slab out of reach", WorldShape.Box(new(0, -50, 0), new(500, 50, 500), Quaternion.Identity), new(0, 40, 0), -Vector3.UnitY, false, 0, default },
        { "turned box face", WorldShape.Box(new(0, 0, 0), new(10, 10, 10), Yaw45), new(-30, 0, 0), Vector3.UnitX, true, 30 - 10 * MathF.Sqrt(2), default },
        { "sphere front", WorldShape.Sphere(new(0, 0, 20), 5), Vector3.Zero, Vector3.UnitZ, true, 15, -Vector3.UnitZ },
        { "sphere missed", WorldShape.Sphere(new(0, 6, 20), 5), Vector3.Zero, Vector3.UnitZ, false, 0, default },
        { "capsule side", WorldShape.Capsule(new(0, -50, 10), new(0, 50, 10), 5), Vector3.Zero, Vector3.UnitZ, true, 5, -Vector3.UnitZ },
        { "capsule cap", WorldShape.Capsule(new(0, 10, 0), new(0, 50, 0), 5), Vector3.Zero, Vector3.UnitY, true, 5, -Vector3.UnitY },
        { "start inside", WorldShape.Sphere(Vector3.Zero, 5), new(1, 0, 0), Vector3.UnitX, true, 0, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Rays(string name, WorldShape shape, Vector3 origin, Vector3 dir, bool hit, float distance, Vector3 normal)
    {
        bool got = Geometry.Raycast(shape, origin, dir, 32, out float t, out var n);
        Assert.True(got == hit, name);
        if (!got) return;
        Assert.True(MathF.Abs(t - distance) < 1e-2f, $"{name}: distance {t}");
        if (normal != default) Assert.True(Vector3.Distance(n, normal) < 1e-3f, $"{name}: normal {n}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SphereCastTouchesWhereTheSweptSphereFirstMeetsTheShape(bool box)
    {
        // Both shapes have their highest point at the origin, so one set of expected values serves
        // for the two.
        var shape = box ? WorldShape.Box(new(0, -50, 0), new(500, 50, 500), Quaternion.Identity) : WorldShape.Sphere(new(0, -50, 0), 50);
        // The sphere's lowest point starts at 70 - 64 = 6 above the shape, so it travels 6 before
        // touching: a reach of 10 hits, and the reach of 5 below does not. The point returned is
        // where the surfaces meet, not the sphere's centre.
        Assert.True(Geometry.SphereCast(shape, new(0, 70, 0), 64, -Vector3.UnitY, 10, out float t, out var p, out var n));
        Assert.Equal(6, t, 2);
        Assert.True(Vector3.Distance(p, Vector3.Zero) < 0.01f);
        Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-3f);
        Assert.False(Geometry.SphereCast(shape, new(0, 70, 0), 64, -Vector3.UnitY, 5, out _, out _, out _));
    }
}
