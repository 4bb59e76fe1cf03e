using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>Makes the hit assets of moves; each blow of each move has its own.</summary>
public static class Hits
{
    public static MotionState Blow(Unit.AttackPart part, float power, int duration = 6, bool upper = false, bool blade = false) => new()
    {
        attackPart = part,
        power = power,
        duration = duration,
        isUpper = upper,
        atype = blade ? AttackTrigger.AttackType.blade : AttackTrigger.AttackType.brunt,
    };
}
