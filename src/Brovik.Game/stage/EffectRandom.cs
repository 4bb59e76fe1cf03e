using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>Random placements the effect spawners share.</summary>
public static class EffectRandom
{
    /// <summary>A uniform point of the unit ball.</summary>
    public static Vector3 InsideUnitSphere()
    {
        // rejection keeps it uniform; about half the tries land inside
        while (true)
        {
            var p = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A random orientation: each Euler angle 0…360°.</summary>
    public static Quaternion Rotation() =>
        Transform.FromEuler(new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f)));
}
