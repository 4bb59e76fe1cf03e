/*
 * Checks the overlap, ray and sphere cast queries of a world's Physics against small scenes made
 * by PhysicsFixture. Each test places volumes at known distances, usually runs a step, then
 * compares the volumes found with ones worked out by hand. Layer masks are bit sets, one bit per
 * layer, and decide which volumes a query may see. The last test changes volumes between steps and
 * expects queries to follow without waiting for the next one.
 */
using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

public class QueryTests
{
    static readonly int Character = 1 << Layers.Character;
    static readonly int Field = 1 << Layers.Field;

    [Fact]
    public void OverlapsHonourTheLayerMaskAndTheTriggerOption()
    {
        var w = NewWorld();
        // The query sphere at (0, 100, 0) with radius 256 reaches everything here except Far, so
        // differences between the answers come from the mask and the trigger option alone.
        var ground = Ground(w);
        var a = Fighter(w, new Vector3(0, 1, 100), "A");
        var b = Fighter(w, new Vector3(100, 1, 0), "B");
        var box = Box(w, new Vector3(-100, 40, 0), new Vector3(80, 80, 80), Layers.GrabbableItem);
        var zone = Box(w, new Vector3(0, 50, -100), new Vector3(50, 50, 50), Layers.Character, trigger: true, name: "Zone");
        Fighter(w, new Vector3(2000, 1, 0), "Far");
        Steps(w);

        var found = new List<Volume>();
        var physics = w.Physics;
        Assert.Equal(3, physics.OverlapSphere(new Vector3(0, 100, 0), 256, found, Character));
        // The comparison includes order: volumes are expected in the order they were created. The
        // later check for just a and b shows that each call replaces the list's contents instead
        // of adding to them.
        Assert.Equal(new Volume[] { a, b, zone }, found);
        Assert.Equal(2, physics.OverlapSphere(new Vector3(0, 100, 0), 256, found, Character, QueryTriggers.Ignore));
        Assert.Equal(new Volume[] { a, b }, found);
        Assert.Equal(new Volume[] { box }, Query(physics.OverlapSphere(new Vector3(0, 100, 0), 256, found, Layers.Mask("GrabbableItem")), found));
        Assert.Equal(new Volume[] { ground }, Query(physics.OverlapSphere(new Vector3(0, 100, 0), 256, found, Field), found));
        // A mask of 0 has no layer bit set and so matches nothing.
        Assert.Equal(0, physics.OverlapSphere(new Vector3(0, 100, 0), 256, found, 0));

        // the span form writes what fits
        var span = new Volume[1];
        // Three volumes match, but the returned count is what was written, 1, so a caller can use
        // it to index the span.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 100, 0), 256, span, Character));
        Assert.Same(a, span[0]);
    }

    /// <summary>
    /// The overlap call is written as the first argument, so it has already filled found when Take
    /// reads it. The array is a copy that later queries can't change.
    /// </summary>
    static Volume[] Query(int count, List<Volume> found) => found.Take(count).ToArray();

    [Fact]
    public void OverlapBoxFollowsItsRotation()
    {
        var w = NewWorld();
        // a yaw of 45 degrees turns +x toward -z
        var s = Sphere(w, new Vector3(70, 0, -70), 5);
        Steps(w);
        var found = new List<Volume>();
        // The vector holds half extents, unlike the full size the fixture's Box takes. Unturned,
        // the box reaches only z = -10, while the sphere begins at z = -65.
        Assert.Equal(0, w.Physics.OverlapBox(Vector3.Zero, new Vector3(100, 10, 10), Quaternion.Identity, found));
        var turned = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0);
        // The turned long axis runs straight through the sphere's centre, about 99 from the origin
        // and just inside the reach of 100.
        Assert.Equal(1, w.Physics.OverlapBox(Vector3.Zero, new Vector3(100, 10, 10), turned, found));
        Assert.Same(s, found[0]);
    }

    [Fact]
    public void RaycastFindsTheNearestVolumeOnTheMaskedLayers()
    {
        var w = NewWorld();
        Ground(w);
        var near = Fighter(w, new Vector3(0, 1, 300), "Near");
        var far = Fighter(w, new Vector3(0, 1, 600), "Far");
        var wall = Box(w, new Vector3(0, 100, 150), new Vector3(400, 200, 20), Layers.Default, name: "Wall");
        Steps(w);
        var physics = w.Physics;
        var origin = new Vector3(0, 100, 0);

        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 2000, out var hit, Character));
        Assert.Same(near, hit.Volume);
        // The ray meets the capsule's near side, its centre at z = 300 less the radius. The wall
        // at z = 140 to 160 lies in front but is not on the masked layer.
        Assert.Equal(300 - 40, hit.Distance, 2);
        Assert.True(Vector3.Distance(hit.Normal, -Vector3.UnitZ) < 1e-3f);

        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 2000, out hit));
        Assert.Same(wall, hit.Volume);
        // The ray's length is a hard limit: 100 units end short of the fighter's surface at 260.
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, 100, out _, Character));

        // No step runs after this, so a disabled volume has to drop out of queries at once.
        near.Enabled = false;
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 2000, out hit, Character));
        Assert.Same(far, hit.Volume);

        // the ground check of a fighter: 10 above the feet, 32 down, on the field
        Assert.True(physics.Raycast(new Vector3(0, 11, 0), -Vector3.UnitY, 32, out hit, Field));
        Assert.Equal(0, hit.Point.Y, 3);
        // From y = 50 the ray ends at y = 18, above the ground.
        Assert.False(physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, 32, out _, Field));
    }

    [Fact]
    public void SphereCastSeesWhatTheRayMisses()
    {
        var w = NewWorld();
        Ground(w);
        var pole = Box(w, new Vector3(30, 100, 300), new Vector3(10, 200, 10));
        Steps(w);
        var origin = new Vector3(0, 100, 0);
        Assert.False(w.Physics.Raycast(origin, Vector3.UnitZ, 1000, out _, 1));
        Assert.True(w.Physics.SphereCast(origin, 40, Vector3.UnitZ, 1000, out var hit, 1));
        Assert.Same(pole, hit.Volume);
        // The pole's near edge is at x = 25, z = 295, which the ray misses by 25. A sphere of
        // radius 40 touches that edge when its centre is sqrt(1600 - 625), about 31, short of it,
        // giving a distance near 264. Distance is thus the centre's travel, not the distance to
        // the touched point.
        Assert.True(hit.Distance is > 250 and < 300);
        Assert.True(hit.Point.X is >= 24.9f and <= 25.1f);

        // the airborne ground test: a 64 sphere, 64 above the feet, swept 2 down
        Assert.True(w.Physics.SphereCast(new Vector3(0, 65, 0), 64, -Vector3.UnitY, 2, out _, Field));
        // The sphere's lowest point starts at y = 6 and ends at 4; from 65 it starts at 1 and
        // reaches the ground.
        Assert.False(w.Physics.SphereCast(new Vector3(0, 70, 0), 64, -Vector3.UnitY, 2, out _, Field));
    }

    [Fact]
    public void VolumesCreatedOrMovedThisStepAreFoundAtOnce()
    {
        var w = NewWorld();
        Ground(w);
        Steps(w);
        var fresh = Sphere(w, new Vector3(500, 50, 500), 20, Layers.Character);
        var found = new List<Volume>();
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(500, 50, 500), 10, found, Character));

        var m = Fighter(w, Vector3.Zero);
        Steps(w);
        // The step before this has seen the fighter at its old place, so the query succeeds only
        // if the move itself counts.
        m.Move(new Vector3(0, 0, 1500));
        Assert.Equal(1, w.Physics.OverlapSphere(m.Transform.Position + new Vector3(0, 100, 0), 10, found, Character));
        Assert.Same(m, found[0]);

        // a layer or trigger flag changed since the grid was built counts at once, both ways
        Steps(w);
        var at = m.Transform.Position + new Vector3(0, 100, 0);
        m.Object.Layer = Layers.Default;
        Assert.Equal(0, w.Physics.OverlapSphere(at, 10, found, Character));
        Assert.Equal(1, w.Physics.OverlapSphere(at, 10, found, 1 << Layers.Default));
        m.IsTrigger = true;
        Assert.Equal(0, w.Physics.OverlapSphere(at, 10, found, 1 << Layers.Default, QueryTriggers.Ignore));
        // This step runs while the volume is a trigger on the default layer, so the changes back
        // are tested against that state too.
        Steps(w);
        m.IsTrigger = false;
        Assert.Equal(1, w.Physics.OverlapSphere(at, 10, found, 1 << Layers.Default, QueryTriggers.Ignore));
        m.Object.Layer = Layers.Character;
        Assert.Equal(1, w.Physics.OverlapSphere(at, 10, found, Character, QueryTriggers.Ignore));

        // broken input finds nothing instead of throwing
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.Zero, 10, out _));
        Assert.False(w.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitX, 10, out _));
        Assert.Equal(0, w.Physics.OverlapSphere(Vector3.Zero, float.NaN, found));
    }
}
