using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>The first volume a ray or a swept sphere reached.</summary>
public readonly struct RaycastHit
{
    public readonly Volume Volume;
    public readonly Vector3 Point;
    public readonly Vector3 Normal;
    /// <summary>Distance travelled along the ray before the touch.</summary>
    public readonly float Distance;

    public RaycastHit(Volume volume, Vector3 point, Vector3 normal, float distance)
    {
        Volume = volume;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public SceneObject Object => Volume.Object;
}
