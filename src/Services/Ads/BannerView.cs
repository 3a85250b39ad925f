namespace Services.Ads;

/// <summary>
/// A banner strip at the top or bottom of the window. <see cref="LoadAd"/> asks for an ad; once it has loaded the
/// strip shows unless it was hidden, and each show of a loaded banner records an impression. Main thread only.
/// </summary>
public sealed class BannerView
{
    private bool destroyed;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = size ?? throw new ArgumentNullException(nameof(size));
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The house ad this banner shows, once loaded.</summary>
    public HouseAd? Content { get; private set; }

    public bool IsLoaded => Content is not null;

    /// <summary>Whether the strip is meant to be on screen (shown, or waiting for its ad to show).</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsDestroyed => destroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdSdk.After(AdSdk.Settings.LoadDelaySeconds, () =>
        {
            if (destroyed)
                return;
            if (AdSdk.DecideLoad(AdUnitId) is { } error)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            Content = AdSdk.NextHouseAd();
            if (IsVisible)
                Present();
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (destroyed)
            return;
        IsVisible = true;
        if (IsLoaded)
            Present();
    }

    public void Hide()
    {
        if (destroyed)
            return;
        IsVisible = false;
        AdSdk.Presenter.HideBanner(this);
    }

    public void Destroy()
    {
        if (destroyed)
            return;
        destroyed = true;
        AdSdk.Presenter.RemoveBanner(this);
    }

    /// <summary>The player clicked the strip: a house ad opens nothing, but the click is counted.</summary>
    public void Click()
    {
        if (!destroyed && IsLoaded)
            OnAdClicked?.Invoke();
    }

    /// <summary>Full-screen content never opens from a house banner; the events exist for the shape of the SDK.</summary>
    internal void RaiseFullScreen(bool opened)
    {
        if (opened)
            OnAdFullScreenContentOpened?.Invoke();
        else
            OnAdFullScreenContentClosed?.Invoke();
    }

    private void Present()
    {
        AdSdk.Presenter.ShowBanner(this);
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }
}
