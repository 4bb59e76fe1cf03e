using System.Numerics;
using System.Runtime.InteropServices;

namespace Brovik.Engine.Physics;

// Queries by layer mask: rays, swept spheres, sphere and box overlaps. Results come in volume creation order.
public sealed partial class PhysicsWorld
{
    // Rays without an end still need finite bounds for the broad phase.
    const float FarAway = 1e6f;

    readonly VolumeBuffer gathered;
    readonly VolumeBuffer overlapScratch;
    readonly MoverWorldQuery moverQuery;
    // one buffer for every mover: a move only queries, so moves never run inside one another
    internal readonly MoverContact[] moverScratch = new MoverContact[32];
    int queryStamp;

    /// <summary>
    /// The first volume hit by a ray, if any within <paramref name="maxDistance"/>. A ray that starts inside a
    /// volume hits it at 0; pass the casting object as <paramref name="ignore"/> to look past its own volumes.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include, SceneObject? ignore = null)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return false;
        Gather(RayBounds(origin, direction, maxDistance, 0), layerMask, triggers == QueryTriggers.Ignore);
        int best = -1;
        float bestT = 0;
        var bestN = Vector3.Zero;
        for (int i = 0; i < gathered.Count; i++)
        {
            int key = gathered.Key(i);
            if (!Passes(key, layerMask, triggers) || (ignore != null && table.Owner(key).Object == ignore)) continue;
            if (!Geometry.Raycast(table.Shape(key), origin, direction, maxDistance, out float t, out var n)) continue;
            if (best >= 0 && !Better(t, key, bestT, best)) continue;
            (best, bestT, bestN) = (key, t, n);
        }
        gathered.Clear();
        if (best < 0) return false;
        hit = new RaycastHit(table.Owner(best), origin + direction * bestT, bestN, bestT);
        return true;
    }

    /// <summary>The first volume touched by a sphere swept along a ray; one that starts overlapping hits at 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance) || !(radius >= 0)) return false;
        Gather(RayBounds(origin, direction, maxDistance, radius), layerMask, triggers == QueryTriggers.Ignore);
        int best = -1;
        float bestT = 0;
        Vector3 bestP = default, bestN = default;
        for (int i = 0; i < gathered.Count; i++)
        {
            int key = gathered.Key(i);
            if (!Passes(key, layerMask, triggers)) continue;
            if (!Geometry.SphereCast(table.Shape(key), origin, radius, direction, maxDistance, out float t, out var p, out var n)) continue;
            if (best >= 0 && !Better(t, key, bestT, best)) continue;
            (best, bestT, bestP, bestN) = (key, t, p, n);
        }
        gathered.Clear();
        if (best < 0) return false;
        hit = new RaycastHit(table.Owner(best), bestP, bestN, bestT);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the volumes touching the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        Overlap(WorldShape.Sphere(center, radius), layerMask, triggers);
        return CopyOut(results);
    }

    /// <summary>The volumes touching the sphere, as many as fit in <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        Overlap(WorldShape.Sphere(center, radius), layerMask, triggers);
        return CopyOut(results);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the volumes touching the box.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        Overlap(WorldShape.Box(center, halfExtents, rotation), layerMask, triggers);
        return CopyOut(results);
    }

    /// <summary>The volumes touching the box, as many as fit in <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        Overlap(WorldShape.Box(center, halfExtents, rotation), layerMask, triggers);
        return CopyOut(results);
    }

    /// <summary>The mover's view of the world, set up for <paramref name="mover"/>.</summary>
    internal IMoverQueries MoverQueryFor(CharacterMover mover)
    {
        moverQuery.Begin(mover, Matrix.MaskOf(mover.Object.Layer));
        return moverQuery;
    }

    /// <summary>The volumes touching <paramref name="query"/>, oldest first, into <see cref="overlapScratch"/>.</summary>
    void Overlap(in WorldShape query, int layerMask, QueryTriggers triggers)
    {
        var into = overlapScratch;
        into.Clear();
        if (!float.IsFinite(query.Radius) || !float.IsFinite(query.Center.X + query.Center.Y + query.Center.Z)) return;
        // the box around a sphere holds corners the sphere does not reach
        bool sphere = query.Kind == ShapeKind.Capsule && query.A == query.B;
        Gather(query.Bounds, query.Center, sphere ? query.Radius * query.Radius : -1, layerMask, triggers == QueryTriggers.Ignore);
        for (int i = 0; i < gathered.Count; i++)
        {
            int key = gathered.Key(i);
            if (Passes(key, layerMask, triggers) && Geometry.Overlaps(table.Shape(key), query)) into.Add(key);
        }
        gathered.Clear();
        into.SortById();
    }

    int CopyOut(List<Volume> results)
    {
        // written through a span: the list's own array takes no per-item type check that way
        CollectionsMarshal.SetCount(results, overlapScratch.Count);
        return CopyOut(CollectionsMarshal.AsSpan(results));
    }

    int CopyOut(Span<Volume> results)
    {
        int n = overlapScratch.CopyTo(results);
        overlapScratch.Clear();
        return n;
    }

    /// <summary>
    /// Candidates from the grid and from the volumes it does not know yet, into <see cref="gathered"/>. The
    /// layer mask and the trigger option only thin the grid's part out early: callers still check both.
    /// </summary>
    internal VolumeBuffer Gather(in Aabb box, int layerMask, bool skipTriggers) => Gather(box, default, -1, layerMask, skipTriggers);

    /// <summary>As <see cref="Gather(in Aabb, int, bool)"/>, for a sphere: bounds beyond its radius are skipped early.</summary>
VolumeBuffer Gather(in Aabb box, Vector3 center, float radiusSquared, int layerMask, bool skipTriggers)
    {
        gathered.Clear();
        if (unsynced.Count > UnsyncedLimit) RebuildGridNow();
        int stamp = NextStamp();
        grid.Query(box, stamp, gathered, center, radiusSquared, layerMask, skipTriggers);
        for (int i = 0; i < unsynced.Count; i++)
        {
            var u = unsynced[i];
            // a moved mover carries fresh fat bounds; a new volume may have been placed since it was added
            ref var row = ref table[u.key];
            if (row.Mark == stamp || !(u.synced ? u.fatBounds : table.Shape(u.key).Bounds).Overlaps(box)) continue;
            row.Mark = stamp;
            gathered.Add(u.key);
        }
        return gathered;
    }

    int NextStamp()
    {
        if (++queryStamp == int.MaxValue)
        {
            table.ResetMarks();
            queryStamp = 1;
        }
        return queryStamp;
    }

    bool Passes(int key, int layerMask, QueryTriggers triggers)
    {
        ref readonly var row = ref table[key];
        if (triggers == QueryTriggers.Ignore && row.Trigger) return false;
        return LayerMatrix.InMask(layerMask, row.Layer);
    }

    // Nearest first; a tie goes to the older volume so results do not depend on grid order.
    bool Better(float t, int key, float bestT, int best) =>
        t < bestT || (t == bestT && table[key].Id < table[best].Id);

    static bool PrepareRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        float len = direction.Length();
        if (!(len > 1e-9f) || !float.IsFinite(len) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        if (!float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        direction /= len;
        if (maxDistance > FarAway) maxDistance = FarAway;
        return true;
    }

    static Aabb RayBounds(Vector3 origin, Vector3 direction, float length, float radius)
    {
        var end = origin + direction * length;
        var r = new Vector3(radius);
        return new Aabb(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r);
    }
}
