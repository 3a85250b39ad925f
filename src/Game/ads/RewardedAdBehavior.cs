/*
 * Loads one rewarded ad and passes its outcome on as scene events. The callback in Load keeps the
 * ad in rewardedAd, which CanShowAd, Show and Destroy all work from, so Show has no effect until a
 * load has succeeded. Show hands OnReward to the SDK, which forwards the reward through
 * OnUserEarnedReward; the handlers attached at load turn the SDK's close into OnAdClosedEvent.
 */
using System.Globalization;
using Engine.Logging;
using OrvCommon;
using Services.Ads;

namespace OrvAds;

/// <summary>
/// The rewarded unit: loads one ad and shows it with a reward callback. Closed before its end it earns nothing and
/// only <see cref="OnAdClosedEvent"/> is raised. It stays after closing until the manager destroys or replaces it.
/// </summary>
public sealed class RewardedAdBehavior : AbstractAdBehavior
{
    private RewardedAd? rewardedAd;

    public VoidEvent OnAdClosedEvent { get; } = new();

    public UserEarnedRewardEvent OnUserEarnedReward { get; } = new();

    public bool CanShowAd => rewardedAd is not null && rewardedAd.CanShowAd();

    public override void Load()
    {
        string unitId = AdUnitId;
        LogInfo("Load ad");
        RewardedAd.Load(unitId, CreateAdRequest(), (ad, error) =>
        {
            // The load can outlast this unit; an ad arriving late is destroyed here, because
            // Destroy has already run or will not see it.
            if (IsDestroyed)
            {
                ad?.Destroy();
                return;
            }
            // An error counts as failure even if an ad came with it; rewardedAd is left unset, so
            // CanShowAd stays false.
            if (ad is null || error is not null)
            {
                Logger.Error("Rewarded ad failed to load an ad with error : " + (error?.ToString() ?? ""));
                return;
            }
            Logger.Info("Rewarded ad loaded.");
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public override void Show()
    {
        // Without a ready ad nothing is shown and neither event is raised.
        if (CanShowAd)
            rewardedAd!.Show(OnReward);
    }

    public override void Destroy()
    {
        LogInfo("Destroy");
        rewardedAd?.Destroy();
        // Cleared so that CanShowAd turns false and a repeated Destroy skips the released ad.
        rewardedAd = null;
        DestroySceneObject();
    }

    private void OnReward(Reward reward)
    {
        LogInfo(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        OnUserEarnedReward.Invoke(reward);
    }

    private void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdPaid += value => LogInfo(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => LogInfo("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => LogInfo("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => LogInfo("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            LogInfo("Rewarded ad full screen content closed.");
            OnAdClosedEvent.Invoke();
        };
        ad.OnAdFullScreenContentFailed += error => LogInfo("Rewarded ad failed to open full screen content with error : " + error);
    }
}
