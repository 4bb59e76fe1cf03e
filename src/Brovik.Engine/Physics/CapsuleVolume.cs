using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// A capsule along the object's local y axis: <see cref="Height"/> from end to end, caps included. The radius
/// scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public class CapsuleVolume : Volume
{
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    float radius = 50, height = 200;

    public override WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        float r = Radius * MaxAbs(s.X, s.Z);
        float half = MathF.Max(0, Height * MathF.Abs(s.Y) * 0.5f - r);
        var c = t.TransformPoint(Center);
        var axis = Axis() * half;
        return WorldShape.Capsule(c - axis, c + axis, r);
    }

    /// <summary>The world direction of the capsule's axis.</summary>
    protected virtual Vector3 Axis() => Transform.Up;
}
