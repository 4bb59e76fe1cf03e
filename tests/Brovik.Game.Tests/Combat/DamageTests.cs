/*
 * Checks what Unit.Damage does with a hit: the amount taken, hits that are refused, energy,
 * rewards, drops and the effects of a death. The tests call Damage directly, so neither contact
 * nor an armed fist is involved. OneHit serves the formula tests by building a fresh fight,
 * setting both fighters to known values and returning the health lost. The other tests build their
 * own FightRig and read the static totals in GLO, which the rig's set-up prepares, so the rig must
 * come first.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Combat;

public class DamageTests
{
    // Attacker and defender set up, then one hit of power 1; returns the damage taken.
    static int OneHit(Action<Unit>? attacker = null, Action<Unit>? defender = null, bool guard = false, string option = "",
        int defenderHp = 10000)
    {
        var rig = new FightRig();
        var a = rig.Fighter("a", Vector3.Zero, Unit.Attr.Allie);
        var b = rig.Fighter("b", new Vector3(0, 0, 800), Unit.Attr.Allie, hp: 10000);
        // The fighters' own set-up runs in this step. The values below must come after it, or
        // set-up could derive others from them.
        rig.Steps();
        a.status_lv = 1;
        a.status_str = 10;
        a.weaponData = null;
        a.mods = new Dictionary<string, int>();
        b.mods = new Dictionary<string, int>();
        b.status_def = 0;
        b.hpMax = 10000;
        b.hp = defenderHp;
        // The callbacks run after the defaults, so a case states just what differs from the plain
        // hit.
        attacker?.Invoke(a);
        defender?.Invoke(b);
        b.animator!.SetBool("isGuard", guard);
        int before = b.hp;
        Assert.True(b.Damage(1, 0, a.Object, a, 0, option));
        // Health is a whole number, so a computed 24.75 shows up here as 24.
        return before - b.hp;
    }

    /// <summary>
    /// With level 0 and no growth, the weapon's damage factor is exactly mult.
    /// </summary>
    static EquipData Weapon(float mult)
    {
        var w = new EquipData { lv = 0 };
        w.iod.dmgMult = mult;
        w.iod.dmgMultGrow = 0;
        return w;
    }

    [Fact]
    public void Damage_follows_level_strength_weapon_defence_and_guard()
    {
        // 2 × 1.5 × 16.5 × 0.5 = 24.75
        Assert.Equal(24, OneHit());
        // a non-player's weapon against defence 9: D = 0.9, 49.5 / 1.9 × 0.5
        Assert.Equal(13, OneHit(a => a.weaponData = Weapon(1), b => b.status_def = 9));
        // guarding divides by five before the auras
        Assert.Equal(4, OneHit(guard: true));
        // The plain guarded hit is 24.75 / 5 = 4.95, which is cut to 4. The attacker's buff_addDmg
        // lifts the same hit to 6.
        Assert.Equal(6, OneHit(a => a.buff_addDmg = true, guard: true));
    }

    /// <summary>
    /// addcritical is a percentage, so 100 leaves nothing to chance: 24.75 × 2 = 49.5, cut to 49.
    /// The option brings the plain 24 back although the mod is still there.
    /// </summary>
    [Theory]
    [InlineData("", 49)]
    [InlineData("nocritical", 24)]
    public void A_certain_critical_doubles_unless_switched_off(string option, int expected) =>
        Assert.Equal(expected, OneHit(a => a.mods!["addcritical"] = 100, option: option));

    /// <summary>
    /// The mod is a percentage of hpMax: 30 of 10000 puts the threshold at 3000. Health of 2500 is
    /// below it and gives 24.75 / 2 = 12.375, cut to 12. Exactly 3000 still takes the full hit.
    /// </summary>
    [Theory]
    [InlineData(2500, 12)]
    [InlineData(3000, 24)]
    [InlineData(10000, 24)]
    public void Pinchreduce_halves_damage_below_its_threshold(int hp, int expected) =>
        Assert.Equal(expected, OneHit(defender: b => b.mods!["pinchreduce"] = 30, defenderHp: hp));

    [Fact]
    public void Mods_multiply_in_order()
    {
        // 24.75 × 1.5 = 37.125, then × (1 − 0.2) = 29.7
        Assert.Equal(29, OneHit(a => a.mods!["adddamage"] = 50, b => b.mods!["reducedamage"] = 20));
        // The option leaves out the attacker's bonus, so 24.75 is not raised to 37.125.
        Assert.Equal(24, OneHit(a => a.mods!["adddamage"] = 50, option: "noadddamage"));
    }

    [Fact]
    public void A_landing_fighter_cannot_be_hit()
    {
        var rig = new FightRig();
        var a = rig.Fighter("a", Vector3.Zero, Unit.Attr.Allie);
        // The tag of the idle state makes the fighter count as landing from its first step. A
        // refused hit returns false, costs no health and does not alert the victim.
        var b = rig.Fighter("b", new Vector3(0, 0, 800), Unit.Attr.Enemy, controller: FightRig.Controller(idleTag: "tobichakuchi"));
        rig.Steps();
        int hp = b.hp;
        Assert.False(b.Damage(5, 1, a.Object, a, 1, ""));
        Assert.Equal(hp, b.hp);
        Assert.False(b.foundEnemy);
    }

    [Fact]
    public void Energy_gain_grows_with_the_combo_and_is_capped()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true, setup: u => u.status_cha = 100);
        var e = rig.Fighter("e", new Vector3(0, 0, 800), Unit.Attr.Enemy, hp: 100000);
        rig.Steps();
        p.mp = 0;
        e.Damage(1, 0, p.Object, p, 3, "");
        Assert.Equal(3, p.mp);
        // The combo count is static, so it can be set without landing nine hits. The same blow
        // that gave 3 energy now gives 12.
        GameManager_FightStage.hitCount = 9;
        e.Damage(1, 0, p.Object, p, 3, "");
        Assert.Equal(3 + 12, p.mp);
        // From 99 a further gain would pass the maximum, so it stops at 100.
        p.mp = 99;
        e.Damage(1, 0, p.Object, p, 3, "");
        Assert.Equal(100, p.mp);
    }

    [Fact]
    public void Every_fifth_defeated_enemy_drops_meat_and_every_defeat_pays_the_run()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true);
        var enemies = new List<Unit>();
        for (int i = 0; i < 6; i++)
            enemies.Add(rig.Fighter("e" + i, new Vector3(400 * i - 1000, 0, 900), Unit.Attr.Enemy, hp: 1,
                setup: u => { u.killExp = 4; u.killMoney = 8; }));
        var ally = rig.Fighter("ally", new Vector3(0, 0, -900), Unit.Attr.Allie, hp: 1, setup: u => { u.killExp = 3; u.killMoney = 2; });
        rig.Steps();
        int meat = 0;
        for (int i = 0; i < 6; i++)
        {
            enemies[i].Damage(5, 0, p.Object, p, 0, "");
            rig.Steps();
            int now = rig.World.Objects.Count(o => o.GetComponent<Item_Potion>() != null && !o.IsRemoved);
            // The rig sets potionDropCount to 5, so the fifth defeat, at i = 4, must add one item.
            // The total of 1 checked after the loop shows that the other five add none.
            if (i == 4) Assert.Equal(1, now - meat);
            meat = now;
        }
        Assert.Equal(1, meat);
        Assert.Equal(6, GLO.koCount);
        // enemy rewards are scaled on entry: exp × 2.5, money × 2.5 × 0.25
        Assert.Equal(6 * 10, GLO.tmpExp);
        Assert.Equal(6 * 5, GLO.tmpMoney);
        var hitter = enemies[5];
        // The last enemy is already dead, so it is revived by hand to serve as the hitter.
        hitter.hp = 10;
        hitter.isDead = false;
        ally.Damage(5, 0, hitter.Object, hitter, 0, "");
        Assert.True(ally.isDead);
        // An ally's reward is paid too, and without the scaling that enemies get: 60 + 3 = 63
        // experience and 30 + 2 = 32 money.
        Assert.Equal(63, GLO.tmpExp);
        Assert.Equal(32, GLO.tmpMoney);
        // All six defeats have been taken off the count. Clearing isDead by hand above does not
        // put the hitter back.
        Assert.Equal(0, GLO.attrCount![(int)Unit.Attr.Enemy]);
    }

    [Fact]
    public void Guts_saves_the_player_once_per_map()
    {
        var rig = new FightRig();
        var e = rig.Fighter("e", Vector3.Zero, Unit.Attr.Enemy);
        var p = rig.Fighter("p", new Vector3(0, 0, 800), Unit.Attr.Allie, player: true, hp: 10, setup: u =>
            u.mods = new Dictionary<string, int> { ["guts"] = 50 });
        rig.Steps();
        // This flag is the one rescue. The first lethal hit spends it and leaves 5 health, half of
        // 10 as the mod says; the second kills although the mod is still present.
        GLO.guts = true;
        p.Damage(10, 0, e.Object, e, 0, "");
        Assert.Equal(5, p.hp);
        Assert.False(p.isDead);
        p.Damage(10, 0, e.Object, e, 0, "");
        Assert.True(p.isDead);
    }

    [Fact]
    public void A_boss_defeat_fells_every_enemy_on_the_next_step_without_rewards()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true);
        var boss = rig.Fighter("boss", new Vector3(0, 0, 900), Unit.Attr.Enemy, hp: 1, setup: u => { u.isBoss = true; u.killExp = 4; });
        var mob = rig.Fighter("mob", new Vector3(900, 0, 0), Unit.Attr.Enemy, setup: u => u.killExp = 40);
        rig.Steps();
        boss.Damage(10, 0, p.Object, p, 0, "");
        Assert.True(GLO.bossDefeated);
        // The total is read between the boss's death and the next step. If felling the mob paid
        // its reward, the final check would see the difference.
        int exp = GLO.tmpExp;
        Assert.False(mob.isDead);
        rig.Steps();
        Assert.True(mob.isDead);
        Assert.Equal(0, mob.hp);
        Assert.Equal(exp, GLO.tmpExp);
    }
}
