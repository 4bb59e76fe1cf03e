using Brovik.Engine;

namespace Brovik.Game.Combat;

/// <summary>
/// The runtime fighter. Only the parts the game data reads live here so far (side and mod table); the
/// behaviour joins when the fight is built.
/// </summary>
public partial class Unit : Component
{
    public enum Attr { Allie, Enemy, Other, Last }

    public enum AttackPart { arm_L, arm_R, leg_L, leg_R, other1, other2, other3 }

    public enum Strategy { None, Offensive, SearchAndDestroy, Fleeing, GrabItem, Last }

    public Attr attr;
    public bool isPlayer;

    /// <summary>Effective mod strengths by mod id; every catalogue id is present once set up.</summary>
    public Dictionary<string, int>? mods;
}
