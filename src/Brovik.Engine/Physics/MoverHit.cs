using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>A solid the character mover ran into during one <see cref="CharacterMover.Move"/>.</summary>
public readonly struct MoverHit
{
    /// <summary>The volume hit (none when the world behind the query is not made of volumes, as in tests).</summary>
    public readonly Volume? Other;
    public readonly Vector3 Point;
    /// <summary>Unit direction from the surface toward the mover.</summary>
    public readonly Vector3 Normal;
    /// <summary>Unit direction of the move that led to the hit (zero for a move of zero length).</summary>
    public readonly Vector3 MoveDirection;

    public MoverHit(Volume? other, Vector3 point, Vector3 normal, Vector3 moveDirection)
    {
        Other = other;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
    }

    public SceneObject? OtherObject => Other?.Object;
}
