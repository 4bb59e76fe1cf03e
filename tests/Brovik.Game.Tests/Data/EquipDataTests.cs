/*
 * Covers equipment items: their derived numbers, copying, saving and the lookup of templates. An
 * EquipData holds its own level, experience and mods, and refers through iod to a template that
 * clones share. GetSaveString and SetSaveString move an item through a dictionary under a key
 * prefix, finding the template again by its id. Tests that need mod rarities or templates call
 * DataFixture.LoadShipped first, because these come from the loaded tables.
 */
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class EquipDataTests
{
    /// <summary>
    /// Fills the mod slots from index 0 and leaves the remaining ones at their defaults, so the
    /// caller must not pass more mods than there are slots.
    /// </summary>
    static EquipData Accessory(params (string id, int num)[] mods)
    {
        var e = new EquipData();
        e.iod.type = GLO.EquipType.accessory;
        for (int i = 0; i < mods.Length; i++) e.emod[i] = new UnitMod(mods[i].id, mods[i].num);
        return e;
    }

    [Fact]
    public void Quality_counts_a_weapon_level_and_each_mod_over_its_rarity()
    {
        DataFixture.LoadShipped();
        // the shipped table gives adddamage rarity 2 and coopon rarity 4
        Assert.Equal(2f, Mod.GetIdToModList("adddamage")!.rare);
        Assert.Equal(4f, Mod.GetIdToModList("coopon")!.rare);

        var weapon = new EquipData { lv = 5 };
        Assert.Equal(5, weapon.GetQuality());

        var ring = Accessory(("adddamage", 30), ("coopon", 12));
        ring.lv = 40;
        // 30 / 2 + 12 / 4 = 18. The level of 40 adds nothing, because only a weapon's level
        // counts.
        Assert.Equal(18, ring.GetQuality());

        // fractions add up before the floor: 3/2 + 3/2 = 3
        Assert.Equal(3, Accessory(("adddamage", 3), ("adddamage", 3), ("0", 50)).GetQuality());
    }

    [Fact]
    public void Attack_numbers_grow_with_the_level()
    {
        var w = new EquipData { lv = 10 };
        var t = w.iod;
        // Each value grows by its rate times the level: at level 10 dmgAdd is 4 + 2 = 6, dmgMult
        // is 1.2 + 0.1 = 1.3 and dmgRand is 3 + 0.5 = 3.5.
        t.dmgAdd = 4; t.dmgAddGrow = 0.2f; t.dmgMult = 1.2f; t.dmgMultGrow = 0.01f; t.dmgRand = 3; t.dmgRandGrow = 0.05f;
        t.motionSpeedMult = 1.1f; t.motionSpeedMultGrow = 0.001f;

        // 4 + 2 + 10 × 1.3 + 0.5 × 3.5 = 20.75
        Assert.Equal(20, w.GetAttackPower());
        // 1.1 + 10 × 0.001 = 1.11, compared to five decimals because of float rounding. The next
        // number is the same speed in percent.
        Assert.Equal(1.11f, w.GetAttackSpeed(), 5);
        Assert.Equal(111, w.GetAttackSpeedNum());
    }

    [Fact]
    public void Clones_share_only_the_template()
    {
        var a = Accessory(("adddamage", 7));
        a.iod.id = "ac_x";
        a.lv = 3; a.exp = 9; a.fav = true; a.ind = 4; a.menuInd = 2; a.so = new object();

        var b = a.Clone();

        Assert.Same(a.iod, b.iod);
        Assert.Equal("ac_x", b.iodID);
        // Level, experience and favourite mark are carried over, while the two positions go back
        // to 0 because they belong to the place of the source item.
        Assert.Equal((3, 9, true, 0, 0), (b.lv, b.exp, b.fav, b.ind, b.menuInd));
        Assert.Null(b.so);
        Assert.Equal("adddamage", b.emod[0].modID);
        // Mods are copied one by one; with shared objects, a change to the clone would alter the
        // source item too.
        Assert.NotSame(a.emod[0], b.emod[0]);
        b.emod[0].num = 99;
        Assert.Equal(7, a.emod[0].num);
    }

    [Fact]
    public void Save_entries_round_trip_in_the_given_order()
    {
        DataFixture.LoadShipped();
        // Works on a clone so that the level, mods and mark set here don't end up in the shared
        // item list.
        var item = GLO.equipIDs!["pipe3"].Clone();
        item.lv = 12; item.exp = 5; item.fav = true;
        item.emod[0] = new UnitMod("adddamage", 14);
        item.emod[2] = new UnitMod("coopon", 3);
        var dic = new Dictionary<string, string?>();

        item.GetSaveString("Kosui_3", dic);

        // The prefix is joined to each key without a separator, and all three mod slots are
        // written, used or not. The comparison includes the order of the keys.
        Assert.Equal(["Kosui_3iodID", "Kosui_3lv", "Kosui_3exp", "Kosui_3fav", "Kosui_3modID0", "Kosui_3modnum0",
                      "Kosui_3modID1", "Kosui_3modnum1", "Kosui_3modID2", "Kosui_3modnum2"], dic.Keys);
        Assert.Equal("True", dic["Kosui_3fav"]);
        Assert.Equal("", dic["Kosui_3modID1"]);

        var back = new EquipData();
        back.SetSaveString("Kosui_3", dic);
        // Only the template's id is saved, so reading must find the very object the loaded list
        // uses.
        Assert.Same(GLO.equipIDs["pipe3"].iod, back.iod);
        Assert.Equal(("pipe3", 12, 5, true), (back.iodID, back.lv, back.exp, back.fav));
        Assert.Equal(("", 0), (back.emod[1].modID, back.emod[1].num));
        Assert.Equal(("coopon", 3), (back.emod[2].modID, back.emod[2].num));
    }

    [Fact]
    public void Reading_back_tolerates_old_entries_and_rejects_bad_ones()
    {
        DataFixture.LoadShipped();
        var dic = new Dictionary<string, string?>();
        GLO.equipIDs!["yoyo1"].Clone().GetSaveString("P", dic);
        // A missing favourite entry is the one tolerated gap here and reads as false.
        dic.Remove("Pfav");
        var e = new EquipData();
        e.SetSaveString("P", dic);
        Assert.False(e.fav);

        // A null item id marks an empty slot: the item keeps its defaults and the other keys
        // aren't needed.
        var none = new Dictionary<string, string?> { ["Qiod" + "ID"] = null };
        var empty = new EquipData();
        empty.SetSaveString("Q", none);
        Assert.Equal(1, empty.lv);
        Assert.Equal("", empty.iod.id);

        dic["PiodID"] = "no_such_item";
        Assert.Throws<InvalidDataException>(() => new EquipData().SetSaveString("P", dic));
        // The valid id is put back first, so that the next failure comes from the level and not
        // from the id.
        dic["PiodID"] = "yoyo1";
        dic["Plv"] = "twelve";
        Assert.Throws<InvalidDataException>(() => new EquipData().SetSaveString("P", dic));
        // No key has this prefix. An absent id is an error, unlike an id that is present but null.
        Assert.Throws<InvalidDataException>(() => new EquipData().SetSaveString("missing_", dic));
    }

    [Theory]
    [InlineData(GLO.Character.Midorikawa, "竜巻の靴下")]
    [InlineData(GLO.Character.Dotou, "大地の腕時計")]
    [InlineData(GLO.Character.Kaneshiro, "稲妻の指輪")]
    [InlineData(GLO.Character.Akaboshi, "烈火のサラシ")]
    [InlineData(GLO.Character.Kosui, "大河のヘアピン")]
    public void Omake_is_the_current_fighters_bonus_accessory(GLO.Character c, string name)
    {
        DataFixture.LoadShipped();
        // Set after the load, which resets GLO.
        GLO.character = c;
        var t = EquipData.Name2Iod("omake");
        Assert.NotNull(t);
        Assert.Equal(name, t!.name);
        Assert.Equal(GLO.EquipType.accessory, t.type);
    }

    [Fact]
    public void Drop_ids_find_their_templates()
    {
        DataFixture.LoadShipped();
        Assert.Equal("pipe3", EquipData.Number2Iod(GLO.Character.Kaneshiro, "3")!.id);
        // The number is compared by value, so a leading zero makes no difference.
        Assert.Equal("pipe3", EquipData.Number2Iod(GLO.Character.Kaneshiro, "03")!.id);
        Assert.Equal("yoyo6", EquipData.Number2Iod(GLO.Character.Kosui, "6")!.id);
        // An unknown number, like text that isn't a number, gives null instead of an exception.
        Assert.Null(EquipData.Number2Iod(GLO.Character.Kosui, "99"));
        Assert.Null(EquipData.Number2Iod(GLO.Character.Kosui, "x"));
        Assert.Equal("ac_fan", EquipData.Name2Iod("扇子")!.id);
        Assert.Null(EquipData.Name2Iod("nothing"));
    }
}
