using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>One touch between two volumes, as seen from one of them.</summary>
public readonly struct Contact
{
    /// <summary>The volume of the object receiving the callback.</summary>
    public readonly Volume Self;
    /// <summary>The volume it touches.</summary>
    public readonly Volume Other;
    /// <summary>Where they touch: midway between the two surfaces.</summary>
    public readonly Vector3 Point;
    /// <summary>Unit direction from <see cref="Other"/> toward <see cref="Self"/>.</summary>
    public readonly Vector3 Normal;
    /// <summary>How deep they overlap (negative: a gap within the contact offset).</summary>
    public readonly float Depth;

    public Contact(Volume self, Volume other, Vector3 point, Vector3 normal, float depth)
    {
        Self = self;
        Other = other;
        Point = point;
        Normal = normal;
        Depth = depth;
    }

    /// <summary>The object of the other volume.</summary>
    public SceneObject OtherObject => Other.Object;
}
