using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>The fighter operations the referee and the warps call, in one place.</summary>
static class CombatLink
{
    /// <summary>Carries a fighter's state into another (the record kept between maps, or the fighter of the next map).</summary>
    public static void SetUnit(Unit to, Unit from)
    {
        to.hp = from.hp;
        to.hpMax = from.hpMax;
        to.mp = from.mp;
        to.mpMax = from.mpMax;
        to.status_lv = from.status_lv;
        to.status_str = from.status_str;
        to.status_agi = from.status_agi;
        to.status_def = from.status_def;
        to.status_dex = from.status_dex;
        to.status_spd = from.status_spd;
        to.status_cha = from.status_cha;
        to.weaponData = from.weaponData;
        to.attackSpeed = from.attackSpeed;
        to.moveSpeed = from.moveSpeed;
        to.isDead = from.isDead;
        to.mods ??= new Dictionary<string, int>();
        foreach (var m in GLO.modList ?? [])
            if (m != null) to.mods[m.id] = from.mods != null && from.mods.TryGetValue(m.id, out int v) ? v : 0;
    }
}
