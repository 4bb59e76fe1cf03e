using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Brovik.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square cells over the ground plane (x, z), hashed into a table so the
/// world needs no bounds. Rebuilt from scratch every physics step with a counting sort, which keeps pair
/// finding and queries linear in the number of volumes. Volumes spanning many cells (the ground, long walls)
/// are kept in a short list of their own and tested against everything.
/// </summary>
internal sealed class UniformGrid
{
    // Bounds, the cell, the layer and the motion flag are copied in, so that rejections never reach into the
    // volume: in a crowd those objects lie all over the heap, and each visit is a cache miss. The volume is
    // named by its table key: entries hold no references, so filing them costs no write barriers. An entry
    // is 32 bytes, two to a cache line, as queries and pair finding stream through thousands of them: the
    // corners' fourth lanes carry the rest as bits. Cells are kept modulo 4,096: entries of cells that far
    // apart can share a bucket only with bounds that cannot meet, so the bounds tests still tell them apart.
    struct Entry
    {
        // (x, y, z, key | cells past the volume's first along x << 24 | along z << 28)
        public Vector128<float> Min;
        // (x, y, z, cell x | cell z << 12 | layer + 1 << 24 | moving << 30)
        public Vector128<float> Max;

        public readonly int Key => Min.AsInt32().GetElement(3) & 0xFFFFFF;
        // how far this cell lies past the volume's first: a volume over several cells is reported by one only
        public readonly int Dx => (Min.AsInt32().GetElement(3) >> 24) & 0xF;
        public readonly int Dz => (int)((uint)Min.AsInt32().GetElement(3) >> 28);
        public readonly int Info => Max.AsInt32().GetElement(3);
        public readonly bool Dynamic => (Info & (1 << 30)) != 0;
    }

    // A volume over more cells than this goes to the large list.
    const int MaxCellsPerVolume = 16;
    const int CellBits = 0xFFF;
    const int MaxKey = 0xFFFFFF;

    // a filed volume: its bounds with the key and the layer and motion bits, its first and last cells
    struct Filed
    {
        public Vector128<float> Min, Max;
        public int X0, Z0, X1, Z1;
        public bool Trigger;
    }

    // the corners' first three lanes
    static readonly Vector128<float> Xyz = Vector128.Create(-1, -1, -1, 0).AsSingle();

    Filed[] filed = new Filed[128];
    int filedCount;
    Entry[] sorted = new Entry[256];
    // the pairs found, written before each is known to pass
    VolumePair[] pairBuffer = new VolumePair[256];
    // the entries a query keeps, by index, before their volumes are taken
    int[] picked = new int[257];
    int[] bucketStart = new int[65];
    int entryCount;
    int mask = 63;
    readonly List<Volume> large = new();
    readonly List<Volume> all = new();
    // the cells of the query being scanned
    int queryX0, queryZ0, queryZ1;

    readonly VolumeTable table;

    public UniformGrid(float cellSize, VolumeTable table)
    {
        CellSize = cellSize;
        this.table = table;
    }

    /// <summary>Side of a cell in world units; takes effect at the next build.</summary>
    public float CellSize { get; set; }

    /// <summary>Files every volume under the cells its <c>fatBounds</c> cover.</summary>
    public void Build(List<Volume> volumes)
    {
        if (!(CellSize > 0) || float.IsInfinity(CellSize)) CellSize = 256;
        entryCount = 0;
        filedCount = 0;
        large.Clear();
        all.Clear();
        // Each volume is read once, into a compact list; the entries are then written straight to their
        // buckets from it, rather than staged in a second array as large as the grid.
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
            if ((uint)v.key > MaxKey) throw new InvalidOperationException("More volumes than the broad phase can file.");
            int info = (layer is >= 0 and < Layers.Count ? layer + 1 : 0) << 24 | (v.dynamic ? 1 << 30 : 0);
            if (filedCount == filed.Length) Array.Resize(ref filed, filed.Length * 2);
            filed[filedCount++] = new Filed
            {
                X0 = x0, Z0 = z0, X1 = x1, Z1 = z1, Trigger = v.IsTrigger,
                Min = Vector128.Create(b.Min.X, b.Min.Y, b.Min.Z, 0).AsInt32().WithElement(3, v.key).AsSingle(),
                Max = Vector128.Create(b.Max.X, b.Max.Y, b.Max.Z, 0).AsInt32().WithElement(3, info).AsSingle(),
            };
            entryCount += (x1 - x0 + 1) * (z1 - z0 + 1);
        }

        int size = 64;
        while (size < entryCount * 2) size <<= 1;
        mask = size - 1;
        // two tables of buckets, solids then triggers: most queries skip triggers and never walk theirs
        int buckets = size * 2;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        if (sorted.Length < entryCount) sorted = new Entry[Math.Max(entryCount, sorted.Length * 2)];
        // one slot past the end: a scan writes an index before it knows whether to keep it
        if (picked.Length < entryCount + 1) picked = new int[sorted.Length + 1];
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < filedCount; i++)
        {
            ref readonly var f = ref filed[i];
            int table = f.Trigger ? size : 0;
            for (int x = f.X0; x <= f.X1; x++)
                for (int z = f.Z0; z <= f.Z1; z++)
                    bucketStart[table + Hash(x, z) + 1]++;
        }
        for (int i = 0; i < buckets; i++) bucketStart[i + 1] += bucketStart[i];
        // bucketStart[b] is now the first slot of bucket b; fill moving a cursor, then shift back
        for (int i = 0; i < filedCount; i++)
        {
            ref readonly var f = ref filed[i];
            int table = f.Trigger ? size : 0;
            var min = f.Min.AsInt32();
            var max = f.Max.AsInt32();
            int key = min.GetElement(3), info = max.GetElement(3);
            for (int x = f.X0; x <= f.X1; x++)
                for (int z = f.Z0; z <= f.Z1; z++)
                {
                    ref var e = ref sorted[bucketStart[table + Hash(x, z)]++];
                    e.Min = min.WithElement(3, key | (x - f.X0) << 24 | (z - f.Z0) << 28).AsSingle();
                    e.Max = max.WithElement(3, info | (x & CellBits) | (z & CellBits) << 12).AsSingle();
                }
        }
        for (int i = buckets; i > 0; i--) bucketStart[i] = bucketStart[i - 1];
        bucketStart[0] = 0;
    }

    /// <summary>
    /// Every pair of volumes whose fat bounds overlap, each pair once; with <paramref name="movingOnly"/> only
    /// pairs with at least one moving volume.
    /// </summary>
    public void FindPairs(List<VolumePair> into, bool movingOnly)
    {
        into.Clear();
        int size = mask + 1;
        int found = 0;
        for (int h = 0; h < size; h++)
        {
            int solids = bucketStart[h], solidsEnd = bucketStart[h + 1];
            int triggers = bucketStart[size + h], triggersEnd = bucketStart[size + h + 1];
            // room for every test of this bucket to pass, as each writes its pair before knowing
            int k = solidsEnd - solids + triggersEnd - triggers;
            if (found + k * k + 1 > pairBuffer.Length) Array.Resize(ref pairBuffer, Math.Max(pairBuffer.Length * 2, found + k * k + 1));
            for (int i = solids; i < solidsEnd; i++)
            {
                found = PairsWith(i, i + 1, solidsEnd, found, movingOnly);
                found = PairsWith(i, triggers, triggersEnd, found, movingOnly);
            }
            for (int i = triggers; i < triggersEnd; i++) found = PairsWith(i, i + 1, triggersEnd, found, movingOnly);
        }
        into.AddRange(pairBuffer.AsSpan(0, found));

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
                if (lb.Overlaps(v.fatBounds)) into.Add(new VolumePair(l.key, v.key));
            }
        }
    }

    /// <summary>
    /// Notes in <see cref="pairBuffer"/> from <paramref name="found"/> on the pairs of entry <paramref name="i"/>
    /// with the entries from <paramref name="from"/> up to <paramref name="to"/>; returns the new count.
    /// </summary>
    int PairsWith(int i, int from, int to, int found, bool movingOnly)
    {
        ref readonly var ei = ref sorted[i];
        int cell = ei.Info & 0xFFFFFF;
        int key = ei.Key;
        bool moving = !movingOnly | ei.Dynamic;
        bool firstX = ei.Dx == 0, firstZ = ei.Dz == 0;
        var buffer = pairBuffer;
        for (int j = from; j < to; j++)
        {
            ref readonly var ej = ref sorted[j];
            // no branch per test, as in Scan: in a crowd the outcomes follow no pattern a predictor could learn.
            // A pair sharing several cells is reported by the one holding its overlap's low corner: the cell
            // where, on each axis, one of the two begins.
            bool pair = ((ej.Info & 0xFFFFFF) == cell) & (moving | ej.Dynamic) & Below(ei.Min, ej.Max) & Below(ej.Min, ei.Max) &
                        (firstX | (ej.Dx == 0)) & (firstZ | (ej.Dz == 0));
            buffer[found] = new VolumePair(key, ej.Key);
            found += Unsafe.BitCast<bool, byte>(pair);
        }
        return found;
    }

    /// <summary>
    /// Adds every volume still registered whose fat bounds as filed overlap <paramref name="box"/> and whose
    /// query mark is not <paramref name="stamp"/> yet, marking it. A volume moved since the build may be added
    /// where it was: callers test the shape itself.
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
        queryX0 = x0;
        queryZ0 = z0;
        queryZ1 = z1;
        int size = mask + 1;
        int run = z1 - z0 + 1;
        var boxMin = Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, 0);
        var boxMax = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, 0);
        var c = Vector128.Create(center.X, center.Y, center.Z, 0);
        int count = 0;
        for (int table = 0; table < (skipTriggers ? 1 : 2); table++)
        {
            int first = table * size;
            for (int x = x0; x <= x1; x++)
            {
                // the cells of one column lie in consecutive buckets, unless the run wraps past the table's end
                int h = Hash(x, z0);
                int tail = Math.Max(0, h + run - size);
                count = Scan(bucketStart[first + h], bucketStart[first + h + run - tail], x, count, boxMin, boxMax, c, radiusSquared, layerMask);
                if (tail > 0) count = Scan(bucketStart[first], bucketStart[first + tail], x, count, boxMin, boxMax, c, radiusSquared, layerMask);
            }
        }
        var t = table;
        for (int i = 0; i < count; i++)
        {
            int key = sorted[picked[i]].Key;
            ref var row = ref t[key];
            // the grid may still hold volumes removed since it was built
            if (!row.Live || row.Mark == stamp) continue;
            row.Mark = stamp;
            into.Add(key);
        }
        for (int i = 0; i < large.Count; i++) TakeChecked(large[i], box, stamp, into, center, radiusSquared, layerMask, skipTriggers);
    }

    /// <summary>
    /// Notes in <see cref="picked"/> the entries from <paramref name="from"/> up to <paramref name="to"/> in
    /// column <paramref name="x"/> of the query that pass; returns the new count.
    /// </summary>
    int Scan(int from, int to, int x, int count, Vector128<float> boxMin, Vector128<float> boxMax, Vector128<float> center, float radiusSquared, int layerMask)
    {
        int z0 = queryZ0, run = queryZ1 - queryZ0;
        bool firstColumn = x == queryX0;
        int column = x & CellBits;
        // the layers as bits one place up, so that layer + 1 shifts the layer's bit to the bottom (and 0, no layer, nothing)
        ulong layers = (ulong)(uint)layerMask << 1;
        var picks = picked;
        for (int i = from; i < to; i++)
        {
            ref readonly var e = ref sorted[i];
            int info = e.Info;
            int rel = ((info >> 12) - z0) & CellBits;
            // no branch per test: about half the entries fail one, in no order a predictor could learn, so the
            // index is written always and kept only when every test passes.
            // A volume over several cells the query covers is taken from the first of them only.
            bool cell = ((info & CellBits) == column) & (rel <= run) & ((e.Dx == 0) | firstColumn) & ((e.Dz == 0) | (rel == 0)) &
                        (((layers >> ((info >> 24) & 0x3F)) & 1) != 0);
            var min = e.Min & Xyz;
            var max = e.Max & Xyz;
            bool overlaps = Below(min, boxMax) & Below(boxMin, max);
            // distance from the centre to the bounds, per axis, zero inside; a negative radius passes everything
            var d = Vector128.Max(Vector128.Max(min - center, center - max), Vector128<float>.Zero);
            bool near = !(Vector128.Dot(d, d) > radiusSquared) | (radiusSquared < 0);
            picks[count] = i;
            count += Unsafe.BitCast<bool, byte>(cell & overlaps & near);
        }
        return count;
    }

    // a ≤ b on x, y and z; the fourth lanes hold bits, not numbers
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Below(Vector128<float> a, Vector128<float> b) => (Vector128.LessThanOrEqual(a, b).ExtractMostSignificantBits() & 7) == 7;

    // The entry's copies are not at hand here: the volume's own values, as the callers check them anyway.
    void TakeChecked(Volume v, in Aabb box, int stamp, VolumeBuffer into, Vector3 center, float radiusSquared, int layerMask, bool skipTriggers)
    {
        if ((skipTriggers && v.IsTrigger) || !LayerMatrix.InMask(layerMask, v.layer)) return;
        if (radiusSquared >= 0 && Vector3.DistanceSquared(center, Vector3.Clamp(center, v.fatBounds.Min, v.fatBounds.Max)) > radiusSquared) return;
        Take(v, box, stamp, into);
    }

    void Take(Volume v, in Aabb box, int stamp, VolumeBuffer into)
    {
        // the grid may still hold volumes removed since it was built
        if (v.slot < 0 || table[v.key].Mark == stamp || !v.fatBounds.Overlaps(box)) return;
        table[v.key].Mark = stamp;
        into.Add(v.key);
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
