/*
 * Drives the debug tools through simulated input and checks their effect on the global game state
 * and the save file. They are the overlay (log window, badge, status lines), the objects shown
 * only in debug mode, the clear-mark eraser and the status editor. Tests start from Home, or from
 * Editor, which goes on from there through the stage screen's debug button; the helpers below then
 * tap, type and press keys, running frames in between because the world handles input and scene
 * changes as frames pass. Tests of saving overwrite the value in memory before loading, so that
 * the file must supply it.
 */
using System.Numerics;
using Brovik.Content.Debug;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;
using Brovik.Game.Tests.UI;
using Brovik.Game.UI;
using Xunit;
using D = Brovik.Game.Data.GLO.Difficulty;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.Services;

/// <summary>
/// These tests change static state in GLO, LogManager, Display and Log, and xUnit runs the tests of
/// one collection one after another, which keeps them from disturbing each other.
/// </summary>
[Collection("Global state")]
public class DebugToolsTests
{
    const string Wind = "map_wind_1_pre";

    // "home" with the overlay made as the game makes it: by the first data init of the running world
    static HomeFixture Home(bool debug = true, bool logDisplay = false, Action? prepare = null) => new(() =>
    {
        DebugOverlay.Install();
        GLO.debugMode = debug;
        GLO.logDisplay = logDisplay;
        // The caller's step comes last, so it can override the flags set above and still runs
        // before the menu is used.
        prepare?.Invoke();
    });

    // the status editor, reached as a tester does: the stage screen's debug button
    static HomeFixture Editor(Action? prepare = null)
    {
        var f = Home(prepare: prepare);
        f.Open(Screen.stageSelect);
        Tap(f, "btn_debugEditor");
        f.Run(5);
        Assert.Equal(Debug_Charamod.SceneName, f.World.ActiveSceneName);
        return f;
    }

    static Debug_Charamod Charamod(HomeFixture f) => f.Find<Debug_Charamod>()!;

    static LogDisplay Window(HomeFixture f) => f.Find<LogDisplay>()!;

    static UIText StatusText(HomeFixture f) => f.Find<LogManager>()!.text!;

    /// <summary>
    /// Gives the dialog a couple of frames to appear. With no dialog open the result is an empty
    /// string, so a comparison with an expected notice fails plainly instead of throwing.
    /// </summary>
    static string DialogText(HomeFixture f)
    {
        f.Run(2);
        return f.Find<YesNoDialog>()?.text?.Text ?? "";
    }

    // a panel opened by the last click is laid out at the next frame's input; lay it out now to aim at it
    static void Tap(HomeFixture f, string name)
    {
        f.World.UI.LayoutAll();
        f.Click(name);
    }

    static void Type(HomeFixture f, string field, string text)
    {
        // The tap gives the field the focus, without which the typed characters would not go to
        // it.
        Tap(f, field);
        f.Input.Type(text);
        f.Run();
    }

    // empties a field with Backspace, as a player does, then types the new value
    static void Retype(HomeFixture f, string field, string text) => Type(f, field, new string('\b', 12) + text);

    // -- the overlay --

    [Fact]
    public void The_log_window_shows_the_latest_19_lines()
    {
        var f = Home(logDisplay: true);
        for (int i = 1; i <= 25; i++) Log.Info("line " + i);
        f.Run();
        var lines = Window(f).message!.Text.Split('\n');
        // Each log line ends in a line break, so 19 lines split into 20 parts with an empty last
        // one. Of the 25 lines written, 7 to 25 remain.
        Assert.Equal(20, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal("line 7", lines[0]);
        Assert.Equal("line 25", lines[18]);
        Assert.Equal(19, Window(f).logs.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_badge_and_status_lines_show_in_debug_mode_and_the_log_window_only_with_the_log_display_on(bool debug, bool logDisplay)
    {
        var f = Home(debug, logDisplay);
        LogManager.Log("watch", 0);
        f.Run();
        var w = Window(f);
        Assert.Equal(debug, w.debugDisp!.Enabled);
        Assert.Equal(debug, StatusText(f).Enabled);
        Assert.Equal(debug && logDisplay, w.message!.Enabled);
        // the window switched on later shows the lines that came while it was hidden
        GLO.debugMode = GLO.logDisplay = true;
        Log.Info("after");
        f.Run();
        Assert.EndsWith("after\n", w.message.Text);
    }

    [Fact]
    public void Status_lines_show_in_order_and_a_Cls_after_a_Log_leaves_an_empty_text_at_the_next_frame()
    {
        var f = Home();
        LogManager.Cls();
        // The second argument is the row. Rows appear in ascending order whatever the order of the
        // calls, unused rows leave no blank line, and the calls with 16 and -1 are out of range
        // and ignored.
        LogManager.Log("three", 3);
        LogManager.Log("one", 1);
        LogManager.Log("beyond", 16);
        LogManager.Log("before", -1);
        f.Run();
        Assert.Equal("one\nthree\n", StatusText(f).Text);
        // a Cls alone empties the text too
        LogManager.Cls();
        f.Run();
        Assert.Equal("", StatusText(f).Text);

        // Here the clearing comes after the writing within the same frame, so the line must be
        // gone before it is ever shown.
        LogManager.Log("more", 2);
        LogManager.Cls();
        f.Run();
        Assert.Equal("", StatusText(f).Text);
    }

    [Fact]
    public void The_overlay_is_made_once_kept_across_scene_loads_and_drawn_above_every_other_canvas()
    {
        // Going from home to the editor and back makes two scene changes, and a second overlay
        // would show up as a different manager or a second object of the same name.
        var f = Editor();
        var manager = f.Find<LogManager>();
        Tap(f, "btn_home");
        f.Run(5);
        Assert.Equal("home", f.World.ActiveSceneName);
        Assert.Same(manager, f.Find<LogManager>());
        Assert.Single(f.World.Objects, o => o.Name == DebugOverlay.ObjectName);
        f.World.UI.LayoutAll();
        // The last canvas in the list is the one drawn on top.
        Assert.Equal(DebugOverlay.ObjectName, f.World.UI.Canvases[^1].Object.Name);
    }

    [Fact]
    public void A_click_through_the_log_window_reaches_the_control_beneath_it()
    {
        var f = Home(logDisplay: true);
        for (int i = 0; i < 30; i++) Log.Info("a long enough log to cover the stage block " + i);
        f.Run(2);
        var window = UIRect.Of(f.Object("logWindow")).CanvasRect;
        var go = UIRect.Of(f.Object("btn_home_go"));
        // Makes sure the window really covers the button. If it did not, the click below would
        // succeed without passing through anything.
        Assert.True(window.Contains(go.CanvasRect.Center));
        f.Click(go);
        f.Run(3);
        // Go answers with the power-up offer or starts the stage
        Assert.True(f.Find<YesNoDialog>() != null || f.World.ActiveSceneName != "home");
    }

    [Fact]
    public void The_overlay_sets_no_vsync_and_60_fps_unless_the_host_holds_the_pacing()
    {
        // The pacing settings belong to the whole process, so they are remembered here and
        // restored in the finally block even when an assertion fails.
        var (vsync, rate) = (Display.VSync, Display.TargetFrameRate);
        try
        {
            Display.HeldByHost = false;
            // Both values are the opposite of what the overlay would set, so an unwanted change
            // while the host holds the pacing would be seen.
            Display.VSync = true;
            Display.TargetFrameRate = 0;
            Display.HeldByHost = true;
            var held = new HudFixture();
            DebugOverlay.Ensure();
            held.Run(2);
            Assert.True(Display.VSync);
            Assert.Equal(0, Display.TargetFrameRate);

            Display.HeldByHost = false;
            var free = new HudFixture();
            DebugOverlay.Ensure();
            free.Run(2);
            Assert.False(Display.VSync);
            Assert.Equal(60, Display.TargetFrameRate);
        }
        finally
        {
            Display.HeldByHost = false;
            Display.VSync = vsync;
            Display.TargetFrameRate = rate;
        }
    }

    [Fact]
    public void The_step_counter_wraps_and_rnd512_draws_from_a_fixed_permutation()
    {
        var f = new HudFixture();
        DebugOverlay.Ensure();
        f.Run(2);
        // Sorted, the table must equal 0 to 511, which means that no number is missing or
        // repeated.
        Assert.Equal(Enumerable.Range(0, 512), LogManager.randarr.Order());
        // 65535 is the last step before the wrap. Two frames later the counter must be a small
        // number again, and the range up to 5 leaves room for more than one step per frame.
        LogManager.anitim = 65535;
        f.Run(2);
        Assert.InRange(LogManager.anitim, 0, 5);
        Assert.Equal(LogManager.randarr[LogManager.anitim % 512], LogManager.rand);
        // An argument of 0 gives the current number unreduced, -1 gives 0, and a positive one
        // gives the remainder, so 7 yields 0 to 6.
        Assert.Equal(LogManager.rand, LogManager.rnd512(0));
        Assert.Equal(0, LogManager.rnd512(-1));
        Assert.Equal(LogManager.rand % 7, LogManager.rnd512(7));
    }

    [Fact]
    public void A_fight_in_debug_mode_writes_the_unit_total_the_stick_delta_and_the_finger()
    {
        var f = new HudFixture(canvas: false);
        DebugOverlay.Install();
        GLO.debugMode = true;
        RunChoice.NewRun();
        f.World.LoadScene(Wind);
        f.RunSeconds(1.5f);
        // The button goes down at one point and the pointer then moves while it is held, which
        // gives the stick a drag to report. The finger row must show the later position, (260,
        // 230).
        f.Input.SetMouse(new Vector2(200, 200));
        f.Input.SetMouseButton(0, true);
        f.Run(2);
        f.Input.SetMouse(new Vector2(260, 230));
        f.Run(3);
        var text = f.Find<LogManager>()!.text!.Text;
        Assert.Contains("total " + GLO.totalUnitCount + "\n", text);
        // Rows are fixed by purpose: 5 holds the touch and 10 the stick's frame delta, so moving
        // either one in the fight code breaks these lines.
        Assert.Equal("touch 0 (260, 230)", LogManager.str[5]);
        Assert.StartsWith("frameDelta (", LogManager.str[10]);
        Assert.True(f.Find<LogDisplay>()!.debugDisp!.Enabled);
    }

    // -- debug-only objects --

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_only_objects_of_the_home_menu_show_exactly_in_debug_mode(bool debug)
    {
        var f = Home(debug);
        Assert.Equal(debug, f.World.FindObject("multDebug") != null);
        f.Open(Screen.stageSelect);
        Assert.Equal(debug, f.World.FindObject("debugRow") != null);
        Assert.Equal(debug, f.World.FindObject("btn_clearkeshi") != null);
    }

    [Fact]
    public void DebugHide_switches_its_object_off_whenever_it_is_enabled_outside_debug_mode()
    {
        var f = new HudFixture();
        GLO.debugMode = true;
        var o = UIFactory.Create(f.Canvas!.Object, "debugOnly");
        // Debug mode is on when the component is added, so its first enabling leaves the object
        // visible.
        o.AddComponent<DebugHide>();
        f.Run();
        Assert.True(o.ActiveSelf);
        GLO.debugMode = false;
        // Switching off and on enables the component afresh. The assertion comes before the next
        // frame, so the object must already be hidden when SetActive returns.
        o.SetActive(false);
        o.SetActive(true);
        Assert.False(o.ActiveSelf);
        f.Run();
        Assert.False(o.ActiveSelf);
    }

    // -- the clear-mark eraser --

    [Theory]
    [InlineData(D.debugEasy, 0)]
    [InlineData(D.easy, 0)]
    [InlineData(D.normal, 1)]
    [InlineData(D.hardest, 4)]
    public void The_eraser_clears_the_selected_stage_at_the_selected_difficulty_only_and_saves(D difficulty, int column)
    {
        var f = Home(prepare: () =>
        {
            GLO.stageSelectID = Wind;
            GLO.difficulty = difficulty;
            // Every mark of stages 1 to 4 is set first, so an erasure in the wrong row or column
            // would be noticed as well as a missing one.
            for (int s = 1; s <= 4; s++)
                for (int d = 0; d < 5; d++) GLO.stageClearFlgs![s, d] = true;
        });
        f.Open(Screen.stageSelect);
        Tap(f, "btn_clearkeshi");
        var flags = GLO.stageClearFlgs!;
        for (int s = 1; s <= 4; s++)
            for (int d = 0; d < 5; d++) Assert.Equal(!(s == 1 && d == column), flags[s, d]);

        // loading only ever sets marks, so the file is read into empty marks
        GLO.stageClearFlgs = new bool[5, 5];
        SaveManager.Load();
        Assert.False(GLO.stageClearFlgs[1, column]);
        // A neighbouring column must come back set, which shows that the file held real marks and
        // that the empty table was not simply left untouched. Column 0 is compared with 1, the
        // others with 0.
        Assert.True(GLO.stageClearFlgs[1, column == 0 ? 1 : 0]);
    }

    [Fact]
    public void The_eraser_on_a_stage_without_a_number_logs_and_changes_nothing()
    {
        DataFixture.LoadShipped();
        GLO.stageSelectID = "map_factory";
        GLO.stageClearFlgs![1, 0] = true;
        // Click is called on a bare component, since this case depends on the selected stage and
        // not on a scene.
        var lines = DataFixture.CaptureLog(() => new Debug_Clearkeshi().Click());
        Assert.Contains(lines, l => l.Contains("map_factory"));
        Assert.True(GLO.stageClearFlgs[1, 0]);
    }

    // -- the status editor --

    [Fact]
    public void Statistics_typed_into_the_editor_are_applied_and_saved()
    {
        var f = Editor();
        Tap(f, "btn_statusColumn");
        var hero = GLO.GetHero();
        // The fields are numbered in the order level, maximum hit points, strength, defence, so
        // number 2 opens with the hero's strength.
        Assert.Equal(hero.str.ToString(), f.Object("statusInput2").GetComponent<UITextInput>()!.Text);
        Retype(f, "statusInput0", "12");
        Retype(f, "statusInput1", "40");
        Retype(f, "statusInput2", "77");
        // Clears the field and types nothing, which must store 0 instead of keeping the old
        // defence.
        Retype(f, "statusInput3", "");
        Tap(f, "btn_statusFinish");
        Assert.Equal((12, 40, 77, 0), (hero.lv, hero.hpMax, hero.str, hero.def));
        Assert.False(Charamod(f).panel_statusEdit!.ActiveSelf);
        Assert.Equal("12", Charamod(f).levelText!.Text);

        // Spoils two values in memory, so the assertion below can pass only if the load brings
        // them back.
        hero.lv = hero.str = 1;
        SaveManager.Load();
        Assert.Equal((12, 77), (GLO.GetHero().lv, GLO.GetHero().str));
    }

    [Theory]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("-", 0)]
    [InlineData(" 42 ", 42)]
    [InlineData("-3", -3)]
    public void A_statistic_that_does_not_parse_as_an_integer_becomes_0(string typed, int stored)
    {
        var f = Editor();
        var m = Charamod(f);
        m.Call_StatusEdit();
        // The text is put straight into the field, so each string reaches the parser exactly as
        // listed, without passing through key input. Spaces around a number are accepted and so is
        // a minus sign.
        m.statusTexts[2]!.Text = typed;
        m.StatusEditFinish();
        Assert.Equal(stored, GLO.GetHero().str);
        Assert.True(GLO.paramChanged);
    }

    [Fact]
    public void The_level_caps_button_fills_the_caps_of_the_typed_level_and_the_start_button_goes_back()
    {
        var f = Editor();
        Tap(f, "btn_statusColumn");
        Retype(f, "statusInput0", "10");
        Tap(f, "btn_lvMax");
        // Read after the button was tapped, when the hero already has level 10, so these are the
        // caps for that level.
        var caps = GLO.GetMaxUps();
        var m = Charamod(f);
        Assert.Equal(10, GLO.GetHero().lv);
        Assert.Equal(new[] { "10", caps.hp.ToString(), caps.str.ToString(), caps.def.ToString(), caps.agi.ToString(), caps.cha.ToString() },
                     m.statusTexts.Select(t => t!.Text));
        // The expected strings above come from GetMaxUps itself. This fixed number also catches a
        // change in the cap calculation, which would otherwise alter both sides alike.
        Assert.Equal("33", m.statusTexts[2]!.Text);

        Tap(f, "btn_statusInit");
        var hero = GLO.GetHero();
        Assert.Equal(hero.lv_origin, hero.lv);
        Assert.Equal(hero.str_origin.ToString(), m.statusTexts[2]!.Text);
    }

    [Fact]
    public void The_level_and_mod_edits_need_an_item_and_the_level_edit_a_weapon()
    {
        // Slot 1 gets an accessory so that the three targets differ: 0 is a weapon, 1 an accessory
        // and 2 is empty. The clone keeps the hero's item separate from the table entry.
        var f = Editor(() => GLO.GetHero().ring1Data = GLO.equipIDs!["ac_bandage"].Clone());
        // the home menu left the equipped weapon as the item shown; the second accessory slot is empty
        Assert.Same(GLO.GetHero().weaponData, GLO.currentWeapon);
        Assert.True(Charamod(f).targetMarks[0]!.ActiveSelf);
        Tap(f, "btn_target2");
        Assert.Null(GLO.currentWeapon);
        Tap(f, "btn_levelColumn");
        Assert.Equal(Debug_Charamod.NoItemNotice, DialogText(f));
        f.Answer(true);
        Tap(f, "btn_modColumn");
        Assert.Equal(Debug_Charamod.NoItemNotice, DialogText(f));
        f.Answer(true);
        Tap(f, "btn_target1");
        Tap(f, "btn_levelColumn");
        Assert.Equal(Debug_Charamod.NotWeaponNotice, DialogText(f));
        f.Answer(true);
        Assert.False(Charamod(f).panel_lvEdit!.ActiveSelf);
        // an accessory's mods can be edited
        Tap(f, "btn_modColumn");
        Assert.True(Charamod(f).panel_modEdit!.ActiveSelf);
    }

    [Fact]
    public void A_weapon_level_typed_into_the_editor_is_applied_and_saved()
    {
        var f = Editor();
        Tap(f, "btn_target0");
        Tap(f, "btn_levelColumn");
        var weapon = GLO.GetHero().weaponData!;
        Assert.Equal(weapon.lv.ToString(), Charamod(f).lvEdit_input!.Text);
        Retype(f, "lvInput", "55");
        Tap(f, "btn_lvFinish");
        Assert.Equal(55, weapon.lv);
        Assert.True(GLO.itemSelected);
        // The same object must be shown after the edit, so the level was changed in place on the
        // equipped weapon.
        Assert.Same(weapon, Charamod(f).targetView!.equipData);

        weapon.lv = 1;
        SaveManager.Load();
        Assert.Equal(55, GLO.GetHero().weaponData!.lv);
    }

    [Fact]
    public void Mods_picked_from_the_lists_are_clamped_to_their_range_logged_and_saved()
    {
        var f = Editor(() =>
        {
            // Slot 2 starts with a mod, so the panel has an existing choice and strength to
            // display, and something to remove later.
            var w = GLO.GetHero().weaponData!;
            w.emod[2].modID = "addcritical";
            w.emod[2].num = 9;
        });
        Tap(f, "btn_target0");
        Tap(f, "btn_modColumn");
        var m = Charamod(f);
        var critical = Mod.GetIdToModList("addcritical")!;
        var damage = Mod.GetIdToModList("adddamage")!;
        // Option 0 stands for no mod, which makes the list one longer than the table and shifts
        // each mod to its index plus 1.
        Assert.Equal(GLO.modList!.Length + 1, m.modDDs[0]!.Options.Count);
        Assert.Equal(critical.idx + 1, m.modDDs[2]!.Value);
        Assert.Equal("9", m.modLvs[2]!.Text);

        // slot 0: a strength above the mod's max; slot 1: the Max button; slot 2: back to no mod
        Pick(f, "modDD0", critical.idx + 1);
        Retype(f, "modLv0", "99");
        Pick(f, "modDD1", damage.idx + 1);
        Tap(f, "btn_modMax1");
        Assert.Equal(damage.max.ToString(), m.modLvs[1]!.Text);
        Tap(f, "btn_modMid1");
        // The middle is found with integer division, so an odd span rounds down towards the
        // minimum.
        Assert.Equal((damage.min + (damage.max - damage.min) / 2).ToString(), m.modLvs[1]!.Text);
        Tap(f, "btn_modMin1");
        Assert.Equal(damage.min.ToString(), m.modLvs[1]!.Text);
        Pick(f, "modDD2", 0);
        var lines = DataFixture.CaptureLog(() => Tap(f, "btn_modFinish"));

        var mods = GLO.GetHero().weaponData!.emod;
        Assert.Equal(("addcritical", critical.max), (mods[0].modID, mods[0].num));
        Assert.Equal(("adddamage", damage.min), (mods[1].modID, mods[1].num));
        Assert.Equal(("", 0), (mods[2].modID, mods[2].num));
        // The log line carries the strength as typed, 99, while the stored value above has been
        // limited to the mod's maximum.
        Assert.Contains("mod 0:" + critical.name + " lv:99", lines);
        Assert.True(GLO.itemSelected);

        mods[0].num = 1;
        SaveManager.Load();
        Assert.Equal(critical.max, GLO.GetHero().weaponData!.emod[0].num);
    }

    /// <summary>
    /// Both cases start from strength 9. The number -40 parses and is raised to the minimum, 2,
    /// while abc gives no number and leaves the 9 alone.
    /// </summary>
    [Theory]
    [InlineData("-40", 2)]
    [InlineData("abc", 9)]
    public void A_mod_strength_below_min_stores_min_and_one_that_does_not_parse_keeps_the_old_one(string typed, int stored)
    {
        var f = Editor(() =>
        {
            var w = GLO.GetHero().weaponData!;
            w.emod[0].modID = "addcritical";
            w.emod[0].num = 9;
        });
        var m = Charamod(f);
        // The panel edits the selected target, so the weapon has to be selected before the mod
        // panel is opened.
        m.SelectTarget(0);
        m.Call_ModEdit();
        m.modLvs[0]!.Text = typed;
        m.ModEditFinish();
        Assert.Equal(("addcritical", stored), (GLO.GetHero().weaponData!.emod[0].modID, GLO.GetHero().weaponData!.emod[0].num));
    }

    [Fact]
    public void Escape_closes_the_open_panels_first_then_goes_home()
    {
        var f = Editor();
        Tap(f, "btn_statusColumn");
        // Focusing a field adds one more layer for Escape to leave, so three presses are needed:
        // field, panel, editor.
        Tap(f, "statusInput1");
        Press(f, Key.Escape);
        // that Escape only left the field
        Assert.True(Charamod(f).panel_statusEdit!.ActiveSelf);
        Press(f, Key.Escape);
        Assert.False(Charamod(f).panel_statusEdit!.ActiveSelf);
        Press(f, Key.Escape);
        f.Run(3);
        Assert.Equal("home", f.World.ActiveSceneName);
    }

    [Fact]
    public void The_keys_open_a_panel_and_walk_into_it()
    {
        var f = Editor();
        // The button is selected directly and no pointer is used, so the rest relies on keyboard
        // handling alone. Down must then land on the first field of the panel that Enter opened.
        f.World.UI.Select(f.Object("btn_statusColumn").GetComponent<UIButton>());
        Press(f, Key.Enter);
        Assert.True(Charamod(f).panel_statusEdit!.ActiveSelf);
        Press(f, Key.Down);
        Assert.Equal("statusInput0", f.World.UI.Selected!.Object.Name);
    }

    [Fact]
    public void The_editor_stops_the_music_and_clears_the_screen_flags_every_frame()
    {
        var f = Editor();
        Assert.True(BgmPlayer.stopping);
        // One frame is enough for the editor to lower both flags again.
        GLO.screenChanged = GLO.categoryChanged = true;
        f.Run();
        Assert.False(GLO.screenChanged);
        Assert.False(GLO.categoryChanged);
    }

    static void Pick(HomeFixture f, string dropdown, int option)
    {
        // The tap opens the list, which needs a layout of its own before an item can be aimed at.
        // Items sit under Content in one form of the list and directly under the panel in the
        // other, so both paths are tried. The closing check stops a missed click from passing as a
        // choice.
        Tap(f, dropdown);
        f.World.UI.LayoutAll();
        var list = f.Object(dropdown + " List");
        var item = list.FindChild("Panel/Content/Item " + option) ?? list.FindChild("Panel/Item " + option);
        f.Click(UIRect.Of(item!));
        Assert.Equal(option, f.Object(dropdown).GetComponent<UIDropdown>()!.Value);
    }

    static void Press(HomeFixture f, Key key)
    {
        // The key is down for one frame and up for the next, so two calls in a row count as two
        // separate presses and not as one long hold.
        f.Input.SetKey(key, true);
        f.Run();
        f.Input.SetKey(key, false);
        f.Run();
    }
}
