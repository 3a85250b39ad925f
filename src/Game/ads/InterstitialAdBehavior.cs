using System.Globalization;
using Engine.Logging;
using OrvCommon;
using Services.Ads;

namespace OrvAds;

/// <summary>
/// The interstitial unit: loads one ad, shows it once (waiting for a load still in flight) and destroys itself once
/// it has closed. Whenever a show cannot put an ad on screen, <see cref="OnAdClosedEvent"/> is raised anyway, so
/// the caller waiting for it goes on.
/// </summary>
public sealed class InterstitialAdBehavior : AbstractAdBehavior
{
    private InterstitialAd? interstitialAd;
    private bool showAsked;
    private bool closed;
    // A show (or a close without an ad) was asked for and its closed event has not been raised yet.
    private bool closeAwaited;

    /// <summary>Raised once the ad has closed, or at once when there was nothing to show.</summary>
    public VoidEvent OnAdClosedEvent { get; } = new();

    /// <summary>
    /// Raised when the unit goes with its scene after a show was asked but before the ad closed (the scene was left
    /// while the ad was still loading), so the manager can give back what it took for the show, such as the sound.
    /// The caller's own closed callback is not run then: its screen is gone.
    /// </summary>
    public VoidEvent OnDestroyedBeforeClose { get; } = new();

    public bool CanShowAd => interstitialAd is not null && interstitialAd.CanShowAd();

    /// <summary>
    /// True from a show (or a close without an ad) until its closed event: the ad is coming or up. A second caller
    /// then only waits for the same close; it asks for no second ad.
    /// </summary>
    public bool IsCloseAwaited => closeAwaited;

    /// <summary>True once a show was asked of this unit (it shows at most one ad).</summary>
    public bool IsShowAsked => showAsked;

    public override void Load()
    {
        string unitId = AdUnitId;
        AdRequest request = CreateAdRequest();
        IsLoading = true;
        InterstitialAd.Load(unitId, request, (ad, error) =>
        {
            if (IsDestroyed)
            {
                ad?.Destroy();
                return;
            }
            if (error is not null)
            {
                LogWarning("Interstitial ad failed to load an ad with error : " + error);
            }
            else if (ad is not null)
            {
                LogInfo("Interstitial ad loaded.");
                interstitialAd = ad;
                RegisterEventHandlers(ad);
            }
            else
            {
                LogWarning("Interstitial ad failed to load.");
            }
            IsLoading = false;
        });
    }

    public override void Show()
    {
        showAsked = true;
        closeAwaited = true;
        if (!IsLoading)
            ShowInterstitial();
        else
            WaitUntilAdLoadDone(ShowInterstitial);
    }

    public void ShowInterstitial()
    {
        if (CanShowAd)
        {
            LogInfo("Show ad");
            interstitialAd!.Show();
            return;
        }
        Logger.Warning("interstitialAd is not ready yet.");
        RaiseClosed();
    }

    /// <summary>Raises the closed event without an ad, after a load in flight has finished.</summary>
    public void InvokeOnAdClosedWithoutShow()
    {
        closeAwaited = true;
        if (IsLoading)
            WaitUntilAdLoadDone(RaiseClosed);
        else
            RaiseClosed();
    }

    public override void Destroy()
    {
        LogInfo("Destroy");
        interstitialAd?.Destroy();
        interstitialAd = null;
        DestroySceneObject();
    }

    protected override void OnDestroy()
    {
        if (showAsked && !closed)
            OnDestroyedBeforeClose.Invoke();
        base.OnDestroy();
    }

    private void RaiseClosed()
    {
        closed = true;
        closeAwaited = false;
        OnAdClosedEvent.Invoke();
    }

    private void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.OnAdPaid += value => LogInfo(string.Format(CultureInfo.InvariantCulture,
            "Interstitial ad received a paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        ad.OnAdImpressionRecorded += () => LogInfo("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => LogInfo("Interstitial ad recorded a click.");
        ad.OnAdFullScreenContentOpened += () => LogInfo("Interstitial ad opening.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            LogInfo("Interstitial ad closed.");
            RaiseClosed();
            Destroy();
        };
        // An ad that could not be presented ends like a closed one: the caller goes on, and the unit is spent.
        ad.OnAdFullScreenContentFailed += error =>
        {
            LogWarning("Interstitial ad failed to show with error: " + error.GetMessage());
            RaiseClosed();
            Destroy();
        };
    }
}
