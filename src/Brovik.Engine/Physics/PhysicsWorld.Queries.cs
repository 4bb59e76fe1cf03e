using System.Numerics;

namespace Brovik.Engine.Physics;

// Queries by layer mask: rays, swept spheres, sphere and box overlaps. Results come in volume creation order.
public sealed partial class PhysicsWorld
{
    // Rays without an end still need finite bounds for the broad phase.
    const float FarAway = 1e6f;

    readonly List<Volume> gathered = new(64);
    readonly List<Volume> overlapScratch = new(64);
    readonly MoverWorldQuery moverQuery;
    int queryStamp;

    /// <summary>The first volume hit by a ray, if any within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return false;
        Gather(RayBounds(origin, direction, maxDistance, 0));
        bool found = false;
        for (int i = 0; i < gathered.Count; i++)
        {
            var v = gathered[i];
            if (!Passes(v, layerMask, triggers)) continue;
            if (!Geometry.Raycast(v.GetWorldShape(), origin, direction, maxDistance, out float t, out var n)) continue;
            if (found && !Better(t, v, hit)) continue;
            hit = new RaycastHit(v, origin + direction * t, n, t);
            found = true;
        }
        gathered.Clear();
        return found;
    }

    /// <summary>The first volume touched by a sphere swept along a ray; one that starts overlapping hits at 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance) || !(radius >= 0)) return false;
        Gather(RayBounds(origin, direction, maxDistance, radius));
        bool found = false;
        for (int i = 0; i < gathered.Count; i++)
        {
            var v = gathered[i];
            if (!Passes(v, layerMask, triggers)) continue;
            if (!Geometry.SphereCast(v.GetWorldShape(), origin, radius, direction, maxDistance, out float t, out var p, out var n)) continue;
            if (found && !Better(t, v, hit)) continue;
            hit = new RaycastHit(v, p, n, t);
            found = true;
        }
        gathered.Clear();
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the volumes touching the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        results.Clear();
        Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers);
        return results.Count;
    }

    /// <summary>The volumes touching the sphere, as many as fit in <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        Overlap(WorldShape.Sphere(center, radius), overlapScratch, layerMask, triggers);
        return CopyOut(results);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the volumes touching the box.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        results.Clear();
        Overlap(WorldShape.Box(center, halfExtents, rotation), results, layerMask, triggers);
        return results.Count;
    }

    /// <summary>The volumes touching the box, as many as fit in <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Volume> results,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        Overlap(WorldShape.Box(center, halfExtents, rotation), overlapScratch, layerMask, triggers);
        return CopyOut(results);
    }

    /// <summary>The mover's view of the world, set up for <paramref name="mover"/>.</summary>
    internal IMoverQueries MoverQueryFor(CharacterMover mover)
    {
        moverQuery.Begin(mover, Matrix.MaskOf(mover.Object.Layer));
        return moverQuery;
    }

    void Overlap(in WorldShape query, List<Volume> into, int layerMask, QueryTriggers triggers)
    {
        into.Clear();
        if (!float.IsFinite(query.Radius) || !float.IsFinite(query.Center.X + query.Center.Y + query.Center.Z)) return;
        // the box around a sphere holds corners the sphere does not reach
        bool sphere = query.Kind == ShapeKind.Capsule && query.A == query.B;
        Gather(query.Bounds, query.Center, sphere ? query.Radius * query.Radius : -1);
        for (int i = 0; i < gathered.Count; i++)
        {
            var v = gathered[i];
            if (Passes(v, layerMask, triggers) && Geometry.Overlaps(v.GetWorldShape(), query)) into.Add(v);
        }
        gathered.Clear();
        SortById(into);
    }

    int CopyOut(Span<Volume> results)
    {
        int n = Math.Min(results.Length, overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = overlapScratch[i];
        overlapScratch.Clear();
        return n;
    }

    /// <summary>Candidates from the grid and from the volumes it does not know yet, into <see cref="gathered"/>.</summary>
    internal List<Volume> Gather(in Aabb box) => Gather(box, default, -1);

    /// <summary>As <see cref="Gather(in Aabb)"/>, for a sphere: bounds beyond its radius are skipped early.</summary>
    List<Volume> Gather(in Aabb box, Vector3 center, float radiusSquared)
    {
        gathered.Clear();
        if (unsynced.Count > UnsyncedLimit) RebuildGridNow();
        int stamp = NextStamp();
        grid.Query(box, stamp, gathered, center, radiusSquared);
        for (int i = 0; i < unsynced.Count; i++)
        {
            var u = unsynced[i];
            // a moved mover carries fresh fat bounds; a new volume may have been placed since it was added
            if (u.queryMark == stamp || !(u.synced ? u.fatBounds : u.GetWorldShape().Bounds).Overlaps(box)) continue;
            u.queryMark = stamp;
            gathered.Add(u);
        }
        // the grid may still hold volumes removed since it was built
        int w = 0;
        for (int i = 0; i < gathered.Count; i++)
            if (gathered[i].slot >= 0) gathered[w++] = gathered[i];
        gathered.RemoveRange(w, gathered.Count - w);
        return gathered;
    }

    int NextStamp()
    {
        if (++queryStamp == int.MaxValue)
        {
            for (int i = 0; i < volumes.Count; i++) volumes[i].queryMark = 0;
            grid.ResetMarks();
            queryStamp = 1;
        }
        return queryStamp;
    }

    static bool Passes(Volume v, int layerMask, QueryTriggers triggers)
    {
        if (triggers == QueryTriggers.Ignore && v.IsTrigger) return false;
        return LayerMatrix.InMask(layerMask, v.Object.Layer);
    }

    // Nearest first; a tie goes to the older volume so results do not depend on grid order.
    static bool Better(float t, Volume v, in RaycastHit current) =>
        t < current.Distance || (t == current.Distance && v.id < current.Volume.id);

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

    static void SortById(List<Volume> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var v = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].id > v.id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = v;
        }
    }
}
