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
    // Bounds, the first cell, the layer and the flags are copied in, so that rejections never reach into the
    // volume: in a crowd those objects lie all over the heap, and each visit is a cache miss.
    struct Entry
    {
        public int X, Z;
        // the volume's lowest cell: a volume over several cells is reported by one cell only
        public int X0, Z0;
        public int LayerBit;
        public bool Dynamic;
        public bool Trigger;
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
            int layer = v.layer;
            int layerBit = layer is >= 0 and < Layers.Count ? 1 << layer : 0;
            bool trigger = v.IsTrigger;
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                    entries[entryCount++] = new Entry
                    {
                        X = x, Z = z, X0 = x0, Z0 = z0, LayerBit = layerBit, Dynamic = v.dynamic, Trigger = trigger,
                        Bounds = b, Volume = v,
                    };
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
        // bucketStart[h] is now the first slot of bucket h; fill moving a cursor, then shift back. Solids go in
        // first, so that a query that skips triggers (most do) stops at the first trigger of a bucket.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < entryCount; i++)
            {
                if (entries[i].Trigger != (pass == 1)) continue;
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
                    if (Math.Max(ei.X0, ej.X0) != ei.X || Math.Max(ei.Z0, ej.Z0) != ei.Z) continue;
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
    /// Adds every volume still registered whose fat bounds overlap <paramref name="box"/> and whose query mark
    /// is not <paramref name="stamp"/> yet, marking it.
    /// </summary>
    public void Query(in Aabb box, int stamp, VolumeBuffer into) => Query(box, stamp, into, default, -1, Layers.All, false);

    /// <summary>
    /// As <see cref="Query(in Aabb, int, VolumeBuffer)"/>, also skipping bounds farther than the root of
    /// <paramref name="radiusSquared"/> from <paramref name="center"/> (a negative radius skips nothing), and
    /// volumes filed on a layer outside <paramref name="layerMask"/> or, with <paramref name="skipTriggers"/>,
    /// as triggers. Those two are as of the build: the world files a volume whose layer or trigger flag changed
    /// since as unsynced, and every caller checks them again on the volume.
    /// </summary>
    public void Query(in Aabb box, int stamp, VolumeBuffer into, Vector3 center, float radiusSquared, int layerMask, bool skipTriggers)
    {
        bool inRange = CellRange(box, out int x0, out int z0, out int x1, out int z1);
        long cells = inRange ? (long)(x1 - x0 + 1) * (z1 - z0 + 1) : long.MaxValue;
        if (cells > entryCount)
        {
            // a query wider than the crowd: scanning everything is cheaper than walking the cells
            for (int i = 0; i < all.Count; i++) TakeChecked(all[i], box, stamp, into, center, radiusSquared, layerMask, skipTriggers);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                int h = Hash(x, z);
                for (int i = bucketStart[h], end = bucketStart[h + 1]; i < end; i++)
                {
                    ref readonly var e = ref sorted[i];
                    if (skipTriggers && e.Trigger) break;
                    if (e.X != x || e.Z != z || !e.Bounds.Overlaps(box) || (e.LayerBit & layerMask) == 0) continue;
                    // a volume over several cells the query covers is taken from the first of them only
                    if (Math.Max(e.X0, x0) != x || Math.Max(e.Z0, z0) != z) continue;
                    if (radiusSquared >= 0 && Vector3.DistanceSquared(center, Vector3.Clamp(center, e.Bounds.Min, e.Bounds.Max)) > radiusSquared) continue;
                    Take(e.Volume, box, stamp, into);
                }
            }
        for (int i = 0; i < large.Count; i++) TakeChecked(large[i], box, stamp, into, center, radiusSquared, layerMask, skipTriggers);
    }

    /// <summary>Clears the query marks of every filed volume (when the stamp counter wraps).</summary>
    public void ResetMarks()
    {
        for (int i = 0; i < all.Count; i++) all[i].queryMark = 0;
    }

    // The entry's copies are not at hand here: the volume's own values, as the callers check them anyway.
    static void TakeChecked(Volume v, in Aabb box, int stamp, VolumeBuffer into, Vector3 center, float radiusSquared, int layerMask, bool skipTriggers)
    {
        if ((skipTriggers && v.IsTrigger) || !LayerMatrix.InMask(layerMask, v.layer)) return;
        if (radiusSquared >= 0 && Vector3.DistanceSquared(center, Vector3.Clamp(center, v.fatBounds.Min, v.fatBounds.Max)) > radiusSquared) return;
        Take(v, box, stamp, into);
    }

    static void Take(Volume v, in Aabb box, int stamp, VolumeBuffer into)
    {
        // the grid may still hold volumes removed since it was built
        if (v.queryMark == stamp || v.slot < 0 || !v.fatBounds.Overlaps(box)) return;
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

    // cells next to each other along z share neighbouring buckets, so a query walks a few runs of memory
    // rather than one random place per cell
    int Hash(int x, int z) => (int)(((uint)x * 0x9E3779B1u + (uint)z) & (uint)mask);
}
