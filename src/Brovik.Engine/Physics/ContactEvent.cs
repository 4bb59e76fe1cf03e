using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>A callback to run once contacts are found: both volumes, the touch, and enter, stay or exit.</summary>
internal readonly struct ContactEvent
{
    public readonly Volume A;
    public readonly Volume B;
    public readonly Vector3 Point;
    /// <summary>From B toward A.</summary>
    public readonly Vector3 Normal;
    public readonly float Depth;
    public readonly ContactKind Kind;
    public readonly bool Trigger;

    public ContactEvent(Volume a, Volume b, Vector3 point, Vector3 normal, float depth, ContactKind kind, bool trigger)
    {
        A = a;
        B = b;
        Point = point;
        Normal = normal;
        Depth = depth;
        Kind = kind;
        Trigger = trigger;
    }
}
