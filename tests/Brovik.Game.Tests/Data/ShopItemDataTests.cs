/*
 * Pins the arithmetic of shop training: the cap on each statistic, the gain predicted for a
 * purchase, its letter grade and the price after the coopon mod. ShopItemData works on the current
 * fighter held in GLO, so each test that needs one takes it from Hero, changes its fields in place
 * and then asks the entry for a result.
 */
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class ShopItemDataTests
{
    /// <summary>
    /// Reloading first gives each case a fresh level 5 fighter, so edits made by one case do not
    /// reach the next.
    /// </summary>
    static UnitData Hero()
    {
        DataFixture.LoadShipped();
        return GLO.GetHero();
    }

    [Fact]
    public void Caps_grow_with_the_level_from_the_starting_values()
    {
        var u = Hero();
        var c = ShopItemData.GetMaxUps();
        // (10 + 20) × 6 × 0.1 for the tens, (7 + 20) × 6 × 0.1 = 16.2 for agility, (1 + 20) × 6 × 0.1 for charm
        Assert.Equal((18, 18, 18, 16, 12, 0, 0), (c.hp, c.str, c.def, c.agi, c.cha, c.spd, c.dex));
        // (11 + 20) × (99 + 1) × 0.1 = 310: the cap follows the starting value str_origin, not the
        // current strength.
        u.lv = 99;
        u.str_origin = 11;
        Assert.Equal(310, GLO.GetMaxUps().str);
    }

    /// <summary>
    /// The gain is the weight times the room left below the cap, over 10 and cut to a whole number:
    /// 3 × (18 − 10) / 10 = 2.4 gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 2)]     // min(18, 3 × 8 / 10)
    [InlineData(18, 3, 1)]     // at the cap an entry that trains still promises 1
    [InlineData(25, 3, 1)]     // and above it
    [InlineData(18, 0, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(10, 50, 10)]   // never more than 10 a purchase
    public void Predicted_strength_gain(int str, int weight, int expected)
    {
        var u = Hero();
        u.str = str;
        Assert.Equal(expected, new ShopItemData { str = weight }.GetPredictUps().str);
    }

    [Fact]
    public void Predictions_read_each_statistic_with_its_own_weight()
    {
        var u = Hero();
        u.lv = 30; // caps 93 for the tens, 89 for agility, 65 for charm
        // Health has (93 − 10) × 1 / 10 = 8.3, so 8; defence would get 16 and is held to 10; charm
        // has (65 − 1) / 10 = 6.4, so 6.
        var p = new ShopItemData { hp = 1, def = 2, agi = 50, cha = 1 }.GetPredictUps();
        Assert.Equal((8, 0, 10, 10, 6, 0, 0), (p.hp, p.str, p.def, p.agi, p.cha, p.spd, p.dex));

        // Charm is now above its cap of 65, so the weight alone decides between 1 and 0.
        u.cha = 70;
        Assert.Equal(1, new ShopItemData { cha = 2 }.GetPredictUps().cha);
        Assert.Equal(0, new ShopItemData { cha = 0 }.GetPredictUps().cha);
    }

    [Fact]
    public void The_spd_column_trains_agility()
    {
        DataFixture.LoadShipped();
        var run = GLO.shopItemList!.First(e => e.name == "train_running");
        Assert.Equal(3, run.agi);
        Assert.Equal(0, run.spd);
        Assert.True(run.GetPredictUps().agi > 0);
        Assert.Equal(0, run.GetPredictUps().spd);
    }

    /// <summary>
    /// The cases sit on the edges of the grades and span 0 to 10, the range a single purchase can
    /// give.
    /// </summary>
    [Theory]
    [InlineData(0, "D")]
    [InlineData(1, "D")]
    [InlineData(2, "C")]
    [InlineData(3, "B")]
    [InlineData(5, "B")]
    [InlineData(6, "A")]
    [InlineData(8, "A")]
    [InlineData(9, "S")]
    [InlineData(10, "S")]
    public void Gain_grades(int gain, string letter) => Assert.Equal(letter, ShopItemData.GetABC(gain));

    [Theory]
    [InlineData(0, 1000, 1000)]
    [InlineData(15, 1000, 850)]
    [InlineData(50, 125, 62)]     // 62.5 goes to the even neighbour
    [InlineData(50, 375, 188)]    // 187.5 too
    [InlineData(10, 5, 4)]        // 4.5
    public void Price_after_the_discount_mod(int coopon, int price, int expected)
    {
        var u = Hero();
        // the fighter's own base value counts in full when no item carries the mod
        u.mods["coopon"] = coopon;
        var e = new ShopItemData { value = price };
        // The price is multiplied by (100 − coopon) / 100 and halves round to even, so 5 at 10
        // percent is 4.5 and becomes 4.
        Assert.Equal(expected, e.GetValue());
        Assert.Equal(coopon, GLO.tmpMods!["coopon"]);
    }

    [Fact]
    public void Price_discount_from_equipment_is_capped()
    {
        var u = Hero();
        u.weaponData!.emod[0] = new UnitMod("coopon", 30);
        // The ring is a clone because its mod slot is overwritten next. Both items together give
        // 60, which is cut to 40, hence 600.
        u.ring1Data = GLO.equipIDs!["ac_badge"].Clone();
        u.ring1Data.emod[0] = new UnitMod("coopon", 30);
        // coopon is capped at 40 on one fighter
        Assert.Equal(600, new ShopItemData { value = 1000 }.GetValue());
    }
}
