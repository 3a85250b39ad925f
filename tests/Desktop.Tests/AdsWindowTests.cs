/*
 * Plays the gallery's ads page in a real window with a quick ad configuration, and checks what the
 * page reports and what is stored. The constructor points the data folder at a temporary
 * directory, clears the ad state and opens the window. A test then calls Open, and StepUntil
 * drives the host frame by frame until a condition holds. Click presses the page's own buttons,
 * while the consent form and the ads are left to the bot that Open starts. The ad, consent and
 * data folder state is static, so Dispose clears it for the next test.
 */
using App.Art;
using App.Scenes;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using OrvAds;
using Services.Ads;
using Services.Consent;

namespace Desktop.Tests;

/// <summary>
/// The gallery's ads page in a real window: the unattended run's bot answers the consent form and gets through an
/// interstitial and a rewarded ad, every step a pointer click at a button where it is drawn.
/// </summary>
[Collection(DesktopStatics.Name)]
public sealed class AdsWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("twoturns-ads-window-").FullName;
    private readonly RaylibBackend? backend;
    private readonly GameHost? host;

    public AdsWindowTests()
    {
        // Without a display the backend and host stay null, so Open and StepUntil may be called
        // only when there is one, and Dispose has to allow for a missing backend.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        DataFolder.Path = data;
        AdsManager.Forget();
        AdSdk.Reset();
        // The size the game opens at on this screen: the bot clicks buttons where they are drawn, whatever the size.
        backend = new RaylibBackend(new WindowSettings());
        host = new GameHost(backend);
        GalleryScene.Register();
    }

    public void Dispose()
    {
        AdsManager.Forget();
        ConsentInformation.Reset();
        AdSdk.Reset();
        backend?.Dispose();
        DataFolder.Reset();
        Directory.Delete(data, recursive: true);
    }

    private void Open(bool consentRequired)
    {
        // Set before the scene loads, with times short enough that a whole ad fits well inside the
        // five seconds StepUntil allows.
        AdSdk.Settings = new AdSdkSettings
        {
            LoadDelaySeconds = 0.2f,
            CloseButtonDelaySeconds = 0.5f,
            RewardedSeconds = 1f,
            ConsentRequired = consentRequired,
            HouseAds = [new HouseAd { Term = "ad_two_turns" }],
        };
        host!.LoadFirstScene(GalleryScene.Name, SceneArgs.None.With(GalleryScene.FirstPage, 8));
        GameArt.LoadAll();
        App.AdOverlayBot.Ensure();
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. The limit
    /// counts game time, not clock time: 5 seconds are 300 frames.
    /// </summary>
    private void StepUntil(Func<bool> done, float seconds = 5f)
    {
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
            host!.Step(1f / 60f);
        Assert.True(done(), "timed out");
    }

    /// <summary>Clicks a page button where it is drawn, as a player's pointer would.</summary>
    private void Click(string buttonName)
    {
        var buttons = new List<Button>();
        SceneObject.FindByName("Page")!.GetComponentsInChildren(buttons);
        Button button = buttons.Single(candidate => candidate.Name == buttonName);
        // A button that is not drawn has no point to click, and a pointer event still queued would
        // mix with this one.
        StepUntil(() => App.AdOverlayBot.WindowPointOf(button) is not null && SyntheticPointer.Pending == 0);
        SyntheticPointer.Click(App.AdOverlayBot.WindowPointOf(button)!.Value);
        StepUntil(() => SyntheticPointer.Pending == 0);
        host!.Step(1f / 60f);
    }

    private static string LastEvent => SceneObject.FindByName("LastEvent")!.GetComponent<Text>()!.Content;

    [DisplayFact]
    public void The_bot_answers_the_consent_form_and_the_answer_is_stored()
    {
        Open(consentRequired: true);

        StepUntil(() => AdsManager.IsInitialized);

        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Equal(false, ConsentInformation.Choice?.Personalised);
        Assert.Contains("\"personalised\": false", File.ReadAllText(Path.Combine(data, "consent.json")));
        Assert.Equal("The ad SDK has started", LastEvent);
    }

    [DisplayFact]
    public void An_interstitial_and_a_rewarded_ad_play_to_their_ends_by_clicking()
    {
        Open(consentRequired: false);
        StepUntil(() => AdsManager.IsInitialized);

        Click("InterstitialRequest");
        StepUntil(() => AdsManager.IsInterstitialAdAvailable);
        Click("InterstitialShow");
        // Looked at straight after the click, before any waiting, because the presenter has
        // nothing shown once the ad has closed.
        Assert.NotEmpty(((DrawnAdPresenter)AdSdk.Presenter).Shown);
        StepUntil(() => LastEvent == "Interstitial closed");

        Click("RewardedRequest");
        StepUntil(() => AdsManager.IsRewardedAdAvailable);
        Click("RewardedShow");
        // Waits for the ending alone, so a wrong reward count fails in the comparison below with
        // its text rather than as a timeout.
        StepUntil(() => LastEvent.EndsWith(", then closed", StringComparison.Ordinal));

        Assert.Equal("Rewarded: 1 reward, then closed", LastEvent);
        Assert.Empty(((DrawnAdPresenter)AdSdk.Presenter).Shown);
    }
}
