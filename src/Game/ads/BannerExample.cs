using Engine;
using Engine.Logging;

namespace OrvAds;

/// <summary>How a scene uses the banner: request "BannerGame" at the bottom, adaptive; show, hide, destroy.</summary>
public sealed class BannerExample : Component
{
    public void OnAdInitializeCompleted() => Logger.Info("OnAdInitializeCompleted");

    public void RequestAd() => AdsManager.RequestBannerAd("BannerGame", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);

    public void ShowAd() => AdsManager.ShowBannerAd();

    public void HideAd() => AdsManager.HideBannerAd();

    public void DestroyAd() => AdsManager.DestroyBannerAd();
}
