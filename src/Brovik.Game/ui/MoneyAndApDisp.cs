using System.Globalization;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The home menu's money and action point bar. Its gauge is also a button: once a day a rewarded ad
/// refills the current fighter's regular action points.
/// </summary>
public class MoneyAndApDisp : Component
{
    /// <summary>
    /// The sign before an amount of money in lists and the bar: the yen sign. (The money mark was a
    /// backslash, which Japanese fonts draw as a yen sign; ours draw a backslash.)
    /// </summary>
    public const string MoneyPrefix = "\u00A5";

    public const string GreenOpen = "<color=#00ff3c>";

    /// <summary>The values last shown.</summary>
    public int money, ap;
    public UIText? moneyText;
    public UIText? apText;
    public UnitData? ud;
    /// <summary>The gauge's fill, scaled across by the share of regular points.</summary>
    public UIRect? apGauge;
    public bool clickable = true;

    // a change of fighter or level redraws even when the two figures happen to match
    UnitData? shownUd;
    int shownSatiety = int.MinValue, shownMax = int.MinValue;

    protected override void Step()
    {
        if (GLO.characterStatuses == null) return;
        ud = GLO.GetHero();
        int total = ud.GetTotalAp(), max = ud.GetMaxAp();
        if (GLO.money == money && total == ap && ud == shownUd && ud.satiety == shownSatiety && max == shownMax) return;
        money = GLO.money;
        ap = total;
        shownUd = ud;
        shownSatiety = ud.satiety;
        shownMax = max;
        var inv = CultureInfo.InvariantCulture;
        if (moneyText != null) moneyText.Text = MoneyPrefix + money.ToString(inv);
        if (apText != null)
        {
            var s = ap.ToString(inv) + "/" + max.ToString(inv);
            apText.Text = ud.satiety >= max ? GreenOpen + s + ShopListRefresher.ColorClose : s;
        }
        if (apGauge != null)
        {
            float k = max > 0 ? Math.Clamp((float)ud.satiety / max, 0, 1) : 0;
            var sc = apGauge.Transform.LocalScale;
            apGauge.Transform.LocalScale = new Vector3(k, sc.Y, 0);
        }
    }

    static string S(string key) => LocalizeManager.GetStringTable().Get(key);

    /// <summary>The gauge pressed: the once-a-day refill by a rewarded ad, or why there is none.</summary>
    public void ApFill()
    {
        if (!clickable || GLO.characterStatuses == null) return;
        var u = GLO.GetHero();
        if (u.rewardable == 0)
        {
            YesNoDialog.CallOK(S("AdsTomorrow"));
            return;
        }
        if (u.satiety >= u.GetMaxAp())
        {
            YesNoDialog.CallOK(S("MaxAP"));
            return;
        }
        var ads = AdManager.Instance;
        if (ads != null && (ads.IsRemoved || ads.Object.World != Object.World)) ads = null;
        if (ads != null && ads.IsRewardAdReady)
        {
            YesNoDialog.Call(S("AdsRewardDialog2"), () =>
            {
                Log.Info("行動力回復");
                Refill(u);
                GLO.screenChanged = true;
                // the points are given before the ad, which need not be watched to the end
                ads.ShowRewardAd();
            });
        }
        else if (GLO.debugMode)
        {
            YesNoDialog.Call("（デバッグモード）行動力を回復しますか？", () =>
            {
                Refill(u);
                YesNoDialog.CallOK("行動力が回復しました");
                GLO.screenChanged = true;
            });
        }
        else YesNoDialog.CallOK(S("AdsRetry") + "\n" + (ads?.loadFailedStr ?? ""));
    }

    static void Refill(UnitData u)
    {
        u.rewardable = 0;
        u.satiety = u.GetMaxAp();
        if (!SaveManager.Save()) YesNoDialog.CallOK(S("ShopSaveFailed"));
    }
}
