using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>One enemy standing in a squad's area when the map opens.</summary>
public sealed class EnemyPlacement
{
    /// <summary>One of <see cref="EnemyKinds"/>.</summary>
    public string kind;
    public Vector3 position;
    /// <summary>Yaw in degrees: 0 faces +z, 90 faces +x.</summary>
    public float yaw;

    public EnemyPlacement(string kind, Vector3 position, float yaw)
    {
        this.kind = kind;
        this.position = position;
        this.yaw = yaw;
    }
}
