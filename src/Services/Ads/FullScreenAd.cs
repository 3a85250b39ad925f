namespace Services.Ads;

/// <summary>
/// What interstitial and rewarded ads share: a loaded house ad shown once over the whole window, with its events.
/// An ad can be shown once; a second show fails to present.
/// </summary>
public abstract class FullScreenAd
{
    private bool shown;
    private bool destroyed;

    protected FullScreenAd(string adUnitId, HouseAd content)
    {
        AdUnitId = adUnitId;
        Content = content;
    }

    public string AdUnitId { get; }
    public HouseAd Content { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the ad is held, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !shown && !destroyed;

    public void Destroy() => destroyed = true;

    /// <summary>Whether watching to the end earns <see cref="Reward"/>; only rewarded ads do.</summary>
    internal abstract bool IsRewarded { get; }

    internal virtual void OnEarned()
    {
    }

    protected void Present()
    {
        if (!CanShowAd() || AdSdk.Settings.FailShows)
        {
            var error = shown || destroyed
                ? new AdError(AdError.AlreadyUsed, "The ad has already been shown or destroyed.")
                : new AdError(AdError.InternalError, "The ad could not be presented.");
            AdSdk.After(0f, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        shown = true;
        var session = new FullScreenSession(this, AdSdk.Settings.CloseButtonDelaySeconds, IsRewarded ? AdSdk.Settings.RewardedSeconds : 0f);
        AdSdk.Presenter.Present(session);
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    /// <summary>Answers a load after the settings' delay: the ad, or the error that kept it from filling.</summary>
    protected static void LoadLater<T>(string adUnitId, AdRequest request, Func<string, HouseAd, T> make, Action<T?, AdError?> onLoaded)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        AdSdk.After(AdSdk.Settings.LoadDelaySeconds, () =>
        {
            if (AdSdk.DecideLoad(adUnitId) is { } error)
                onLoaded(null, error);
            else
                onLoaded(make(adUnitId, AdSdk.NextHouseAd()), null);
        });
    }
}
