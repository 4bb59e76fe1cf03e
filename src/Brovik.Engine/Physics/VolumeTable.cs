using System.Runtime.CompilerServices;

namespace Brovik.Engine.Physics;

/// <summary>
/// What the broad phase, the queries and the contacts read of each registered volume, in flat arrays under a
/// key that stays the volume's while it is registered. In a crowd the volumes and their transforms lie all over
/// the heap; reading rows here instead keeps the hot data in a few hundred kilobytes. A volume's shape is
/// cached until its transform or size changes.
/// </summary>
internal sealed class VolumeTable
{
    internal struct Row
    {
        public WorldShape Shape;
        // the volume, and the top of its hierarchy as of the cached shape, on the lines the shape is read from
        public Volume? Owner;
        public Transform? Root;
        public int Id;
        public int Layer;
        // the query stamp that last took this volume
        public int Mark;
        public bool Live;
        // the shape is as of now: the transform has not changed since it was taken
        public bool Fresh;
        public bool Trigger;
        public bool Dynamic;
    }

    Row[] rows = new Row[64];
    int[] free = new int[64];
    int freeCount;
    // keys of volumes removed since the last grid build: entries there may still name them
    readonly List<int> released = new();
    int used;

    public int Capacity => used;

    public ref Row this[int key] => ref rows[key];

    public Volume Owner(int key) => rows[key].Owner!;

    public Transform? Root(int key) => rows[key].Root;

    public int Add(Volume v)
    {
        int key;
        if (freeCount > 0) key = free[--freeCount];
        else
        {
            if (used == rows.Length)
            {
                Array.Resize(ref rows, used * 2);
                Array.Resize(ref free, used * 2);
            }
            key = used++;
        }
        rows[key] = new Row { Owner = v, Id = v.id, Layer = v.layer, Live = true, Trigger = v.IsTrigger };
        return key;
    }

    public void Remove(int key)
    {
        rows[key] = default;
        released.Add(key);
    }

    /// <summary>A new grid was built: keys removed before it are named nowhere any more.</summary>
    public void GridBuilt()
    {
        for (int i = 0; i < released.Count; i++) free[freeCount++] = released[i];
        released.Clear();
    }

    /// <summary>The volume's shape as of now, taken again only when its transform or size changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly WorldShape Shape(int key)
    {
        ref var r = ref rows[key];
        if (!r.Fresh) Refresh(key);
        return ref r.Shape;
    }

    /// <summary>Takes the shape and the root from the volume itself.</summary>
    public void Refresh(int key)
    {
        ref var r = ref rows[key];
        var v = r.Owner!;
        r.Shape = v.GetWorldShape();
        var root = v.Transform;
        while (root.Parent != null) root = root.Parent;
        r.Root = root;
        r.Fresh = true;
    }

    /// <summary>Stores a shape just taken from the volume (its transform is up to date).</summary>
    public void Store(int key, in WorldShape shape)
    {
        ref var r = ref rows[key];
        r.Shape = shape;
        if (r.Root == null)
        {
            var root = r.Owner!.Transform;
            while (root.Parent != null) root = root.Parent;
            r.Root = root;
        }
        r.Fresh = true;
    }

    /// <summary>The volume's transform or size changed: its shape is taken again when next needed.</summary>
    public void MarkStale(int key)
    {
        ref var r = ref rows[key];
        r.Fresh = false;
        r.Root = null;
    }

    public void ResetMarks()
    {
        for (int i = 0; i < used; i++) rows[i].Mark = 0;
    }
}
