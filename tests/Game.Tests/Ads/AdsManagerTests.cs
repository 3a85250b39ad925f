/*
 * Drives AdsManager's static entry points for starting, requesting, showing and hiding, and checks
 * the callbacks, the exact log lines and the ads on screen. The fixture's Start initialises the
 * manager and steps until the SDK is up or about a second has passed; a requested ad then needs
 * some stepping before it is loaded. Refusals are told apart by their log text, so a reworded
 * message in the manager breaks tests here. Each test gets a new fixture, which calls
 * AdsManager.Forget before and after.
 */
using Engine.Logging;
using OrvAds;
using Services.Ads;

namespace Game.Tests.Ads;

/// <summary>Starting the manager, and the requests, shows and hides it refuses or carries out.</summary>
[Collection(GameStatics.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void Starting_configures_the_sdk_and_completes_once_it_has_started()
    {
        var settings = AdsFixture.NewSettings();
        settings.testDeviceIds = ["device-a"];

        ads.Start(settings);

        Assert.Equal(["completed"], ads.Callback.Heard);
        Assert.True(Services.Ads.AdSdk.RaiseAdEventsOnMainThread);
        Assert.Equal(["device-a"], Services.Ads.AdSdk.RequestConfiguration.TestDeviceIds);
        Assert.Equal(MaxAdContentRating.G, Services.Ads.AdSdk.RequestConfiguration.MaxAdContentRating);
        // CanRequestAds is False at first because no consent has been gathered, so the SDK is
        // initialised only after the consent update. The filter drops other lines but keeps order
        // and repeats, so a step run twice would fail.
        string[] startLines = ["AdsManager: InitializeAdSdk", "AdsManager: AdsConsentManager.CanRequestAds: False", "InitializeAdNetworkConsent",
            "AdsConsentManager: GatherConsent", "Ad network consent updated: NotRequired", "AdsManager: AdNetwork.Initialize", "AdsManager: AdNetwork.Initialize complete."];
        Assert.Equal(startLines, ads.AllLines.Where(startLines.Contains));
    }

    [Fact]
    public void A_second_initialize_after_a_successful_start_gathers_consent_again_but_hears_no_outcome()
    {
        ads.Start();
        var second = new AdsFixture.RecordingCallback();

        AdsManager.Initialize(AdsFixture.NewSettings(), second);
        ads.StepSeconds(1f);

        // The SDK has already started, so the second callback is told nothing; a caller must not
        // wait for it.
        Assert.Empty(second.Heard);
        Assert.Equal(2, ads.AllLines.Count(line => line == "AdsConsentManager: GatherConsent"));
        Assert.Single(ads.AllLines, "AdsManager: AdNetwork.Initialize");
        Assert.True(AdsManager.CanShowAd);
    }

    [Fact]
    public void With_ads_off_nothing_starts_and_shows_end_at_once()
    {
        // With ads off IsInitialized stays false, so Start steps its full second; completed is
        // still heard, so the game can go on.
        ads.Start(AdsFixture.NewSettings(adEnabled: false));
        int closed = 0, rewardedCalls = 0;

        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        AdsManager.RequestInterstitialAd("ins_game");
        AdsManager.ShowInterstitialAd(() => closed++);
        AdsManager.ShowInterstitialAdWithFrequencyCappingDefault(() => closed++);
        AdsManager.RequestRewardedAd("rewarded_game");
        AdsManager.ShowRewardedAd(_ => rewardedCalls++, () => rewardedCalls++);
        ads.StepSeconds(1f);

        Assert.Equal(["completed"], ads.Callback.Heard);
        Assert.False(Services.Ads.AdSdk.IsInitialized);
        Assert.False(AdsManager.IsInitialized);
        // Each of the two interstitial shows calls its closed callback, so a caller waiting on it
        // continues. The rewarded show calls neither of its callbacks.
        Assert.Equal(2, closed);
        Assert.Equal(0, rewardedCalls);
        Assert.False(AdsManager.IsBannerAdExists());
        Assert.Empty(ads.Sdk.Presenter.Shown);
        Assert.Empty(ads.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_second_banner_request_leaves_the_first_banner()
    {
        ads.Start();
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        ads.StepSeconds(0.3f);

        // Position and size differ from the first request, yet they have no effect: the existing
        // banner stays and a warning is logged.
        AdsManager.RequestBannerAd("banner_game", BannerPosition.TOP, BannerAdSize.BANNER);
        ads.StepSeconds(0.3f);

        Assert.Contains("AdsManager: InitBanner ignored. A bannerAd exists.", ads.Lines(LogLevel.Warning));
        Assert.Single(ads.AllLines, "AdsManager: Init banner ad sceneObject banner_game");
        Assert.Single(ads.Sdk.Presenter.Shown, shown => shown.Name == "Banner");
    }

    [Fact]
    public void A_second_interstitial_request_destroys_the_first_and_loads_a_new_one()
    {
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);
        // Kept so that the test can see the old unit destroyed after the second request; a lookup
        // made then could find the new one.
        var first = Engine.SceneObject.FindComponent<InterstitialAdBehavior>();

        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);

        Assert.Contains("AdsManager: InterstitialAdBehavior already exists.The existing will be destroy before create new one.", ads.Lines(LogLevel.Warning));
        Assert.Contains("AdsManager: Destroy interstitial ad ins_game", ads.AllLines);
        Assert.True(first!.IsDestroyed);
        Assert.Equal(2, ads.AllLines.Count(line => line == "AdsManager: Load ad on ins_game"));
        Assert.True(AdsManager.IsInterstitialAdAvailable);
    }

    [Fact]
    public void Hiding_a_hidden_banner_and_showing_a_shown_one_are_refused_with_a_warning()
    {
        ads.Start();
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        ads.StepSeconds(0.3f);

        // The loaded banner is visible, so this show is refused, the first hide works and the
        // second hide is refused: two warnings and one hide line.
        AdsManager.ShowBannerAd();
        AdsManager.HideBannerAd();
        AdsManager.HideBannerAd();
        ads.Step();

        Assert.Equal(["AdsManager: Show banner_game ignored. The banner has already shown.", "AdsManager: Hide banner_game ignored. The banner has already hide."],
            ads.Lines(LogLevel.Warning));
        Assert.Single(ads.AllLines, "AdsManager: Hide banner_game");
        Assert.Empty(ads.Sdk.Presenter.Shown);
    }

    /// <summary>
    /// Rows hold the kind of ad, the errors and the warnings. The interstitial row ends in the
    /// not-ready warning rather than the one for a missing unit, so the manager still holds a unit
    /// there, one without an ad.
    /// </summary>
    public static TheoryData<string, string[], string[]> MissingUnits => new()
    {
        { "banner", ["AdsManager: Ad unit name 'nowhere' does NOT exists in AdSettings!"], ["AdsManager: InitBanner ignored. adUnitId is null."] },
        { "interstitial", ["AdsManager: Ad unit name 'nowhere' does NOT exists in AdSettings!", "AdsManager: Cannot init InterstitialAd sceneObject: adUnitId is null."], ["interstitialAd is not ready yet."] },
        { "rewarded", ["AdsManager: Ad unit name 'nowhere' does NOT exists in AdSettings!", "AdsManager: Cannot init RewardedAd sceneObject: adUnitId is null."], [] },
    };

    [Theory]
    [MemberData(nameof(MissingUnits))]
    public void A_unit_name_the_settings_lack_is_reported_and_a_later_show_ends_at_once(string format, string[] errors, string[] warnings)
    {
        ads.Start();
        int closed = 0;
        switch (format)
        {
            case "banner":
                AdsManager.RequestBannerAd("nowhere", BannerPosition.BOTTOM, BannerAdSize.BANNER);
                AdsManager.ShowBannerAd();
                break;
            case "interstitial":
                AdsManager.RequestInterstitialAd("nowhere");
                AdsManager.ShowInterstitialAd(() => closed++);
                break;
            default:
                AdsManager.RequestRewardedAd("nowhere");
                AdsManager.ShowRewardedAd(_ => closed++, () => closed++);
                break;
        }
        ads.StepSeconds(0.5f);

        Assert.Equal(errors, ads.Lines(LogLevel.Error));
        // The banner's extra warning comes from ShowBannerAd, which finds no banner after the
        // refused request.
        Assert.Equal(format == "banner" ? [.. warnings, "AdsManager: Show banner ignored. No banner exists."] : warnings, ads.Lines(LogLevel.Warning));
        // Only the interstitial show reports closed; for rewarded both lambdas raise the same
        // count, so 0 proves that neither the reward nor the close ran.
        Assert.Equal(format == "interstitial" ? 1 : 0, closed);
        Assert.Empty(ads.Sdk.Presenter.Shown);
    }

    [Fact]
    public void A_missing_template_stops_the_request_and_holds_no_unit()
    {
        ads.Start();
        // Puts a string where the template is looked up, so the request fails before a unit is
        // made and the later show finds the manager holding none.
        Engine.Resources.Register(AdsManager.InterstitialAdTemplateDir, "not a template");
        int closed = 0;

        AdsManager.RequestInterstitialAd("ins_game");
        AdsManager.ShowInterstitialAd(() => closed++);

        Assert.Contains("Error: Templates/InterstitialAdBehavior template not found!", ads.Lines(LogLevel.Error));
        Assert.Contains("AdsManager: Cannot show interstitial ad: interstitialAdBehavior = ", ads.Lines(LogLevel.Warning));
        Assert.Equal(1, closed);
    }

    public static TheoryData<string, string> BadSettings => new()
    {
        { "twice", "AdsManager: AdSettings: the ad unit name 'ins_game' is given twice; the game runs without ads." },
        { "nameless", "AdsManager: AdSettings: the ad unit at position 4 has no Name; the game runs without ads." },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_with_a_repeated_or_absent_unit_name_are_said_and_the_game_goes_on_without_ads(string fault, string error)
    {
        var settings = AdsFixture.NewSettings();
        // The added unit comes after the fixture's three, hence position 4 in the nameless
        // message, which counts from one. An empty name counts as absent.
        settings.AdUnits = [.. settings.AdUnits, new AdUnit("a", "i", fault == "twice" ? "ins_game" : "")];

        ads.Start(settings);
        int closed = 0;
        AdsManager.ShowInterstitialAd(() => closed++);

        Assert.Equal([error], ads.Lines(LogLevel.Error));
        // The fault is found before the SDK starts: the callback hears an init error, and a show
        // still ends at once.
        Assert.Equal(["init error"], ads.Callback.Heard);
        Assert.False(Services.Ads.AdSdk.IsInitialized);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_first_use_without_initialize_starts_with_the_game_asset()
    {
        // No Initialize comes before this, so the request itself has to bring the manager up, with
        // the settings asset at DefaultAppAdSettingsDir.
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        ads.Sdk.StepUntil(() => AdsManager.IsInitialized, 1f);

        var asset = Engine.Resources.Load<AdSettings>(AdsManager.DefaultAppAdSettingsDir);
        // Equal fixes the order of the six names as well, so adding or moving a unit in the asset
        // breaks this test.
        Assert.Equal(["banner_game", "ins_game", "rewarded_game", "BannerGame", "InsGame", "RewardedAd"], asset!.AdUnits.Select(unit => unit.Name));
        Assert.True(AdsManager.CanShowAd);
        AdsManager.RequestBannerAd("banner_game", BannerPosition.BOTTOM, BannerAdSize.ADAPTIVE_BANNER);
        ads.StepSeconds(0.6f);
        Assert.Single(ads.Sdk.Presenter.Shown, shown => shown.Name == "Banner");
    }
}
