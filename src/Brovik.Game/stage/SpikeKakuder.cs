using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>Tilts a spike by a few random degrees on each axis, so that a carpet of them looks hand-set.</summary>
public class SpikeKakuder : Component, IPooled
{
    Vector3 authored;

    protected override void OnCreate()
    {
        authored = Transform.LocalEulerAngles;
        Tilt(authored);
    }

    public void OnReuse()
    {
        // a pool root was just placed by its spawner; a part goes back to its authored angles
        var from = GetComponent<PoolMember>() != null ? Transform.LocalEulerAngles : authored;
        Tilt(from);
    }

    void Tilt(Vector3 from) =>
        Transform.LocalEulerAngles = from + new Vector3(Rng.Range(-20, 20), Rng.Range(-20, 20), Rng.Range(-20, 20));
}
