/*
 * Follows one banner from loading through hiding and showing to its destruction, and checks the
 * height an adaptive banner gets for its width.
 */
using Services.Ads;

namespace Game.Tests.AdSdk;

[Collection(GameStatics.Name)]
public sealed class BannerViewTests : IDisposable
{
    private readonly AdSdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void A_banner_hidden_while_loading_stays_hidden_when_its_ad_arrives()
    {
        var banner = new BannerView("house-banner", AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(360), AdPosition.Bottom);
        int loaded = 0;
        banner.OnBannerAdLoaded += () => loaded++;
        banner.LoadAd(new AdRequest());
        // No frame has been stepped since LoadAd and the fixture delays loads by 0.2 s, so the ad
        // is still on its way.
        banner.Hide();

        sdk.StepUntil(() => loaded > 0);

        Assert.True(banner.IsLoaded);
        Assert.Empty(sdk.Presenter.Shown);
        banner.Show();
        Assert.Single(sdk.Presenter.Shown);
        // A strip is not a cover: the game goes on under it.
        Assert.False(sdk.Presenter.IsCoverUp);
        banner.Destroy();
        sdk.Host.Step();
        Assert.Empty(sdk.Presenter.Shown);
    }

    /// <summary>
    /// At the first row's ratio of 6 to 1, 240 would give 40 and 800 about 133; the limits make
    /// them 50 and 90.
    /// </summary>
    [Theory]
    [InlineData(360, 60)]
    [InlineData(240, 50)]
    [InlineData(800, 90)]
    public void An_adaptive_banner_grows_with_the_width_within_its_limits(int width, int height)
    {
        Assert.Equal(height, AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(width).Height);
    }
}
