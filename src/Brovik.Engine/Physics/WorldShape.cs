using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// A volume's shape placed in world space: an oriented box, or a segment swept by a radius (a capsule, or a
/// sphere when both ends meet).
/// </summary>
public readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    /// <summary>Centre of the box or of the segment.</summary>
    public readonly Vector3 Center;
    /// <summary>The box's orientation (identity for capsules).</summary>
    public readonly Quaternion Rotation;
    /// <summary>The box's half size along its own axes.</summary>
    public readonly Vector3 HalfExtents;
    /// <summary>The capsule's segment ends.</summary>
    public readonly Vector3 A, B;
    public readonly float Radius;

    WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        A = a;
        B = b;
        Radius = radius;
    }

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(ShapeKind.Box, center, rotation, Vector3.Abs(halfExtents), center, center, 0);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Capsule, center, Quaternion.Identity, Vector3.Zero, center, center, MathF.Abs(radius));

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, MathF.Abs(radius));

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public WorldShape Translated(Vector3 offset) =>
        new(Kind, Center + offset, Rotation, HalfExtents, A + offset, B + offset, Radius);

    /// <summary>The same capsule with a larger radius (boxes are returned unchanged).</summary>
    public WorldShape Inflated(float extra) =>
        Kind == ShapeKind.Capsule ? new(Kind, Center, Rotation, HalfExtents, A, B, MathF.Max(0, Radius + extra)) : this;

    public Aabb Bounds
    {
        get
        {
            if (Kind == ShapeKind.Capsule)
            {
                var r = new Vector3(Radius);
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            // the world extents of a rotated box are the absolute rotation matrix times its half size
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            var e = HalfExtents;
            var ext = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return Aabb.FromCenter(Center, ext);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
        {
            var local = ToLocal(p);
            var c = Vector3.Clamp(local, -HalfExtents, HalfExtents);
            return ToWorld(c);
        }
        var s = Geometry.ClosestOnSegment(A, B, p);
        var d = p - s;
        float len = d.Length();
        return len <= Radius ? p : s + d * (Radius / len);
    }

    /// <summary>Distance from <paramref name="p"/> to the shape; 0 inside.</summary>
    public float Distance(Vector3 p) => Vector3.Distance(p, ClosestPoint(p));

    internal Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));
    internal Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);
    internal Vector3 DirToLocal(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(Rotation));
    internal Vector3 DirToWorld(Vector3 d) => Vector3.Transform(d, Rotation);
}
