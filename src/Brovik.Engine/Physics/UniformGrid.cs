using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square cells over the ground plane (x, z), hashed into a table so the
/// world needs no bounds. Rebuilt from scratch every physics step with a counting sort, which keeps pair
/// finding and queries linear in the number of volumes. Volumes spanning many cells (the ground, long walls)
/// are kept in a short list of their own and tested against everything.
/// </summary>
internal sealed class UniformGrid
{
    // Bounds and the moving flag are copied in so that rejections never touch the volume itself.
    struct Entry
    {
        public int X, Z;
        public bool Dynamic;
        public Aabb Bounds;
        public Volume Volume;
    }

    // A volume over more cells than this goes to the large list.
    const int MaxCellsPerVolume = 16;

    Entry[] entries = new Entry[256];
    Entry[] sorted = new Entry[256];
    int[] bucketStart = new int[65];
    int entryCount;
    int mask = 63;
    readonly List<Volume> large = new();
    readonly List<Volume> all = new();

    public UniformGrid(float cellSize) => CellSize = cellSize;

    /// <summary>Side of a cell in world units; takes effect at the next build.</summary>
    public float CellSize { get; set; }

    /// <summary>Files every volume under the cells its <c>fatBounds</c> cover.</summary>
    public void Build(List<Volume> volumes)
    {
        if (!(CellSize > 0) || float.IsInfinity(CellSize)) CellSize = 256;
        entryCount = 0;
        large.Clear();
        all.Clear();
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            v.largeIndex = -1;
            ref readonly var b = ref v.fatBounds;
            // a volume placed at NaN or infinity touches nothing rather than everything
            if (!Geometry.IsFinite(b.Min) || !Geometry.IsFinite(b.Max)) continue;
            all.Add(v);
            if (!CellRange(b, out int x0, out int z0, out int x1, out int z1) || (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerVolume)
            {
                v.largeIndex = large.Count;
                large.Add(v);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                    entries[entryCount++] = new Entry { X = x, Z = z, Dynamic = v.dynamic, Bounds = b, Volume = v };
                }
        }

        int size = 64;
        while (size < entryCount * 2) size <<= 1;
        mask = size - 1;
        if (bucketStart.Length < size + 1) bucketStart = new int[size + 1];
        if (sorted.Length < entryCount) sorted = new Entry[entries.Length];
        Array.Clear(bucketStart, 0, size + 1);
        for (int i = 0; i < entryCount; i++) bucketStart[Hash(entries[i].X, entries[i].Z) + 1]++;
        for (int i = 0; i < size; i++) bucketStart[i + 1] += bucketStart[i];
        // bucketStart[h] is now the first slot of bucket h; fill moving a cursor, then shift back
        for (int i = 0; i < entryCount; i++)
        {
            int h = Hash(entries[i].X, entries[i].Z);
            sorted[bucketStart[h]++] = entries[i];
        }
        for (int i = size; i > 0; i--) bucketStart[i] = bucketStart[i - 1];
        bucketStart[0] = 0;
        // drop the references so removed volumes can be collected
        Array.Clear(entries, 0, entryCount);
    }

    /// <summary>
    /// Every pair of volumes whose fat bounds overlap, each pair once; with <paramref name="movingOnly"/> only
    /// pairs with at least one moving volume.
    /// </summary>
    public void FindPairs(List<VolumePair> into, bool movingOnly)
    {
        into.Clear();
        int size = mask + 1;
        for (int h = 0; h < size; h++)
        {
            int start = bucketStart[h], end = bucketStart[h + 1];
            for (int i = start; i < end; i++)
            {
                ref readonly var ei = ref sorted[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var ej = ref sorted[j];
                    if (ej.X != ei.X || ej.Z != ei.Z) continue;
                    if (movingOnly && !ei.Dynamic && !ej.Dynamic) continue;
                    if (!ei.Bounds.Overlaps(ej.Bounds)) continue;
                    // a pair sharing several cells is reported by the one holding its overlap's low corner
                    if (Cell(MathF.Max(ei.Bounds.Min.X, ej.Bounds.Min.X)) != ei.X || Cell(MathF.Max(ei.Bounds.Min.Z, ej.Bounds.Min.Z)) != ei.Z) continue;
                    into.Add(new VolumePair(ei.Volume, ej.Volume));
                }
            }
        }

        for (int i = 0; i < large.Count; i++)
        {
            var l = large[i];
            var lb = l.fatBounds;
            for (int j = 0; j < all.Count; j++)
            {
                var v = all[j];
                if (v == l) continue;
                if (movingOnly && !l.dynamic && !v.dynamic) continue;
                // large-large pairs once: only from the one listed first
                if (v.largeIndex >= 0 && v.largeIndex < i) continue;
                if (lb.Overlaps(v.fatBounds)) into.Add(new VolumePair(l, v));
            }
        }
    }

    /// <summary>
    /// Adds every volume whose fat bounds overlap <paramref name="box"/> and whose query mark is not
    /// <paramref name="stamp"/> yet, marking it.
    /// </summary>
    public void Query(in Aabb box, int stamp, List<Volume> into) => Query(box, stamp, into, default, -1);

    /// <summary>
    /// As <see cref="Query(in Aabb, int, List{Volume})"/>, also skipping bounds farther than the root of
    /// <paramref name="radiusSquared"/> from <paramref name="center"/> (a negative radius skips nothing).
    /// </summary>
    public void Query(in Aabb box, int stamp, List<Volume> into, Vector3 center, float radiusSquared)
    {
        bool inRange = CellRange(box, out int x0, out int z0, out int x1, out int z1);
        long cells = inRange ? (long)(x1 - x0 + 1) * (z1 - z0 + 1) : long.MaxValue;
        if (cells > entryCount)
        {
            // a query wider than the crowd: scanning everything is cheaper than walking the cells
            for (int i = 0; i < all.Count; i++) Take(all[i], box, stamp, into);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                int h = Hash(x, z);
                for (int i = bucketStart[h], end = bucketStart[h + 1]; i < end; i++)
                {
                    ref readonly var e = ref sorted[i];
                    if (e.X != x || e.Z != z || !e.Bounds.Overlaps(box)) continue;
                    if (radiusSquared >= 0 && Vector3.DistanceSquared(center, Vector3.Clamp(center, e.Bounds.Min, e.Bounds.Max)) > radiusSquared) continue;
                    Take(e.Volume, box, stamp, into);
                }
            }
        for (int i = 0; i < large.Count; i++) Take(large[i], box, stamp, into);
    }

    /// <summary>Clears the query marks of every filed volume (when the stamp counter wraps).</summary>
    public void ResetMarks()
    {
        for (int i = 0; i < all.Count; i++) all[i].queryMark = 0;
    }

    static void Take(Volume v, in Aabb box, int stamp, List<Volume> into)
    {
        if (v.queryMark == stamp || !v.fatBounds.Overlaps(box)) return;
        v.queryMark = stamp;
        into.Add(v);
    }

    bool CellRange(in Aabb b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(b.Min.X); z0 = Cell(b.Min.Z); x1 = Cell(b.Max.X); z1 = Cell(b.Max.Z);
        // NaN or far-away bounds land in the large list rather than overflowing the cell numbers
        return Geometry.IsFinite(b.Min) && Geometry.IsFinite(b.Max) && x1 >= x0 && z1 >= z0 && x1 - x0 < 1 << 20 && z1 - z0 < 1 << 20;
    }

    int Cell(float v)
    {
        float c = MathF.Floor(v / CellSize);
        return c >= int.MaxValue / 2 ? int.MaxValue / 2 : c <= int.MinValue / 2 ? int.MinValue / 2 : (int)c;
    }

    int Hash(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & (uint)mask);
}
