using AppSplash;
using Engine.Logging;
using Engine.Tests;
using Game.Tests.Common;

namespace Game.Tests.Splash;

/// <summary>A shipped settings asset cut in half: the start goes on to the next scene, with one error naming the file.</summary>
[Collection(GameStatics.Name)]
public sealed class DamagedAssetStartTests : IDisposable
{
    private readonly SplashFixture splash = new();
    private readonly TempFolder root = new();

    public void Dispose()
    {
        splash.Dispose();
        root.Dispose();
    }

    [Theory]
    [InlineData("AppCommonSettings")]
    [InlineData("CrashReportSettings")]
    [InlineData("EventAnalyticSettings")]
    [InlineData("AdSettings")]
    [InlineData("AdSdkSettings")]
    public void The_start_reaches_the_next_scene_with_one_error_naming_the_damaged_asset(string asset)
    {
        DamagedAssetCopy.UseWithHalfOf(asset, root.Path);
        // The ad SDK reads its own asset, as the game's does, instead of the fixture's settings.
        Services.Ads.AdSdk.Reset();
        var loading = splash.Open<SplashProgressLoading>(s => s.DelayDestroy = 0f);

        bool formShown = splash.StepUntil(() => splash.Ads.Cover("ConsentForm") is not null || loading.HasLaunchedRoutine, 2f);
        if (splash.Ads.Cover("ConsentForm") is not null)
        {
            splash.Ads.Sdk.Press("NotPersonalised");
        }

        Assert.True(formShown);
        Assert.True(splash.StepUntil(() => splash.NextIsActive, 5f));
        var error = Assert.Single(splash.Ads.Lines(LogLevel.Error), line => !line.StartsWith("OnMobileAdInitError!", StringComparison.Ordinal));
        Assert.Contains(DamagedAssetCopy.PathOf(asset, root.Path), error);
        Assert.False(splash.Logged("has not reported within"));
    }
}
