using Brovik.Engine.Physics;

namespace Brovik.Engine;

// The physics world caches each volume's shape; a transform with volumes tells them when its pose goes stale.
public sealed partial class Transform
{
    // the registered volumes of this object, linked through the volumes themselves
    internal Volume? volumes;

    void VolumesMoved()
    {
        for (var v = volumes; v != null; v = v.nextOnTransform) v.ShapeChanged();
    }
}
