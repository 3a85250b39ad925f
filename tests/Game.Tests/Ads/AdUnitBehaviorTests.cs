/*
 * Drives banner, interstitial and rewarded units through the static AdsManager and checks their
 * state, callbacks and log lines after the SDK loads, fails, shows or closes an ad. The usual path
 * is to start the manager, request an ad, step 0.3 s so that the 0.2 s load can answer, then show
 * it and press its buttons. The manager and the running platform are static, so the class sits in
 * the GameStatics collection, whose tests xUnit runs one after another.
 */
using Engine;
using Engine.Logging;
using OrvAds;
using Services.Ads;

namespace Game.Tests.Ads;

/// <summary>What the three unit behaviours do with the ad SDK's answers and the player's closes.</summary>
[Collection(GameStatics.Name)]
public sealed class AdUnitBehaviorTests : IDisposable
{
    private readonly AdsFixture ads = new();
    /// <summary>
    /// Application.Platform is static, so its value is kept before the test body runs and put back
    /// in Dispose; otherwise a test that changes it would leak into later ones.
    /// </summary>
    private readonly RuntimePlatform platform = Application.Platform;

    public void Dispose()
    {
        Application.Platform = platform;
        ads.Dispose();
    }

    [Fact]
    public void A_banner_hidden_before_its_ad_arrives_stays_hidden_and_counts_as_loaded()
    {
        ads.Start();
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        // Hidden in the same frame as the request, so the load answers into a banner that is
        // already hidden; it must count as loaded without being drawn.
        AdsManager.HideBannerAd();
        var banner = SceneObject.FindComponent<BannerAdBehavior>()!;
        Assert.False(banner.IsLoaded);

        ads.StepSeconds(0.3f);

        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsVisible);
        Assert.Empty(ads.Sdk.Presenter.Shown);
        Assert.Contains("banner_game: Banner ad loaded.", ads.AllLines);

        AdsManager.ShowBannerAd();
        ads.Step();
        Assert.Single(ads.Sdk.Presenter.Shown, shown => shown.Name == "Banner");
    }

    [Fact]
    public void Closed_listeners_run_before_the_interstitial_destroys_itself()
    {
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);
        var unit = SceneObject.FindComponent<InterstitialAdBehavior>()!;
        bool aliveWhenClosed = false;

        // The flag starts false and is set only inside the callback, so it proves both that the
        // listener ran and that the unit was still alive at that moment.
        AdsManager.ShowInterstitialAd(() => aliveWhenClosed = !unit.IsDestroyed && !unit.SceneObject.IsDestroyRequested);
        ads.StepSeconds(1.1f);
        ads.Sdk.Press("Close");

        Assert.True(aliveWhenClosed);
        Assert.True(unit.IsDestroyed);
        Assert.Equal(["ins_game: Interstitial ad closed.", "ins_game: Destroy"], ads.AllLines.Where(line => line is "ins_game: Interstitial ad closed." or "ins_game: Destroy"));
        // The manager's reference is gone with it: another show has nothing to show and ends at once.
        int closed = 0;
        AdsManager.ShowInterstitialAd(() => closed++);
        Assert.Equal(1, closed);
        // The expected line ends right after the equals sign because the manager holds no unit to
        // print there; Contains matches the whole line, not a part.
        Assert.Contains("AdsManager: Cannot show interstitial ad: interstitialAdBehavior = ", ads.Lines(LogLevel.Warning));
    }

    [Fact]
    public void An_interstitial_the_sdk_fails_to_present_ends_like_a_closed_one()
    {
        ads.Sdk.Settings.FailShows = true;
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);
        int closed = 0;

        AdsManager.ShowInterstitialAd(() => closed++);
        ads.Step(3);

        Assert.Equal(1, closed);
        Assert.Contains("ins_game: Interstitial ad failed to show with error: The ad could not be presented.", ads.Lines(LogLevel.Warning));
        Assert.False(AdsManager.IsInterstitialAdAvailable);
        // A show that fails still goes through the closing steps: the volume is at 1 and the time
        // used for frequency capping is stored, though no ad was presented.
        Assert.Equal(1f, Engine.Audio.AudioListener.Volume);
        Assert.NotNull(Engine.Storage.PlayerPrefs.GetString(AdsManager.PrefsKeyRecentInsAdTime, null!));
    }

    /// <summary>
    /// The close button works in both rows, so closing alone earns nothing: 2.5 s reaches the ad's
    /// end and gives reward then closed, 1.2 s stops short and gives closed only.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.2f, false)]
    public void A_rewarded_ad_rewards_only_when_watched_to_its_end_and_stays_after_closing(float watched, bool earned)
    {
        ads.Start();
        AdsManager.RequestRewardedAd("rewarded_game");
        ads.StepSeconds(0.3f);
        var heard = new List<string>();

        AdsManager.ShowRewardedAd(reward => heard.Add($"reward {reward.Type} {reward.Amount}"), () => heard.Add("closed"));
        ads.StepSeconds(watched);
        ads.Sdk.Press("Close");

        Assert.Equal(earned ? ["reward reward 1", "closed"] : ["closed"], heard);
        Assert.Equal(earned, ads.AllLines.Contains("rewarded_game: Rewarded ad rewarded the user. Type: reward, amount: 1."));
        // Unlike an interstitial, the rewarded unit stays in the scene after closing, but it no
        // longer has an ad to show.
        Assert.NotNull(SceneObject.FindComponent<RewardedAdBehavior>());
        Assert.False(AdsManager.IsRewardedAdAvailable);
    }

    public static TheoryData<RuntimePlatform, string> Platforms => new()
    {
        { RuntimePlatform.Android, "android-ins" },
        { RuntimePlatform.IPhone, "ios-ins" },
        { RuntimePlatform.Linux, AdConstants.AD_ID_UNUSED },
        { RuntimePlatform.MacOS, AdConstants.AD_ID_UNUSED },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_load_asks_for_the_running_platforms_unit_and_unused_on_a_desktop(RuntimePlatform running, string unitId)
    {
        ads.Start();
        // The platform is changed before the requests because the unit id is picked for the
        // platform running at load.
        Application.Platform = running;

        AdsManager.RequestInterstitialAd("ins_game");
        AdsManager.RequestBannerAd("banner_game", BannerPosition.TOP, BannerAdSize.BANNER);
        ads.StepSeconds(0.3f);

        Assert.Equal(unitId, SceneObject.FindComponent<InterstitialAdBehavior>()!.AdUnitId);
        // Derives the banner's id from the interstitial's: android-ins becomes android-banner. The
        // desktop rows need the unused id to pass through Replace unchanged, so it must not
        // contain "ins".
        Assert.Equal(unitId.Replace("ins", "banner"), SceneObject.FindComponent<BannerAdBehavior>()!.AdUnitId);
        Assert.True(AdsManager.IsInterstitialAdAvailable);
    }

    [Fact]
    public void Without_detail_logging_the_units_write_only_the_three_direct_lines()
    {
        ads.Start(AdsFixture.NewSettings(showDetailsLog: false));
        AdsManager.RequestRewardedAd("rewarded_game");
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        ads.StepSeconds(0.3f);
        AdsManager.ShowRewardedAd(_ => { }, null);
        ads.StepSeconds(2.5f);
        ads.Sdk.Press("Close");

        // Loads fail only from here on, so the rewarded unit logs one success above and one
        // failure below. The interstitial is shown while its load is pending, so the failed load
        // leads to the not-ready warning.
        ads.Sdk.Settings.FailLoads = true;
        AdsManager.RequestRewardedAd("rewarded_game");
        AdsManager.RequestInterstitialAd("ins_game");
        AdsManager.ShowInterstitialAd(null);
        ads.StepSeconds(0.3f);

        string[] unitNames = ["banner_game: ", "ins_game: ", "rewarded_game: "];
        Assert.DoesNotContain(ads.AllLines, line => unitNames.Any(line.StartsWith));
        Assert.Contains("Rewarded ad loaded.", ads.Lines(LogLevel.Info));
        Assert.Contains("Rewarded ad failed to load an ad with error : Code: 2, Message: Network error: the ad could not be fetched., Domain: twoturns.ads", ads.Lines(LogLevel.Error));
        Assert.Contains("interstitialAd is not ready yet.", ads.Lines(LogLevel.Warning));
    }

    [Fact]
    public void With_detail_logging_each_sdk_event_writes_its_line()
    {
        ads.Start();
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);
        var banner = SceneObject.FindComponent<BannerAdBehavior>()!;
        AdsManager.ShowInterstitialAd(null);
        ads.Step();
        ads.Sdk.Press("Body");

        // Equal compares order too: the banner's impression and paid event come before its loaded
        // line, and the interstitial logs Show ad before the SDK reports it opening.
        string[] expected =
        [
            "banner_game: Banner view recorded an impression.",
            "banner_game: Banner ad received a paid event. (currency: USD, value: 0",
            "banner_game: Banner ad loaded.",
            "ins_game: Interstitial ad loaded.",
            "ins_game: Show ad",
            "ins_game: Interstitial ad opening.",
            "ins_game: Interstitial ad recorded an impression.",
            "ins_game: Interstitial ad received a paid event. (currency: USD, value: 0",
            "ins_game: Interstitial ad recorded a click.",
        ];
        Assert.Equal(expected, ads.AllLines.Where(line => line.StartsWith("banner_game: ") || line.StartsWith("ins_game: ")));
        Assert.Equal(BannerPosition.BOTTOM, banner.BannerAdPosition);
    }
}
