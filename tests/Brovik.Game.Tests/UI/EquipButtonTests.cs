/*
 * Covers one row of the equipment list, EquipButton, on its own in a HudFixture. Item builds
 * equipment from the global templates, Entry creates the row and runs a frame, and SetEquipData
 * then fills or blanks it. The tests compare its texts, icons and mod tags with values computed
 * from the item. The last test uses the row in results mode, where a click works on the global
 * drop, gain and bag arrays and calls the static resultRefresh.
 */
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public class EquipButtonTests
{
    /// <summary>
    /// Levels and mods are written to a clone of the first template of that type. The mods fill
    /// emod from slot 0; later slots keep what the clone had.
    /// </summary>
    static EquipData Item(int type, int lv, params (string id, int num)[] mods)
    {
        var e = Array.Find(GLO.equipDatas!, d => d != null && d.iod.type == (GLO.EquipType)type)!.Clone();
        e.lv = lv;
        for (int k = 0; k < mods.Length; k++) e.emod[k] = new UnitMod(mods[k].id, mods[k].num);
        return e;
    }

    static EquipButton Entry(HudFixture hud)
    {
        var o = Resources.Instantiate("UiParts/listbutton_equipment2", hud.Canvas!.Object)!;
        hud.Run();
        return o.GetComponent<EquipButton>()!;
    }

    /// <summary>
    /// Falls back to the first mod in the list when none has this max, so callers must compute with
    /// mod.max and not with the number they asked for.
    /// </summary>
    static ModData ModWithMax(int max) => Array.Find(GLO.modList!, m => m != null && m.max == max) ?? GLO.modList!.First(m => m != null)!;

    [Fact]
    public void A_weapon_entry_shows_its_grade_level_figures_and_mods()
    {
        var hud = new HudFixture();
        var mod = ModWithMax(20);
        var item = Item(0, 3, (mod.id, 10), ("", 0), ("0", 5));
        var b = Entry(hud);
        b.SetEquipData(item);
        int q = item.GetQuality();
        Assert.EndsWith("LV3", b.nameText!.Text);
        Assert.Equal(GLO.GetABC(q), b.text_ABC!.Text);
        Assert.Same(GLO.abcSprites![GLO.GetABCnum(q)], b.img_quality!.Sprite);
        Assert.Equal(item.GetAttackPower().ToString(), b.text_atk!.Text);
        Assert.True(b.img_atk!.Object.ActiveSelf && b.img_spd!.Object.ActiveSelf);
        var tag = b.modtags[0];
        Assert.True(tag.text_num!.Object.ActiveSelf);
        Assert.Equal("10", tag.text_num.Text);
        // The gauge is 90 wide at the mod's max: 10 of 20 gives 45.
        Assert.Equal(10f / mod.max * 90, tag.mask_rt!.SizeDelta.X, 3);
        Assert.Same(Mod.modIcons![mod.idx], tag.image_icon!.Sprite);
        // an empty slot and the "0" id both clear their tag
        Assert.False(b.modtags[1].text_num!.Object.ActiveSelf);
        Assert.False(b.modtags[2].text_num!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_accessory_shows_no_attack_or_speed_and_no_quality_on_the_results(bool dispMode)
    {
        var hud = new HudFixture();
        var b = Entry(hud);
        // Set before SetEquipData, which decides from it whether the quality is shown.
        b.dispMode = dispMode;
        b.SetEquipData(Item(1, 1));
        Assert.False(b.img_atk!.Object.ActiveSelf);
        Assert.Equal("", b.text_atk!.Text);
        // The quality text must be empty exactly when dispMode is on, and the quality image does
        // the reverse.
        Assert.Equal(dispMode, b.text_quality!.Text == "");
        Assert.Equal(!dispMode, b.img_quality!.Object.ActiveSelf);
    }

    [Fact]
    public void Clearing_an_entry_blanks_it()
    {
        var hud = new HudFixture();
        var b = Entry(hud);
        // Filled first, so that the checks below see old content removed and not a row that was
        // never set.
        b.SetEquipData(Item(0, 2, (GLO.modList![1]!.id, 3)));
        b.SetEquipData(null);
        Assert.Equal("", b.nameText!.Text);
        Assert.False(b.img_quality!.Object.ActiveSelf);
        Assert.False(b.modtags[0].text_num!.Object.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_results_entry_moves_it_and_a_full_bag_says_so()
    {
        var hud = new HudFixture();
        int refreshes = 0;
        // The callback is static and would outlive this test, so the finally block clears it even
        // when an assertion fails.
        EquipButton.resultRefresh = () => refreshes++;
        try
        {
            GLO.tmpDrops = [Item(0, 1), Item(0, 2)];
            GLO.tmpGets = [];
            var b = Entry(hud);
            b.dispMode = true;
            b.mode = "isSell";
            b.SetEquipData(GLO.tmpDrops[1]);
            // ind is the item's slot in tmpDrops; the click empties that slot and keeps the
            // array's length.
            b.equipData!.ind = 1;
            hud.Click(b.window!.Rect);
            Assert.Null(GLO.tmpDrops[1]);
            Assert.Single(GLO.tmpGets);
            Assert.Equal(2, GLO.tmpGets[0]!.lv);
            Assert.Equal(1, refreshes);

            // the bag is full: the item stays and a notice opens
            for (int j = 0; j < GLO.weaponsMax; j++) GLO.weapons![(int)GLO.character, j] = Item(0, 1);
            b.SetEquipData(GLO.tmpDrops[0]);
            b.equipData!.ind = 0;
            hud.Click(b.window.Rect);
            Assert.NotNull(GLO.tmpDrops[0]);
            // Still the one item from the first click, so the refused move added nothing.
            Assert.Single(GLO.tmpGets);
            Assert.NotNull(hud.Find<YesNoDialog>());
        }
        finally { EquipButton.resultRefresh = null; }
    }
}
