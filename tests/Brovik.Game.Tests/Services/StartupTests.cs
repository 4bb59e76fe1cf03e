/*
 * Follows a start from the splash over the title to home, with the branches on the way: an ad that
 * is ready, late or missing, the choice of language, a damaged save and the launch events. Scenes
 * are opened through ShellFixture, which sets the ad service and any prepared state before
 * loading; the tests then run frames, click or press keys and read DelayStarter, the active scene
 * or the log. Tests that need their own files point the data variable at a temporary folder and
 * put it back afterwards.
 */
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.Services;

public class StartupTests
{
    /// <summary>
    /// Minimum and maximum are the same, so the ad arrives after a known time and not a random one.
    /// </summary>
    static AdServiceSettings Ads(AdServiceMode mode = AdServiceMode.Ready, float delay = 0.2f) =>
        new() { Mode = mode, LoadDelayMin = delay, LoadDelayMax = delay };

    static DelayStarter Starter(ShellFixture f) => f.Find<DelayStarter>();

    [Fact]
    public void The_splash_fades_in_then_a_tap_leads_to_the_title_and_its_start_to_home()
    {
        var f = new ShellFixture("splash");
        var s = Starter(f);
        Assert.Equal(0, s._image!.Alpha, 3);
        f.RunSeconds(0.4f);
        // The picture is partly faded in at 0.4 s and has to be full at 1 s; the wide range leaves
        // the shape of the fade open.
        Assert.InRange(s._image.Alpha, 0.3f, 0.7f);
        f.RunSeconds(0.6f);
        Assert.Equal(1, s._image.Alpha, 3);
        Assert.False(s._starterObject!.ActiveSelf);

        f.Click("splash");
        Assert.True(f.RunUntilScene("title", 2), "the title should follow the ad");
        Assert.False(GLO.tgsMode);
        f.RunSeconds(0.5f);
        f.Click("start");
        Assert.True(f.RunUntilScene("home", 1));
    }

    [Fact]
    public void On_the_desktop_a_key_does_what_a_tap_does_and_the_title_starts_with_enter()
    {
        var f = new ShellFixture("splash");
        f.RunSeconds(1);
        f.Input.SetKey(Key.Space, true);
        f.Run();
        f.Input.SetKey(Key.Space, false);
        // Only one frame has run since the key went down, so the loading sign is still up even
        // though the ad was due after 0.2 s; the reveal follows in a later frame.
        Assert.True(Starter(f)._loading!.Object.ActiveSelf);
        Assert.True(f.RunUntilScene("title", 2));
        f.RunSeconds(0.5f);
        PressEnter(f);
        Assert.True(f.RunUntilScene("home", 1));
    }

    [Fact]
    public void With_an_ad_ready_the_tap_reveals_the_title_at_once()
    {
        // The ad takes 0.1 s and the splash runs for 1 s, so it is ready well before the tap.
        var f = new ShellFixture("splash", Ads(delay: 0.1f));
        f.RunSeconds(1);
        Assert.True(AdManager.Instance!.IsRewardAdReady);
        var s = Starter(f);
        f.Click("splash");
        Assert.True(s.Revealed);
        Assert.False(s._loading!.Object.ActiveSelf);
        Assert.True(s._starterObject!.ActiveSelf);
    }

    [Fact]
    public void A_late_ad_reveals_the_title_the_frame_it_is_ready()
    {
        var f = new ShellFixture("splash", Ads(delay: 2.2f));
        f.RunSeconds(0.5f);
        var s = Starter(f);
        f.Click("splash");
        var ads = AdManager.Instance!;
        // In every frame before the ad is ready, the title stays hidden and the loading sign stays
        // up.
        while (!ads.IsRewardAdReady)
        {
            Assert.False(s.Revealed);
            Assert.True(s._loading!.Object.ActiveSelf);
            f.Run();
        }
        // The waiting starter gets one more frame to notice that the ad is ready.
        f.Run();
        Assert.True(s.Revealed);
        // well before the three seconds are up
        Assert.InRange(Time.Elapsed, 2.1, 2.6);
    }

    [Theory]
    [InlineData(AdServiceMode.Unavailable)]
    [InlineData(AdServiceMode.FailLoad)]
    public void Without_an_ad_the_title_comes_after_three_seconds(AdServiceMode mode)
    {
        var f = new ShellFixture("splash", Ads(mode));
        f.RunSeconds(1);
        var s = Starter(f);
        f.Click("splash");
        // 2.9 s is just short of the three-second limit, and the 0.15 s further on just past it.
        f.RunSeconds(2.9f);
        Assert.False(s.Revealed);
        Assert.True(s._loading!.Object.ActiveSelf);
        f.RunSeconds(0.15f);
        Assert.True(s.Revealed);
        Assert.False(s._loading.Object.ActiveSelf);
        Assert.True(f.RunUntilScene("title", 1));
    }

    [Fact]
    public void Two_taps_run_one_wait()
    {
        var f = new ShellFixture("splash", Ads(AdServiceMode.Unavailable));
        f.RunSeconds(1);
        var s = Starter(f);
        f.Click("tap");
        // Kept to compare after the second tap: the same coroutine means that the wait was not
        // started over.
        var wait = s._coroutine;
        Assert.NotNull(wait);
        Assert.False(s._image2!.Object.ActiveSelf);
        Assert.True(s._image!.Object.ActiveSelf);
        f.RunSeconds(1);
        f.Click("splash");
        Assert.Same(wait, s._coroutine);
        // The second tap still has an effect: it hides the first picture, which the first tap left
        // showing.
        Assert.False(s._image.Object.ActiveSelf);
        // three seconds from the first tap, not from the second
        f.RunSeconds(1.8f);
        Assert.False(s.Revealed);
        // 1 + 1.8 + 0.2 makes 3 s from the first tap, and the frames run by the second click bring
        // it just over.
        f.RunSeconds(0.2f);
        Assert.True(s.Revealed);
    }

    /// <summary>
    /// The command line beats the saved language, which beats the system's; a system language other
    /// than Japanese gives English.
    /// </summary>
    [Theory]
    // saved language, system language, command line -> locale
    [InlineData(null, "ja", null, "ja")]
    [InlineData(null, "en", null, "en")]
    [InlineData(null, "fr", null, "en")]
    [InlineData("en", "ja", null, "en")]
    [InlineData("ja", "en", null, "ja")]
    [InlineData("ja", "ja", "en", "en")]
    public void The_splash_picks_the_language(string? saved, string system, string? commandLine, string locale)
    {
        List<string> lines = [];
        var f = DataFixtureLog(() => new ShellFixture("splash", systemLanguage: system, prepare: () =>
        {
            GLO.language = saved;
            DelayStarter.RunLanguage = commandLine;
            // the window would be in another language from before
            Localization.SelectLocale(locale == "ja" ? "en" : "ja");
        }), lines);
        Assert.Equal(locale, Localization.SelectedLocale);
        // The log line ends with the saved value, so with nothing saved it is just the label and
        // its colon.
        Assert.Contains("言語:" + saved, lines);
        // the choice is not saved
        Assert.Equal(saved, GLO.language);
        Assert.Equal(locale == "ja" ? "タップしてスタート" : "Tap or click to start", f.Object("label").GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void A_saved_language_the_tables_do_not_have_keeps_the_screen_readable()
    {
        List<string> lines = [];
        DataFixtureLog(() => new ShellFixture("splash", systemLanguage: "ja", prepare: () =>
        {
            GLO.language = "xx";
            Localization.SelectLocale("ja");
        }), lines);
        // "ja" is both the locale selected before and the system's language, so the unknown "xx"
        // must not displace it; the log names the value that was refused.
        Assert.Equal("ja", Localization.SelectedLocale);
        Assert.Contains(lines, l => l.Contains("\"xx\""));
    }

    /// <summary>
    /// The fixture is built inside the log capture because the lines wanted are written while its
    /// constructor opens the scene. They are added to the caller's list, and the fixture is
    /// returned for further use.
    /// </summary>
    static ShellFixture DataFixtureLog(Func<ShellFixture> make, List<string> into)
    {
        ShellFixture? f = null;
        into.AddRange(DataFixture.CaptureLog(() => f = make()));
        return f!;
    }

    [Fact]
    public void A_damaged_save_is_reported_on_the_title_in_the_players_language()
    {
        var dir = Directory.CreateTempSubdirectory("brovik-startup-").FullName;
        var old = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);
        try
        {
            // Eight bytes that are no readable save, under the name the game loads by default.
            File.WriteAllBytes(Path.Combine(dir, SaveManager.DefaultFileName), [1, 2, 3, 4, 5, 6, 7, 8]);
            // The shipped data is skipped so that the real start-up order can run:
            // SaveManager.Install comes first, and CharacterNamesInit then loads through it and
            // meets the damaged file.
            var f = new ShellFixture("title", loadData: false, prepare: () =>
            {
                DataFixture.ClearHooks();
                GLO.Reset();
                SaveManager.Install();
                GLO.CharacterNamesInit();
                Localization.SelectLocale("ja");
            });
            // The file must have been moved aside exactly once; its name and its folder are then
            // looked for in the notice.
            var kept = Assert.Single(Directory.GetFiles(dir, SaveManager.DefaultFileName + ".broken-*"));
            var dialog = f.Find<YesNoDialog>();
            Assert.True(dialog.okMode);
            var text = dialog.text!.Text;
            Assert.Contains("セーブデータを読み込めなかった", text);
            Assert.Contains(Path.GetFileName(kept), text);
            Assert.Contains(Path.GetDirectoryName(kept)!, text);
            Assert.Contains("最初から", text);

            // Enter answers the notice, not the Start plate beneath it; then Start has the keys again
            f.RunSeconds(0.5f);
            PressEnter(f);
            f.RunSeconds(0.5f);
            Assert.Null(f.World.FindComponent<YesNoDialog>());
            Assert.Equal("title", f.Scene);
            // With the notice gone the selection is back on Start, so the same Enter did not also
            // start the game.
            Assert.Equal("start", f.World.UI.Selected?.Object.Name);

            // once: the title opened again says nothing more
            f.World.LoadSceneNow("title");
            f.Run();
            Assert.Null(f.World.FindComponent<YesNoDialog>());
        }
        finally
        {
            // the next tests start from a load that found nothing wrong
            foreach (var file in Directory.GetFiles(dir)) File.Delete(file);
            // The variable still points at the emptied folder here, so this load finds no save;
            // restoring it first would read the usual data folder instead.
            SaveManager.Load();
            Environment.SetEnvironmentVariable(DataFolder.DataVariable, old);
            Directory.Delete(dir, recursive: true);
            DataFixture.ClearHooks();
        }
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that a later press counts as a new one.
    /// </summary>
    static void PressEnter(ShellFixture f)
    {
        f.Input.SetKey(Key.Enter, true);
        f.Run();
        f.Input.SetKey(Key.Enter, false);
        f.Run();
    }

    [Fact]
    public void The_notice_names_every_file_kept_aside_and_what_the_game_goes_on_from()
    {
        DataFixture.LoadShipped();
        Localization.SelectLocale("en");
        // The report is filled by hand, so the wording is checked without any files; the 3 in the
        // second entry is the number of items left out.
        var report = new SaveLoadReport { Folder = "DATA", StartedFrom = SaveLoadReport.Start.Backup };
        report.Entries.Add(new(SaveLoadReport.Trouble.SaveMovedAside, "a.sv.broken-1"));
        report.Entries.Add(new(SaveLoadReport.Trouble.ItemsLeftOut, "a.sv.bak.kept-2", 3));
        var text = SaveLoadNotice.Text(report);
        Assert.Contains("Your save file could not be read. It was kept aside as\n\"a.sv.broken-1\".", text);
        Assert.Contains("3 item(s) could not be read and were left out. The file as it was is kept as\n\"a.sv.bak.kept-2\".", text);
        Assert.Contains("The game continues from the save before it.", text);
        Assert.Contains("Folder: DATA", text);
    }

    [Fact]
    public void A_regular_title_never_starts_the_video_nor_demo_mode()
    {
        var f = new ShellFixture("title");
        var m = f.Find<TgsTitleManager>();
        Assert.True(m.realTitle);
        f.RunSeconds(20);
        Assert.Equal("title", f.Scene);
        Assert.False(GLO.tgsMode);
        // The regular title uses the same manager, but after 20 s its countdown still stands at
        // the full 15, so it never began.
        Assert.Equal(15, m.gotoVideoTime);
    }

    [Fact]
    public void A_title_logs_an_error_when_the_analytics_service_cannot_take_events()
    {
        var dir = Directory.CreateTempSubdirectory("brovik-analytics-").FullName;
        var old = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);
        try
        {
            // A folder under the log's own name stops the service from opening its file.
            Directory.CreateDirectory(Path.Combine(dir, EventSink.Analytics.FileName));
            var lines = DataFixture.CaptureLog(() => new ShellFixture("title"));
            Assert.Contains("Could not resolve all analytics dependencies: analytics_events.log is a folder, not a file", lines);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.DataVariable, old);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_title_reports_the_launch_to_both_services()
    {
        // The counters are static and run on from test to test, so only the increase is compared.
        int analytics = EventSink.Analytics.SentCount, attribution = EventSink.Attribution.SentCount;
        new ShellFixture("title");
        Assert.Equal(analytics + 1, EventSink.Analytics.SentCount);
        Assert.Equal(attribution + 1, EventSink.Attribution.SentCount);
    }
}
