/*
 * Exercises AdManager and the local AdService through loading, showing, rewarding and failing, on
 * simulated frames instead of real waiting. Start puts the service into a chosen mode, creates the
 * manager and runs the data load that sets the ads going. The tests then advance time past the
 * configured load delay or countdown and observe the service's static events, the manager's flags
 * and the captured log.
 */
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.UI;

public class AdTests
{
    /// <summary>
    /// The order matters: settings before the manager exists, then a frame for the manager to
    /// start, and only then the data load that begins the ads. The last two frames let that
    /// beginning take effect.
    /// </summary>
    static (HudFixture hud, AdManager ads) Start(AdServiceMode mode, float delay = 1f, float countdown = 2f)
    {
        var hud = new HudFixture();
        // The load delay lies between delay and 1.5 × delay, so 1 gives 1 to 1.5 seconds. The
        // fixed seed keeps the draw repeatable.
        AdService.Settings = new AdServiceSettings { Mode = mode, LoadDelayMin = delay, LoadDelayMax = delay * 1.5f, Countdown = countdown, Seed = 7 };
        var ads = AdManager.Ensure(hud.World);
        AdManager.Install();
        hud.Run();
        GLO.CharacterNamesInit();
        hud.Run(2);
        return (hud, ads);
    }

    [Fact]
    public void The_data_load_starts_the_ads_once_however_often_it_runs()
    {
        var (hud, ads) = Start(AdServiceMode.Ready);
        Assert.False(ads.first);
        Assert.True(AdService.IsInitialized);
        // Two more data loads must not request ads again, which would show as a new "Loading Ad"
        // line.
        var lines = DataFixture.CaptureLog(() => { GLO.CharacterNamesInit(); GLO.CharacterNamesInit(); hud.Run(); });
        Assert.DoesNotContain(lines, l => l.StartsWith("Loading Ad"));
    }

    [Fact]
    public void A_rewarded_ad_is_ready_only_after_its_load_delay()
    {
        var (hud, ads) = Start(AdServiceMode.Ready, delay: 1f);
        Assert.False(ads.IsRewardAdReady);
        // After 0.8 s the shortest delay of 1 s has not passed; after 1.6 s in total the longest,
        // 1.5 s, has.
        hud.RunSeconds(0.8f);
        Assert.False(ads.IsRewardAdReady);
        hud.RunSeconds(0.8f);
        Assert.True(ads.IsRewardAdReady);
        Assert.True(ads.IsInterAdReady);
    }

    [Theory]
    [InlineData(AdServiceMode.Unavailable)]
    [InlineData(AdServiceMode.FailLoad)]
    public void Without_an_ad_showing_one_does_nothing_and_asks_for_another(AdServiceMode mode)
    {
        var (hud, ads) = Start(mode, delay: 0.2f);
        int rewards = 0, displays = 0;
        AdService.RewardReceived += (_, _, _) => rewards++;
        AdService.Displayed += (_, _) => displays++;
        hud.RunSeconds(2);
        Assert.False(ads.IsRewardAdReady);
        var lines = DataFixture.CaptureLog(() => { ads.ShowRewardAd(); hud.RunSeconds(2); });
        // The show request is logged even though no ad comes up.
        Assert.Contains("--- 広告表示(reward) ---", lines);
        Assert.Null(AdService.Showing);
        // Both counters only go up, so a sum of 0 means neither event fired.
        Assert.Equal(0, rewards + displays);
        if (mode == AdServiceMode.FailLoad)
        {
            // every failure is reported and the load asked again at once
            Assert.StartsWith("Error loading Ad Unit local-rewarded: - ", ads.loadFailedStr);
            // With a delay of at most 0.3 s, the two captured seconds have room for several failed
            // loads; a manager that gave up after one would log fewer than two.
            Assert.True(lines.Count(l => l.StartsWith("Error loading Ad Unit local-rewarded")) >= 2);
        }
        else Assert.Equal("", ads.loadFailedStr);
    }

    [Fact]
    public void A_watched_rewarded_ad_pays_once_when_closed_after_its_countdown()
    {
        var (hud, ads) = Start(AdServiceMode.Ready, delay: 0.1f, countdown: 2f);
        var events = new List<string>();
        AdService.RewardReceived += (id, _, _) => events.Add("reward " + id);
        AdService.Hidden += (id, _) => events.Add("hidden " + id);
        hud.RunSeconds(0.5f);
        ads.ShowRewardAd();
        hud.Run();
        var overlay = AdService.Showing!;
        Assert.True(ads._viewingRewardAd);
        Assert.False(overlay.CloseButton.IsInteractable());
        // A click during the countdown must leave the same overlay open.
        hud.Click(overlay.CloseButton.Rect);
        Assert.Same(overlay, AdService.Showing);

        // 2.1 s takes the overlay past its 2 s countdown, so the same click now closes it.
        hud.RunSeconds(2.1f);
        hud.Click(overlay.CloseButton.Rect);
        hud.Run(2);
        // Comparing the whole list checks the order, reward before hidden, and that each event
        // came only once.
        Assert.Equal(["reward local-rewarded", "hidden local-rewarded"], events);
        Assert.Null(AdService.Showing);
        Assert.False(ads._viewingRewardAd);
        // the next one is on its way
        hud.RunSeconds(0.5f);
        Assert.True(ads.IsRewardAdReady);
    }

    [Fact]
    public void An_ad_closed_by_its_scene_going_away_pays_nothing()
    {
        var (hud, ads) = Start(AdServiceMode.Ready, delay: 0.1f);
        int rewards = 0;
        AdService.RewardReceived += (_, _, _) => rewards++;
        hud.RunSeconds(0.5f);
        ads.ShowRewardAd();
        hud.Run();
        AdService.Showing!.Object.Remove();
        // Longer than the 2 s countdown, so a reward still tied to the removed overlay would have
        // been paid by now.
        hud.RunSeconds(3);
        Assert.Equal(0, rewards);
        Assert.False(ads._viewingRewardAd);
    }

    public static TheoryData<AdServiceMode, string> ShopBranches => new()
    {
        { AdServiceMode.Ready, "watched" },
        { AdServiceMode.FailShow, "failed" },
    };

    [Theory]
    [MemberData(nameof(ShopBranches))]
    public void The_shop_ad_runs_exactly_one_of_its_callbacks(AdServiceMode mode, string expected)
    {
        var (hud, ads) = Start(mode, delay: 0.1f, countdown: 0.5f);
        hud.RunSeconds(0.5f);
        var runs = new List<string>();
        ads.ShowAd(() => runs.Add("watched"), () => runs.Add("failed"));
        Assert.True(ads.showing);
        hud.RunSeconds(0.7f);
        // FailShow may leave no overlay to close, so the click depends on one being there.
        if (AdService.Showing is { } overlay) hud.Click(overlay.CloseButton.Rect);
        hud.Run(3);
        // One list collects both callbacks, so a second call or the wrong one breaks the equality.
        Assert.Equal([expected], runs);
        Assert.False(ads.showing);
        if (mode == AdServiceMode.FailShow) Assert.StartsWith("Error showing Ad Unit local-interstitial: - ", ads.showFailedStr);
    }

    [Fact]
    public void The_shop_ad_before_the_managers_first_frame_does_nothing()
    {
        // Start is not used here because it runs frames, and the point is to call ShowAd before
        // the manager has had one.
        var hud = new HudFixture();
        var ads = AdManager.Ensure(hud.World);
        bool ran = false;
        // Both callbacks set the same flag, so neither can run unnoticed, even in the second that
        // follows.
        ads.ShowAd(() => ran = true, () => ran = true);
        Assert.False(ads.showing);
        hud.RunSeconds(1);
        Assert.False(ran);
    }

    [Fact]
    public void Odd_ad_settings_keep_their_defaults_with_a_line_each()
    {
        // Four entries are unusable: an unknown mode, a delay range with its minimum above its
        // maximum, a negative countdown and a seed that is text. Each costs one log line, while
        // the valid rewardId is kept without one.
        var json = """{ "ads": { "mode": "sometimes", "loadDelay": [3, 1], "countdown": -2, "seed": "x", "rewardId": "my-unit" } }""";
        AdServiceSettings s = null!;
        var lines = DataFixture.CaptureLog(() => s = AdServiceSettings.Read(System.Text.Json.JsonDocument.Parse(json).RootElement));
        Assert.Equal(AdServiceMode.Ready, s.Mode);
        Assert.Equal(0.8f, s.LoadDelayMin);
        Assert.Equal(5f, s.Countdown);
        Assert.Equal("my-unit", s.Id("rewardId", ""));
        Assert.Equal(4, lines.Count);
    }
}
