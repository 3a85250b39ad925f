namespace App;

/// <summary>A game without advertising: every interstitial closes at once and no rewarded ad is ever there.</summary>
public sealed class NoGameAds : IGameAds
{
    public static readonly NoGameAds Instance = new();

    public void RequestInterstitialAd(string adUnitName)
    {
    }

    public void ShowInterstitialAd(Action onAdClosed) => onAdClosed();

    public void ShowInterstitialAdWithFrequencyCapping(int capMinutes, Action onAdClosed) => onAdClosed();

    public void RequestBannerAdOrShowIfExists(string adUnitName)
    {
    }

    public void DestroyBannerAd()
    {
    }

    public void RequestRewardedAd(string adUnitName)
    {
    }

    public bool IsRewardedAdAvailable => false;

    public bool IsFullScreenAdShowing => false;

    public bool ShowRewardedAd(Action onEarned, Action onAdClosed) => false;
}
