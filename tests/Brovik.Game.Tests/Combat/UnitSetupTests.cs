/*
 * Checks what a fighter's set-up makes of its starting values on the first world step: enemy
 * scaling, speeds, mods, side counts and the revival of a carried death. Values passed through the
 * setup callback are in place before that step, and the checks read the results after it. The
 * remaining tests cover healing, falling out of the world and carrying a fighter from map to map,
 * where set-up runs again on values it has produced before.
 */
using System.Numerics;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Combat;

public class UnitSetupTests
{
    /// <summary>
    /// Health is multiplied by the factor and by 1.1: 100 × 2 × 1.1 = 220 and 80 × 1.5 × 1.1 = 132,
    /// while debugEasy always gives 1. Defence 30 becomes 45, but a low 5 becomes 40 rather than
    /// 10. The level is the whole part of the factor.
    /// </summary>
    [Theory]
    [InlineData(GLO.Difficulty.normal, 2f, 100, 5, 220, 40, 2)]
    [InlineData(GLO.Difficulty.debugEasy, 2f, 100, 5, 1, 40, 2)]
    [InlineData(GLO.Difficulty.normal, 1.5f, 80, 30, 132, 45, 1)]
    public void Enemies_scale_with_the_stage_factor(GLO.Difficulty d, float mult, int hp, int def, int hpOut, int defOut, int lv)
    {
        var rig = new FightRig();
        // The rig's constructor resets both values, so they are set after it and before the step
        // that scales the enemy.
        GLO.difficulty = d;
        GLO.stageEnemyMult = mult;
        var e = rig.Fighter("enemy", Vector3.Zero, Unit.Attr.Enemy, hp, setup: u => { u.status_def = def; u.killExp = 10; u.killMoney = 8; });
        rig.Steps();
        Assert.Equal((hpOut, defOut, lv), (e.hp, e.status_def, e.status_lv));
        Assert.Equal(hpOut, e.hpMax);
        Assert.Equal((int)MathF.Floor(mult * 25), e.killExp);
        // At a factor of 1.5 the money is 1.5 × 2.5 × 8 × 0.25 = 7.5, cut to 7.
        Assert.Equal((int)MathF.Floor(mult * 2.5f * 8 * 0.25f), e.killMoney);
        Assert.Same(GLO.equipIDs!["enemyDefaultWeapon"], e.weaponData);
    }

    [Fact]
    public void Set_up_derives_speeds_mods_and_counts()
    {
        var rig = new FightRig();
        var weapon = new EquipData { lv = 0 };
        weapon.iod.motionSpeedMult = 1.2f;
        var a = rig.Fighter("ally", Vector3.Zero, Unit.Attr.Allie, setup: u =>
        {
            u.attackSpeed = 0;
            u.weaponData = weapon;
            u.status_agi = 500;
            // Of two mods with the same name the larger counts, not the sum. The speed is
            // therefore 1.2 from the weapon plus 0.10, which gives 1.3.
            u.unitMods = [new UnitMod("addattackspeed", 5), new UnitMod("addattackspeed", 10)];
        });
        rig.Steps();
        Assert.Equal(1.3f, a.attackSpeed, 4);
        Assert.Equal(4.5f, a.moveSpeed, 4);
        Assert.Equal(10, a.Mod("addattackspeed"));
        Assert.Equal(GLO.modList!.Length, a.mods!.Count);
        Assert.Equal(1.3f, a.animator!.GetFloat("attackSpeed"), 4);
        Assert.Equal(1, GLO.attrCount![(int)Unit.Attr.Allie]);
        Assert.Equal(1, GLO.sceneEnemyCount);
    }

    [Fact]
    public void A_carried_fighter_swings_as_fast_on_every_map_of_a_run()
    {
        // Each call stands for one map: a new world, a new fighter filled from the record of the
        // last map, and a new record at the end.
        float Enter(Unit? carried, out Unit record)
        {
            var rig = new FightRig();
            var weapon = new EquipData { lv = 2 };
            weapon.iod.motionSpeedMult = 1.1f;
            weapon.iod.motionSpeedMultGrow = 0.05f;
            var f = rig.Fighter("hero", Vector3.Zero, Unit.Attr.Allie, player: true, setup: u =>
            {
                u.mods = new Dictionary<string, int> { ["addattackspeed"] = 20 };
                if (carried != null) u.SetUnit(carried);
                else u.weaponData = weapon;
            });
            rig.Steps();
            // the warp stores the live fighter into a blank record for the next map
            record = new Unit();
            record.SetUnit(f);
            return f.attackSpeed;
        }
        float first = Enter(null, out var r1);
        // If the mod were added to the speed carried over, this map would give 1.6 and the next
        // 1.8.
        float second = Enter(r1, out var r2);
        float third = Enter(r2, out _);
        // weapon factor 1.1 + 0.05 × level 2, then +0.2 for the mod, once
        Assert.Equal(1.4f, first, 4);
        Assert.Equal(first, second, 5);
        Assert.Equal(first, third, 5);
    }

    [Fact]
    public void Heal_takes_the_whole_part_and_stays_within_the_maximum()
    {
        var rig = new FightRig();
        var a = rig.Fighter("a", Vector3.Zero, Unit.Attr.Allie, hp: 50, setup: u => u.hpMax = 60);
        rig.Steps();
        // Only the whole part of 2.9 is added, so 50 becomes 52.
        a.Heal(2.9f);
        Assert.Equal(52, a.hp);
        a.Heal(100);
        Assert.Equal(60, a.hp);
    }

    [Fact]
    public void A_fighter_falling_out_of_the_world_dies_without_rewards_and_keeps_its_side_count()
    {
        var rig = new FightRig();
        var e = rig.Fighter("e", new Vector3(0, -1200, 0), Unit.Attr.Enemy, setup: u => u.killExp = 10);
        rig.Steps(2);
        Assert.True(e.isDead);
        Assert.Equal(0, e.hp);
        Assert.Equal(0, GLO.tmpExp);
        // A death by falling leaves the side count alone, whereas a defeat through Damage lowers
        // it.
        Assert.Equal(1, GLO.attrCount![(int)Unit.Attr.Enemy]);
        Assert.True(e.animator!.GetBool("isDead"));
    }

    [Fact]
    public void A_fighter_stands_on_the_ground_and_a_carried_death_comes_back_with_one_health()
    {
        var rig = new FightRig();
        // The flag is set before the first step, as for a fighter that died on the map before.
        // Set-up clears it and leaves 1 health in place of the default 100.
        var a = rig.Fighter("a", new Vector3(0, 80, 0), Unit.Attr.Allie, setup: u => u.isDead = true);
        rig.Steps(60);
        Assert.InRange(a.Transform.Position.Y, -2f, 2f);
        Assert.True(a.animator!.GetBool("isGround"));
        Assert.Equal(1, a.hp);
        Assert.False(a.isDead);
    }
}
