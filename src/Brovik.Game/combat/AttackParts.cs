namespace Brovik.Game.Combat;

/// <summary>One of a fighter's hit volumes, by body part; several entries may name the same part.</summary>
public class AttackParts
{
    public Unit.AttackPart attackPart;
    public AttackTrigger? attackTrigger;
}
