/*
 * Pins the numbers a fighter's record works out for itself: experience needed, action points,
 * health, powered-up strength, reset values and weapon damage. Most tests build a UnitData by hand
 * after GLO.Reset, as these sums need no catalogue; the mod test loads the tables first because
 * the constructor takes its mod keys from them.
 */
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class UnitDataTests
{
    /// <summary>
    /// Levels up to 5, zero and negatives included, need 101. The neighbouring pairs 5 and 6, 9 and
    /// 10, 14 and 15 catch the jumps, such as 525 to 1236.
    /// </summary>
    [Theory]
    [InlineData(-3, 101)]
    [InlineData(0, 101)]
    [InlineData(1, 101)]
    [InlineData(5, 101)]
    [InlineData(6, 204)]
    [InlineData(9, 525)]
    [InlineData(10, 1236)]
    [InlineData(11, 1449)]
    [InlineData(14, 2100)]
    [InlineData(15, 3421)]
    [InlineData(20, 6656)]
    [InlineData(30, 16276)]
    [InlineData(50, 48116)]
    [InlineData(98, 187436)]
    [InlineData(99, 189525)]
    public void Experience_curve(int level, int needed) => Assert.Equal(needed, UnitData.CalcMaxExp(level));

    [Fact]
    public void A_new_record_is_full_of_action_points()
    {
        GLO.Reset();
        var u = new UnitData(10, 5, 10, 10, 10, 7, 1, 1);
        Assert.Equal(54, u.satiety);
        Assert.Equal(54, u.GetMaxAp());
        Assert.Equal(54, u.GetTotalAp());
        Assert.Equal(200, u.GetMaxHp());
        Assert.Equal(200, u.GetHpMax());
        Assert.Equal(1, u.rewardable);
        Assert.Equal(101, u.GetMaxExp());

        // Temporary points come on top of the 54 and leave the maximum alone.
        u.ap_tmp = 6;
        Assert.Equal(60, u.GetTotalAp());
    }

    [Fact]
    public void Records_get_a_zero_for_every_catalogue_mod()
    {
        DataFixture.LoadShipped();
        var u = new UnitData(1, 1, 1, 1, 1, 1, 1, 1);
        Assert.Equal(41, u.mods.Count);
        Assert.All(u.mods.Values, v => Assert.Equal(0, v));
        Assert.True(u.mods.ContainsKey("addmovespeed"));
    }

    /// <summary>
    /// Strength is multiplied by 1.2 and cut, so 11 gives 13.2 and then 13.
    /// </summary>
    [Theory]
    [InlineData(11, 13)]
    [InlineData(10, 12)]
    [InlineData(0, 0)]
    public void Power_up_strength_is_truncated(int str, int expected)
    {
        GLO.Reset();
        Assert.Equal(expected, new UnitData(10, 5, str, 10, 10, 7, 1, 1).powerUpedStr);
    }

    [Fact]
    public void Status_reset_restores_the_starting_values_only()
    {
        GLO.Reset();
        var u = new UnitData(10, 5, 10, 10, 10, 7, 1, 1);
        // Every field is moved off its starting value, so one that the reset skips is sure to
        // show.
        u.str = 25; u.hpMax = 30; u.lv = 20; u.exp = 300; u.satiety = 3; u.def = 40; u.agi = 20; u.cha = 9;
        u.spd = 15; u.dex = 4; u.ap_tmp = 8; u.rewardable = 0;

        u.StatusInit();

        Assert.Equal((10, 10, 5, 0, 54, 10, 7, 1), (u.str, u.hpMax, u.lv, u.exp, u.satiety, u.def, u.agi, u.cha));
        Assert.Equal((15, 4, 8, 0), (u.spd, u.dex, u.ap_tmp, u.rewardable));
    }

    [Fact]
    public void Damage_range_of_a_weapon()
    {
        GLO.Reset();
        var u = new UnitData(10, 5, 10, 10, 10, 7, 1, 1);
        var w = new EquipData();
        w.iod.dmgMult = 1; w.iod.dmgAdd = 2; w.iod.dmgRand = 3;
        w.iod.dmgMultGrow = 0; w.iod.dmgAddGrow = 0; w.iod.dmgRandGrow = 0;

        var d = u.GetDmgResult(1, w);
        // Minimum 1 × 1 + 2 = 3, maximum 3 more, and the middle 4.5 is cut to 4.
        Assert.Equal((3, 6, 4), (d.min, d.max, d.mid));

        // with no weapon given, the equipped one counts, level growth included
        w.lv = 10; w.iod.dmgMultGrow = 0.1f; w.iod.dmgRandGrow = 0.5f;
        u.weaponData = w;
        // At level 10 the multiplier is 1 + 10 × 0.1 = 2 and the spread 3 + 10 × 0.5 = 8, so the
        // range runs from 2 × 2 + 2 = 6 to 14.
        d = u.GetDmgResult(2, null);
        Assert.Equal((6, 14, 10), (d.min, d.max, d.mid));
    }
}
