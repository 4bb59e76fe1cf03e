/*
 * Drives the options screen of the home scene as a player would and checks what it changes in GLO,
 * the mixer, the texts and the save file. A typical test opens the screen with Options, acts
 * through clicks or keys, runs enough frames for dialogs to come and go, and reads the result. To
 * prove that a value was saved, a test overwrites it in memory and calls SaveManager.Load, or
 * reads the file itself. Statics and the environment variable outlive a test, so the constructor
 * points the saves at a fresh folder and Dispose restores what was there.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;
using Xunit;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.UI;

[Collection("Global state")]
public sealed class OptionsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "brovik-options-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the opener below hold the
    /// values from before the test touched them.
    /// </summary>
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
    readonly Func<Uri, bool> oldOpener = WebLink.Opener;

    // each test keeps its saves, and the files an erase keeps aside, in a folder of its own
    public OptionsTests()
    {
        Directory.CreateDirectory(dir);
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);
        OptionSettings.Reset();
    }

    /// <summary>
    /// Runs after each test, passed or failed, as xUnit builds a new instance per test. The
    /// variable is restored before the folder goes, and a folder that cannot be deleted because of
    /// an IOException is left behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        WebLink.Opener = oldOpener;
        OptionSettings.Reset();
        GLO.mixer = null;
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The prepare callback runs before the scene opens, so its values are what the screen shows
    /// first and what the opening save holds; tests that read the save file right after this call
    /// depend on that.
    /// </summary>
    static HomeFixture Options(Action? prepare = null, string locale = "en")
    {
        var f = new HomeFixture(prepare, locale: locale);
        f.Open(Screen.option);
        return f;
    }

    /// <summary>
    /// Looks the text up in the table of the current locale, so an expected text follows the
    /// language the test runs in.
    /// </summary>
    static string S(string key) => LocalizeManager.GetStringTable().Get(key);

    static string? DialogText(HomeFixture f) => f.Find<YesNoDialog>()?.text?.Text;

    // a dialog opened by a callback is laid out on the next frame
    static void Answer(HomeFixture f, bool yes)
    {
        f.Run(2);
        f.Answer(yes);
    }

    /// <summary>
    /// Worked out on each use from the variable the constructor sets, so it points into this test's
    /// own folder.
    /// </summary>
    static string SavePath => Path.Combine(Environment.GetEnvironmentVariable(DataFolder.DataVariable)!, SaveManager.DefaultFileName);

    // read from the file, not loaded: a load in debug mode would rebuild the scene
    static int Saved(string key) => SaveFile.Read(SavePath).Data!.systemVariables[key];

    /// <summary>
    /// The save keeps volumes as whole percents, so values are compared after the same rounding:
    /// 0.254 and 0.25 both count as 25.
    /// </summary>
    static int[] Percents(float[] volumes) => volumes.Select(v => (int)MathF.Round(v * 100)).ToArray();

    static string[] ErasedFiles(string folder) =>
        Directory.GetFiles(folder, SaveManager.DefaultFileName + "." + OptionButton.ErasedTag + "-*");

    /// <summary>Presses the slider's track at <paramref name="at"/> of its width.</summary>
    static void Drag(HomeFixture f, string slider, float at)
    {
        // The rectangle is in canvas units and the mouse in screen pixels, hence the scale factor.
        // The button is held for one frame and released in the next without moving, so the press
        // alone must set the value: 0.25 lands a quarter of the way along the track.
        var r = UIRect.Of(f.Object(slider));
        var c = r.CanvasRect;
        var p = new Vector2(c.X + c.Width * at, c.Center.Y) * r.Canvas!.ScaleFactor;
        f.Input.SetMouse(p);
        f.Input.SetMouseButton(0, true);
        f.Run();
        f.Input.SetMouseButton(0, false);
        f.Run();
    }

    [Fact]
    public void The_sliders_show_the_volumes_set_the_mixer_and_are_saved_once_they_rest_or_the_screen_is_left()
    {
        var mixer = new AudioMixer();
        var f = Options(() =>
        {
            // The mixer must be in place before the scene opens; Dispose takes it out again so
            // that later tests do not write to it.
            GLO.mixer = mixer;
            GLO.volumes = [0.4f, 0.6f, 0.8f];
        });
        var ob = f.Find<OptionButton>()!;
        Assert.Equal([0.4f, 0.6f, 0.8f], ob.sliders.Select(s => s!.Value));
        Assert.Equal(["40%", "60%", "80%"], ob.percents.Select(t => t!.Text));

        var log = DataFixture.CaptureLog(() =>
        {
            Drag(f, "slider_master", 0.25f);
            Drag(f, "slider_bgm", 0.9f);
        });
        // The tolerance is a little over one percent, which leaves room for the slider to settle
        // on a whole percent near the point pressed.
        Assert.Equal(0.25f, GLO.volumes[0], 0.011f);
        Assert.Equal(0.9f, GLO.volumes[1], 0.011f);
        Assert.Equal(((int)MathF.Round(GLO.volumes[0] * 100)) + "%", ob.percents[0]!.Text);
        Assert.True(mixer.GetFloat("Master", out var master));
        Assert.Equal(GLO.ConvertVolume2dB(GLO.volumes[0]), master, 3);
        Assert.True(mixer.GetFloat("Bgm", out var bgm));
        Assert.Equal(GLO.ConvertVolume2dB(GLO.volumes[1]), bgm, 3);
        // the music handler logs its value, the master one does not
        Assert.Contains(GLO.volumes[1].ToString(System.Globalization.CultureInfo.InvariantCulture), log);
        // The log is a list of lines, so only a line equal to the whole number counts, not one
        // that merely contains it.
        Assert.DoesNotContain(GLO.volumes[0].ToString(System.Globalization.CultureInfo.InvariantCulture), log);

        // at rest for a moment: saved
        var moved = Percents(GLO.volumes);
        // Forty frames are two thirds of a second without movement, long enough for the save to be
        // written.
        f.Run(40);
        // Zeroes the volumes in memory, so the values found after Load can only come from the
        // file.
        GLO.volumes = [0, 0, 0];
        SaveManager.Load();
        Assert.Equal(moved, Percents(GLO.volumes));

        // moved and left at once: saved too
        Drag(f, "slider_se", 0.1f);
        Assert.Equal(0.1f, GLO.volumes[2], 0.011f);
        var last = Percents(GLO.volumes);
        // The tab is clicked straight after the drag, without the forty frames of rest given
        // above, so leaving the screen has to bring the save about.
        f.Open(Screen.home);
        GLO.volumes = [1, 1, 1];
        SaveManager.Load();
        Assert.Equal(last, Percents(GLO.volumes));
    }

    /// <summary>
    /// Holds the key down for one frame, so it counts as a single press, then gives the screen
    /// three more frames to react.
    /// </summary>
    static void Press(HomeFixture f, Key key)
    {
        f.Input.SetKey(key, true);
        f.Run();
        f.Input.SetKey(key, false);
        f.Run(3);
    }

    [Fact]
    public void The_keys_walk_the_screen_turn_a_volume_and_press_a_button_but_never_land_on_the_hidden_ones()
    {
        var f = Options(() => GLO.volumes = [0.5f, 0.75f, 1f]);
        var reached = new List<string>();
        // Twenty presses are meant to take the selection past the controls named below; a press
        // that leaves nothing selected is noted as an empty name.
        for (int i = 0; i < 20; i++)
        {
            Press(f, Key.Tab);
            reached.Add(f.World.UI.Selected?.Object.Name ?? "");
        }
        Assert.Contains("slider_master", reached);
        Assert.Contains("btn_language", reached);
        Assert.Contains("btn_back", reached);
        Assert.DoesNotContain(reached, n => n.StartsWith("dbg", StringComparison.Ordinal));

        // Selecting the slider directly makes the step independent of the tab order. One press of
        // Right adds ten points, from 50 to 60.
        f.World.UI.Select(f.Object("slider_master").GetComponent<UIValueSlider>());
        Press(f, Key.Right);
        Assert.Equal(60, (int)MathF.Round(GLO.volumes[0] * 100));
        Press(f, Key.Down);
        Assert.Equal("slider_bgm", f.World.UI.Selected?.Object.Name);

        f.World.UI.Select(f.Object("btn_language").GetComponent<UIButton>());
        Press(f, Key.Enter);
        f.Run(20);
        Assert.NotNull(f.Find<LanguageDialog>());
        // Escape must close the dialog alone; the check of the screen below would fail if the same
        // press also left the options.
        Press(f, Key.Escape);
        f.Run(30);
        Assert.Null(f.Find<LanguageDialog>());
        Assert.Equal(Screen.option, GLO.screen);
    }

    [Fact]
    public void Every_whole_percent_comes_back_from_the_save_unchanged()
    {
        DataFixture.LoadShipped();
        for (int p = 0; p <= 100; p++)
        {
            // The same percent is reached by a division and by a product, which may differ in the
            // last bit of the float; both must be saved as the same whole number.
            GLO.volumes = [p / 100f, p * 0.01f, 1];
            var d = SaveManager.Build(DateTime.Now);
            GLO.volumes = [0, 0, 0];
            // Apply has to bring the volumes back from the built data, as they were zeroed just
            // before; the last check then builds a save again from what Apply restored.
            SaveManager.Apply(d, DateTime.Now);
            Assert.Equal(p, d.systemVariables["volume_master"]);
            Assert.Equal(p, d.systemVariables["volume_bgm"]);
            // a second round trip loses nothing either
            Assert.Equal(p, SaveManager.Build(DateTime.Now).systemVariables["volume_master"]);
        }
    }

    // progress of every kind, to see the erase take it all away
    static void Played()
    {
        // Language and volumes are set along with the progress because the erase must leave those
        // two alone.
        GLO.money = 54321;
        GLO.language = "en";
        GLO.volumes = [0.3f, 0.2f, 0.1f];
        GLO.stageSelectID = "map_fire_1_pre";
        GLO.difficulty = GLO.Difficulty.hard;
        GLO.stageClearFlgs![1, 0] = GLO.stageClearFlgs[2, 3] = true;
        var ring = GLO.equipDatas!.OfType<EquipData>().First(e => e.iod.type == GLO.EquipType.accessory);
        var other = GLO.equipIDs!["boots2"];
        for (int i = 0; i < 5; i++)
        {
            var ud = GLO.characterStatuses![i];
            ud.lv = 30;
            ud.str = 80;
            ud.hpMax = 55;
            ud.exp = 12;
            ud.ap_tmp = 40;
            // Each slot gets a clone, so no two characters share one item object and a change to
            // one cannot show in another.
            ud.ring1Data = ring.Clone();
            ud.ring2Data = ring.Clone();
            GLO.weapons![i, 3] = other.Clone();
        }
        GLO.characterStatuses![0].weaponData = other.Clone();
        GLO.rings![7] = ring.Clone();
    }

    static void AssertFresh()
    {
        for (int i = 0; i < 5; i++)
        {
            var ud = GLO.characterStatuses![i];
            Assert.Equal(GLO.characterWeaponPrefixes[i] + "1", ud.weaponData!.iod.id);
            Assert.Null(ud.ring1Data);
            Assert.Null(ud.ring2Data);
            // Level, strength and maximum health must be back at the character's own origin
            // values, with experience and ap_tmp at zero.
            Assert.Equal((ud.lv_origin, ud.str_origin, ud.hpMax_origin, 0, 0), (ud.lv, ud.str, ud.hpMax, ud.exp, ud.ap_tmp));
            Assert.Equal(ud.GetMaxAp(), ud.satiety);
        }
        // A two-dimensional array has no typed enumerator, so Cast is needed before Assert.All can
        // walk it; the next check makes sure the emptied array still has its full width.
        Assert.All(GLO.weapons!.Cast<EquipData?>(), Assert.Null);
        Assert.Equal(GLO.weaponsMax, GLO.weapons!.GetLength(1));
        Assert.All(GLO.rings!, Assert.Null);
        Assert.All(GLO.stageClearFlgs!.Cast<bool>(), Assert.False);
        Assert.Equal(0, GLO.money);
        Assert.Equal(("map_wind_1_pre", GLO.Difficulty.easy), (GLO.stageSelectID, GLO.difficulty));
    }

    [Fact]
    public void Three_yeses_erase_the_progress_keep_the_old_save_aside_and_restart_the_scene()
    {
        var f = Options(Played);
        // Opening the scene has already saved what Played set, so these bytes are the progress
        // that the erase must keep aside.
        var before = File.ReadAllBytes(SavePath);
        // Kept to tell a rebuilt scene from the old one: after the erase the manager must be a
        // different object.
        var manager = f.Manager;

        f.Click("btn_dataErase");
        Assert.Equal(S("DataEraseDialog1"), DialogText(f));
        Answer(f, true);
        Assert.Equal(S("DataEraseDialog2"), DialogText(f));
        Answer(f, true);
        Assert.Equal(S("DataEraseDialog3"), DialogText(f));
        Answer(f, true);
        f.Run(10);

        AssertFresh();
        // the settings stay
        Assert.Equal([0.3f, 0.2f, 0.1f], GLO.volumes);
        Assert.Equal("en", GLO.language);
        Assert.NotSame(manager, f.Manager);
        Assert.Equal(Screen.home, GLO.screen);

        // the save as it was, under a name of its own; the new save is the fresh start
        var kept = Assert.Single(ErasedFiles(dir));
        Assert.Equal(before, File.ReadAllBytes(kept));
        Assert.Equal(LocalizeManager.GetStringSmartValue("EraseDone", new Dictionary<string, object?> { ["name"] = Path.GetFileName(kept) }), DialogText(f));
        // A value that is in neither save, so the 0 after Load shows that the file itself holds
        // the fresh start.
        GLO.money = 777;
        SaveManager.Load();
        Assert.Equal(0, GLO.money);

        // a second erase keeps its own copy beside the first, never over it
        f.Answer(true);
        // The restarted scene stands on the home screen, so the options must be opened again once
        // the closing message has been answered.
        f.Open(Screen.option);
        f.Click("btn_dataErase");
        for (int i = 0; i < 3; i++) Answer(f, true);
        f.Run(10);
        Assert.Equal(2, ErasedFiles(dir).Length);
        // The second copy holds the fresh start, so the played progress must still be found in one
        // of the two files.
        Assert.Contains(ErasedFiles(dir), k => File.ReadAllBytes(k).SequenceEqual(before));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_at_any_step_changes_nothing(int step)
    {
        var f = Options(Played);
        var before = File.ReadAllBytes(SavePath);
        var manager = f.Manager;
        f.Click("btn_dataErase");
        var log = DataFixture.CaptureLog(() =>
        {
            // Says yes to the steps before the one tested, then no: step 1 has no yes at all, step
            // 3 has two.
            for (int i = 1; i < step; i++) Answer(f, true);
            Answer(f, false);
            f.Run(30);
        });
        Assert.Contains("データ初期化キャンセル", log);
        Assert.Null(f.Find<YesNoDialog>());
        Assert.Same(manager, f.Manager);
        Assert.Equal(54321, GLO.money);
        Assert.Equal(30, GLO.characterStatuses![2].lv);
        Assert.NotNull(GLO.characterStatuses[2].ring1Data);
        Assert.True(GLO.stageClearFlgs![2, 3]);
        // Compares the bytes, which shows that cancelling did not even write a save with other
        // contents.
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(ErasedFiles(dir));
    }

    [Fact]
    public void A_save_file_that_is_a_link_is_moved_aside_itself_and_what_it_points_at_is_left_alone()
    {
        var f = Options(Played);
        var elsewhere = Path.Combine(dir, "elsewhere.bin");
        File.WriteAllBytes(elsewhere, [1, 2, 3]);
        // The link can only be made once the regular save at that path is gone.
        File.Delete(SavePath);
        File.CreateSymbolicLink(SavePath, elsewhere);

        f.Click("btn_dataErase");
        for (int i = 0; i < 3; i++) Answer(f, true);
        f.Run(10);

        AssertFresh();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(elsewhere));
        // A null result means that the path now holds a regular file: the fresh save replaced the
        // link and was not written through it.
        Assert.Null(FileKind.NotRegular(SavePath));
        var kept = Assert.Single(ErasedFiles(dir));
        // The file kept aside is still a link with its old target, so it was moved and not copied
        // by its contents.
        Assert.Equal(elsewhere, new FileInfo(kept).LinkTarget);
    }

    [Fact]
    public void Three_wrong_presses_then_the_sequence_switch_debug_mode_and_the_sequence_again_switches_it_back()
    {
        var f = Options();
        void Press(int n)
        {
            f.Click("dbg" + n);
        }
        Assert.False(GLO.debugMode);
        Assert.Null(f.World.FindObject("testFunctions"));
        // These presses must not spoil the sequence that follows, so only the latest presses may
        // decide.
        foreach (var n in new[] { 2, 2, 0 }) Press(n);
        foreach (var n in OptionSettings.dbgKey) Press(n);
        f.Run(5);
        Assert.True(GLO.debugMode);
        // the scene was built anew, with the test functions
        f.Open(Screen.option);
        Assert.NotNull(f.World.FindObject("testFunctions"));

        // one press short does nothing; the sequence again switches back
        foreach (var n in OptionSettings.dbgKey.Skip(1)) Press(n);
        f.Run(5);
        Assert.True(GLO.debugMode);
        foreach (var n in OptionSettings.dbgKey) Press(n);
        f.Run(5);
        Assert.False(GLO.debugMode);
        f.Open(Screen.option);
        Assert.Null(f.World.FindObject("testFunctions"));
    }

    /// <summary>
    /// The accepted sequence has eleven entries between 0 and 2. Too few entries, a 3, a fraction
    /// or a text in place of the list each fall back to the default with a warning, while a missing
    /// key is ordinary and gives only an info line.
    /// </summary>
    public static TheoryData<string, int[], LogLevel?> Sequences => new()
    {
        // settings text, the sequence in force, the line logged about it
        { """{ "debugUnlock": [2,2,2,2,2,2,2,2,2,2,1] }""", [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 1], null },
        { """{ "debugUnlock": [0,1,2] }""", OptionSettings.DefaultSequence, LogLevel.Warning },
        { """{ "debugUnlock": [0,1,2,0,1,2,0,1,2,0,3] }""", OptionSettings.DefaultSequence, LogLevel.Warning },
        { """{ "debugUnlock": [0,1,2,0,1,2,0,1,2,0,1.5] }""", OptionSettings.DefaultSequence, LogLevel.Warning },
        { """{ "debugUnlock": "01201201201" }""", OptionSettings.DefaultSequence, LogLevel.Warning },
        { """{ }""", OptionSettings.DefaultSequence, LogLevel.Info },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_unlock_sequence_comes_from_the_settings_and_an_odd_or_missing_one_falls_back_with_a_line(string json, int[] expected, LogLevel? logged)
    {
        using var doc = JsonDocument.Parse(json);
        var lines = new List<(LogLevel level, string text)>();
        void Listen(LogLevel l, string t) => lines.Add((l, t));
        // The event is static, so the listener is taken off in a finally block; otherwise it would
        // go on collecting lines during later tests if Read threw.
        Log.Message += Listen;
        try { OptionSettings.Read(doc.RootElement); }
        finally { Log.Message -= Listen; }
        Assert.Equal(expected, OptionSettings.dbgKey);
        // Keeps only the lines that name the setting, so other messages do not matter; a null
        // expectation means that no such line may appear.
        var about = lines.Where(l => l.text.Contains(OptionSettings.DebugUnlockKey)).Select(l => (LogLevel?)l.level).ToList();
        Assert.Equal(logged is { } level ? [level] : [], about);
    }

    [Fact]
    public void A_sequence_from_the_settings_is_the_one_the_hidden_buttons_take()
    {
        using var doc = JsonDocument.Parse("""{ "debugUnlock": [1,1,1,1,1,1,1,1,1,1,1] }""");
        OptionSettings.Read(doc.RootElement);
        var f = Options();
        // The default sequence must do nothing here, which shows that the one read from the
        // settings replaces it rather than being added to it.
        foreach (var n in OptionSettings.DefaultSequence) f.Click("dbg" + n);
        f.Run(5);
        Assert.False(GLO.debugMode);
        for (int i = 0; i < 11; i++) f.Click("dbg1");
        f.Run(5);
        Assert.True(GLO.debugMode);
    }

    [Theory]
    [InlineData("https://example.com/credits", true)]
    [InlineData("http://example.com/credits", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void The_credits_link_opens_only_an_https_address(string address, bool opens)
    {
        var opened = new List<Uri>();
        // Records the address instead of starting a browser, and returns true to report success.
        WebLink.Opener = u => { opened.Add(u); return true; };
        OptionSettings.creditsUrl = address;
        var f = Options();
        f.Click("btn_credit");
        f.Run(20);
        var page = f.Find<CreditDialog>()!;
        Assert.Equal(address, page.addressText!.Text);
        Assert.Equal(S("CreditBody"), f.Object("body").GetComponent<UIText>()!.Text);

        var log = DataFixture.CaptureLog(() =>
        {
            f.Click("btn_link");
            f.Run(2);
        });
        if (opens)
        {
            Assert.Equal([new Uri(address)], opened);
            Assert.Null(f.Find<YesNoDialog>());
        }
        else
        {
            Assert.Empty(opened);
            Assert.Equal(LocalizeManager.GetStringSmartValue("CreditRefused", new Dictionary<string, object?> { ["value"] = address }), DialogText(f));
            Assert.Contains(log, l => l.Contains("only https"));
            // The refusal lies over the credits page, so it is answered first and the Escape below
            // is left for the page itself.
            f.Answer(true);
        }

        // Esc closes the page, and the screen stays
        f.Input.SetKey(Key.Escape, true);
        f.Run();
        f.Input.SetKey(Key.Escape, false);
        f.Run(30);
        Assert.Null(f.Find<CreditDialog>());
        Assert.Equal(Screen.option, GLO.screen);
    }

    [Fact]
    public void A_browser_that_will_not_start_is_told_with_the_address()
    {
        // False stands for a browser that did not start. No address is set in this test, so the
        // message is expected to name the default one.
        WebLink.Opener = _ => false;
        var f = Options();
        f.Click("btn_credit");
        f.Run(20);
        f.Click("btn_link");
        f.Run(2);
        Assert.Equal(LocalizeManager.GetStringSmartValue("CreditOpenFailed", new Dictionary<string, object?> { ["value"] = OptionSettings.DefaultCreditsUrl }), DialogText(f));
    }

    // Every text on the canvas, by its place in the hierarchy, with the dialogs left out.
    static Dictionary<string, string> Texts(HomeFixture f)
    {
        var all = new List<UIText>();
        f.World.FindComponents(all);
        var map = new Dictionary<string, string>();
        foreach (var t in all)
        {
            // Inactive texts are not on show, and the language dialog is skipped because its texts
            // are not part of the screen being compared.
            if (!t.Object.ActiveInHierarchy || t.Object.GetComponentInParent<LanguageDialog>() != null) continue;
            var path = new StringBuilder(t.Object.Name);
            // Walks up to the root and puts each parent in front, so C under B under A becomes
            // A/B/C. Where two texts share a path, TryAdd keeps the first one found.
            for (var p = t.Object.Parent; p != null; p = p.Parent) path.Insert(0, p.Name + "/");
            map.TryAdd(path.ToString(), t.Text);
        }
        return map;
    }

    static readonly Screen[] HomeScreens = [Screen.home, Screen.stageSelect, Screen.difficultySelect, Screen.characterSelect, Screen.shop, Screen.equipment, Screen.equipment_accessory, Screen.option];

    static Dictionary<Screen, Dictionary<string, string>> EveryScreen(HomeFixture f)
    {
        var shown = new Dictionary<Screen, Dictionary<string, string>>();
        foreach (var s in HomeScreens)
        {
            // Changes the screen through the manager, not by a tab, as the list goes through all
            // of HomeScreens in one loop; the frames let the lists fill and settle before the
            // texts are read.
            f.Manager.ScreenChange(s);
            f.Run(40);
            shown[s] = Texts(f);
        }
        return shown;
    }

    [Theory]
    [InlineData("ja", "en")]
    [InlineData("en", "ja")]
    public void A_language_chosen_on_the_options_screen_shows_on_every_home_screen_at_once_and_is_saved(string from, string to)
    {
        // a bag and an accessory, so the lists show item names written by code
        void Stocked()
        {
            // The first accessory in the data is picked by type, so the test does not depend on a
            // particular id.
            var ring = GLO.equipDatas!.OfType<EquipData>().First(e => e.iod.type == GLO.EquipType.accessory);
            GLO.weapons![0, 0] = GLO.equipIDs!["boots2"].Clone();
            GLO.weapons[0, 1] = GLO.equipIDs["boots3"].Clone();
            GLO.rings![0] = ring.Clone();
            GLO.characterStatuses![0].ring1Data = ring.Clone();
        }
        // what each screen shows when the menu opens in the language chosen
        var reference = EveryScreen(new HomeFixture(Stocked, locale: to));

        var f = new HomeFixture(() =>
        {
            Stocked();
            GLO.language = from;
        }, locale: from);
        // every screen once in the old language, so none is built fresh afterwards
        EveryScreen(f);
        f.Open(Screen.option);
        f.Click("btn_language");
        f.Run(20);
        f.Click("btn_" + to);
        f.Run(30);
        Assert.Null(f.Find<LanguageDialog>());
        Assert.Equal(to, Localization.SelectedLocale);

        // the screen in view, the header and the tabs change without being opened again
        AssertShows(Screen.option, reference[Screen.option], Texts(f));
        var shown = EveryScreen(f);
        foreach (var s in HomeScreens) AssertShows(s, reference[s], shown[s]);
        // Makes sure an item name is really among the compared texts, in the table of the new
        // language.
        Assert.Contains(shown[Screen.equipment].Values, v => v.Contains(LocalizeManager.GetItemTable().Get("boots2")));

        // Clears the language in memory, so the value after Load must have been saved when the
        // button was clicked.
        GLO.language = null;
        SaveManager.Load();
        Assert.Equal(to, GLO.language);
    }

    static void AssertShows(Screen s, Dictionary<string, string> expected, Dictionary<string, string> shown)
    {
        // Compares only the paths found in both sets; a path missing from the second is left to
        // the count below.
        var wrong = expected.Where(kv => shown.TryGetValue(kv.Key, out var now) && now != kv.Value)
            .Select(kv => $"{kv.Key}: \"{shown[kv.Key]}\" where \"{kv.Value}\"").ToList();
        // Names the screen and each text that is still wrong, since one failure may cover many of
        // them.
        Assert.True(wrong.Count == 0, s + " still shows " + string.Join("; ", wrong));
        // most of what the screen shows is compared, not a few leftovers
        Assert.True(expected.Keys.Count(shown.ContainsKey) > expected.Count * 0.9, s + ": the screens differ in what they show");
    }

    [Fact]
    public void A_second_language_click_while_the_first_is_applied_does_nothing()
    {
        var f = Options(locale: "ja");
        f.Click("btn_language");
        f.Run(20);
        var d = f.Find<LanguageDialog>()!;
        // Taken before either click, so a button that sank can be told from one that stayed in
        // place.
        var jaRest = d.btn_ja!.Transform.LocalPosition;
        f.Click("btn_en");
        // Clicked while the dialog is still closing from the first choice; both the locale and the
        // saved field must stay on the first one.
        f.Click("btn_ja");
        Assert.Equal("en", Localization.SelectedLocale);
        Assert.Equal("en", GLO.language);
        // the chosen button sank, the other did not
        Assert.Equal(jaRest, d.btn_ja.Transform.LocalPosition);
        f.Run(30);
        Assert.Null(f.Find<LanguageDialog>());
        Assert.Equal("en", Localization.SelectedLocale);
    }

    [Fact]
    public void Closing_the_language_dialog_keeps_the_language()
    {
        var f = Options(locale: "ja");
        f.Click("btn_language");
        // A single frame, so the window is caught near the start of its movement.
        f.Run();
        var d = f.Find<LanguageDialog>()!;
        // it springs in from below its place and settles there
        Assert.True(d.window!.Transform.LocalPosition.Y < d.originPos.Y - 10);
        f.Run(40);
        Assert.Equal(d.originPos.Y, d.window.Transform.LocalPosition.Y, 0.5f);
        Assert.True(d.current_ja!.ActiveSelf);
        Assert.False(d.current_en!.ActiveSelf);

        f.Click("btn_close");
        f.Run(30);
        Assert.Null(f.Find<LanguageDialog>());
        Assert.Equal("ja", Localization.SelectedLocale);
        Assert.Equal(Screen.option, GLO.screen);
    }

    [Fact]
    public void Back_goes_home_and_saves()
    {
        var f = Options();
        // Set after the screen opened, so no earlier save holds it and only the one made on
        // leaving can bring it back.
        GLO.money = 4242;
        f.Click("btn_back");
        f.Run(5);
        Assert.Equal(Screen.home, GLO.screen);
        GLO.money = 1;
        SaveManager.Load();
        Assert.Equal(4242, GLO.money);
    }

    [Fact]
    public void The_test_functions_show_in_debug_mode_only_and_each_does_its_part()
    {
        // Without debug mode first; the fixture below loads the data anew and switches it on
        // before its scene opens.
        Assert.Null(Options().World.FindObject("testFunctions"));

        var f = Options(() =>
        {
            GLO.debugMode = true;
            // Ten short of the limit, so the amount added would overshoot unless it is capped.
            GLO.money = GLO.moneyMax - 10;
        });
        Assert.NotNull(f.World.FindObject("testFunctions"));

        // money within its limit, saved
        f.Click("btn_addMoney");
        Assert.Equal(GLO.moneyMax, GLO.money);
        Assert.Equal(GLO.moneyMax, Saved("money"));

        // the on-screen log switch says what it is
        var label = f.Object("btn_logToggle").FindChild("Text")!.GetComponent<UIText>()!;
        Assert.Equal(S("OptionLogOff"), label.Text);
        f.Click("btn_logToggle");
        Assert.True(GLO.logDisplay);
        Assert.Equal(S("OptionLogOn"), label.Text);
        f.Click("btn_logToggle");
        Assert.False(GLO.logDisplay);

        var log = DataFixture.CaptureLog(() =>
        {
            f.Click("btn_dialogTest");
            Assert.Equal(OptionButton.DialogTestMessage, DialogText(f));
            Answer(f, true);
            Assert.Equal(OptionButton.DialogTestOkMessage, DialogText(f));
            Answer(f, true);
            f.Click("btn_tgs");
            Assert.Equal(OptionButton.TgsMessage, DialogText(f));
            Answer(f, false);
        });
        // Other log lines are filtered out; what is left must match the three answers in the order
        // they were given.
        Assert.Equal(["yes", "ok", "no"], log.Where(l => l is "yes" or "ok" or "no"));
        // Answering no to the last dialog must leave the home scene running.
        Assert.Equal("home", f.World.ActiveSceneName);

        // the switch leaves debug mode and builds the scene anew
        var manager = f.Manager;
        f.Click("btn_debugToggle");
        f.Run(5);
        Assert.False(GLO.debugMode);
        // A different manager object shows that the scene was built again, not merely changed in
        // place.
        Assert.NotSame(manager, f.Manager);
    }
}
