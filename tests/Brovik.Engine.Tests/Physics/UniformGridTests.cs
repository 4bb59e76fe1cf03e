/*
 * Compares grid and world queries with plain loops over all volumes, on scenes drawn from fixed
 * seeds. The first test fills a UniformGrid directly and checks its pairs and box queries; the
 * other two go through the world's physics while volumes move, change shape, switch off or are
 * added. Results are compared by volume id, which a volume gets when the world steps, so a step
 * comes before the comparisons. All randomness in a test comes from one generator, so adding or
 * reordering a draw changes everything after it.
 */
using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

/// <summary>The broad phase against brute force on random scenes.</summary>
public class UniformGridTests
{
    /// <summary>
    /// Scatters volumes over ±spread in X and Z and 0 to 300 in Y, with spheres, boxes and fighters
    /// mixed at random. About one in 32 is the long wall: one chance in four for the last case,
    /// then one in eight.
    /// </summary>
    static List<Volume> RandomScene(World w, System.Random rng, int count, float spread)
    {
        var list = new List<Volume>();
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3((float)(rng.NextDouble() * 2 - 1) * spread, (float)rng.NextDouble() * 300, (float)(rng.NextDouble() * 2 - 1) * spread);
            Volume v = rng.Next(4) switch
            {
                0 => Sphere(w, p, 5 + (float)rng.NextDouble() * 150),
                1 => Box(w, p, new Vector3(10 + (float)rng.NextDouble() * 300, 50, 10 + (float)rng.NextDouble() * 300)),
                2 => Fighter(w, p),
                // now and then a wall or floor far wider than a cell
                _ => Box(w, p, rng.Next(8) == 0 ? new Vector3(3000, 20, 100) : new Vector3(60, 60, 60)),
            };
            v.Transform.Rotation = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6, (float)rng.NextDouble(), 0);
            list.Add(v);
        }
        // The bounds are taken only after the rotation is set, because turning a box changes its
        // axis-aligned extent.
        foreach (var v in list) v.fatBounds = v.GetWorldShape().Bounds;
        return list;
    }

    /// <summary>
    /// Puts the smaller id first, so a pair found as (7, 3) and one found as (3, 7) give the same
    /// key.
    /// </summary>
    static (int, int) Key(Volume a, Volume b) => a.id < b.id ? (a.id, b.id) : (b.id, a.id);

    [Theory]
    [InlineData(1, 300, 2000f, 256f)]
    [InlineData(2, 300, 500f, 64f)]   // crowded: many volumes per cell
    [InlineData(3, 100, 20000f, 256f)] // sparse
    [InlineData(4, 200, 3000f, 1000f)] // cells wider than most volumes
    [InlineData(5, 300, 2000f, 64f, 3)] // three scenes 4,096 cells apart: the grid keeps cells modulo that
    public void PairsAndQueriesMatchBruteForce(int seed, int count, float spread, float cellSize, int copies = 1)
    {
        var w = NewWorld();
        var rng = new System.Random(seed);
        var volumes = RandomScene(w, rng, count, spread);
        // With a cell size of 64 this is 262,144 units. Volumes from different copies then share
        // wrapped cells although they are far apart, and must not be paired.
        float copyOffset = 4096 * cellSize;
        for (int i = 0; i < volumes.Count; i++) volumes[i].Transform.Position += new Vector3(i % copies * copyOffset, 0, 0);
        Steps(w); // gives the volumes their ids
        foreach (var v in volumes)
        {
            // Computed again because the volumes may have been shifted since RandomScene stored
            // their bounds.
            v.fatBounds = v.GetWorldShape().Bounds;
            v.dynamic = rng.Next(3) == 0;
            v.Object.Layer = rng.Next(4);
            v.IsTrigger = rng.Next(4) == 0;
        }

        // The grid reports pairs as keys into this table, so it must be the world's own table for
        // Owner to lead back to the volumes.
        var table = w.Physics.table;
        var grid = new UniformGrid(cellSize, table);
        grid.Build(volumes);
        var pairs = new List<VolumePair>();
        foreach (bool movingOnly in new[] { false, true })
        {
            // The same list is passed twice without being cleared here, so FindPairs has to
            // replace its contents; leftovers from the first pass would show up as duplicates.
            grid.FindPairs(pairs, movingOnly);
            var found = pairs.Select(p => Key(table.Owner(p.A), table.Owner(p.B))).ToList();
            Assert.Equal(found.Count, found.Distinct().Count()); // each pair once

            var expected = new HashSet<(int, int)>();
            // Every unordered pair is tested once. With movingOnly, a pair counts as soon as one
            // of its two volumes is dynamic.
            for (int i = 0; i < volumes.Count; i++)
                for (int j = i + 1; j < volumes.Count; j++)
                    if (volumes[i].fatBounds.Overlaps(volumes[j].fatBounds) && (!movingOnly || volumes[i].dynamic || volumes[j].dynamic))
                        expected.Add(Key(volumes[i], volumes[j]));
            Assert.True(expected.SetEquals(found), $"grid {found.Count} pairs, brute force {expected.Count}");
        }

        int stamp = 1000;
        var hits = new VolumeBuffer(table, 4);
        for (int q = 0; q < 400; q++)
        {
            var c = new Vector3((float)(rng.NextDouble() * 2 - 1) * spread + rng.Next(copies) * copyOffset, (float)rng.NextDouble() * 300, (float)(rng.NextDouble() * 2 - 1) * spread);
            // Every tenth query may reach 5,000 units each way and cover much of the scene. Those
            // have even numbers, so they are always plain box queries.
            float half = (float)rng.NextDouble() * (q % 10 == 0 ? 5000 : 300);
            var box = Aabb.FromCenter(c, new Vector3(half));
            // plain boxes, then spheres thinned by layer and trigger
            bool filtered = q % 2 == 1;
            // The volumes use layers 0 to 3, so 1 to 15 covers every non-empty choice of those
            // four.
            int mask = filtered ? rng.Next(1, 16) : Layers.All;
            bool skipTriggers = filtered && rng.Next(2) == 0;
            // A negative value switches the sphere test off. Otherwise the sphere has the box's
            // half size as its radius and fits exactly inside it.
            float r2 = filtered ? half * half : -1;
            hits.Clear();
            grid.Query(box, ++stamp, hits, c, r2, mask, skipTriggers);
            // Clamping the centre to the bounds gives their nearest point. With bounds starting 30
            // units away along one axis and a radius of 40, 900 <= 1600 lets the volume through.
            var brute = volumes.Where(v => v.fatBounds.Overlaps(box) && LayerMatrix.InMask(mask, v.Layer) && !(skipTriggers && v.IsTrigger) &&
                                           (r2 < 0 || Vector3.DistanceSquared(c, Vector3.Clamp(c, v.fatBounds.Min, v.fatBounds.Max)) <= r2))
                .Select(v => v.id).OrderBy(i => i);
            var got = Enumerable.Range(0, hits.Count).Select(i => hits[i].id).ToList();
            // A volume can lie in several cells but must be reported once.
            Assert.Equal(got.Count, got.Distinct().Count());
            // Both sides are sorted by id because the order in which the grid returns hits is not
            // part of the check.
            Assert.Equal(brute, got.OrderBy(i => i));
        }
    }

    [Fact]
    public void WorldContactsAndOverlapsMatchBruteForceWhileThingsMove()
    {
        var w = NewWorld();
        var rng = new System.Random(7);
        var movers = new List<CharacterMover>();
        for (int i = 0; i < 150; i++)
            movers.Add(Fighter(w, new Vector3(rng.Next(-1500, 1500), rng.Next(0, 50), rng.Next(-1500, 1500)), "F" + i));
        var statics = RandomScene(w, rng, 80, 1500);
        // Every third one becomes a trigger, so pairs with and without the contact margin both
        // occur.
        foreach (var s in statics.Where((_, i) => i % 3 == 0)) s.IsTrigger = true;
        var found = new List<Volume>();
        int pairsSeen = 0, volumesFound = 0;

        for (int step = 0; step < 30; step++)
        {
            foreach (var m in movers)
                m.Transform.Position += new Vector3(rng.Next(-30, 31), 0, rng.Next(-30, 31));
            Steps(w);

            // Collected after the step so that the loop sees the same registered volumes and
            // positions as the contacts just computed.
            var all = w.Objects.SelectMany(o => o.Components.OfType<Volume>()).Where(v => v.IsRegistered).ToList();
            int expectedPairs = 0;
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                {
                    var a = all[i];
                    var b = all[j];
                    // Contacts are expected only where at least one side is a mover; two static
                    // volumes that overlap do not count.
                    if (!(a is CharacterMover || b is CharacterMover)) continue;
                    // Solid pairs already count when they come within ContactOffset of each other,
                    // while a pair with a trigger has to overlap.
                    float margin = a.IsTrigger || b.IsTrigger ? 0 : w.Physics.ContactOffset;
                    if (Geometry.Penetrate(a.GetWorldShape(), b.GetWorldShape(), margin, out _, out _, out _)) expectedPairs++;
                }
            Assert.Equal(expectedPairs, w.Physics.ContactCount);
            pairsSeen += expectedPairs;

            // movers moved again after the step: queries must still see them where they are
            foreach (var m in movers) m.Move(new Vector3(rng.Next(-20, 21), 0, rng.Next(-20, 21)));
            var center = new Vector3(rng.Next(-1500, 1500), 100, rng.Next(-1500, 1500));
            float radius = rng.Next(50, 600);
            w.Physics.OverlapSphere(center, radius, found);
            var query = WorldShape.Sphere(center, radius);
            var brute = all.Where(v => Geometry.Overlaps(v.GetWorldShape(), query)).Select(v => v.id).OrderBy(i => i);
            // Only the expected ids are sorted, so OverlapSphere must also return its volumes in
            // ascending id order.
            Assert.Equal(brute, found.Select(v => v.id));
            volumesFound += found.Count;
        }
        // Without this, a scene in which nothing ever touched would pass every comparison with
        // zero on both sides.
        Assert.True(pairsSeen > 30 && volumesFound > 30, $"{pairsSeen} pairs, {volumesFound} found: the scene tests too little");
    }

    [Fact]
    public void QueriesSeeEveryKindOfShapeChangeAtOnce()
    {
        // physics caches each shape until its transform or size changes: every way of changing one must show
        // in the next query without a step, and disabled, re-enabled and new volumes must reuse keys safely
        var w = NewWorld();
        var rng = new System.Random(11);
        var all = RandomScene(w, rng, 60, 1200);
        var parents = new List<SceneObject>();
        // The parents carry no volume. Moving, scaling or turning one must reach its child's
        // cached shape through the transform hierarchy alone.
        for (int i = 0; i < 8; i++)
        {
            var p = new SceneObject(w, "Parent" + i);
            p.Transform.Position = new Vector3(rng.Next(-1200, 1200), 0, rng.Next(-1200, 1200));
            parents.Add(p);
            var child = Sphere(w, p.Transform.Position + new Vector3(0, 100, 0), 60);
            child.Object.Transform.SetParent(p.Transform);
            all.Add(child);
        }
        Steps(w);
        var found = new List<Volume>();
        int checkedFinds = 0;
        Vector3 Anywhere() => new(rng.Next(-1200, 1200), rng.Next(0, 300), rng.Next(-1200, 1200));

        for (int round = 0; round < 200; round++)
        {
            var v = all[rng.Next(all.Count)];
            // Cases 0 to 7 change something that exists; 8 falls to the default and adds a sphere,
            // so the scene keeps growing.
            switch (rng.Next(9))
            {
                case 0: v.Transform.Position = Anywhere(); break;
                case 1: parents[rng.Next(parents.Count)].Transform.Position = Anywhere(); break;
                case 2: parents[rng.Next(parents.Count)].Transform.LocalScale = new Vector3(0.5f + (float)rng.NextDouble() * 2); break;
                case 3: parents[rng.Next(parents.Count)].Transform.Rotation = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6, 0.3f, 0); break;
                // Each kind of volume has its own size property, so each needs its own way to
                // invalidate the cached shape.
                case 4:
                    if (v is SphereVolume sphere) sphere.Radius = 5 + (float)rng.NextDouble() * 200;
                    else if (v is BoxVolume box) box.Size = new Vector3(rng.Next(10, 400), rng.Next(10, 200), rng.Next(10, 400));
                    else if (v is CapsuleVolume capsule) capsule.Height = rng.Next(100, 400);
                    break;
                case 5: v.Center = new Vector3(rng.Next(-100, 100), rng.Next(-100, 100), rng.Next(-100, 100)); break;
                // One time in three the volume is detached. Parents are never in the list of
                // volumes, so no cycle can arise.
                case 6: v.Object.Transform.SetParent(rng.Next(3) == 0 ? null : parents[rng.Next(parents.Count)].Transform); break;
                case 7: v.Enabled = !v.Enabled; break;
                default: all.Add(Sphere(w, Anywhere(), rng.Next(20, 150))); break;
            }
            // until the next step the grid may still file a moved volume where it was, so it can be missed at
            // its new place, but what is found must touch the query as the volume is now
            bool stepped = round % 3 == 0;
            if (stepped) Steps(w);

            var center = Anywhere();
            float radius = rng.Next(50, 700);
            w.Physics.OverlapSphere(center, radius, found);
            var query = WorldShape.Sphere(center, radius);
            // Disabled volumes, and any others not registered at this moment, are left out of the
            // expected result.
            var brute = all.Where(x => x.IsRegistered && Geometry.Overlaps(x.GetWorldShape(), query)).Select(x => x.id).OrderBy(i => i).ToList();
            // After a step the result must be complete and in id order. Without one, the first
            // argument of Subset is the allowed set, so volumes may be missing but none may be
            // wrong.
            if (stepped) Assert.Equal(brute, found.Select(x => x.id));
            else Assert.Subset(brute.ToHashSet(), found.Select(x => x.id).ToHashSet());
            checkedFinds += found.Count;
        }
        Assert.True(checkedFinds > 100, $"{checkedFinds} found: the scene tests too little");
    }
}
