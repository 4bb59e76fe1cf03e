using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>A box volume; <see cref="Size"/> is in local units and scales with the object.</summary>
public sealed class BoxVolume : Volume
{
    /// <summary>Full size along the object's local axes.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    Vector3 size = new(100, 100, 100);

    public override WorldShape GetWorldShape()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), Vector3.Abs(Size * t.LossyScale) * 0.5f, t.Rotation);
    }
}
