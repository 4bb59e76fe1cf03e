namespace Brovik.Game.Stage;

/// <summary>The rewarded-ad service as the fight's retry and continue use it.</summary>
public interface IStageAds
{
    bool IsRewardAdReady();
    void LoadRewardAd();
    void ShowRewardAd();
    /// <summary>Reward received: ad unit id, reward, ad info.</summary>
    event Action<string, object?, object?>? RewardReceived;
}
