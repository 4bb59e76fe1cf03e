using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>The three world axes of a turned box, kept on the stack.</summary>
internal readonly struct BoxAxes
{
    readonly Vector3 x, y, z;

    public BoxAxes(Quaternion q)
    {
        x = Vector3.Transform(Vector3.UnitX, q);
        y = Vector3.Transform(Vector3.UnitY, q);
        z = Vector3.Transform(Vector3.UnitZ, q);
    }

    public Vector3 this[int k] => k == 0 ? x : k == 1 ? y : z;
}
