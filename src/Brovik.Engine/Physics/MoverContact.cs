using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>One solid overlapped by the mover's capsule: moving the capsule by Normal × Depth frees it.</summary>
public readonly struct MoverContact
{
    public readonly Volume? Other;
    public readonly Vector3 Point;
    /// <summary>Unit direction from the solid toward the capsule.</summary>
    public readonly Vector3 Normal;
    public readonly float Depth;

    public MoverContact(Volume? other, Vector3 point, Vector3 normal, float depth)
    {
        Other = other;
        Point = point;
        Normal = normal;
        Depth = depth;
    }
}
