namespace Brovik.Game.Combat;

/// <summary>One hit of a move: the data asset an animation event hands over to open a hit window.</summary>
public class MotionState
{
    public Unit.AttackPart attackPart;
    /// <summary>A launching hit.</summary>
    public bool isUpper;
    /// <summary>Window length in fixed steps at speed 1.</summary>
    public int duration;
    public float power;
    public AttackTrigger.AttackType atype;
}
