using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>Where the party appears when a map is entered at this index, and which way it faces.</summary>
public sealed class EntryPoint
{
    public Vector3 position;
    /// <summary>Yaw in degrees: 0 faces +z, 90 faces +x.</summary>
    public float yaw;

    public EntryPoint(Vector3 position, float yaw)
    {
        this.position = position;
        this.yaw = yaw;
    }
}
