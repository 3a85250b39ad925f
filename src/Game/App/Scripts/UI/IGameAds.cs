namespace App;

/// <summary>
/// The advertising the game screen uses, by the ad manager's operations. Every show calls its closing callback
/// exactly once, after the ad or at once when none is shown; a rewarded show that cannot happen says so by
/// returning false, and then calls back nothing.
/// </summary>
public interface IGameAds
{
    void RequestInterstitialAd(string adUnitName);

    void ShowInterstitialAd(Action onAdClosed);

    void ShowInterstitialAdWithFrequencyCapping(int capMinutes, Action onAdClosed);

    /// <summary>The banner at the bottom, as wide as the screen.</summary>
    void RequestBannerAdOrShowIfExists(string adUnitName);

    void DestroyBannerAd();

    void RequestRewardedAd(string adUnitName);

    bool IsRewardedAdAvailable { get; }

    /// <summary>An interstitial or rewarded ad covers the screen now.</summary>
    bool IsFullScreenAdShowing { get; }

    /// <summary>False when the ad cannot be shown now; else <paramref name="onEarned"/> when watched to its end, then <paramref name="onAdClosed"/>.</summary>
    bool ShowRewardedAd(Action onEarned, Action onAdClosed);
}
