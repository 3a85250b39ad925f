using OrvAds;
using Services.Ads;

namespace App;

/// <summary>The game screen's ads through the ad manager: the banner at the bottom, as wide as the screen.</summary>
public sealed class OrvGameAds : IGameAds
{
    public static readonly OrvGameAds Instance = new();

    public void RequestInterstitialAd(string adUnitName) => AdsManager.RequestInterstitialAd(adUnitName);

    public void ShowInterstitialAd(Action onAdClosed) => AdsManager.ShowInterstitialAd(onAdClosed);

    public void ShowInterstitialAdWithFrequencyCapping(int capMinutes, Action onAdClosed) =>
        AdsManager.ShowInterstitialAdWithFrequencyCapping(capMinutes, onAdClosed);

    public void RequestBannerAdOrShowIfExists(string adUnitName) =>
        AdsManager.RequestBannerAdOrShowIfExists(adUnitName, BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);

    public void DestroyBannerAd() => AdsManager.DestroyBannerAd();

    public void RequestRewardedAd(string adUnitName) => AdsManager.RequestRewardedAd(adUnitName);

    public bool IsRewardedAdAvailable => AdsManager.IsRewardedAdAvailable;

    // The desktop ad SDK draws its ads over the window; during the reward offer no banner is up, so whatever it
    // shows then is the rewarded ad.
    public bool IsFullScreenAdShowing => AdSdk.Presenter is DrawnAdPresenter { IsCoverUp: true };

    public bool ShowRewardedAd(Action onEarned, Action onAdClosed)
    {
        if (!AdsManager.IsRewardedAdAvailable)
        {
            return false;
        }
        AdsManager.ShowRewardedAd(_ => onEarned(), onAdClosed);
        return true;
    }
}
