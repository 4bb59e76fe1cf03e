using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Game.UI;

/// <summary>
/// A stage group's entry in the stage list (its name, a star per difficulty cleared, a lock per difficulty
/// still closed), or, with <see cref="isGo"/>, the Go button that leaves for the selected stage, offering
/// first a rewarded ad that powers the leader up.
/// </summary>
public class StageSelectButton : Component
{
    public string sceneID = "";
    public SceneObject? currentIndicator;
    public SceneObject?[] stars = new SceneObject?[5];
    public StageData? sd;
    public bool isGo;
    public int num = 1;
    public LocalizedText? localizeStringEvent;

    /// <summary>Lock mark i shown while difficulty column i is still closed for this group; optional.</summary>
    public SceneObject?[] locks = [];

    /// <summary>Shows the group's number; optional.</summary>
    public UIText? numText;

    /// <summary>A rewarded start waits for its ad's outcome.</summary>
    public bool rewardPending;

    readonly Action<string, AdReward, AdInfo> onReward;
    readonly Action<string, AdInfo> onHidden;
    readonly Action<string, string> onDisplayFailed;

    public StageSelectButton()
    {
        onReward = (id, _, _) => ToIngameAsRewarded(id);
        onHidden = (id, _) => AdClosed(id);
        onDisplayFailed = (id, _) => AdFailed(id);
    }

    protected override void OnStart()
    {
        GLO.CharacterNamesInit();
        localizeStringEvent ??= Object.GetComponentInChildren<LocalizedText>(includeInactive: true);
        Refresh();
    }

    public void Refresh()
    {
        if (isGo || IsRemoved) return;
        if (localizeStringEvent != null && Object.FindChild("mapname")?.GetComponent<UIText>() != null
            && GLO.sceneNames != null && GLO.sceneNames.TryGetValue(sceneID, out var nameKey) && localizeStringEvent.Key != nameKey)
            localizeStringEvent.Key = nameKey;

        var flags = GLO.stageClearFlgs;
        bool known = GLO.sceneIDtoNums != null && GLO.sceneIDtoNums.TryGetValue(sceneID, out num);
        for (int i = 0; i < stars.Length; i++)
            stars[i]?.SetActive(known && flags != null && num < flags.GetLength(0) && i < flags.GetLength(1) && flags[num, i]);
        for (int i = 0; i < locks.Length; i++)
            locks[i]?.SetActive(known && StageData.GetStageData(num, (GLO.Difficulty)(i + 1)) is { } row && !row.UnlockCheck());
        if (numText != null && known) numText.Text = NumberTexts.Plain.Of(num);

        if (GLO.debugMode) return;
        sd = StageData.GetStageData(sceneID, GLO.Difficulty.easy);
        // a group whose easy stage is still closed is not listed at all
        if (sd != null && !sd.UnlockCheck()) Object.Remove();
    }

    protected override void Step()
    {
        if (GLO.categoryChanged || GLO.screenChanged) Refresh();
        if (currentIndicator != null)
        {
            bool current = GLO.stageSelectID == sceneID;
            if (currentIndicator.ActiveSelf != current) currentIndicator.SetActive(current);
        }
    }

    public void OnListClick()
    {
        Log.Info(sceneID + " " + Object.Name);
        Se.Call("switch1", Transform.Position, 0);
        GLO.stageSelectID = sceneID;
        sd = StageData.GetStageData(sceneID, GLO.difficulty);
        // one step down only; the difficulty list shows what is open from there
        if (!GLO.debugMode && sd != null && !sd.UnlockCheck() && GLO.difficulty > GLO.Difficulty.easy) GLO.difficulty--;
        SaveManager.Save();
    }

    public void OnGoClick()
    {
        Se.Call("switch1", Transform.Position, 0);
        var id = GLO.stageSelectID;
        // the later stage groups are listed before their maps are built
        if (!Scenes.IsRegistered(id))
        {
            Log.Info("stage not built yet: " + id);
            YesNoDialog.CallOK(Text("StageNotOpen"));
            return;
        }
        if (!GLO.debugMode && StageData.GetStageData(id, GLO.difficulty) is { } row && !row.UnlockCheck())
        {
            Log.Info("stage locked: " + id + " " + GLO.difficulty);
            YesNoDialog.CallOK(Text("StageLocked"));
            return;
        }
        var ads = Ads;
        if (ads != null && ads.IsRewardAdReady)
        {
            YesNoDialog.Call(Text("AdsRewardDialog"), WatchRewardAd, ToIngame);
            return;
        }
        Log.Info("広告無し");
        ToIngame();
    }

    static AdManager? Ads => AdManager.Instance is { IsRemoved: false } a ? a : null;

    static string Text(string key) => LocalizeManager.GetStringTable().Get(key);

    void WatchRewardAd()
    {
        var ads = Ads;
        if (ads == null || !ads.IsRewardAdReady)
        {
            // gone since the offer: ask for the next one and stay on the menu
            ads?.ShowRewardAd();
            YesNoDialog.CallOK(Text("AdsFail"));
            return;
        }
        Listen(true);
        rewardPending = true;
        ads.ShowRewardAd();
    }

    /// <summary>The plain start: reported, then the fight.</summary>
    public void ToIngame()
    {
        Analytics.Send("begin_ingame");
        NewRun();
        Object.World.LoadScene(GLO.stageSelectID);
    }

    /// <summary>The ad's reward: the leader powered up, then the fight; not reported.</summary>
    public void ToIngameAsRewarded(string adUnitId)
    {
        if (!rewardPending || !IsRewardUnit(adUnitId)) return;
        GLO.GetHero().powerUp = true;
        NewRun();
        Drop();
        Object.World.LoadScene(GLO.stageSelectID);
    }

    // a fresh run, led by the fighter chosen on the menu
    static void NewRun()
    {
        RunChoice.SetFighter(GLO.character);
        RunChoice.NewRun();
    }

    // The reward comes before the hide; a hide still pending means the ad closed unpaid: stay on the menu.
    void AdClosed(string adUnitId)
    {
        if (rewardPending && IsRewardUnit(adUnitId)) Drop();
    }

    void AdFailed(string adUnitId)
    {
        if (!rewardPending || !IsRewardUnit(adUnitId)) return;
        Drop();
        YesNoDialog.CallOK(Text("AdsFail"));
    }

    static bool IsRewardUnit(string adUnitId) => Ads is not { } a || a._rewardId == adUnitId;

    void Drop()
    {
        rewardPending = false;
        Listen(false);
    }

    void Listen(bool on)
    {
        AdService.RewardReceived -= onReward;
        AdService.Hidden -= onHidden;
        AdService.DisplayFailed -= onDisplayFailed;
        if (!on) return;
        AdService.RewardReceived += onReward;
        AdService.Hidden += onHidden;
        AdService.DisplayFailed += onDisplayFailed;
    }

    // a reward that arrives once the menu is gone starts nothing
    protected override void OnRemove() => Drop();
}
