using System.Numerics;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>A projectile waiting in the fight manager's table to be fired a number of fixed steps later.</summary>
public class RateProjectile
{
    public Unit? unit;
    public string id = "";
    public int idx;
    /// <summary>Fixed steps left before it fires.</summary>
    public int frame;
    public Vector3 pos;
    /// <summary>Zero when not given; "tsspike" carries its life in x.</summary>
    public Vector3 angle;
    public Vector3 scale = Vector3.One;
}
