/*
 * Checks what clearing a stage writes into the shared GLO state, and how pause, retry and continue
 * behave, with and without a rewarded ad. NewRun starts the stage, the test then sets the GLO
 * values it cares about, and ClearAndLeave or the manager's own methods drive the rest. The values
 * must be in place before the clear, because the commit reads them on the way to the next scene.
 * Ads puts the ad service into a known mode first, and the continue tests compare
 * GLO.continueCount with a value read beforehand.
 */
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Stage;

public class ClearAndRetryTests
{
    /// <summary>Fells the boss, leaves the result pages, and waits for the commit's scene change.</summary>
    static void ClearAndLeave(StageFixture f)
    {
        // Raising the flag takes the place of a real kill. The manager notices it during the two
        // steps and opens the results, so ResultNext must not be called earlier.
        GLO.bossDefeated = true;
        f.Steps(2);
        f.Manager.ResultNext();
        f.Manager.ResultNext();
        f.UntilSceneChanges(400);
    }

    [Fact]
    public void The_clear_commits_experience_money_items_and_the_clear_mark_then_goes_home()
    {
        var f = new StageFixture();
        f.NewRun(GLO.Difficulty.hard);
        // Gives the stage under test number 3, which becomes the first index of stageClearFlgs
        // below; the second index is 2 for hard and 0 for both easy settings.
        GLO.sceneIDtoNums!["stage_test_a"] = 3;
        var ud = GLO.GetHero();
        ud.lv = 1;
        ud.exp = 0;
        ud.satiety = 0;
        int need = ud.GetMaxExp();
        // Exactly one level plus 5, so the hero ends at level 2 with 5 experience left over.
        GLO.tmpExp = need + 5;
        GLO.tmpMoney = 400;
        GLO.money = 1000;
        // The clone keeps the reward separate from the entry in the equipIDs table.
        GLO.tmpGets.Add(GLO.equipIDs!["ac_fan"].Clone());
        int rings = GLO.CountRing();

        ClearAndLeave(f);

        Assert.Equal(2, ud.lv);
        Assert.Equal(5, ud.exp);
        // 3 (hard) + 4, then half the new maximum for the level gained
        Assert.Equal(Math.Min(7 + ud.GetMaxAp() / 2, ud.GetMaxAp()), ud.satiety);
        Assert.Equal(1400, GLO.money);
        Assert.Equal(rings + 1, GLO.CountRing());
        Assert.True(GLO.stageClearFlgs![3, 2]);
        Assert.Equal("home", f.World.ActiveSceneName);
        // the home menu moves its stage cursor on once it opens
        Assert.True(GLO.cursorMoveToNewStage);

        // the home menu saves as it opens
        f.Steps(1);
        // Money and level are spoiled in memory, so the values expected after Load can only come
        // from the save.
        GLO.money = 0;
        ud.lv = 1;
        SaveManager.Load();
        Assert.Equal(1400, GLO.money);
        Assert.Equal(2, GLO.GetHero().lv);
        Assert.Equal(rings + 1, GLO.CountRing());
    }

    [Theory]
    [InlineData(GLO.Difficulty.debugEasy)]
    [InlineData(GLO.Difficulty.easy)]
    public void Debug_easy_and_easy_set_the_same_clear_mark(GLO.Difficulty d)
    {
        var f = new StageFixture();
        f.NewRun(d);
        GLO.sceneIDtoNums!["stage_test_a"] = 2;
        ClearAndLeave(f);
        Assert.True(GLO.stageClearFlgs![2, 0]);
        Assert.False(GLO.stageClearFlgs[2, 1]);
    }

    [Theory]
    // level, experience gained, max level -> level and experience after
    [InlineData(98, 1_000_000_000, 99, 99, -1)]
    [InlineData(10, 0, 10, 10, -1)]
    public void At_the_level_cap_experience_stays_at_the_next_requirement(int lv, int gained, int maxLv, int lvAfter, int expAfter)
    {
        var f = new StageFixture();
        f.NewRun();
        GLO.maxLv = maxLv;
        var ud = GLO.GetHero();
        ud.lv = lv;
        // At the cap the hero starts 50 above the requirement and gains nothing, so the commit
        // itself has to bring the experience down. In the other row a single level is gained, from
        // 98 to 99, and the huge surplus is cut.
        ud.exp = lv == maxLv ? UnitData.CalcMaxExp(lv) + 50 : 0;
        GLO.tmpExp = gained;
        ClearAndLeave(f);
        Assert.Equal(lvAfter, ud.lv);
        // An expAfter of -1 stands for the requirement of the level reached, which cannot be
        // written as a constant in InlineData.
        Assert.Equal(expAfter < 0 ? ud.GetMaxExp() : expAfter, ud.exp);
    }

    [Fact]
    public void More_than_99_level_ups_in_one_clear_stop_after_99()
    {
        var f = new StageFixture();
        f.NewRun();
        // The level cap is raised well past 100 so that the limit of 99 per clear is what stops
        // the hero: 1 + 99 = 100.
        GLO.maxLv = 500;
        var ud = GLO.GetHero();
        ud.lv = 1;
        ud.exp = 0;
        // Enough for far more than 99 levels, while half the maximum leaves room for sums without
        // overflow.
        GLO.tmpExp = int.MaxValue / 2;
        ClearAndLeave(f);
        Assert.Equal(100, ud.lv);
    }

    [Fact]
    public void The_boss_falling_while_the_player_is_down_opens_no_continue_panel_and_time_stops_on_the_pages()
    {
        var f = new StageFixture();
        var panel = default(SceneObject);
        // Extra has to be set before NewRun, which calls it with the world being built; panel is
        // null until then.
        f.Extra = w => panel = new SceneObject(w, "ContinueKun");
        f.NewRun();
        f.Manager.continueKun = panel;
        panel!.SetActive(false);
        // Both events happen between the same two steps, so the manager meets a dead player and a
        // fallen boss together.
        StageFixture.Kill(f.Player);
        GLO.bossDefeated = true;
        f.Steps(3);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, f.Manager.resultPhase);
        float t = GLO.gameTime;
        f.Steps(30);
        Assert.Equal(t, GLO.gameTime);
    }

    [Fact]
    public void Pause_stops_the_fixed_steps_and_a_slow_motion_cannot_be_paused()
    {
        var f = new StageFixture();
        f.NewRun();
        f.Steps(5);
        f.Manager.PauseToggle();
        long steps = Time.FixedStepCount;
        float t = GLO.gameTime;
        int tick = GameManager_FightStage.anitim;
        // Frames still run while paused; it is the fixed steps, the game time and the tick counter
        // that must stand still.
        f.Steps(20);
        Assert.Equal(steps, Time.FixedStepCount);
        Assert.Equal(t, GLO.gameTime);
        Assert.Equal(tick, GameManager_FightStage.anitim);
        f.Manager.PauseToggle();
        f.Steps(5);
        Assert.True(Time.FixedStepCount > steps);

        // the player falls: the death slow motion runs and pause is refused
        StageFixture.Kill(f.Player);
        f.Steps(2);
        // Strictly between 0 and 1: slowed, but not stopped. A pause would set the scale to 0,
        // which the check after PauseToggle rules out.
        Assert.InRange(Time.TimeScale, 0.001f, 0.999f);
        f.Manager.PauseToggle();
        Assert.NotEqual(0, Time.TimeScale);
    }

    // An ad manager on the local stand-in: a rewarded ad ready at once, or none to be had.
    static AdManager Ads(StageFixture f, bool ready)
    {
        // The settings come before InitializeAds, so the first load already follows the chosen
        // mode. With no load delay, three steps are enough for an ad to become ready.
        AdService.Settings = new AdServiceSettings
        {
            Mode = ready ? AdServiceMode.Ready : AdServiceMode.Unavailable, LoadDelayMin = 0, LoadDelayMax = 0, Countdown = 0.1f, Seed = 1,
        };
        var ads = AdManager.Ensure(f.World);
        ads.InitializeAds();
        f.Steps(3);
        Assert.Equal(ready, ads.IsRewardAdReady);
        return ads;
    }

    [Theory]
    // ad ready, answer yes -> reloads after the reward, continues spent
    [InlineData("restart", true, true, 1)]
    [InlineData("restart", true, false, 0)]
    [InlineData("restart", false, true, 1)]
    [InlineData("continue", true, true, 1)]
    [InlineData("continue", true, false, 0)]
    [InlineData("continue", false, true, 1)]
    public void Retry_and_continue_go_through_a_ready_ad_or_straight_to_the_retry(string which, bool ready, bool yes, int spent)
    {
        var f = new StageFixture();
        f.NewRun();
        Ads(f, ready);
        var manager = f.Manager;
        int before = GLO.continueCount;
        int events = EventSink.Analytics.SentCount;

        if (which == "restart") f.Manager.Restart();
        else f.Manager.Continue();
        // One analytics event is sent per request, whatever the answer to the dialog will be.
        Assert.Equal(events + 1, EventSink.Analytics.SentCount);
        // The question is asked only when an ad is ready; otherwise the retry goes ahead at once.
        Assert.Equal(ready, f.Dialogs().Count == 1);
        if (ready)
        {
            f.Answer(yes);
            if (yes)
            {
                // the ad plays; closed after its countdown it pays, and the retry follows
                var overlay = AdService.Showing;
                Assert.NotNull(overlay);
                // Nothing is spent while the ad is still open; the continue is taken only once the
                // reward is paid.
                Assert.Equal(before, GLO.continueCount);
                f.Steps(10);
                overlay!.CloseButton.Click();
                f.Steps(2);
            }
        }
        Assert.Equal(before - spent, GLO.continueCount);
        // the retry reloads the map with a fresh party (already built when the ad's frames ran on)
        if (ready && yes) Assert.NotSame(manager, f.Manager);
        else Assert.Equal(spent == 1, GLO.partyReset);
    }

    [Fact]
    public void An_ad_that_failed_to_show_leaves_no_second_listener_behind()
    {
        var f = new StageFixture();
        f.NewRun();
        var ads = Ads(f, ready: true);
        int before = GLO.continueCount;
        // Changed after the ad has loaded, so the manager still offers it and the failure comes at
        // the moment of showing.
        AdService.Settings.Mode = AdServiceMode.FailShow;
        f.Manager.Continue();
        f.Answer(yes: true);
        f.Steps(10);
        Assert.Equal(before, GLO.continueCount);
        // the player tries again once ads work: one reward, one retry, one continue spent
        AdService.Settings.Mode = AdServiceMode.Ready;
        // These steps give the manager time to load another ad in the restored mode.
        f.Steps(10);
        Assert.True(ads.IsRewardAdReady);
        f.Manager.Continue();
        f.Answer(yes: true);
        f.Steps(10);
        AdService.Showing!.CloseButton.Click();
        f.Steps(2);
        // A listener left over from the failed attempt would answer this reward as well and spend
        // two.
        Assert.Equal(before - 1, GLO.continueCount);
    }

    [Fact]
    public void A_second_reward_after_the_retry_spends_nothing_more()
    {
        var f = new StageFixture();
        f.NewRun();
        var ads = Ads(f, ready: true);
        int before = GLO.continueCount;
        f.Manager.Continue();
        f.Answer(yes: true);
        f.Steps(10);
        AdService.Showing!.CloseButton.Click();
        f.Steps(2);
        Assert.Equal(before - 1, GLO.continueCount);
        // the next ad is watched for nothing the fight asked for
        f.Steps(10);
        // Shown directly on the ad manager, not through Restart or Continue, so only a listener
        // left from the earlier continue could spend another one.
        ads.ShowRewardAd();
        f.Steps(10);
        AdService.Showing?.CloseButton.Click();
        f.Steps(2);
        Assert.Equal(before - 1, GLO.continueCount);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("continue")]
    public void Retry_and_continue_without_an_ad_manager_log_and_change_nothing(string which)
    {
        var f = new StageFixture();
        f.NewRun();
        int before = GLO.continueCount;
        // No ad manager has been created here, so both calls must stop at the log message, before
        // the spending and the party reset.
        var log = Data.DataFixture.CaptureLog(() =>
        {
            if (which == "restart") f.Manager.Restart();
            else f.Manager.Continue();
            f.Steps(1);
        });
        Assert.Contains("admanager instance is null", log);
        Assert.Equal(before, GLO.continueCount);
        Assert.False(GLO.partyReset);
    }
}
