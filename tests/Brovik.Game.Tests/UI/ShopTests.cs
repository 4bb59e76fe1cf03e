/*
 * Drives the home screen's shop and its action point gauge through simulated clicks and keys, and
 * checks the texts on screen, the figures in GLO and what a reload of the save brings back. A test
 * passes its starting figures as a callback to HomeFixture, directly or through Shop, then clicks,
 * runs frames so the interface can react, and answers the dialog that opens. Purchases go through
 * Select, Buy and a confirmed dialog; refills by ad need Ads to set up the ad service first and,
 * in the shop, WatchAd to close the overlay afterwards.
 */
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.UI;
using Xunit;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they write
/// static state such as GLO, AdService.Settings and the Rng seed.
/// </summary>
[Collection("Global state")]
public class ShopTests
{
    const string RiceBall = "food_onigiri";

    /// <summary>
    /// The callback goes to the fixture before the shop opens, so the entries are first shown with
    /// the prepared figures. It may already use Item, so the item list has to be filled by the time
    /// it runs.
    /// </summary>
    static HomeFixture Shop(Action? prepare = null, string locale = "en")
    {
        var f = new HomeFixture(prepare, locale: locale);
        f.Open(Screen.shop);
        return f;
    }

    static ShopItemData Item(string name) => GLO.shopItemList!.First(e => e.name == name);

    static ShopButton Entry(HomeFixture f, string name) => f.Object("shopbutton_" + name).GetComponent<ShopButton>()!;

    static ShopListRefresher Refresher(HomeFixture f) => f.Find<ShopListRefresher>()!;

    /// <summary>
    /// Null when no dialog is found, so comparing with an expected text also proves that one is
    /// open.
    /// </summary>
    static string? Dialog(HomeFixture f) => f.Find<YesNoDialog>()?.text?.Text;

    static string S(string key) => LocalizeManager.GetStringTable().Get(key);

    /// <summary>
    /// Works as a toggle: called again on the entry already selected, it clears the selection.
    /// </summary>
    static void Select(HomeFixture f, string name)
    {
        f.Click("shopbutton_" + name);
        f.Run();
    }

    /// <summary>
    /// Only brings up the dialog; nothing is spent until the test calls Answer(true).
    /// </summary>
    static void Buy(HomeFixture f)
    {
        f.Click("OKbutton");
        f.Run(5);
    }

    // the hero's figures, then a reload of the save over scribbled values, to show what was written
    static (int money, int satiety, int apTmp, int rewardable, int hpMax) Reloaded()
    {
        // Each field is set to 1 so that any other value returned can only have come from the
        // save.
        var h = GLO.GetHero();
        GLO.money = 1;
        h.satiety = h.ap_tmp = h.hpMax = 1;
        h.rewardable = 1;
        SaveManager.Load();
        // Fetched again so the figures come from the hero GLO holds after the load, even if that
        // is a new object.
        h = GLO.GetHero();
        return (GLO.money, h.satiety, h.ap_tmp, h.rewardable, h.hpMax);
    }

    /// <summary>
    /// Regular points start at 54. With 10 extra and a cost of 3, 7 extra remain and the 54 stay
    /// whole; with 2 extra and a cost of 5, the missing 3 bring 54 down to 51.
    /// </summary>
    [Theory]
    // points above the maximum pay first; only what they cannot cover comes off the regular points
    [InlineData(10, 3, 7, 54)]
    [InlineData(2, 5, 0, 51)]
    public void A_purchase_spends_money_and_points_raises_the_stats_and_is_saved(int apTmp, int cost, int apTmpAfter, int satietyAfter)
    {
        var f = Shop(() =>
        {
            GLO.GetHero().ap_tmp = apTmp;
            Item(RiceBall).ap = cost;
        });
        int hpBefore = GLO.GetHero().hpMax;
        Select(f, RiceBall);
        Buy(f);
        Assert.Equal("Go for Rice Ball?\n￥100\nAP:" + cost, Dialog(f));
        f.Answer(true);

        var h = GLO.GetHero();
        // The hero starts with 2000 and the rice ball costs 100.
        Assert.Equal(1900, GLO.money);
        Assert.Equal(apTmpAfter, h.ap_tmp);
        Assert.Equal(satietyAfter, h.satiety);
        // a rice ball promises this fresh fighter 1 HP, and a promise of 1 always pays exactly 1
        Assert.Equal(hpBefore + 1, h.hpMax);
        Assert.Equal("Your stats went up!\nHP+1", Dialog(f));
        // the selection stays, so the same entry can be bought again at once
        Assert.Same(Item(RiceBall), GLO.selShopItems![0]);
        // It can stay enabled because 1900 in money and at least 51 points still cover the price.
        Assert.True(Refresher(f).OKbutton!.Interactable);

        Assert.Equal((1900, satietyAfter, apTmpAfter, 1, hpBefore + 1), Reloaded());
    }

    /// <summary>
    /// Both ends are held between 1 and 10, except that 0 stays 0. A prediction of 1 halves to 0
    /// and is raised to 1; 30 halves to 15, so both ends land on 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(6, 3, 6)]
    [InlineData(10, 5, 10)]
    [InlineData(30, 10, 10)]
    public void A_gain_is_drawn_from_half_the_prediction_to_all_of_it_within_one_and_ten(int g, int min, int max)
    {
        // The fixed seed makes the rolls repeatable. The widest range, 5 to 10, has just six
        // values, so 400 rolls are ample to meet both ends.
        Rng.Seed(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++) seen.Add(ShopListRefresher.RollGain(g));
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void Predicted_gains_show_half_their_figure_within_one_and_ten_with_the_note()
    {
        // 3 halves to 1 in whole numbers, and 25 halves to 12, which is cut to 10. Stats at zero
        // are left out, and with none left the note goes too.
        Assert.Equal("HP+1 STR+10  <size=50>(approx.)</size>", ShopListRefresher.PredictLine(new Statuses { hp = 3, str = 25 }));
        Assert.Equal("", ShopListRefresher.PredictLine(new Statuses()));
    }

    [Fact]
    public void A_click_selects_an_entry_and_a_second_click_deselects_it()
    {
        var f = Shop();
        var r = Refresher(f);
        Assert.False(r.OKbutton!.Interactable);
        Assert.Equal("(Nothing selected)", r.storeNameText!.Text);

        Select(f, RiceBall);
        Assert.Equal("Rice Ball", r.storeNameText.Text);
        Assert.True(r.descText!.Enabled);
        Assert.Equal("A handmade rice ball. Builds up your HP.", r.descText.Text);
        Assert.Equal("\u00A5100 AP5", r.totalText!.Text);
        Assert.Equal("HP+1  <size=50>(approx.)</size>", r.predictText!.Text);
        Assert.True(r.OKbutton.Interactable);
        Assert.True(Entry(f, RiceBall).currentIndicator!.ActiveSelf);

        // The second click must undo everything the first one set: the selected item, the button,
        // the texts and the marker on the entry.
        Select(f, RiceBall);
        Assert.Null(GLO.selShopItems![0]);
        Assert.False(r.OKbutton.Interactable);
        Assert.Equal("(Nothing selected)", r.storeNameText.Text);
        Assert.Equal("", r.totalText.Text);
        Assert.Equal("", r.predictText.Text);
        Assert.False(Entry(f, RiceBall).currentIndicator!.ActiveSelf);
    }

    [Fact]
    public void An_entry_lists_its_price_cost_and_grades_and_a_category_tab_lists_its_own()
    {
        var f = Shop();
        var e = Entry(f, "food_gyudon");
        Assert.Equal("\u00A5400", e.valueText!.Text);
        Assert.Equal("AP 8", e.apText!.Text);
        // Each grade is followed by a space, including the last, so the expected text ends in one.
        Assert.Equal("HP B DEF D ", e.upText!.Text);

        // Selected first so that the null check after the tab change proves that switching
        // category drops the selection.
        Select(f, RiceBall);
        f.Click("shopTab_Train");
        f.Run(40);
        Assert.Equal(ShopItemData.Category.Train, GLO.shopCategory);
        Assert.Equal(2, GLO.equipCategory);
        Assert.Null(GLO.selShopItems![0]);
        var names = new List<ShopButton>();
        Refresher(f).content!.GetComponentsInChildren(names);
        // Compares sequences, so the buttons must also stand in the same order as the items in the
        // list.
        Assert.Equal(GLO.shopItemList!.Where(i => i.category == ShopItemData.Category.Train).Select(i => i.name), names.Select(b => b.Item!.name));
        Assert.Equal("STR B ", Entry(f, "train_pushup").upText!.Text);
    }

    [Fact]
    public void The_arrow_keys_walk_the_whole_list_scrolling_it_along()
    {
        // everything unlocked: a locked entry takes no part in navigation
        var f = Shop(() =>
        {
            var flags = GLO.stageClearFlgs!;
            for (int i = 0; i < flags.GetLength(0); i++)
                for (int j = 0; j < flags.GetLength(1); j++) flags[i, j] = true;
        });
        f.Click("shopTab_Train");
        f.Run(40);
        var first = Entry(f, "train_pushup");
        // Focus is placed on the first row, as the arrow keys move from the control that has it.
        f.World.UI.Select(first.GetComponent<UIButton>());
        int rows = GLO.shopItemList!.Count(i => i.category == ShopItemData.Category.Train);
        // One press fewer than there are rows, since the walk starts on the first; it must end on
        // train_secret, which Enter then selects.
        for (int i = 1; i < rows; i++) Press(f, Key.Down);
        Press(f, Key.Enter);
        Assert.Same(Item("train_secret"), GLO.selShopItems![0]);
    }

    /// <summary>
    /// Press and release fall in separate frames, so a repeated key counts as a new press each
    /// time.
    /// </summary>
    static void Press(HomeFixture f, Key key)
    {
        f.Input.SetKey(key, true);
        f.Run();
        f.Input.SetKey(key, false);
        f.Run(3);
    }

    /// <summary>
    /// The flags are indexed by stage, then difficulty, with 0 for easy and 1 for normal. The entry
    /// asks for (2, 1), so the easy clear at (2, 0) leaves it locked.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("easy", true)]
    [InlineData("normal", false)]
    public void An_entry_of_stage_2_at_normal_stays_locked_until_that_clear(string cleared, bool locked)
    {
        var f = Shop(() =>
        {
            if (cleared == "easy") GLO.stageClearFlgs![2, 0] = true;
            if (cleared == "normal") GLO.stageClearFlgs![2, 1] = true;
        });
        f.Click("shopTab_Enjoy");
        f.Run(40);
        var e = Entry(f, "enjoy_amusement");
        Assert.Equal((2, 1), (e.Item!.stage, e.Item.difficulty));
        Assert.Equal(locked, e.locker!.ActiveSelf);
        Assert.Equal(!locked, e.GetComponent<UIButton>()!.Interactable);
        if (locked) Assert.Equal("Clear stage 2 on Normal to unlock", e.lockerText!.Text);

        // The click is sent to a locked entry as well, where it must leave the selection empty.
        Select(f, "enjoy_amusement");
        Assert.Equal(locked ? null : e.Item, GLO.selShopItems![0]);
    }

    [Fact]
    public void The_lock_names_the_difficulty_in_japanese_too()
    {
        var f = Shop(locale: "ja");
        f.Click("shopTab_Enjoy");
        f.Run(40);
        Assert.Equal("ステージ2（ノーマル）をクリアで解放", Entry(f, "enjoy_amusement").lockerText!.Text);
    }

    [Theory]
    // short of money: red price, no buy; a click that still arrives says so and leaves everything as it was
    [InlineData(50, 54, 1, false, "ShopNoMoney")]
    // short of points with the refill spent for today
    [InlineData(2000, 2, 0, false, "AdsTomorrow")]
    // short of points with the refill still open: buying leads to the refill offer
    [InlineData(2000, 2, 1, true, "ApRetry")]
    public void A_purchase_short_of_money_or_points_is_refused(int money, int satiety, int rewardable, bool allowed, string answer)
    {
        var f = Shop(() =>
        {
            GLO.money = money;
            var h = GLO.GetHero();
            h.satiety = satiety;
            h.rewardable = rewardable;
        });
        var e = Entry(f, RiceBall);
        // The thresholds are the rice ball's own price of 100 and cost of 5; each label turns red
        // on its own shortage only.
        Assert.Equal(money < 100, e.valueText!.Text.StartsWith(ShopListRefresher.RedOpen));
        Assert.Equal(satiety < 5, e.apText!.Text.StartsWith(ShopListRefresher.RedOpen));
        Select(f, RiceBall);
        var r = Refresher(f);
        Assert.Equal(allowed, r.OKbutton!.Interactable);

        // Calls the handler directly, past the button that may be disabled, so the refusal has to
        // come from the handler itself.
        r.Click();
        f.Run(5);
        // Only the start is compared, because the refill message can carry a load error after it.
        Assert.StartsWith(S(answer), Dialog(f));
        f.Answer(true);
        Assert.Equal(money, GLO.money);
        Assert.Equal(satiety, GLO.GetHero().satiety);
        Assert.Equal(rewardable, GLO.GetHero().rewardable);
    }

    /// <summary>
    /// The spent refill is checked before the full gauge: a full gauge answers MaxAP while
    /// rewardable is 1, but AdsTomorrow once it is 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, 5, "MaxAP")]
    [InlineData(0, true, 0, "AdsTomorrow")]
    [InlineData(0, false, 0, "AdsTomorrow")]
    public void The_gauge_answers_full_or_spent_before_offering_an_ad(int rewardable, bool full, int apTmp, string answer)
    {
        var f = new HomeFixture(() =>
        {
            var h = GLO.GetHero();
            h.rewardable = rewardable;
            h.satiety = full ? h.GetMaxAp() : 0;
            h.ap_tmp = apTmp;
        });
        f.Click("apGaugeFrame");
        f.Run(5);
        Assert.Equal(S(answer), Dialog(f));
    }

    static AdManager Ads(HomeFixture f, AdServiceMode mode)
    {
        // Must be in place before the manager is initialised. The load delay is at most 0.1
        // seconds, which the 60 frames below are there to outlast, so the ad has loaded or failed
        // on return.
        AdService.Settings = new AdServiceSettings { Mode = mode, LoadDelayMin = 0.05f, LoadDelayMax = 0.1f, Countdown = 0.3f, Seed = 7 };
        var ads = AdManager.Ensure(f.World);
        ads.InitializeAds();
        f.Run(60);
        return ads;
    }

    // Watches the ad through if one opened.
    static void WatchAd(HomeFixture f)
    {
        // No overlay opens in debug mode or when loading or showing fails, so the same call serves
        // every row of the table.
        if (AdService.Showing is not { } overlay) return;
        // Lets the 0.3 second countdown run out before the close button is clicked.
        f.Run(30);
        f.Click(overlay.CloseButton.Rect);
        f.Run(5);
    }

    /// <summary>
    /// Columns: ad setup, string key of the offer, and whether the points come back. A failing ad
    /// loads properly and breaks only when shown, so its offer matches the ready one.
    /// </summary>
    public static TheoryData<string, string, bool> ShopRefills => new()
    {
        { "ready", "NoAp", true },
        { "failing", "NoAp", false },
        { "unavailable", "ApRetry", false },
        { "debug", "ApRecovery", true },
    };

    [Theory]
    [MemberData(nameof(ShopRefills))]
    public void Short_of_points_the_shop_offers_the_refill_by_ad_and_says_why_when_there_is_none(string ads, string offer, bool refilled)
    {
        var f = Shop(() =>
        {
            GLO.debugMode = ads == "debug";
            var h = GLO.GetHero();
            h.satiety = 2;
        });
        // Stays null in debug mode, where the refill works without the ad service; the manager is
        // read only in the unavailable case.
        var manager = ads switch
        {
            "ready" => Ads(f, AdServiceMode.Ready),
            "failing" => Ads(f, AdServiceMode.FailShow),
            "unavailable" => Ads(f, AdServiceMode.FailLoad),
            _ => null,
        };
        Select(f, RiceBall);
        Buy(f);
        var text = Dialog(f)!;
        Assert.StartsWith(S(offer), text);
        if (ads == "unavailable") Assert.Equal(S("ApRetry") + "\n" + manager!.loadFailedStr, text);
        if (ads == "unavailable") Assert.StartsWith("Error loading Ad Unit ", manager!.loadFailedStr);
        if (ads == "debug") Assert.Equal(S("ApRecovery") + "（デバッグモード）", text);
        f.Answer(true);
        WatchAd(f);

        var h = GLO.GetHero();
        // A refill lifts the points from 2 to the full 54 and uses up the one in rewardable;
        // otherwise both stay as they were.
        Assert.Equal(refilled ? 54 : 2, h.satiety);
        Assert.Equal(refilled ? 0 : 1, h.rewardable);
        if (refilled) Assert.Equal(S("ApRecovery"), Dialog(f));
        if (ads == "failing") Assert.Equal(S("AdsFail"), Dialog(f));
        if (refilled)
        {
            // the fighter can now buy it
            f.Answer(true);
            Assert.True(Refresher(f).OKbutton!.Interactable);
            Assert.False(Entry(f, RiceBall).apText!.Text.StartsWith(ShopListRefresher.RedOpen));
            // Money is still 2000, since the refill restores points without carrying out the
            // purchase that prompted it.
            var saved = Reloaded();
            Assert.Equal((2000, 54, 0, 0), (saved.money, saved.satiety, saved.apTmp, saved.rewardable));
        }
    }

    /// <summary>
    /// The debug row holds the literal dialog text where the others hold string keys, so the test
    /// compares it without a table lookup.
    /// </summary>
    public static TheoryData<string, string, bool> GaugeRefills => new()
    {
        { "ready", "AdsRewardDialog2", true },
        { "unavailable", "AdsRetry", false },
        { "debug", "（デバッグモード）行動力を回復しますか？", true },
    };

    [Theory]
    [MemberData(nameof(GaugeRefills))]
    public void The_gauge_refills_once_a_day_by_ad_or_says_why_it_cannot(string ads, string offer, bool refilled)
    {
        var f = new HomeFixture(() =>
        {
            GLO.debugMode = ads == "debug";
            GLO.GetHero().satiety = 10;
        });
        var manager = ads switch
        {
            "ready" => Ads(f, AdServiceMode.Ready),
            "unavailable" => Ads(f, AdServiceMode.FailLoad),
            _ => null,
        };
        f.Click("apGaugeFrame");
        f.Run(5);
        var text = Dialog(f)!;
        if (ads == "debug") Assert.Equal(offer, text);
        else Assert.StartsWith(S(offer), text);
        if (ads == "unavailable") Assert.Equal(S("AdsRetry") + "\n" + manager!.loadFailedStr, text);
        f.Answer(true);

        // Checked straight after the answer, with no call to WatchAd, so the ad is still open at
        // this point.
        var h = GLO.GetHero();
        Assert.Equal(refilled ? 54 : 10, h.satiety);
        Assert.Equal(refilled ? 0 : 1, h.rewardable);
        // the points come before the ad, which is then on screen
        if (ads == "ready") Assert.NotNull(AdService.Showing);
        if (ads == "debug") Assert.Equal("行動力が回復しました", Dialog(f));
        if (refilled)
        {
            var bar = f.Find<MoneyAndApDisp>()!;
            Assert.Equal("<color=#00ff3c>54/54</color>", bar.apText!.Text);
            Assert.Equal(1, bar.apGauge!.Transform.LocalScale.X);
            var saved = Reloaded();
            Assert.Equal((54, 0), (saved.satiety, saved.rewardable));
        }
    }

    [Fact]
    public void The_bar_shows_money_and_points_and_follows_their_changes()
    {
        // 27 of 54 points gives a gauge scale of exactly one half.
        var f = new HomeFixture(() => GLO.GetHero().satiety = 27);
        var bar = f.Find<MoneyAndApDisp>()!;
        Assert.Equal("\u00A52000", bar.moneyText!.Text);
        Assert.Equal("27/54", bar.apText!.Text);
        Assert.Equal(0.5f, bar.apGauge!.Transform.LocalScale.X, 3);
        Assert.Equal(0, bar.apGauge.Transform.LocalScale.Z);

        // extra points count in the total but not in the gauge
        GLO.GetHero().ap_tmp = 10;
        GLO.money = 150;
        f.Run();
        Assert.Equal("\u00A5150", bar.moneyText.Text);
        Assert.Equal("37/54", bar.apText.Text);
        // The text counts 27 + 10 = 37, but the gauge still shows 27/54; including the extra
        // points would give about 0.685.
        Assert.Equal(0.5f, bar.apGauge.Transform.LocalScale.X, 3);
    }
}
