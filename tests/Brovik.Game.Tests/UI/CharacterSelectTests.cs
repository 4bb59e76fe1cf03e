/*
 * Checks the choice of a fighter from the home screens through to what depends on it: labels and
 * pictures, the save, the equipment tab, the shop's predicted gains, the home summary and the next
 * fight. Most tests open a HomeFixture on the character screen, click a card through Choose and
 * compare the panel's components with the static GLO state. Changes to fighters go into the
 * prepare action, so they are in place before the screen opens. The last tests use the name lookup
 * and the two-panel chooser without the home scene.
 */
using Brovik.Content.Home;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;
using Xunit;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they write
/// the same static GLO fields.
/// </summary>
[Collection("Global state")]
public class CharacterSelectTests
{
    /// <summary>
    /// The prepare action is handed to the fixture, so the data it changes is what the opened
    /// screen reads.
    /// </summary>
    static HomeFixture Fighters(Action? prepare = null, string locale = "en")
    {
        var f = new HomeFixture(prepare, locale: locale);
        f.Open(Screen.characterSelect);
        return f;
    }

    /// <summary>
    /// Clicks the card as a player would, then runs 30 frames so the screen has caught up before
    /// the asserts.
    /// </summary>
    static void Choose(HomeFixture f, GLO.Character c)
    {
        f.Click(CharacterSelectPanel.CardName(c));
        f.Run(30);
    }

    [Theory]
    [InlineData("en", "Dotou Akito", "Akito Dotou", "Kosui Mitsuru")]
    [InlineData("ja", "怒涛 明人", "どとう あきと", "湖水 満")]
    public void Choosing_Dotou_highlights_slot_2_with_its_level_name_and_picture(string locale, string name, string reading, string kosuiCard)
    {
        var f = Fighters(() =>
        {
            // Six different numbers, so a value shown in the wrong row or label can't match by
            // accident.
            var d = GLO.characterStatuses![(int)GLO.Character.Dotou];
            (d.lv, d.hpMax, d.str, d.def, d.agi, d.cha) = (12, 21, 22, 23, 24, 25);
        }, locale);
        var log = DataFixture.CaptureLog(() => Choose(f, GLO.Character.Dotou));
        var s = f.Find<CharacterSelect>()!;

        Assert.Equal(GLO.Character.Dotou, GLO.character);
        Assert.Equal("Unit_Brovik1_a", GLO.prefabPath);
        Assert.Contains("prefabPath Unit_Brovik1_a", log);
        // Exactly one of the five slots may be lit, so the other four are checked for their dimmed
        // colours and alpha as well.
        for (int slot = 0; slot < 5; slot++)
        {
            bool lit = slot == 2;
            Assert.Equal(lit ? Color.White : new Color(0, 0, 0, 0.2509804f), s.bgs[slot]!.Color);
            Assert.Equal(lit ? Color.White : new Color(0.8627451f, 0.8627451f, 0.8627451f, 0.8627451f), s.images[slot]!.Color);
            Assert.Equal(lit ? 1f : 0.25f, s.grades[slot]!.Alpha);
        }
        Assert.Equal("LV 12", s.lvs[2]!.Text);
        // Slot 0 still shows level 5, so the changed level belongs to the chosen fighter alone.
        Assert.Equal("LV 5", s.lvs[0]!.Text);
        // The rows are maximum HP, strength, defence, agility and charm, each ending in a line
        // break, the last one too.
        Assert.Equal("21\n22\n23\n24\n25\n", s.statuses[2]!.Text);
        Assert.Equal(name, s.nameLabel!.Text);
        Assert.Equal(reading, s.nameLabelHira!.Text);
        Assert.Equal(Localization.Get("GLO", "DotouDesc"), s.descLabel!.Text);
        // the cards show names, never the table's "Family,Given" keys
        Assert.Equal(kosuiCard, Card(f, GLO.Character.Kosui).Text);
        Assert.True(f.Object(CharacterSelectPanel.CardName(GLO.Character.Dotou)).Transform.Find("current")!.Object.ActiveSelf);
        Assert.False(f.Object(CharacterSelectPanel.CardName(GLO.Character.Midorikawa)).Transform.Find("current")!.Object.ActiveSelf);
        // Pictures are indexed differently from slots: Dotou stands in slot 2 but has picture 1.
        Assert.Same(GLO.characterStandPictures![1], f.Object("standPicture").GetComponent<UIImage>()!.Sprite);
        Assert.Equal("12", f.Find<CharacterParamDisp>()!.num_lv!.Text);
    }

    [Fact]
    public void The_arrow_keys_walk_the_cards_in_slot_order_and_enter_chooses()
    {
        // Of the four presses to the right, the first goes to the tab and the other three to the
        // first, second and third cards; the third is slot 2, Dotou.
        var f = Fighters();
        // the first key press lands on the screen's tab, the next one right on the first card
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Enter })
        {
            // Press and release each get a frame of their own, so that repeating the same key
            // counts as a new press.
            f.Input.SetKey(key, true);
            f.Run();
            f.Input.SetKey(key, false);
            f.Run();
        }
        Assert.Equal(GLO.Character.Dotou, GLO.character);
    }

    static UIText Card(HomeFixture f, GLO.Character c) =>
        f.Object(CharacterSelectPanel.CardName(c)).Transform.Find("name")!.Object.GetComponent<UIText>()!;

    [Fact]
    public void The_names_follow_a_change_of_language_on_the_screen()
    {
        var f = Fighters();
        Localization.SelectLocale("ja");
        // One frame must be enough for the open screen to take over the new language, with no
        // reopening.
        f.Run();
        Assert.Equal("緑川 雷児", f.Find<CharacterSelect>()!.nameLabel!.Text);
        Assert.Equal("怒涛 明人", Card(f, GLO.Character.Dotou).Text);
    }

    /// <summary>
    /// Halves are rounded down, so 3 gives 1, but a gain of 1 is raised to "+1" so that it stays
    /// visible. Zero and negative gains show nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-2, "")]
    [InlineData(1, "+1")]
    [InlineData(3, "+1")]
    [InlineData(4, "+2")]
    [InlineData(8, "+4")]
    [InlineData(30, "+15")]
    public void A_predicted_gain_shows_as_half_of_it_and_at_least_one(int gain, string shown) =>
        Assert.Equal(shown, CharacterParamDisp.PreviewText(gain));

    // A fresh fighter (level 5, strength 10 of a cap of 18) expects weight × 8 / 10 strength from an entry.
    [Theory]
    [InlineData(4, 3, "+1")]
    [InlineData(10, 8, "+4")]
    public void The_shop_shows_the_selected_entrys_gains_beside_the_statistics(int weight, int predicted, string shown)
    {
        var f = new HomeFixture();
        var entry = new ShopItemData { str = weight, def = 1 };
        // Weight 4 gives 4 × 8 / 10 = 3.2, cut to 3 and shown as "+1"; weight 10 gives 8, shown as
        // "+4".
        Assert.Equal(predicted, entry.GetPredictUps().str);

        // the shop's own statistics panel, with an entry selected
        f.Open(Screen.shop);
        var panel = f.Manager.screens[(int)Screen.shop]!.GetComponentInChildren<CharacterParamDisp>()!;
        GLO.selShopItems = [entry, null, null];
        // The panel redraws its predictions on this flag, so it has to be set after the selection
        // has been changed.
        GLO.paramChanged = true;
        f.Run();
        Assert.Equal(shown, panel.num_str_pre!.Text);
        Assert.Equal("+1", panel.num_def_pre!.Text);
        // The entry has no weight for HP, so that prediction stays blank.
        Assert.Equal("", panel.num_hp_pre!.Text);

        // the shop raises the flag when the selection changes; the panel consumes it
        GLO.selShopItems[0] = null;
        GLO.paramChanged = true;
        f.Run();
        // The panel clears the flag itself; without that it would count the selection as changed
        // on each frame.
        Assert.False(GLO.paramChanged);
        Assert.Equal("", panel.num_str_pre!.Text);

        // the same selection outside the shop predicts nothing
        GLO.selShopItems[0] = entry;
        f.Open(Screen.characterSelect);
        // The entry is still selected, so the blank label comes from the screen being another one,
        // not from an empty selection.
        Assert.Equal("", f.Find<CharacterParamDisp>()!.num_str_pre!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Switching_fighters_makes_the_new_fighters_item_of_the_open_equipment_tab_current(int category)
    {
        // Filled inside the prepare action, so the test can later compare with the very objects
        // the fighter holds.
        EquipData? weapon = null, ring1 = null, ring2 = null;
        var f = Fighters(() =>
        {
            var d = GLO.characterStatuses![(int)GLO.Character.Dotou];
            d.ring1Data = GLO.equipIDs!["ac_earring"].Clone();
            d.ring2Data = GLO.equipIDs!["ac_magnet"].Clone();
            (weapon, ring1, ring2) = (d.weaponData, d.ring1Data, d.ring2Data);
        });
        GLO.equipCategory = category;
        // Set to the previous fighter's weapon beforehand, so that the null below proves the
        // switch cleared it.
        GLO.selectWeapon = GLO.GetHero().weaponData;
        Choose(f, GLO.Character.Dotou);
        // Category 1 is the first ring, 2 the second, and the remaining case, 0, the weapon. The
        // same object is required, not an equal copy.
        Assert.Same(category switch { 1 => ring1, 2 => ring2, _ => weapon }, GLO.currentWeapon);
        Assert.Null(GLO.selectWeapon);
        Assert.True(GLO.itemSelected);
    }

    [Fact]
    public void The_leader_chosen_on_the_screen_leads_the_next_fight()
    {
        // An unusual strength marks this fighter, so finding 33 on the player's unit shows that
        // the chosen fighter's own status went into the fight.
        var f = Fighters(() => GLO.characterStatuses![(int)GLO.Character.Kosui].str = 33);
        Choose(f, GLO.Character.Kosui);

        // The new run is prepared before the map loads, so the map builds its party from the
        // choice just made.
        RunChoice.NewRun();
        f.World.LoadSceneNow("map_wind_1_pre");
        f.World.RunFrame(Time.FixedDeltaTime);

        Assert.Equal("Units/brovikE_3d_1", GLO.party![0]!.Name);
        Assert.True(GLO.playerUnit!.isPlayer);
        Assert.Equal(33, GLO.playerUnit.status_str);
        Assert.Equal(6, GLO.playerUnit.status_agi);
    }

    [Fact]
    public void The_choice_is_saved_at_once()
    {
        var f = Fighters();
        Choose(f, GLO.Character.Akaboshi);
        // Both fields are overwritten in memory after the choice, so only what was already saved
        // can bring Akaboshi back.
        GLO.character = GLO.Character.Midorikawa;
        GLO.prefabPath = GLO.characterPrefabPath[0];

        SaveManager.Load();

        Assert.Equal(GLO.Character.Akaboshi, GLO.character);
        Assert.Equal("brovikC_3d_1", GLO.prefabPath);
    }

    [Fact]
    public void The_home_summary_shows_the_chosen_fighter_and_opens_the_character_screen()
    {
        var f = Fighters(() =>
        {
            var k = GLO.characterStatuses![(int)GLO.Character.Kosui];
            (k.lv, k.exp, k.satiety, k.ap_tmp) = (6, 51, 33, 4);
        });
        Choose(f, GLO.Character.Kosui);
        f.Open(Screen.home);

        var block = f.Object("homeFighter");
        Assert.Equal("Kosui Mitsuru", block.Transform.Find("name")!.Object.GetComponent<UIText>()!.Text);
        Assert.Same(GLO.characterStandPictures![4], block.Transform.Find("standPicture")!.Object.GetComponent<UIImage>()!.Sprite);
        var status = block.GetComponentInChildren<CharacterStatusDisp>()!;
        Assert.Equal("6", status.texts[5]!.Text);
        // level 6 needs 204; the regular maximum is 55, and the 4 points above it show too
        Assert.Equal("EXP 51/204", status.texts[6]!.Text);
        Assert.Equal("AP 33/55 +4", status.texts[7]!.Text);
        // 51 / 204 = 0.25, compared to three decimals.
        Assert.Equal(0.25f, status.gaugeMasks[0]!.rate, 3);
        // The gauge divides the regular points by the regular maximum, 33 / 55 = 0.6; the 4 extra
        // points appear in the text but don't lengthen the bar.
        Assert.Equal(33f / 55, status.gaugeMasks[1]!.rate, 3);

        f.Click("homeFighter");
        f.Run(10);
        Assert.Equal(Screen.characterSelect, GLO.screen);
    }

    /// <summary>
    /// Kanji gives the full name and Myoji the family name alone. In English Katakana gives the
    /// family name as well.
    /// </summary>
    [Theory]
    [InlineData("en", CharacterNamedObject.Type.Kanji, "Kaneshiro Shoichi")]
    [InlineData("en", CharacterNamedObject.Type.Myoji, "Kaneshiro")]
    [InlineData("en", CharacterNamedObject.Type.Katakana, "Kaneshiro")]
    [InlineData("ja", CharacterNamedObject.Type.Kanji, "金城 正一")]
    [InlineData("ja", CharacterNamedObject.Type.Myoji, "金城")]
    public void A_named_object_shows_the_chosen_fighters_name_in_the_language(string locale, CharacterNamedObject.Type type, string shown)
    {
        // The data is loaded before the locale is selected, since the name is looked up from the
        // loaded lists and tables.
        DataFixture.LoadShipped();
        Localization.SelectLocale(locale);
        Assert.Equal(shown, CharacterNamedObject.Name((int)GLO.Character.Kaneshiro, type));
    }

    [Fact]
    public void The_two_panel_chooser_stores_the_model_and_the_fighter_and_goes_back()
    {
        DataFixture.LoadShipped();
        var w = new World(1280, 720);
        var cs = new SceneObject(w, "choose");
        var ss = new SceneObject(w, "chosen");
        var chooser = new SceneObject(w, "chooser").AddComponent<CharacterSelectScreen>();
        (chooser.cs, chooser.ss) = (cs, ss);
        // The chooser hides the second panel in its first frame, so that frame must run before the
        // assert.
        w.RunFrame(HomeFixture.Frame);
        Assert.False(ss.ActiveSelf);

        // Both values are set to the opposite of what a press leaves, so the asserts below can see
        // that it starts a fresh party at the first entry point.
        GLO.partyReset = false;
        GLO.startPointIdx = 2;
        var log = DataFixture.CaptureLog(() => chooser.OnPress(4));
        Assert.Equal("brovikE_3d_1", GLO.prefabPath);
        Assert.Equal(GLO.Character.Kosui, GLO.character);
        Assert.True(GLO.partyReset);
        Assert.Equal(0, GLO.startPointIdx);
        Assert.Contains("brovikE_3d_1", log);
        Assert.False(cs.ActiveSelf);
        Assert.True(ss.ActiveSelf);

        // Going back only swaps the panels; the stored model is still there when it is checked
        // after the next press.
        chooser.OnBack();
        Assert.True(cs.ActiveSelf);
        Assert.False(ss.ActiveSelf);

        // a press with no fighter behind it changes nothing
        chooser.OnPress(7);
        Assert.Equal("brovikE_3d_1", GLO.prefabPath);
        Assert.True(cs.ActiveSelf);
    }
}
