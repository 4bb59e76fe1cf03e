using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>A sphere volume; its radius scales with the largest component of the object's scale.</summary>
public sealed class SphereVolume : Volume
{
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    float radius = 50;

    public override WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(Center), Radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z)));
    }
}
