/*
 * Drives the stage select menu as a player would: a test builds a HomeFixture, clicks objects by
 * name, runs frames and then reads the GLO fields, the open dialog and the active scene. Progress,
 * selection, ad settings and event counters are static, so they are prepared before the menu opens
 * and event counts are compared with a value taken earlier in the same test. The ad tests call Ads
 * after the fixture exists and before Go is clicked, then follow the start of the fight through
 * the reward, a refusal, a failure or a reload of the menu.
 */
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;
using Xunit;
using D = Brovik.Game.Data.GLO.Difficulty;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they write
/// the same static fields.
/// </summary>
[Collection("Global state")]
public class StageSelectTests
{
    const string Wind = "map_wind_1_pre", Water = "map_water_1_pre";

    /// <summary>
    /// prepare goes to the fixture's constructor, ahead of Open, so clear flags and debug mode are
    /// set by the time the stage list is shown.
    /// </summary>
    static HomeFixture Home(Action? prepare = null)
    {
        var f = new HomeFixture(prepare);
        f.Open(Screen.stageSelect);
        return f;
    }

    /// <summary>
    /// Runs 40 frames after the click so that the difficulty buttons are there when the caller
    /// searches the world for them.
    /// </summary>
    static void OpenDifficulties(HomeFixture f)
    {
        f.Click("btn_difficulty");
        f.Run(40);
    }

    /// <summary>
    /// The Go button carries a StageSelectButton too, marked isGo; leaving it out makes the count
    /// equal the number of listed stages.
    /// </summary>
    static List<StageSelectButton> Entries(HomeFixture f)
    {
        var all = new List<StageSelectButton>();
        f.World.FindComponents(all);
        return all.Where(b => !b.isGo).ToList();
    }

    /// <summary>
    /// Gives an empty string when no dialog is open, so a missing dialog shows up as a failed text
    /// comparison and not as a null reference.
    /// </summary>
    static string DialogText(HomeFixture f) => f.Find<YesNoDialog>()?.text?.Text ?? "";

    // a dialog opened by a click is laid out on the next frame
    static void Answer(HomeFixture f, bool yes)
    {
        f.Run(2);
        f.Answer(yes);
    }

    static string Str(string key) => LocalizeManager.GetStringTable().Get(key);

    // hardest on the first group opens after the last group on veryhard, veryhard after it on hard
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stage_clicked_on_a_closed_hardest_drops_to_veryhard_once_and_saves(bool veryhardOpen)
    {
        var f = Home(() =>
        {
            GLO.difficulty = D.hardest;
            GLO.stageSelectID = Water;
            // The first index is the group and the second the difficulty, counted from easy = 0:
            // [4, 2] is the last group cleared on hard, which opens veryhard on the first group.
            GLO.stageClearFlgs![4, 2] = veryhardOpen;
        });
        f.Click("stage_" + Wind);
        Assert.Equal(Wind, GLO.stageSelectID);
        Assert.Equal(D.veryhard, GLO.difficulty);

        // Other values are put in memory first, so the two asserts after Load can pass only if the
        // click itself had written the save.
        GLO.difficulty = D.easy;
        GLO.stageSelectID = "";
        SaveManager.Load();
        Assert.Equal(D.veryhard, GLO.difficulty);
        Assert.Equal(Wind, GLO.stageSelectID);

        // still closed: Go explains instead of starting a locked fight
        f.Click("btn_go");
        f.Run(30);
        if (veryhardOpen) Assert.Equal(Wind, f.World.ActiveSceneName);
        else
        {
            Assert.Equal(Str("StageLocked"), DialogText(f));
            Assert.Equal("home", f.World.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_mode_lists_every_group_and_opens_every_difficulty(bool debug)
    {
        var f = Home(() => GLO.debugMode = debug);
        // With no clears the normal list holds the first group alone, together with a hint; debug
        // mode lists all four groups and drops the hint.
        Assert.Equal(debug ? 4 : 1, Entries(f).Count);
        Assert.Equal(!debug, f.World.FindObject("stageListHint") != null);

        OpenDifficulties(f);
        var buttons = new List<DifficultySelectButton>();
        f.World.FindComponents(buttons);
        // Sorting by enum value makes the comparison independent of the order in which the world
        // finds the buttons; debugEasy sorts before easy.
        var open = buttons.Where(b => b.button!.Interactable).Select(b => b.difficulty).OrderBy(d => d).ToArray();
        if (debug) Assert.Equal([D.debugEasy, D.easy, D.normal, D.hard, D.veryhard, D.hardest], open);
        else
        {
            Assert.Equal(5, buttons.Count);
            Assert.Equal([D.easy, D.normal], open);
            // a closed one says which clear opens it
            var hard = buttons.Single(b => b.difficulty == D.hard);
            Assert.True(hard.lockedMark!.ActiveSelf);
            Assert.Equal("Clear Steel Factory on Normal to unlock", hard.lockText!.GetComponent<UIText>()!.Text);
        }
    }

    [Fact]
    public void A_clear_shows_its_stars_and_opens_the_next_group_at_that_difficulty()
    {
        var f = Home(() =>
        {
            // Group 1 is cleared on easy (0) and hard (2) but not on normal (1). The gap shows
            // that stars and unlocks are judged per difficulty and not by the highest clear.
            GLO.stageClearFlgs![1, 0] = true;
            GLO.stageClearFlgs[1, 2] = true;
        });
        var entries = Entries(f);
        Assert.Equal([Wind, Water], entries.Select(e => e.sceneID).ToArray());
        var wind = entries[0];
        Assert.Equal([true, false, true, false, false], wind.stars.Select(s => s!.ActiveSelf).ToArray());
        // hard and above on the first group wait for the last group
        Assert.Equal([false, false, true, true, true], wind.locks.Select(s => s!.ActiveSelf).ToArray());
        Assert.Equal("Windy Hills", wind.Object.FindChild("mapname")!.GetComponent<UIText>()!.Text);
        Assert.All(entries[1].stars, s => Assert.False(s!.ActiveSelf));

        f.Click("stage_" + Water);
        Assert.Equal(Water, GLO.stageSelectID);
        OpenDifficulties(f);
        var buttons = new List<DifficultySelectButton>();
        f.World.FindComponents(buttons);
        var open = buttons.Where(b => b.button!.Interactable).Select(b => b.difficulty).OrderBy(d => d).ToArray();
        // Normal stays closed on the second group although hard is open, because the first group
        // has no clear on normal.
        Assert.Equal([D.easy, D.hard], open);
    }

    [Fact]
    public void The_arrow_keys_walk_the_stage_list_and_enter_picks_a_stage()
    {
        var f = Home(() => GLO.debugMode = true);
        // Keyboard movement needs a starting point, so the first stage is selected by hand; Down
        // then moves to the second group and Enter clicks it.
        f.World.UI.Select(f.Object("stage_" + Wind).GetComponent<UIButton>());
        Press(f, Key.Down);
        Press(f, Key.Enter);
        Assert.Equal(Water, GLO.stageSelectID);
        // to the right of the list lie the stage's own buttons (in debug mode with the debug ones above them)
        Press(f, Key.Right);
        Assert.Contains(f.World.UI.Selected!.Object.Name, new[] { "btn_difficulty", "btn_go", "btn_debugEditor", "btn_clearkeshi" });
    }

    /// <summary>
    /// Holds the key for one run and releases it for another, so that the next Press is seen as a
    /// new key press and not as a key still held.
    /// </summary>
    static void Press(HomeFixture f, Key key)
    {
        f.Input.SetKey(key, true);
        f.Run();
        f.Input.SetKey(key, false);
        f.Run();
    }

    [Fact]
    public void A_difficulty_click_saves_and_a_closed_one_takes_no_click()
    {
        var f = Home();
        OpenDifficulties(f);
        f.Click("difficulty_normal");
        Assert.Equal(D.normal, GLO.difficulty);
        f.Run();
        Assert.True(f.Object("difficulty_normal").FindChild("currentIndicator")!.ActiveSelf);
        Assert.False(f.Object("difficulty_easy").FindChild("currentIndicator")!.ActiveSelf);

        // Hard is closed without clears, so the click must leave normal in place. Setting easy and
        // loading again then shows that normal, the last accepted choice, is what was saved.
        f.Click("difficulty_hard");
        Assert.Equal(D.normal, GLO.difficulty);
        GLO.difficulty = D.easy;
        SaveManager.Load();
        Assert.Equal(D.normal, GLO.difficulty);

        f.Click("btn_back");
        f.Run(10);
        Assert.Equal(Screen.stageSelect, GLO.screen);
    }

    // An ad manager on the local stand-in, its first rewarded ad loaded (or not to be had).
    static AdManager Ads(HomeFixture f, AdServiceMode mode, float countdown = 0.1f)
    {
        // The settings must be in place before InitializeAds. With both load delays at zero, four
        // frames are enough for the first ad to load; Ready and FailShow then report an ad as
        // ready, and the other modes do not.
        AdService.Settings = new AdServiceSettings { Mode = mode, LoadDelayMin = 0, LoadDelayMax = 0, Countdown = countdown, Seed = 1 };
        var ads = AdManager.Ensure(f.World);
        ads.InitializeAds();
        f.Run(4);
        Assert.Equal(mode is AdServiceMode.Ready or AdServiceMode.FailShow, ads.IsRewardAdReady);
        return ads;
    }

    /// <summary>
    /// Fills the fight fields with leftovers of an earlier run, such as 99 experience and start
    /// point 2. Without them AssertFightStarted could pass on values that were zero anyway.
    /// </summary>
    static void DirtyFightFields()
    {
        GLO.partyReset = GLO.fightInit = false;
        GLO.continueCount = 0;
        GLO.tmpExp = 99;
        GLO.startPointIdx = 2;
        GLO.checkPointedTmpExp = 50;
        GLO.checkPointedTmpMoney = 70;
        GLO.checkPointedTmpGameTime = 12;
        GLO.checkPointedTmpDrops = [null];
    }

    // The map has taken the fields over by now: a fresh party and a new run's continues show they were set.
    static void AssertFightStarted(HomeFixture f)
    {
        Assert.Equal(Wind, f.World.ActiveSceneName);
        Assert.False(GLO.partyReset);
        // DirtyFightFields left this at 0; a start refills it from the table entry of the chosen
        // difficulty.
        Assert.Equal(GLO.difficultyContinueCounts![(int)GLO.difficulty], GLO.continueCount);
        Assert.Equal(0, GLO.tmpExp);
        Assert.Equal(0, GLO.startPointIdx);
        Assert.Equal(0, GLO.checkPointedTmpExp + GLO.checkPointedTmpMoney);
        Assert.Equal(0, GLO.checkPointedTmpGameTime);
        Assert.Empty(GLO.checkPointedTmpDrops);
    }

    [Theory]
    [InlineData("no manager")]
    [InlineData("unavailable")]
    [InlineData("declined")]
    public void Go_without_the_ad_starts_the_stage_at_once_and_reports_it(string branch)
    {
        // The fixture is used without opening stage select, since this test starts from
        // btn_home_go and not from btn_go.
        var f = new HomeFixture(() =>
        {
            GLO.difficulty = D.normal;
            GLO.character = GLO.Character.Kosui;
            GLO.GetHero().str = 23;
        });
        if (branch != "no manager") Ads(f, branch == "unavailable" ? AdServiceMode.Unavailable : AdServiceMode.Ready);
        DirtyFightFields();
        // Both counters are static and keep running between tests, so the test looks for a rise of
        // exactly one.
        int events = EventSink.Analytics.SentCount, attributed = EventSink.Attribution.SentCount;

        var log = DataFixture.CaptureLog(() =>
        {
            f.Click("btn_home_go");
            if (branch == "declined")
            {
                Assert.Equal(Str("AdsRewardDialog"), DialogText(f));
                Answer(f, yes: false);
            }
            f.Run(2);
        });
        // The log line is expected when no ad could be offered. A player who declines was offered
        // one, so it must be absent there.
        Assert.Equal(branch != "declined", log.Contains("広告無し"));
        AssertFightStarted(f);
        Assert.Equal(D.normal, GLO.difficulty);
        Assert.False(GLO.GetHero().powerUp);
        // led by the chosen fighter
        Assert.Equal(GLO.characterPrefabPath[(int)GLO.Character.Kosui], GLO.prefabPath);
        Assert.Equal(23, GLO.playerUnit!.status_str);
        Assert.Equal(events + 1, EventSink.Analytics.SentCount);
        Assert.Equal(attributed + 1, EventSink.Attribution.SentCount);
    }

    [Fact]
    public void Accepting_the_ad_starts_the_stage_powered_up_only_once_the_reward_arrives()
    {
        var f = Home();
        Ads(f, AdServiceMode.Ready);
        DirtyFightFields();
        int events = EventSink.Analytics.SentCount;
        f.Click("btn_go");
        Answer(f, yes: true);
        var overlay = AdService.Showing;
        Assert.NotNull(overlay);
        Assert.Equal("home", f.World.ActiveSceneName);

        // Twelve frames outlast the 0.1 s countdown, so closing the overlay now earns the reward;
        // the fight starts in the frames after it.
        f.Run(12);
        overlay!.CloseButton.Click();
        f.Run(3);
        AssertFightStarted(f);
        Assert.True(GLO.GetHero().powerUp);
        Assert.Equal(GLO.GetHero().powerUpedStr, GLO.playerUnit!.status_str);
        // Makes sure the powered-up strength differs from the plain one, as the assert before it
        // would prove nothing if they were equal.
        Assert.NotEqual(GLO.GetHero().str, GLO.playerUnit.status_str);
        // Unlike a start without the ad, this path leaves the analytics count unchanged.
        Assert.Equal(events, EventSink.Analytics.SentCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_that_fails_to_show_or_closes_unpaid_leaves_the_player_on_the_menu_with_nothing_pending(bool failsToShow)
    {
        var f = Home();
        // A countdown of 5 seconds is still running when the overlay is closed right after
        // opening, so that close brings no reward.
        var ads = Ads(f, failsToShow ? AdServiceMode.FailShow : AdServiceMode.Ready, countdown: 5);
        int events = EventSink.Analytics.SentCount;
        f.Click("btn_go");
        Answer(f, yes: true);
        if (!failsToShow) AdService.Showing!.Close();
        f.Run(3);
        Assert.Equal("home", f.World.ActiveSceneName);
        if (failsToShow)
        {
            Assert.Equal(Str("AdsFail"), DialogText(f));
            Answer(f, yes: true);
        }
        else Assert.Null(f.Find<YesNoDialog>());

        // the next rewarded ad, watched for anything else, starts nothing
        AdService.Settings.Mode = AdServiceMode.Ready;
        // The settings object is changed in place, and the four frames let a new ad load, which
        // WatchOne requires.
        AdService.Settings.Countdown = 0.1f;
        f.Run(4);
        WatchOne(f, ads);
        Assert.Equal("home", f.World.ActiveSceneName);
        Assert.False(GLO.GetHero().powerUp);
        Assert.Equal(events, EventSink.Analytics.SentCount);
    }

    [Fact]
    public void A_rewarded_start_still_pending_when_the_menu_goes_away_is_dropped()
    {
        var f = Home();
        var ads = Ads(f, AdServiceMode.Ready);
        f.Click("btn_go");
        Answer(f, yes: true);
        Assert.NotNull(AdService.Showing);
        // Reloads the scene while the overlay is still up, so the menu that asked for the reward
        // is replaced with its start still pending.
        f.World.LoadScene("home");
        f.Run(40);

        WatchOne(f, ads);
        Assert.Equal("home", f.World.ActiveSceneName);
        Assert.NotNull(HomeMenuManager.home);
        Assert.False(GLO.GetHero().powerUp);
    }

    /// <summary>
    /// Watches one ad to the end and requires exactly one reward. This gives weight to the callers'
    /// later asserts: a reward did arrive, and still no fight started. The handler is removed again
    /// because the event is static and would keep calling it.
    /// </summary>
    static void WatchOne(HomeFixture f, AdManager ads)
    {
        int rewards = 0;
        void Count(string _, AdReward __, AdInfo ___) => rewards++;
        AdService.RewardReceived += Count;
        Assert.True(ads.IsRewardAdReady);
        ads.ShowRewardAd();
        f.Run(12);
        AdService.Showing!.CloseButton.Click();
        f.Run(3);
        AdService.RewardReceived -= Count;
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_group_whose_maps_are_not_built_yet_is_listed_but_go_says_so()
    {
        // Debug mode puts the second group in the list without any clears, so its stage can be
        // clicked.
        var f = Home(() => GLO.debugMode = true);
        f.Click("stage_" + Water);
        Assert.Equal(Water, GLO.stageSelectID);
        int events = EventSink.Analytics.SentCount;
        f.Click("btn_go");
        Assert.Equal(Str("StageNotOpen"), DialogText(f));
        Answer(f, yes: true);
        f.Run(3);
        Assert.Equal("home", f.World.ActiveSceneName);
        Assert.Equal(events, EventSink.Analytics.SentCount);
    }

    [Fact]
    public void The_stage_texts_follow_the_selection_and_the_language()
    {
        var f = Home(() =>
        {
            // Lists the third group without clears; hard is set to have a difficulty name to
            // translate later.
            GLO.debugMode = true;
            GLO.difficulty = D.hard;
        });
        UIText Text(string name) => f.Object(name).GetComponent<UIText>()!;
        Assert.Equal("1 Windy Hills", Text("stageName").Text);
        Assert.Equal("Wind Boss", Text("bossName").Text);
        Assert.Equal("Hard", Text("difficultyName").Text);

        f.Click("stage_map_fire_1_pre");
        f.Run();
        Assert.Equal("3 Scorching Volcano", Text("stageName").Text);
        // The face is looked up by the group's boss scene, while the picture below uses the
        // selected map's own ID.
        Assert.Same(GLO.sceneFaces!["map_fire_boss"], f.Object("bossFace").GetComponent<UIImage>()!.Sprite);
        Assert.Same(GLO.sceneImages!["map_fire_1_pre"], f.Object("stageImage").GetComponent<UIImage>()!.Sprite);

        // The locale changes while the menu stays open; one run later the texts must be Japanese
        // with the selection unchanged.
        Localization.SelectLocale("ja");
        f.Run();
        Assert.Equal("3 灼熱の火山", Text("stageName").Text);
        Assert.Equal("ハード", Text("difficultyName").Text);
        Assert.StartsWith("煮えたぎる", Text("stageDesc").Text);
    }
}
