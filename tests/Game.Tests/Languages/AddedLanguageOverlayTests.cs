/*
 * Runs the ad SDK's overlay on a test host and fails when a shown text is not in a language added
 * for the test. The constructor points the resources at the added language's folder, supplies one
 * house ad and switches to that language. Each test then opens a form or an ad, steps frames until
 * it is up, and hands the presenter's shown texts to AddedLanguage, which returns the ones it does
 * not know.
 */
using AppCommon;
using Engine;
using Engine.Localization;
using Game.Tests.AdSdk;
using Services.Ads;
using Services.Consent;

namespace Game.Tests.Languages;

/// <summary>The ad SDK's overlay (its ads, the consent and privacy forms) speaks a language added as a translator adds one.</summary>
[Collection(GameStatics.Name)]
public sealed class AddedLanguageOverlayTests : IDisposable
{
    private readonly AdSdkFixture sdk = new();
    private readonly AddedLanguage added = new();

    /// <summary>
    /// The root folder is switched before the language is chosen, so the choice is made while
    /// resources are read from the added language's folder.
    /// </summary>
    public AddedLanguageOverlayTests()
    {
        Resources.RootFolder = added.Root;
        sdk.Settings.HouseAds = [new HouseAd { Term = "ad_two_turns" }];
        AppLocalization.Use(AddedLanguage.Name);
    }

    public void Dispose()
    {
        sdk.Dispose();
        added.Dispose();
    }

    private void AssertShownInTheAddedLanguage(string what)
    {
        // A frame is stepped first, so the texts are read after the overlay has had its turn.
        sdk.Host.Step();
        var notInIt = AddedLanguage.TextsNotInIt(sdk.Presenter.Shown);
        Assert.True(notInIt.Count == 0, what + " shows: " + string.Join(" | ", notInIt));
        // An overlay showing nothing would also give no foreign texts, so the check needs at least
        // one text to mean anything.
        Assert.NotEmpty(sdk.Presenter.Shown);
    }

    [Fact]
    public void The_consent_and_privacy_forms_show_only_the_added_language()
    {
        ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
        // The update's own callback is ignored. The status leaving Unknown is the sign that the
        // form can be asked for.
        sdk.StepUntil(() => ConsentInformation.ConsentStatus != ConsentStatus.Unknown);
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => { });
        AssertShownInTheAddedLanguage("the consent form");
        sdk.Press("NotPersonalised");

        ConsentForm.ShowPrivacyOptionsForm(_ => { });
        AssertShownInTheAddedLanguage("the privacy options");
        Assert.Equal(AddedLanguage.Name, Language.Current);
    }

    [Fact]
    public void An_interstitial_and_a_rewarded_ad_show_only_the_added_language()
    {
        InterstitialAd? interstitial = null;
        InterstitialAd.Load("house-test", new AdRequest(), (ad, _) => interstitial = ad);
        sdk.StepUntil(() => interstitial is not null);
        interstitial!.Show();
        // The close button must be up by now: its text is part of the check, and the press below
        // needs it.
        sdk.Host.StepSeconds(1.1f);
        AssertShownInTheAddedLanguage("an interstitial with its close button");
        sdk.Press("Close");
        sdk.Host.Step();

        RewardedAd? rewarded = null;
        RewardedAd.Load("house-test", new AdRequest(), (ad, _) => rewarded = ad);
        sdk.StepUntil(() => rewarded is not null);
        rewarded!.Show(_ => { });
        sdk.Host.StepSeconds(0.5f);
        AssertShownInTheAddedLanguage("a rewarded ad counting down");
        // With the half second above, the ad has now run for about 2.5 seconds, which takes it
        // past its countdown to the finished state.
        sdk.Host.StepSeconds(2f);
        AssertShownInTheAddedLanguage("a rewarded ad watched to the end");
    }
}
