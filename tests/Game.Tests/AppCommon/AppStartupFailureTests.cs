using AppCommon;
using Engine.Localization;
using Engine.Logging;
using Engine.Storage;
using Engine.Tweening;
using Game.Tests.Ads;
using OrvAds;
using OrvCommon;
using OrvCrashReport;
using Services.Consent;

namespace Game.Tests.AppCommon;

/// <summary>The app's own start-up steps, one failing at a time: the chain reaches its end and that step's service is off.</summary>
[Collection(GameStatics.Name)]
public sealed class AppStartupFailureTests : IDisposable
{
    private const int StoredLaunches = 5;

    private readonly AdsFixture ads = new();

    public AppStartupFailureTests()
    {
        PlayerPrefs.SetInt(CommonPrefKeys.AppOpenCount, StoredLaunches);
        PlayerPrefs.Save();
        AppStartup.ChooseForThisRun("Vietnamese", mute: true);
    }

    public void Dispose() => ads.Dispose();

    private string PrefsFile => Path.Combine(DataFolder.Path, "prefs.json");

    private string ConsentFile => Path.Combine(DataFolder.Path, "consent.json");

    public static TheoryData<int, bool, string, string[]> Failures => new()
    {
        // the step that fails (its place in the chain), whether it fails once under way rather than when begun,
        // the name the log gives it, the ads' outcomes the caller hears
        { 0, false, "crash reporting", ["completed"] },
        { 1, false, "the app manager", ["completed"] },
        { 2, false, "the language", ["completed"] },
        { 3, false, "the launch event", ["completed"] },
        { 4, false, "the ads' start-up", ["init error"] },
        // The consent form waits for the player when the fault comes.
        { 4, true, "the consent's start-up", ["consent error", "completed"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_step_is_named_its_service_is_off_for_the_run_and_the_ads_outcome_still_comes(
        int failing, bool underWay, string name, string[] outcomes)
    {
        ads.Sdk.Settings.ConsentRequired = underWay;
        byte[] storedPrefs = File.ReadAllBytes(PrefsFile);
        var steps = AppStartup.Steps(ads.Callback, null, null);
        var real = steps[failing];
        steps[failing] = real with
        {
            Start = done =>
            {
                if (!underWay)
                {
                    throw new InvalidOperationException("planted");
                }
                real.Start(done);
                Tween.Delay(0.5f, () => throw new InvalidOperationException("planted"), unscaled: true);
            },
        };
        var chain = new StartupChain(steps);
        // As the game does, reporting starts before the first scene, and the chain's step finds it on.
        CrashReportManager.Initialize();
        ads.Sdk.StepUntil(() => CrashReportManager.IsStarted);

        chain.Run();
        ads.StepSeconds(2f);

        Assert.True(chain.IsFinished);
        Assert.Equal(outcomes, ads.Callback.Heard);
        var failed = Assert.Single(ads.Lines(LogLevel.Error), line => line.StartsWith("Start-up: ", StringComparison.Ordinal));
        Assert.StartsWith($"Start-up: {name} failed (InvalidOperationException: planted); ", failed);
        switch (failing)
        {
            case 0:
                Assert.False(CrashReportManager.IsStarted);
                break;
            case 1:
                // The defaults of a first launch, and the stored settings neither read nor written.
                Assert.Equal(1, AppCommonManager.AppLaunchCount);
                Assert.Equal(storedPrefs, File.ReadAllBytes(PrefsFile));
                break;
            case 2:
                Assert.Equal("English", Language.Current);
                Assert.NotNull(AdsManager.SoundVolumeAfterInterstitial);
                break;
            case 3:
                Assert.DoesNotContain(ads.AllLines, line => line.Contains("LogEvent [app_launch]", StringComparison.Ordinal));
                break;
            case 4 when underWay:
                // No answer: ads may be requested, not personalised, and nothing is kept for the next start.
                Assert.True(AdsManager.CanShowAd);
                Assert.True(AdsConsentManager.CanRequestAds);
                Assert.False(ConsentInformation.Choice!.Personalised);
                Assert.False(File.Exists(ConsentFile));
                break;
            default:
                Assert.False(AdsManager.CanShowAd);
                break;
        }
        // The steps that did not fail did their work.
        Assert.Equal(failing != 0, CrashReportManager.IsStarted);
        if (failing != 1)
        {
            Assert.Equal(StoredLaunches + 1, AppCommonManager.AppLaunchCount);
        }
        if (failing != 2)
        {
            Assert.Equal("Vietnamese", Language.Current);
        }
    }

    [Fact]
    public void Consent_that_fails_runs_the_ads_non_personalised_stores_nothing_and_asks_again_next_start()
    {
        ads.Sdk.Settings.ConsentRequired = true;
        Services.Ads.AdSdk.Presenter = new Ads.FailingConsentForm(Services.Ads.AdSdk.Presenter);

        AppStartup.Run(ads.Callback);
        ads.StepSeconds(1f);

        Assert.Equal(["consent error", "completed"], ads.Callback.Heard);
        Assert.Contains(ads.Lines(LogLevel.Error), line => line.StartsWith("Start-up: the consent's start-up failed", StringComparison.Ordinal));
        Assert.True(AdsManager.CanShowAd);
        Assert.False(ConsentInformation.Choice!.Personalised);
        Assert.False(File.Exists(ConsentFile));

        // The next start asks again.
        Services.Ads.AdSdk.Reset();
        Services.Ads.AdSdk.Settings = ads.Sdk.Settings;
        AdsManager.Forget();
        AdsManager.Initialize(AdsFixture.NewSettings(), null);
        ads.StepSeconds(0.5f);
        Assert.NotNull(ads.Cover("ConsentForm"));
    }
}
