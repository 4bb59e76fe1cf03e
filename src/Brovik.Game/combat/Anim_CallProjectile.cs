using System.Numerics;
using Brovik.Engine.Animation;

namespace Brovik.Game.Combat;

/// <summary>
/// Data of a projectile a state could fire; the moves fire theirs through clip events, so entering the
/// state only clears <see cref="called"/>.
/// </summary>
public class Anim_CallProjectile : StateScript
{
    public Vector3 offset;
    public Vector3 euler;
    public Vector3 speed;
    public int lifeFrame = 120;
    public float callFrame;
    public bool called;
    public string projID = "";

    public override void OnEnter(Animator animator, StateInfo state) => called = false;
}
