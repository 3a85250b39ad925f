using Engine;
using Engine.Logging;

namespace OrvAds;

/// <summary>How a scene uses the interstitial: request "InsGame", show it with a closed callback, destroy it.</summary>
public sealed class InterstitialExample : Component
{
    public void OnAdInitializeCompleted() => Logger.Info("OnAdInitializeCompleted");

    public void RequestAd() => AdsManager.RequestInterstitialAd("InsGame");

    public void ShowAd() => AdsManager.ShowInterstitialAd(OnAdClosed);

    public void DestroyAd() => AdsManager.DestroyInterstitialAd();

    public void OnAdClosed() => Logger.Info("On ad closed.");
}
