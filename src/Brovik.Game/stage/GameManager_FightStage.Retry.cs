using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Game.Stage;

// Retry, continue, leaving the fight, and the pause screen.
public partial class GameManager_FightStage
{
    /// <summary>Spends a continue and reloads the map with a fresh party from the checkpoint.</summary>
    public void Reset()
    {
        GLO.GetHero().powerUp = false;
        GLO.partyReset = true;
        Time.TimeScale = 1;
        GLO.continueCount--;
        Object.World.LoadScene(Object.World.ActiveSceneName);
    }

    /// <summary>The pause screen's retry: through a rewarded ad when one is ready, else at once.</summary>
    public void Restart()
    {
        Log.Info("リスタート");
        Analytics.Send("restart");
        var ads = Ads;
        // retry must not fail where continue only logs: both need the ads object
        if (ads == null)
        {
            Log.Info("admanager instance is null");
            return;
        }
        if (ads.IsRewardAdReady)
        {
            YesNoDialog.Call(stringTable?.Get("RetryDialog") ?? "RetryDialog", () => WatchAd(ads), null);
            return;
        }
        ads.LoadRewardAd();
        Reset();
    }

    /// <summary>The continue panel's Yes: the same retry after the player fell.</summary>
    public void Continue()
    {
        Analytics.Send("continue");
        var ads = Ads;
        if (ads == null)
        {
            Log.Info("admanager instance is null");
            return;
        }
        if (!ads.IsRewardAdReady || GLO.debugMode)
        {
            Reset();
            return;
        }
        Log.Info("コンティニュー");
        YesNoDialog.Call(stringTable?.Get("ContinueDialog") ?? "ContinueDialog", () => WatchAd(ads), null);
    }

    static AdManager? Ads => AdManager.Instance is { IsRemoved: false } a ? a : null;

    void WatchAd(AdManager ads)
    {
        // listen once: an ad that failed to show left the last subscription in place
        AdService.RewardReceived -= RewardEvent;
        AdService.RewardReceived += RewardEvent;
        ads.ShowRewardAd();
    }

    // a reward that comes after this map is gone is not this map's retry
    protected override void OnRemove() => AdService.RewardReceived -= RewardEvent;

    /// <summary>The ad's reward: the retry itself, once.</summary>
    public void RewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        AdService.RewardReceived -= RewardEvent;
        Reset();
    }

    /// <summary>Leaves the fight.</summary>
    public void GotoTitle(bool forceTitle)
    {
        Analytics.Send("end_ingame");
        GLO.GetHero().powerUp = false;
        Time.TimeScale = 1;
        string next = GLO.tgsMode ? (forceTitle ? "tgstitle" : "tgsend") : HomeScene;
        Object.World.LoadScene(next);
    }

    public void ForceGotoTitle() => GotoTitle(true);

    /// <summary>Pauses or resumes; a running slow motion is left alone.</summary>
    public void PauseToggle()
    {
        if (Time.TimeScale == 0)
        {
            Time.TimeScale = 1;
            return;
        }
        if (Time.TimeScale != 1) return;
        Time.TimeScale = 0;

        ClearList(dropListContent);
        for (int i = 0; i < GLO.tmpDrops.Count; i++)
        {
            var e = GLO.tmpDrops[i];
            if (e == null) continue;
            AddEquipEntry(dropListContent, e, null, false);
            Log.Info("tmpDrops[" + i + "] = " + e);
        }
        if (text_mult != null && text_mult.Object.ActiveInHierarchy) text_mult.Text = F2(GLO.stageEnemyMult);
        if (resetButtonText != null) ShowCount(resetButtonText, "Rest", GLO.continueCount);
        if (resetButton != null) resetButton.Interactable = GLO.continueCount > 0;
    }
}
