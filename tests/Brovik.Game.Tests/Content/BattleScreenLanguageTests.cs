/*
 * Loads fight maps with shipped data and scans the text on the battle screen to check its
 * language. Load fills the static run state (GLO, RunChoice, the locale) before the scene is built
 * from it. The long test leads one world through the fight, strategy, boss, pause, continue,
 * cleared and drops pages, collecting shown texts under a page label and judging them together
 * near the end. Both tests then switch the locale without reloading the scene.
 */
using System.Text.RegularExpressions;
using Brovik.Content;
using Brovik.Content.Maps;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Content;

/// <summary>The real battle screen, built headless, reads in one language at a time and follows a switch.</summary>
public sealed class BattleScreenLanguageTests : IDisposable
{
    // kana, CJK ideographs, CJK punctuation and full-width forms
    static readonly Regex Japanese = new(@"[\u3000-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]");

    /// <summary>
    /// xUnit builds a new instance for each test case, so this is read before Load changes the
    /// locale. Null leaves Dispose with nothing to go back to.
    /// </summary>
    readonly string? localeBefore = Localization.SelectedLocale;

    public void Dispose()
    {
        // The time scale is static and the player's fall lowers it, so a test that stops halfway
        // would otherwise slow down the ones after it.
        Time.TimeScale = 1;
        if (localeBefore != null) Localization.SelectLocale(localeBefore);
    }

    /// <summary>
    /// Fighter, difficulty and locale must be set before LoadSceneNow, since the screen takes its
    /// skill names and language from them. The frames afterwards let the scene start up before a
    /// test reads it.
    /// </summary>
    static World Load(string scene, string locale, GLO.Character fighter)
    {
        DataFixture.LoadShipped(5);
        GameContent.Register();
        RunChoice.NewRun();
        RunChoice.SetFighter(fighter);
        GLO.difficulty = GLO.Difficulty.easy;
        Localization.SelectLocale(locale);
        var w = new World(1280, 720);
        w.LoadSceneNow(scene);
        Frames(w, 3);
        return w;
    }

    static void Frames(World w, int n)
    {
        for (int i = 0; i < n; i++) w.RunFrame(Time.FixedDeltaTime);
    }

    // every text drawn now, with the object it sits on
    static IEnumerable<(string Name, string Text)> Shown(World w)
    {
        var texts = new List<UIText>();
        w.FindComponents(texts);
        // The query is deferred: the components are gathered here, but whether they are active and
        // what they say is read when the caller enumerates. Look does that at once through
        // AddRange.
        return texts.Where(t => t.IsActiveAndEnabled && !string.IsNullOrEmpty(t.Text)).Select(t => (t.Object.Name, t.Text));
    }

    static string[] SkillNames(World w) =>
        Enumerable.Range(0, 4).Select(i => SceneObject.Find("SkillBar_" + i + "_name")!.GetComponent<UIText>()!.Text).ToArray();

    /// <summary>
    /// A character's skills sit in a block of ten, of which the first four are read: character
    /// value 2 gives entries 20 to 23.
    /// </summary>
    static string[] DataSkillNames() =>
        Enumerable.Range(0, 4).Select(i => GLO.skillInfos![(int)GLO.character * 10 + i]!.name).ToArray();

    [Theory]
    [InlineData("map_wind_1", GLO.Character.Midorikawa)]
    [InlineData("map_wind_boss", GLO.Character.Kosui)]
    public void In_english_no_page_of_the_fight_shows_japanese_and_japanese_comes_back_live(string scene, GLO.Character fighter)
    {
        var w = Load(scene, "en", fighter);
        var m = w.FindComponent<GameManager_FightStage>()!;
        var player = GLO.playerUnit!;
        var seen = new List<(string Page, string Name, string Text)>();
        void Look(string page) => seen.AddRange(Shown(w).Select(s => (page, s.Name, s.Text)));

        Look("fight");
        // Four different names show that the bars do not share one fallback text.
        Assert.Equal(4, SkillNames(w).Distinct().Count());
        var captions = new HashSet<string>();
        // Last serves as the number of strategies. That many changes must give that many different
        // captions, so a strategy without a caption of its own fails the count below.
        for (int i = 0; i < (int)Unit.Strategy.Last; i++)
        {
            player.ChangeStrategy(false);
            captions.Add(SceneObject.Find("Text_strategy")!.GetComponent<UIText>()!.Text);
            Look("strategy " + player.strategy);
        }
        Assert.Equal((int)Unit.Strategy.Last, captions.Count);

        GLO.bossEntered = true;
        Frames(w, 2);
        Look("boss panel");
        // Two drops are added by hand so that the drops page has items to name and leaving it has
        // something to sell. Clones keep the shared equipIDs entries out of the list.
        GLO.tmpDrops.Add(GLO.equipIDs!["boots1"].Clone());
        GLO.tmpDrops.Add(GLO.equipIDs["ac_fan"].Clone());
        m.PauseToggle();
        Frames(w, 2);
        Assert.True(m.text_pause!.ActiveInHierarchy);
        Look("pause");
        m.PauseToggle();
        Frames(w, 2);

        player.hp = 0;
        player.isDead = true;
        Frames(w, 2);
        Assert.True(m.continueKun!.ActiveInHierarchy);
        Look("continue");
        // Switched off by hand, so its texts are not collected again under the later page labels.
        m.continueKun.SetActive(false);
        // the fall slows the world down; the clear needs its fixed steps
        Time.TimeScale = 1;

        GLO.bossDefeated = true;
        Frames(w, 2);
        Assert.True(m.ui_cleared!.ActiveInHierarchy);
        Look("cleared");
        m.ResultNext();
        Frames(w, 2);
        Assert.True(m.ui_drops!.ActiveInHierarchy);
        Look("drops");
        // nothing taken home: the page asks whether to sell it all
        m.ResultNext();
        Frames(w, 2);
        Look("sell-all dialog");
        // Proves that the dialog really opened; without it the language check could pass on a page
        // that was never shown.
        Assert.Contains(seen, s => s.Page == "sell-all dialog" && s.Text.Contains(" G?"));

        var japanese = seen.Where(s => Japanese.IsMatch(s.Text)).Select(s => $"{s.Page}: {s.Name} \"{s.Text}\"").Distinct().ToList();
        Assert.True(japanese.Count == 0, "Japanese in English:\n" + string.Join("\n", japanese));

        // No frame runs between the switch and the checks, so the labels have to change during
        // SelectLocale itself.
        Localization.SelectLocale("ja");
        Assert.Equal(DataSkillNames(), SkillNames(w));
        Assert.Equal("作戦:" + Unit.StrategyLabel(player.strategy), SceneObject.Find("Text_strategy")!.GetComponent<UIText>()!.Text);
        if (GLO.bossUnit is { } boss) Assert.Equal(boss.unitName, m.bossNameText!.Text);
    }

    [Fact]
    public void In_japanese_the_skill_bars_carry_the_data_names_and_the_boss_its_template_name()
    {
        var w = Load(WindMapBoss.Name, "ja", GLO.Character.Kaneshiro);
        Assert.Equal(DataSkillNames(), SkillNames(w));
        GLO.bossEntered = true;
        Frames(w, 2);
        var m = w.FindComponent<GameManager_FightStage>()!;
        Assert.Equal("風の番人", m.bossNameText!.Text);
        Localization.SelectLocale("en");
        Assert.Equal("Wind Warden", m.bossNameText.Text);
    }
}
