/*
 * Runs the home scene's equipment screen from end to end: sorting, selecting, equipping, selling,
 * marking favourites, gauges and keyboard scrolling, plus the debug mod switch. OpenScreen hands a
 * prepare action to HomeFixture to fill the global bag, then opens the screen. Tests act through
 * clicks and keys, let frames pass for panels and dialogs, and compare the visible rows with the
 * GLO state. SavedBag loads the save back into that same state, so checks on live objects have to
 * come before it.
 */
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.UI;
using Xunit;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.UI;

/// <summary>The equipment screen driven by the pointer in the home scene: the list, equipping, favourites and selling.</summary>
[Collection("Global state")]
public class EquipmentScreenTests
{
    // A weapon of the current fighter whose quality is its level (no mods), or with the mods given.
    static EquipData Weapon(int lv, bool fav = false, params (string id, int num)[] mods)
    {
        var t = Array.Find(GLO.equipDatas!, e => e != null && e.iod.type == GLO.EquipType.weapon && e.iod.character == GLO.character)!;
        var w = t.Clone();
        w.lv = lv;
        w.fav = fav;
        for (int k = 0; k < mods.Length; k++) w.emod[k] = new UnitMod(mods[k].id, mods[k].num);
        return w;
    }

    /// <summary>
    /// Without mods a ring has quality 0, which the accessory test depends on.
    /// </summary>
    static EquipData Ring(params (string id, int num)[] mods)
    {
        var r = Array.Find(GLO.equipDatas!, e => e != null && e.iod.type == GLO.EquipType.accessory)!.Clone();
        for (int k = 0; k < mods.Length; k++) r.emod[k] = new UnitMod(mods[k].id, mods[k].num);
        return r;
    }

    /// <summary>
    /// Writes slots from 0 upwards. A null leaves a gap, and slots beyond the arguments keep their
    /// contents.
    /// </summary>
    static void Bag(params EquipData?[] items)
    {
        for (int j = 0; j < items.Length; j++) GLO.weapons![(int)GLO.character, j] = items[j];
    }

    /// <summary>
    /// The bag has to be filled through prepare, before Open, because the list is built from it
    /// when the screen opens.
    /// </summary>
    static HomeFixture OpenScreen(Action prepare)
    {
        var f = new HomeFixture(prepare);
        f.Open(Screen.equipment);
        return f;
    }

    static EquipListRefresher List(HomeFixture f) => f.Find<EquipListRefresher>()!;

    /// <summary>
    /// Skips inactive children and keeps their order, so an index here is the row number on the
    /// screen.
    /// </summary>
    static List<EquipButton> Rows(HomeFixture f) =>
        List(f).content!.Transform.Children.Where(t => t.Object.ActiveSelf).Select(t => t.Object.GetComponent<EquipButton>()!).ToList();

    // Selects a row by the pointer and lets the equip panel arrive.
    static void ClickRow(HomeFixture f, int row)
    {
        f.Click(UIRect.Of(Rows(f)[row].Object));
        f.Run(40);
    }

    // Clicks a button that opens a dialog and lets the dialog spring into place.
    static void Press(HomeFixture f, string button)
    {
        f.Click(button);
        f.Run(10);
    }

    /// <summary>
    /// Levels serve as names for the items, which works as long as a test gives its weapons
    /// distinct levels.
    /// </summary>
    static List<int> Levels(HomeFixture f) => Rows(f).Select(b => b.equipData!.lv).ToList();

    // The current fighter's bag as the save file has it.
    static List<int?> SavedBag()
    {
        // Overwrites the live GLO state with what is on disk. Objects fetched before this call may
        // no longer be the ones in GLO.
        SaveManager.Load();
        var row = new List<int?>();
        for (int j = 0; j < GLO.weaponsMax; j++) row.Add(GLO.weapons![(int)GLO.character, j]?.lv);
        return row;
    }

    [Fact]
    public void Favourites_come_first_then_quality_with_ties_in_slot_order()
    {
        EquipData a = null!, b = null!;
        var f = OpenScreen(() =>
        {
            a = Weapon(120);
            b = Weapon(120);
            // Slots hold 120, 40 (favourite), 300 and 120. The favourite leads despite its low
            // quality, then 300, then the two equal weapons, slot 0 before slot 3.
            Bag(a, Weapon(40, fav: true), Weapon(300), b);
        });
        var rows = Rows(f);
        Assert.Equal([40, 300, 120, 120], Levels(f));
        Assert.Same(a, rows[2].equipData);
        Assert.Same(b, rows[3].equipData);
        // menuInd is the row in the sorted list, while ind is still the bag slot; sorting must not
        // change the latter.
        Assert.Equal([2, 3], new[] { a.menuInd, b.menuInd });
        Assert.Equal([0, 3], new[] { a.ind, b.ind });
        Assert.Equal("Weapons\n4/20", List(f).bagText!.Text);
    }

    // Bag slots 0..4 hold qualities 10, 50, 40, 20, 30, so the list reads 50, 40, 30, 20, 10 and the
    // highest filled slot (4, quality 30) is not the list's new last row.
    [Theory]
    [InlineData(2, 20)]
    [InlineData(4, 30)]
    public void Selling_a_row_selects_the_next_row_or_after_the_last_the_highest_slot(int row, int selectedAfter)
    {
        var f = OpenScreen(() => Bag(Weapon(10), Weapon(50), Weapon(40), Weapon(20), Weapon(30)));
        // Read before the sale, while the row still exists. Row 2 is 30, followed by 20; row 4 is
        // 10, the last, after which slot 4 with 30 is selected.
        int sold = Levels(f)[row];
        int money = GLO.money;
        ClickRow(f, row);
        Assert.Equal(sold, GLO.selectWeapon!.lv);
        Press(f, "btn_sell");
        f.Answer(true);

        Assert.Equal(selectedAfter, GLO.selectWeapon?.lv);
        // These weapons have no mods, so level equals quality and the price is the level times
        // sellValueMult.
        Assert.Equal(money + sold * GLO.sellValueMult, GLO.money);
        Assert.DoesNotContain(sold, Levels(f));
        // The detail window must show the newly selected item and not the sold one. This is
        // checked before SavedBag reloads the state.
        Assert.Same(GLO.selectWeapon, f.Find<EquipListRefresher>()!.selEquipWindow!.equipData);
        Assert.DoesNotContain((int?)sold, SavedBag());
        Assert.Equal(4, SavedBag().Count(l => l != null));
    }

    [Fact]
    public void A_sale_keeps_money_within_its_cap_and_no_is_no_sale()
    {
        var f = OpenScreen(() =>
        {
            // Nine short of the cap of 99,999, so selling the weapon of quality 15 would overshoot
            // it.
            GLO.money = 99_990;
            Bag(Weapon(15), Weapon(16));
        });
        ClickRow(f, 1);
        Press(f, "btn_sell");
        f.Answer(false);
        Assert.Equal(2, Rows(f).Count);
        Assert.Equal(99_990, GLO.money);

        // The row is not clicked again: answering No keeps the selection, so the sell button still
        // has its item.
        Press(f, "btn_sell");
        f.Answer(true);
        Assert.Equal(99_999, GLO.money);
    }

    [Fact]
    public void Equipping_from_a_full_bag_swaps_the_two_items_and_saves()
    {
        EquipData worn = null!;
        var f = OpenScreen(() =>
        {
            // Fills the whole bag with levels 10 to 29, so the worn weapon can go back only into
            // the slot that the chosen one leaves.
            for (int j = 0; j < GLO.weaponsMax; j++) GLO.weapons![(int)GLO.character, j] = Weapon(10 + j);
            worn = Weapon(7, mods: (GLO.modList![0]!.id, 5));
            GLO.GetHero().weaponData = worn;
        });
        var decide = f.Find<EquipDecideButton>()!;
        // With nothing selected the equip panel's target lies HideDistance below its place.
        Assert.Equal(-EquipDecideButton.HideDistance, decide.equipUIS!.originP.Y);
        // The list runs down from 29, so row 4 is the weapon of level 25.
        ClickRow(f, 4);
        var chosen = GLO.selectWeapon!;
        // the equip panel has come in with the selection
        Assert.Equal(0, decide.equipUIS.originP.Y);
        f.Click("btn_equip");
        f.Run(20);

        var hero = GLO.GetHero();
        Assert.Equal(chosen.lv, hero.weaponData!.lv);
        // The hero wears a copy, so the chosen weapon is compared by level and not by reference.
        Assert.NotSame(chosen, hero.weaponData);
        Assert.Same(hero.weaponData, GLO.currentWeapon);
        Assert.Null(GLO.selectWeapon);
        Assert.Equal(-EquipDecideButton.HideDistance, decide.equipUIS.originP.Y);
        Assert.Equal(20, GLO.CountWeapon());
        Assert.Contains(7, Levels(f));
        Assert.DoesNotContain(chosen.lv, Levels(f));
        Assert.Equal(chosen.lv, f.Find<EquipListRefresher>()!.curEquipWindow!.equipData!.lv);

        // From here on the values come from the save file, the hero's weapon in the last line
        // included.
        var saved = SavedBag();
        Assert.Equal(20, saved.Count(l => l != null));
        Assert.Contains(7, saved);
        Assert.Equal(chosen.lv, GLO.GetHero().weaponData!.lv);
    }

    [Fact]
    public void Accessories_show_no_attack_or_speed_and_one_of_quality_zero_is_still_listed()
    {
        var f = OpenScreen(() =>
        {
            // The ring without mods sits in the lower slot but has quality 0, so it is listed
            // second.
            GLO.rings![3] = Ring();
            GLO.rings[7] = Ring(("adddamage", 20));
        });
        f.Click("equipTab1");
        f.Run(30);
        Assert.Equal(1, GLO.equipCategory);
        var rows = Rows(f);
        Assert.Equal(2, rows.Count);
        Assert.Equal(0, rows[1].equipData!.GetQuality());
        Assert.All(rows, r =>
        {
            Assert.False(r.img_atk!.Object.ActiveSelf || r.img_spd!.Object.ActiveSelf);
            Assert.Equal("", r.text_atk!.Text + r.text_spd!.Text);
        });
        // The count covers both rings, so quality 0 does not make a slot count as empty.
        Assert.Equal("Accessories\n2/50", List(f).bagText!.Text);
        Assert.All(List(f).hideTexts, t => Assert.False(t.Enabled));

        ClickRow(f, 1);
        var win = List(f).selEquipWindow!;
        Assert.Same(rows[1].equipData, win.equipData);
        // The window switches its attack and speed texts off through Enabled, whereas the rows
        // above hide images and blank their texts. The name check shows that the window as a whole
        // is still on.
        Assert.False(win.text_atk!.Enabled || win.text_atk_num!.Enabled || win.text_spd!.Enabled || win.text_spd_num!.Enabled);
        Assert.True(win.text_name!.Enabled);
    }

    [Fact]
    public void Gauges_measure_a_value_against_the_mod_max_in_the_list_and_window_and_the_cap_in_the_totals()
    {
        ModData mod = null!, full = null!;
        var f = OpenScreen(() =>
        {
            mod = Array.Find(GLO.modList!, m => m != null && m.max == 20 && m.category != 0)!;
            full = Array.Find(GLO.modList!, m => m != null && m.id != mod.id && m.category != 0)!;
            // The first mod is at half its max of 20 and the second at its full max, so one weapon
            // covers both the plain and the starred gauge.
            Bag(Weapon(3, mods: [(mod.id, 10), (full.id, full.max)]));
            GLO.GetHero().weaponData = Weapon(1, mods: (mod.id, 10));
        });
        var row = Rows(f)[0];
        // 10 of 20 on the list's gauge of width 90.
        Assert.Equal(45f, row.modtags[0].mask_rt!.SizeDelta.X, 3);
        ClickRow(f, 0);
        var tags = List(f).selEquipWindow!.modtags;
        // The same 10 of 20 on the window's wider gauge, which is 279 across: half of it is 139.5.
        Assert.Equal(139.5f, tags[0].mask_rt!.SizeDelta.X, 3);
        Assert.False(tags[0].star!.Object.ActiveSelf);
        Assert.True(tags[1].star!.Object.ActiveSelf);
        Assert.Equal(Modtag_m.GaugeWidth, tags[1].mask_rt!.SizeDelta.X, 3);
        Assert.False(tags[2].text_num!.Object.ActiveSelf);
        Assert.Equal("10", tags[0].text_num!.Text);
        Assert.Contains("10", tags[0].text_desc!.Text);

        // Entries already removed may still be among the children and are skipped. Single also
        // proves that the totals count the worn weapon alone, as the bag weapon would add a second
        // mod.
        var total = List(f).modtags!.Transform.Children.Select(t => t.Object.GetComponent<Modtag_m2>()!).Single(t => !t.IsRemoved);
        Assert.Same(mod, total.md);
        // Totals divide by totalMax, the cap over the whole outfit, instead of the single mod's
        // max.
        Assert.Equal(10f / mod.totalMax * Modtag_m2.GaugeWidth, total.mask_rt!.SizeDelta.X, 3);
    }

    [Fact]
    public void Selling_all_spares_favourites_and_only_favourites_open_no_dialog()
    {
        var f = OpenScreen(() => Bag(Weapon(10), Weapon(20, fav: true), null, Weapon(30), Weapon(40, fav: true)));
        int money = GLO.money;
        Press(f, "btn_sellAll");
        // Selling all asks twice: the first Yes opens a second dialog, and nothing is checked as
        // sold until that one is answered too.
        f.Answer(true);
        Assert.NotNull(f.Find<YesNoDialog>());
        f.Run(10);
        f.Answer(true);

        Assert.Equal(money + (10 + 30) * GLO.sellValueMult, GLO.money);
        // The favourites are left, sorted by quality, though 20 has the lower slot.
        Assert.Equal([40, 20], Levels(f));
        // OfType drops the empty slots and Order removes the slot order, so just the surviving
        // levels are compared.
        Assert.Equal([20, 40], SavedBag().OfType<int>().Order());

        // Only favourites are left, so there is nothing to sell and no question to ask.
        Press(f, "btn_sellAll");
        f.Run(5);
        Assert.Null(f.Find<YesNoDialog>());
        Assert.Equal(2, Rows(f).Count);
    }

    [Fact]
    public void Marking_favourites_is_saved_and_a_favourite_moves_to_the_top_at_the_next_build()
    {
        var f = OpenScreen(() => Bag(Weapon(50), Weapon(10)));
        ClickRow(f, 1);
        // Icon 1 belongs to the selected item and icon 0 to the worn one.
        f.Click(UIRect.Of(List(f).favIcons[1]!.Object));
        Assert.True(GLO.selectWeapon!.fav);
        Assert.Same(GLO.favStars![1], List(f).favIcons[1]!.Sprite);
        f.Click(UIRect.Of(List(f).favIcons[0]!.Object));
        Assert.True(GLO.currentWeapon!.fav);

        // Clicking the tab builds the list again, and then the favourite of level 10 passes the
        // one of level 50.
        f.Click("equipTab0");
        f.Run(30);
        Assert.Equal([10, 50], Levels(f));
        SaveManager.Load();
        // The favourite is still in bag slot 1 after loading: moving to the top of the list does
        // not move it in the bag.
        Assert.True(GLO.weapons![(int)GLO.character, 1]!.fav);
        Assert.False(GLO.weapons[(int)GLO.character, 0]!.fav);
        Assert.True(GLO.GetHero().weaponData!.fav);
    }

    [Fact]
    public void The_arrow_keys_walk_down_the_list_and_it_scrolls_to_keep_the_choice_in_view()
    {
        var f = OpenScreen(() =>
        {
            // Levels fall from 100 to 86 by slot, so rows and slots have the same order.
            for (int j = 0; j < 15; j++) GLO.weapons![(int)GLO.character, j] = Weapon(100 - j);
        });
        // Puts the pointer outside the window, so it does not rest on a row while the keys move
        // the selection.
        f.Input.SetMouse(new System.Numerics.Vector2(-100, -100));
        var view = List(f).Object.GetComponent<UIScrollList>()!;
        var rows = Rows(f);
        // from the first row down to the twelfth, well below the list's fold
        f.World.UI.Select(rows[0].GetComponent<UIButton>());
        // Eleven presses lead from row 0 to row 11. Each is held for one frame and released for
        // three, so it counts as a separate step.
        for (int i = 0; i < 11; i++)
        {
            f.Input.SetKey(Key.Down, true);
            f.Run();
            f.Input.SetKey(Key.Down, false);
            f.Run(3);
        }
        Assert.Same(rows[11].GetComponent<UIButton>(), f.World.UI.Selected);
        // the chosen row is in the list's view, where the focus frame is drawn round it
        f.Run();
        Assert.True(UIRect.Of(view.Object).CanvasRect.Contains(UIRect.Of(rows[11].Object).CanvasRect.Center));
        f.Input.SetKey(Key.Enter, true);
        f.Run();
        f.Input.SetKey(Key.Enter, false);
        f.Run();
        Assert.Same(rows[11].equipData, GLO.selectWeapon);
        RectF v = view.Rect.CanvasRect, r = UIRect.Of(rows[11].Object).CanvasRect;
        // Stricter than the centre check above: the row's top and bottom edges must both lie
        // within the view.
        Assert.True(r.Y >= v.Y && r.Y + r.Height <= v.Y + v.Height, "the chosen row is out of view");
    }

    [Theory]
    [InlineData(40, new[] { 1, 20, 40, 0 })]
    [InlineData(5, new[] { 1, 2, 5, 0 })]
    [InlineData(2, new[] { 1, 2, 0 })]
    [InlineData(1, new[] { 1, 0 })]
    public void The_debug_mod_switch_steps_through_one_half_and_full_then_off(int max, int[] steps)
    {
        int lv = 0;
        // lv carries each result into the next call. With max 5 the half is 2; with max 2 the half
        // is 1, already visited, so the step after 1 is 2; with max 1 the step after 1 is off.
        foreach (var s in steps) Assert.Equal(s, lv = ListButton_Mod.NextLevel(lv, max));
        // A level that is not one of the steps, such as 7 with max 40, turns the mod off.
        Assert.Equal(0, ListButton_Mod.NextLevel(7, 40));
    }

    [Fact]
    public void The_debug_mod_switch_shows_the_level()
    {
        var hud = new HudFixture();
        var mod = GLO.modList![0]!;
        var o = UIFactory.Create(hud.Canvas!.Object, "modSwitch");
        UIFactory.Text(o, "name", "");
        var lit = UIFactory.Create(o, "currentIndicator");
        var b = o.AddComponent<ListButton_Mod>();
        // The mod and the indicator are assigned before the first frame, by the end of which the
        // label must show the name and the indicator must be off.
        b.modData = mod;
        b.currentIndicator = lit;
        hud.Run();
        Assert.Equal(mod.name, o.FindChild("name")!.GetComponent<UIText>()!.Text);
        Assert.False(lit.ActiveSelf);

        b.OnClick();
        // The second click takes the level from 1 to half the max, in whole numbers, and the
        // hero's mods must hold the same level under the mod's id.
        b.OnClick();
        Assert.Equal(mod.name + "\nLV" + mod.max / 2, o.FindChild("name")!.GetComponent<UIText>()!.Text);
        Assert.True(lit.ActiveSelf);
        Assert.Equal(mod.max / 2, GLO.GetHero().mods[mod.id]);
    }
}
