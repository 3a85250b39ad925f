/*
 * Checks how consent is gathered, directly through AdsConsentManager and as a stage of
 * AdsManager's start, and how the privacy form changes a given answer. Gather records the outcome,
 * the test steps frames until the form is up, presses a button and compares the recorded outcomes
 * and the SDK's consent state. The stored answer outlives AdSdk.Reset, which is how a test plays a
 * second run.
 */
using Engine;
using Engine.Logging;
using OrvAds;
using Services.Consent;

namespace Game.Tests.Ads;

/// <summary>Gathering consent at start-up, alone and through the manager, and the privacy options form.</summary>
[Collection(GameStatics.Name)]
public sealed class AdsConsentTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly bool developmentBuild = Application.IsDevelopmentBuild;
    private readonly List<string> outcomes = new();

    public AdsConsentTests()
    {
        // Overrides the fixture's default of no consent needed; the fixture is built by a field
        // initialiser, so this runs after it.
        ads.Sdk.Settings.ConsentRequired = true;
    }

    public void Dispose()
    {
        Application.IsDevelopmentBuild = developmentBuild;
        ads.Dispose();
    }

    /// <summary>
    /// A null error means success and is recorded as "done", so one list shows both the outcome and
    /// how many times the callback ran.
    /// </summary>
    private void Gather(List<string>? testDevices = null) =>
        AdsConsentManager.GatherConsent(testDevices ?? [], error => outcomes.Add(error ?? "done"));

    [Fact]
    public void A_first_run_shows_the_form_and_completes_only_once_it_is_answered()
    {
        Gather();
        ads.StepSeconds(1f);
        Assert.NotNull(ads.Cover("ConsentForm"));
        Assert.Empty(outcomes);
        Assert.False(AdsConsentManager.CanRequestAds);

        ads.Sdk.Press("Personalised");

        Assert.Equal(["done"], outcomes);
        Assert.True(AdsConsentManager.CanRequestAds);
        Assert.Contains("AdsConsentManager: GatherConsent", ads.AllLines);
    }

    [Fact]
    public void Consent_given_in_an_earlier_run_completes_without_a_form()
    {
        Gather();
        ads.StepSeconds(0.2f);
        ads.Sdk.Press("NotPersonalised");
        // Starts the SDK over while the stored answer stays; the second Gather must finish from
        // that answer alone.
        Services.Ads.AdSdk.Reset();
        outcomes.Clear();

        Gather();
        ads.Sdk.StepUntil(() => outcomes.Count > 0);

        Assert.Equal(["done"], outcomes);
        Assert.True(AdsConsentManager.CanRequestAds);
        Assert.Null(ads.Cover("ConsentForm"));
    }

    /// <summary>
    /// The settings say no consent is needed and the device is listed in both rows, so only the
    /// development build flag differs: true gives Required and a form, false gives NotRequired and
    /// none.
    /// </summary>
    [Theory]
    [InlineData(true, ConsentStatus.Required)]
    [InlineData(false, ConsentStatus.NotRequired)]
    public void A_development_build_puts_the_listed_test_devices_where_consent_is_required(bool development, ConsentStatus expected)
    {
        ads.Sdk.Settings.ConsentRequired = false;
        Application.IsDevelopmentBuild = development;

        Gather([Services.Ads.AdSdk.DeviceId]);
        ads.StepSeconds(0.2f);

        Assert.Equal(expected, ConsentInformation.ConsentStatus);
        Assert.Equal(development, ads.Cover("ConsentForm") is not null);
    }

    [Fact]
    public void A_failed_update_reports_its_error_shows_no_form_and_the_manager_says_so()
    {
        ads.Sdk.Settings.FailConsentUpdate = true;

        ads.Start();

        Assert.Null(ads.Cover("ConsentForm"));
        Assert.Equal(["consent error"], ads.Callback.Heard);
        Assert.Equal(["Failed to gather consent with error: The consent information could not be updated: the consent service cannot be reached."],
            ads.Lines(LogLevel.Error));
        Assert.False(AdsManager.IsInitialized);
    }

    [Fact]
    public void The_manager_starts_the_ad_sdk_once_the_form_is_answered()
    {
        ads.Start();
        // Start has returned without an initialised SDK, since the form is still up and holds back
        // the outcome.
        Assert.Empty(ads.Callback.Heard);

        ads.Sdk.Press("Personalised");
        ads.Sdk.StepUntil(() => AdsManager.IsInitialized, 1f);

        Assert.Equal(["completed"], ads.Callback.Heard);
        Assert.Contains("Ad network consent updated: Obtained", ads.AllLines);
    }

    [Fact]
    public void Consent_from_an_earlier_run_starts_the_sdk_before_gathering_ends()
    {
        ads.Start();
        ads.Sdk.Press("Personalised");
        ads.Sdk.StepUntil(() => AdsManager.IsInitialized, 1f);
        AdsManager.Forget();
        Services.Ads.AdSdk.Reset();
        ads.Log.Clear();

        // A restart: the consent SDK has read the stored answer by the time the manager asks.
        AdsConsentManager.GatherConsent([], _ => { });
        ads.StepSeconds(0.2f);
        ads.Start(callback: new AdsFixture.RecordingCallback());

        Assert.Contains("AdsManager: AdsConsentManager.CanRequestAds: True", ads.AllLines);
        // With consent already known the SDK is initialised ahead of the gathering line; on a
        // first start the two come the other way round.
        Assert.True(ads.AllLines.ToList().IndexOf("AdsManager: AdNetwork.Initialize") < ads.AllLines.ToList().IndexOf("InitializeAdNetworkConsent"));
    }

    /// <summary>
    /// The earlier answer is not personalised. Pressing Personalised turns it to true, while Close
    /// keeps it at false.
    /// </summary>
    [Theory]
    [InlineData("Personalised", true)]
    [InlineData("Close", false)]
    public void The_privacy_options_form_changes_the_answer_and_logs_how_it_ended(string button, bool personalised)
    {
        Gather();
        ads.StepSeconds(0.2f);
        ads.Sdk.Press("NotPersonalised");

        var invoker = new SceneObject("privacy").AddComponent<AdsConsentManagerInvoker>();
        invoker.ShowPrivacyOptions();
        ads.Step();
        ads.Sdk.Press(button);

        Assert.Equal(personalised, ConsentInformation.Choice?.Personalised);
        Assert.Contains("Showing privacy options form.", ads.AllLines);
        Assert.Contains("Privacy form opened successfully.", ads.AllLines);

        invoker.ResetConsentInfo();
        Assert.False(AdsConsentManager.CanRequestAds);
    }

    [Fact]
    public void The_privacy_options_form_before_any_update_reports_its_error()
    {
        // Nothing was gathered in this test, so there is no consent information to open a form
        // from, and the failure comes through the log rather than as an exception.
        AdsConsentManager.OpenPrivacyOptions();
        ads.Step(2);

        Assert.Equal(["Failed to show consent privacy form with error: The consent information was not updated: call ConsentInformation.Update first."],
            ads.Lines(LogLevel.Error));
    }
}
