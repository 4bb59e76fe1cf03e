/*
 * Opens each listed screen in English and Japanese and checks the texts that are really on it.
 * Screens yields pairs of locale and path, Open turns a path such as "home/option/debug" into a
 * running world, and the test then inspects that world. Failed lookups arrive through the static
 * MissingText event while the screen is being built and run, so the handler is attached in the
 * constructor, before Open is called.
 */
using System.Text.RegularExpressions;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.UI;
using Brovik.Game.UI;
using Xunit;

namespace Brovik.Game.Tests.Texts;

/// <summary>
/// Every screen of the game, opened for real in both languages: no text it shows asks for a key the
/// tables lack, and in English nothing on screen is Japanese.
/// </summary>
public sealed class EveryScreenTextTests : IDisposable
{
    // Kana, CJK ideographs, CJK punctuation and full-width forms, but the yen sign of prices.
    static readonly Regex Japanese = new(@"[\u3000-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF\uFF00-\uFFE4\uFFE6-\uFFEF]");

    /// <summary>
    /// Filled by OnMissing. xUnit creates a new instance for each theory case, so one screen's
    /// misses don't count against another.
    /// </summary>
    readonly List<string> missing = new();

    public EveryScreenTextTests() => Localization.MissingText += OnMissing;

    /// <summary>
    /// The event is static: without this the handler would stay attached after the case and go on
    /// collecting misses from later tests.
    /// </summary>
    public void Dispose() => Localization.MissingText -= OnMissing;

    void OnMissing(string table, string key, string? locale) => missing.Add($"{table}/{key} ({locale})");

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var locale in new[] { "en", "ja" })
        {
            // The names of the enum become path parts here and Open parses them back, so a screen
            // added to the enum is covered without a change to this list.
            foreach (var s in Enum.GetValues<HomeMenuManager.Screen>()) data.Add(locale, "home/" + s);
            // the options and stage screens grow their testers' buttons in debug mode
            data.Add(locale, "home/option/debug");
            data.Add(locale, "home/stageSelect/debug");
            foreach (var scene in new[] { "map_wind_1_pre", "map_wind_1_pre/pause", "map_wind_boss", "ending", "debug_charamod" }) data.Add(locale, scene);
            foreach (var scene in new[] { "splash", "title", "tgstitle", "tgstitle/charasele", "tgsend", "tgsvideo1" }) data.Add(locale, scene);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_asks_only_for_texts_the_tables_hold_and_reads_in_its_language(string locale, string screen)
    {
        var world = Open(locale, screen);
        Assert.Empty(missing);
        // Japanese runs are checked for missing keys only, since the remaining checks look for
        // Japanese characters.
        if (locale != "en") return;
        var japanese = new List<string>();
        int shown = 0;
        foreach (var o in world.Objects)
        {
            // Counts just what a player could see: the object active along with its parents, the
            // text component enabled and the text not empty.
            if (!o.ActiveInHierarchy || o.GetComponent<UIText>() is not { Enabled: true } t || string.IsNullOrEmpty(t.Text)) continue;
            shown++;
            if (Japanese.IsMatch(t.Text)) japanese.Add(o.Name + ": " + t.Text);
        }
        Assert.Empty(japanese);
        // the splash and the titles say little on purpose
        int least = screen switch { "splash" => 1, "title" or "tgstitle" => 2, _ => 3 };
        // A screen that failed to build would hold no Japanese either, so a minimum number of
        // texts guards against an empty pass.
        Assert.True(shown >= least, "only " + shown + " texts on screen");
    }

    static World Open(string locale, string screen)
    {
        var parts = screen.Split('/');
        if (parts[0] == "home")
        {
            // A third path part, as in "home/stageSelect/debug", switches debug mode on in the
            // fixture's prepare step; its wording is not looked at.
            var f = new HomeFixture(parts.Length > 2 ? () => GLO.debugMode = true : null, locale: locale);
            f.Manager.ScreenChange(Enum.Parse<HomeMenuManager.Screen>(parts[1]));
            f.Run(40);
            return f.World;
        }
        if (parts[0] is "splash" or "title" or "tgstitle" or "tgsend" or "tgsvideo1")
        {
            // The language is set in the prepare step, both as the selected locale and as
            // RunLanguage.
            var shell = new Services.ShellFixture(parts[0], prepare: () =>
            {
                Localization.SelectLocale(locale);
                Brovik.Game.Services.DelayStarter.RunLanguage = locale;
            });
            shell.RunSeconds(1);
            if (parts.Length > 1) shell.Click("play");
            shell.RunSeconds(1);
            // RunLanguage is static, so it is cleared before the next case can pick it up.
            Brovik.Game.Services.DelayStarter.RunLanguage = null;
            return shell.World;
        }
        var fixture = new HudFixture(canvas: false);
        // The locale is selected before the scene loads, so the scene's texts are built in it.
        Localization.SelectLocale(locale);
        RunChoice.NewRun();
        fixture.World.LoadScene(parts[0]);
        fixture.RunSeconds(parts[0] == "ending" ? 5 : 2);
        if (parts.Length > 1 && parts[1] == "pause")
        {
            GameManager_FightStage.gameManager!.PauseToggle();
            fixture.Run(30);
        }
        return fixture.World;
    }
}
