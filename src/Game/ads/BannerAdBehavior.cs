using System.Globalization;
using Engine.UI;
using Services.Ads;

namespace OrvAds;

/// <summary>
/// The banner unit: one strip at the top or bottom. Once its ad arrives it is on screen unless it was hidden
/// meanwhile, in which case it stays hidden.
/// </summary>
public sealed class BannerAdBehavior : AbstractAdBehavior
{
    private BannerPosition bannerPosition;
    private BannerAdSize bannerSize;
    private BannerView? bannerView;
    private bool isLoaded;
    private bool isVisible;

    public BannerPosition BannerAdPosition
    {
        get => bannerPosition;
        set => bannerPosition = value;
    }

    public BannerAdSize BannerAdSize
    {
        get => bannerSize;
        set => bannerSize = value;
    }

    public bool IsLoaded => isLoaded;

    public bool IsVisible => isVisible;

    public override void Load()
    {
        bannerView = new BannerView(AdUnitId, GetBannerAdSize(bannerSize), GetBannerAdPosition(bannerPosition));
        isVisible = true;
        RegisterEventHandlers(bannerView);
        bannerView.LoadAd(CreateAdRequest());
    }

    public override void Show()
    {
        isVisible = true;
        if (bannerView is not null)
        {
            bannerView.Show();
            LogInfo("Show");
        }
    }

    public void Hide()
    {
        isVisible = false;
        if (bannerView is not null)
        {
            bannerView.Hide();
            LogInfo("Hide");
        }
    }

    public override void Destroy()
    {
        LogInfo("Destroy");
        bannerView?.Destroy();
        bannerView = null;
        DestroySceneObject();
    }

    /// <summary>The strip goes with its scene object, also when the scene that made it is unloaded.</summary>
    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public static AdPosition GetBannerAdPosition(BannerPosition position) =>
        position == BannerPosition.BOTTOM ? AdPosition.Bottom : AdPosition.Top;

    /// <summary>The adaptive size spans the whole window, bars included, in the SDK's density-independent units.</summary>
    public static AdSize GetBannerAdSize(BannerAdSize size) => size == BannerAdSize.ADAPTIVE_BANNER
        ? AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth((int)(Screen.WindowReferenceSize.X / DrawnAdPresenter.UnitsPerDp))
        : AdSize.Banner;

    private void RegisterEventHandlers(BannerView view)
    {
        view.OnBannerAdLoaded += () =>
        {
            isLoaded = true;
            if (!isVisible)
                view.Hide();
            LogInfo("Banner ad loaded.");
        };
        view.OnBannerAdLoadFailed += error => LogWarning("BannerAd failed to load with error: " + error.GetMessage());
        view.OnAdPaid += value => LogInfo(string.Format(CultureInfo.InvariantCulture,
            "Banner ad received a paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        view.OnAdImpressionRecorded += () => LogInfo("Banner view recorded an impression.");
        view.OnAdClicked += () => LogInfo("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () => LogInfo("Banner ad opening.");
        view.OnAdFullScreenContentClosed += () => LogInfo("Banner ad closed.");
    }
}
