using Engine;
using Engine.Logging;
using Services.Ads;

namespace OrvAds;

/// <summary>How a scene uses the rewarded ad: request "RewardedAd", show it with a reward and a closed callback, destroy it.</summary>
public sealed class RewardedExample : Component
{
    public void OnAdInitializeCompleted() => Logger.Info("OnAdInitializeCompleted");

    public void RequestAd() => AdsManager.RequestRewardedAd("RewardedAd");

    public void ShowAd() => AdsManager.ShowRewardedAd(OnUserRewarded, OnAdClosed);

    public void DestroyAd() => AdsManager.DestroyRewardedAd();

    public void OnUserRewarded(Reward reward) => Logger.Info("On user earned reward.");

    public void OnAdClosed() => Logger.Info("OnAdClosed.");
}
