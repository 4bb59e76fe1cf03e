using System.Diagnostics;
using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// The world's physics: the registered volumes and rigid bodies, the layer matrix, the broad-phase grid,
/// contact tracking and queries. Stepped by the frame loop after the animators in every fixed step.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly World world;
    readonly List<Volume> volumes = new();
    // Volumes added, or movers moved out of their cells, since the grid was built; queries scan them directly.
    readonly List<Volume> unsynced = new();
    internal readonly VolumeTable table = new();
    readonly UniformGrid grid;
    int nextVolumeId = 1;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        grid = new UniformGrid(256, table);
        gathered = new VolumeBuffer(table, 64);
        overlapScratch = new VolumeBuffer(table, 64);
        moverQuery = new MoverWorldQuery(this);
    }

    /// <summary>Which layers meet.</summary>
    public LayerMatrix Matrix { get; } = new();

    /// <summary>Acceleration of rigid bodies in units per second squared (a fighter falls 1 unit per step²).</summary>
    public Vector3 Gravity { get; set; } = new(0, -2500, 0);

    /// <summary>Solids closer than this count as touching, so resting contacts do not flicker.</summary>
    public float ContactOffset { get; set; } = 1f;

    /// <summary>Side of a broad-phase cell in world units; a few fighters wide suits crowds.</summary>
    public float CellSize { get => grid.CellSize; set => grid.CellSize = value; }

    /// <summary>Volumes taking part now.</summary>
    public int VolumeCount => volumes.Count;

    /// <summary>Touching pairs found by the last step.</summary>
    public int ContactCount => pairs.Count;

    /// <summary>
    /// One physics step. Bodies move first so that contacts and the grid see where they ended up.
    /// </summary>
    internal void Step(float dt)
    {
        long start = Stopwatch.GetTimestamp();
        MoveBodies(dt);
        UpdateGrid();
        FindContacts();
        RunCallbacks();
        LastStepSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>How long the last physics step took, callbacks included (for the benchmark and debug screens).</summary>
    public double LastStepSeconds { get; private set; }

    internal void Add(Volume v)
    {
        if (v.slot >= 0) return;
        if (v.id == 0) v.id = nextVolumeId++;
        v.slot = volumes.Count;
        v.synced = false;
        volumes.Add(v);
        v.table = table;
        v.key = table.Add(v);
        var t = v.Transform;
        v.nextOnTransform = t.volumes;
        t.volumes = v;
        MarkUnsynced(v);
    }

    internal void Remove(Volume v)
    {
        if (v.slot < 0) return;
        int last = volumes.Count - 1;
        var moved = volumes[last];
        volumes[v.slot] = moved;
        moved.slot = v.slot;
        volumes.RemoveAt(last);
        v.slot = -1;
        table.Remove(v.key);
        v.key = -1;
        var t = v.Transform;
        if (t.volumes == v) t.volumes = v.nextOnTransform;
        else
            for (var p = t.volumes; p != null; p = p.nextOnTransform)
                if (p.nextOnTransform == v) { p.nextOnTransform = v.nextOnTransform; break; }
        v.nextOnTransform = null;
        if (v.inUnsynced)
        {
            unsynced.Remove(v);
            v.inUnsynced = false;
        }
    }

    /// <summary>A mover moved inside a step: queries must find it where it is now.</summary>
    internal void MovedNow(Volume v)
    {
        // new volumes are not filed yet and are checked where they are anyway
        if (v.slot < 0 || !v.synced) return;
        var shape = v.GetWorldShape();
        table.Store(v.key, shape);
        var b = shape.Bounds;
        if (v.fatBounds.Contains(b)) return;
        v.fatBounds = b.Expanded(MathF.Max(0, ContactOffset) + MoveMargin);
        MarkUnsynced(v);
    }

    /// <summary>
    /// A volume's layer or trigger flag changed: the grid's copy is stale until the next build, so queries
    /// check the volume itself meanwhile.
    /// </summary>
    internal void FilterChanged(Volume v)
    {
        if (v.slot < 0) return;
        table[v.key].Layer = v.layer;
        table[v.key].Trigger = v.IsTrigger;
        MarkUnsynced(v);
    }

    /// <summary>As <see cref="FilterChanged(Volume)"/>, for every volume of an object whose layer changed.</summary>
    internal void FilterChanged(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Volume v)
            {
                v.layer = o.Layer;
                FilterChanged(v);
            }
    }

    void MarkUnsynced(Volume v)
    {
        if (v.inUnsynced) return;
        v.inUnsynced = true;
        unsynced.Add(v);
    }

    // Queries scan unsynced volumes one by one; past this many a fresh grid is cheaper.
    const int UnsyncedLimit = 48;

    // Moving volumes get this much room around their bounds, so a walk or a fall stays inside its cells.
    const float MoveMargin = 16f;

    /// <summary>Files the unsynced volumes into a new grid between physics steps.</summary>
    void RebuildGridNow()
    {
        float offset = MathF.Max(0, ContactOffset);
        for (int i = 0; i < unsynced.Count; i++)
        {
            var v = unsynced[i];
            v.inUnsynced = false;
            if (v.synced) continue;
            // new since the last step: no travel known yet
            var b = table.Shape(v.key).Bounds;
            v.lastCenter = b.Center;
            v.synced = true;
            v.fatBounds = b.Expanded(offset + MoveMargin);
        }
        unsynced.Clear();
        grid.Build(volumes);
        table.GridBuilt();
    }

    // The stage between moving bodies and finding contacts: every volume's shape and bounds as of now.
    void UpdateGrid()
    {
        float offset = MathF.Max(0, ContactOffset);
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            ref var row = ref table[v.key];
            var b = table.Shape(v.key).Bounds;
            // grow the bounds by the last step's travel so queries made before the next rebuild still find it
            var c = b.Center;
            float travel = v.synced ? MathF.Min(Vector3.Distance(c, v.lastCenter), grid.CellSize) : 0;
            if (!float.IsFinite(travel)) travel = 0;
            v.lastCenter = c;
            v.synced = true;
            v.dynamic = v is CharacterMover || v.body != null;
            row.Dynamic = v.dynamic;
            v.fatBounds = b.Expanded(offset + (v.dynamic || travel > 0 ? MathF.Max(travel, MoveMargin) : 0));
        }
        for (int i = 0; i < unsynced.Count; i++) unsynced[i].inUnsynced = false;
        unsynced.Clear();
        grid.Build(volumes);
        table.GridBuilt();
    }

    internal static void DeliverMoverHit(SceneObject o, in MoverHit hit)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // an earlier handler may have removed what was hit, or this object
            if (hit.Other != null && hit.Other.IsRemoved) return;
            var c = components[i];
            if (c.IsActiveAndEnabled && !c.removed) c.OnMoverHit(hit);
        }
    }
}
