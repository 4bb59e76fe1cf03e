using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>A pair touching at the last step: kept to tell enter from stay and to report exits.</summary>
internal struct ContactPair
{
    public Volume A;
    public Volume B;
    public Vector3 Point;
    public Vector3 Normal;
    public int Step;
    public bool Trigger;
}
