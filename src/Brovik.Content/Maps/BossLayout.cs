using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>
/// The boss of a map: where it stands, the arena centre it walks back to, and the squad whose box and walls
/// make its arena (the boss stands in that box, so the squad owns it).
/// </summary>
public sealed class BossLayout
{
    /// <summary>One of <see cref="EnemyKinds"/>.</summary>
    public string kind;
    public Vector3 position;
    public float yaw;
    /// <summary>The arena centre (the boss's centre point).</summary>
    public Vector3 center;
    /// <summary>Index into the map's squads.</summary>
    public int squadIndex;

    public BossLayout(string kind, Vector3 position, float yaw, Vector3 center, int squadIndex)
    {
        this.kind = kind;
        this.position = position;
        this.yaw = yaw;
        this.center = center;
        this.squadIndex = squadIndex;
    }
}
