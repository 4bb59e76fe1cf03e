using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It follows the object's world position, rotation and scale, is solid
/// or a trigger, and takes part in physics only while enabled in an active object. Its layer is the object's.
/// </summary>
/// <remarks>
/// Contacts are reported for pairs on layers that meet when at least one side moves under physics: a
/// <see cref="CharacterMover"/>, or a volume whose object has a <see cref="RigidBody"/>. Walls, floors, zones and
/// hit volumes moved by game code report nothing among themselves, and an object's own parts (children)
/// never touch it. The broad phase files volumes once per physics step; a volume placed far away by game code
/// is found by queries at its new place from the next step (character movers at once). A removed volume
/// leaves at once: touches already found this step report no more, and its partners get their exit at the
/// next physics step (none for a touch whose enter was never delivered).
/// </remarks>
public abstract class Volume : Component
{
    // Physics bookkeeping, owned by PhysicsWorld.
    internal int id;
    internal int slot = -1;
    // row in the world's volume table while registered, else -1
    internal int key = -1;
    internal VolumeTable? table;
    // next registered volume on the same transform
    internal Volume? nextOnTransform;
    internal int largeIndex = -1;
    internal bool synced;
    internal bool inUnsynced;
    internal bool dynamic;
    internal Aabb fatBounds;
    internal Vector3 lastCenter;
    // the live rigid body on this object, kept by both sides so the step need not search for it
    internal RigidBody? body;
    // the object's layer, kept here by the object so that filtering a crowd does not visit every object
    internal int layer;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    Vector3 center;

    /// <summary>A trigger reports overlaps but blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // the broad phase keeps a copy of the flag
            if (slot >= 0) Object.World.Physics.FilterChanged(this);
        }
    }

    bool isTrigger;

    /// <summary>The object's physics layer.</summary>
    public int Layer => Object.Layer;

    /// <summary>True while the volume takes part in contacts and queries.</summary>
    public bool IsRegistered => slot >= 0;

    /// <summary>The shape as it lies in the world now.</summary>
    public abstract WorldShape GetWorldShape();

    /// <summary>The world-space box around the shape now.</summary>
    public Aabb Bounds => GetWorldShape().Bounds;

    /// <summary>The point of this volume nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => GetWorldShape().ClosestPoint(point);

    /// <summary>The rigid body on this volume's object, if any.</summary>
    public RigidBody? AttachedBody => Object.GetComponent<RigidBody>();

    // sealed: a subclass that forgot the base call would leave a ghost in the world
    protected internal sealed override void OnEnable()
    {
        body = null;
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RigidBody b && b.IsActiveAndEnabled) body = b;
        layer = Object.Layer;
        Object.World.Physics.Add(this);
    }

    protected internal sealed override void OnDisable() => Object.World.Physics.Remove(this);

    /// <summary>
    /// The shape's size or placement changed other than through the transform: physics caches each shape, so
    /// a subclass calls this from every property <see cref="GetWorldShape"/> reads.
    /// </summary>
    protected internal void ShapeChanged()
    {
        if (key >= 0) table!.MarkStale(key);
    }

    /// <summary>The largest absolute component of the object's scale, for radii.</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
