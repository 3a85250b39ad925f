using Services.Ads;

namespace OrvAds;

/// <summary>
/// The public face of the manager: every operation acts on the one manager, and each request, show and hide does
/// nothing while <see cref="CanShowAd"/> is false, except that an interstitial show still runs its callback.
/// </summary>
public sealed partial class AdsManager
{
    public static void RequestBannerAd(string adUnitName, BannerPosition position, BannerAdSize size) =>
        Instance.InitBanner(adUnitName, position, size);

    /// <summary>Shows the banner there is, or requests one; the game screen's call.</summary>
    public static void RequestBannerAdOrShowIfExists(string adUnitName, BannerPosition position, BannerAdSize size)
    {
        if (Instance.IsBannerExists())
            Instance.ShowBanner();
        else
            Instance.InitBanner(adUnitName, position, size);
    }

    public static void ShowBannerAd() => Instance.ShowBanner();

    public static void HideBannerAd() => Instance.HideBanner();

    /// <summary>Destroys the banner, also while ads cannot be shown.</summary>
    public static void DestroyBannerAd() => Instance.DestroyBanner();

    public static bool IsBannerAdExists() => Instance.IsBannerExists();

    /// <summary>Replaces any interstitial with a new one that starts loading.</summary>
    public static void RequestInterstitialAd(string adUnitName) => Instance.InitInterstitial(adUnitName);

    /// <summary>Shows the interstitial; <paramref name="onAdClosed"/> runs once it has closed, or at once with nothing to show.</summary>
    public static void ShowInterstitialAd(Action? onAdClosed) => Instance.ShowInterstitial(onAdClosed);

    /// <summary>
    /// Shows the interstitial only if more than <paramref name="capMinutes"/> minutes have passed since the last one
    /// closed; otherwise <paramref name="onAdClosed"/> runs without an ad (after a load in flight has finished).
    /// </summary>
    public static void ShowInterstitialAdWithFrequencyCapping(int capMinutes, Action? onAdClosed)
    {
        if (!Instance.CanShow)
        {
            onAdClosed?.Invoke();
            return;
        }
        if (LatestInsAdDurationMins() > capMinutes)
        {
            Instance.ShowInterstitial(onAdClosed);
            return;
        }
        LogWarning("Cannot show ins ad: Frequency capping LIMITED.");
        Instance.InvokeOnAdClosedWithoutShowInterstitial(onAdClosed);
    }

    public static void ShowInterstitialAdWithFrequencyCappingDefault(Action? onAdClosed) =>
        ShowInterstitialAdWithFrequencyCapping(DefaultInsAdFrequencyCappingMins, onAdClosed);

    /// <summary>True when a capped show would show the ad: more than <paramref name="capMinutes"/> minutes have passed.</summary>
    public static bool IsInterstitialAdUnderFrequencyCapping(int capMinutes) => LatestInsAdDurationMins() > capMinutes;

    public static bool IsInterstitialAdAvailable => Instance.IsInterstitialExists() && Instance.interstitialAdBehavior!.CanShowAd;

    /// <summary>Destroys the interstitial, also while ads cannot be shown.</summary>
    public static void DestroyInterstitialAd() => Instance.DestroyInterstitial();

    public static void RequestRewardedAd(string adUnitName) => Instance.InitRewarded(adUnitName);

    /// <summary>
    /// Shows the rewarded ad: <paramref name="OnUserEarnedReward"/> gets the reward when it has been watched to its
    /// end, <paramref name="OnAdClosed"/> runs when it closes. With nothing to show neither runs.
    /// </summary>
    public static void ShowRewardedAd(Action<Reward>? OnUserEarnedReward, Action? OnAdClosed) =>
        Instance.ShowRewarded(OnUserEarnedReward, OnAdClosed);

    public static bool IsRewardedAdAvailable => Instance.IsRewardedExists() && Instance.rewardedAdBehavior!.CanShowAd;

    /// <summary>Destroys the rewarded unit, also while ads cannot be shown.</summary>
    public static void DestroyRewardedAd() => Instance.DestroyRewarded();
}
