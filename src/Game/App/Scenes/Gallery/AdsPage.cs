using System.Globalization;
using Engine;
using Engine.UI;
using OrvAds;
using OrvCommon;
using Services.Ads;
using Services.Consent;

namespace App.Scenes.Gallery;

/// <summary>
/// The ads at work: the page starts the ads manager through <see cref="AdsInitializer"/> (a first run asks for
/// consent), and its buttons run every operation of the banner, interstitial and rewarded samples, the consent form
/// and the privacy options. A status block follows the SDK, the consent and the units.
/// </summary>
internal sealed class AdsPage : GalleryPage
{
    private const float Left = 60f;
    private const float ButtonWidth = 225f;
    private const float ButtonHeight = 100f;
    private const float Column = 245f;

    public override string Title => "Ads and consent";

    public override void Build(RectTransform area)
    {
        var banner = area.SceneObject.AddComponent<BannerExample>();
        var interstitial = area.SceneObject.AddComponent<InterstitialExample>();
        var rewarded = area.SceneObject.AddComponent<RewardedExample>();
        var privacy = area.SceneObject.AddComponent<AdsConsentManagerInvoker>();
        area.SceneObject.AddComponent<UnitsGoWithThePage>();
        Text lastEvent = GalleryUi.Label(area, Left, 1330f, 960f, 60f, "", 34f, GalleryUi.Ink, TextAnchor.UpperLeft);
        lastEvent.SceneObject.Name = "LastEvent";
        void Said(string what) => lastEvent.Content = what;
        void ForgetConsent()
        {
            privacy.ResetConsentInfo();
            Said("Consent forgotten: the next start asks again");
        }

        var initializer = area.SceneObject.AddComponent<AdsInitializer>();
        initializer.OnInitCompleted.AddListener(banner.OnAdInitializeCompleted);
        initializer.OnInitCompleted.AddListener(interstitial.OnAdInitializeCompleted);
        initializer.OnInitCompleted.AddListener(rewarded.OnAdInitializeCompleted);
        // With ads switched off the start completes at once without starting anything.
        initializer.OnInitCompleted.AddListener(() => Said(AdsManager.CanShowAd ? "The ad SDK has started" : "Ads are off (AdEnabled is false): nothing was started"));

        Row(area, "Banner \"BannerGame\" (bottom, adaptive)", 10f,
            ("Request", banner.RequestAd), ("Show", banner.ShowAd), ("Hide", banner.HideAd), ("Destroy", banner.DestroyAd));
        Row(area, "Interstitial \"InsGame\"", 250f,
            ("Request", interstitial.RequestAd),
            ("Show", () => AdsManager.ShowInterstitialAd(() => { interstitial.OnAdClosed(); Said("Interstitial closed"); })),
            ("Destroy", interstitial.DestroyAd));
        Row(area, "Rewarded \"RewardedAd\"", 490f,
            ("Request", rewarded.RequestAd),
            ("Show", () => AdsManager.ShowRewardedAd(
                reward => { rewarded.OnUserRewarded(reward); Said(string.Create(CultureInfo.InvariantCulture, $"Rewarded: {reward.Amount} {reward.Type}")); },
                () => { rewarded.OnAdClosed(); lastEvent.Content += lastEvent.Content.StartsWith("Rewarded:", StringComparison.Ordinal) ? ", then closed" : "Rewarded ad closed: no reward"; })),
            ("Destroy", rewarded.DestroyAd));
        Row(area, "Consent", 730f,
            ("Consent form", () => AdsConsentManager.GatherConsent(AdSdk.RequestConfiguration.TestDeviceIds, error => Said(error ?? "Consent gathered"))),
            ("Privacy", privacy.ShowPrivacyOptions),
            ("Reset", ForgetConsent));

        GalleryUi.Heading(area, 970f, "Now");
        Text status = GalleryUi.Label(area, Left, 1040f, 960f, 280f, "", 34f, GalleryUi.Faint, TextAnchor.UpperLeft);
        var refresh = area.SceneObject.AddComponent<OnUpdateInvoker>();
        int shown = -1;
        refresh.OnUpdateEvent!.AddListener(() =>
        {
            // The text is rebuilt only when what it tells has changed, so a page left running allocates nothing.
            int now = StateKey();
            if (now != shown)
            {
                shown = now;
                status.Content = StatusText();
            }
        });
    }

    private static int StateKey()
    {
        int key = (int)ConsentInformation.ConsentStatus | (ConsentInformation.Choice?.Personalised == true ? 8 : 0)
            | (AdsConsentManager.CanRequestAds ? 16 : 0) | (ConsentInformation.Choice is null ? 0 : 512);
        if (!AdsManager.IsInitialized)
            return key;
        return key | 32 | (AdsManager.IsBannerAdExists() ? 64 : 0) | (AdsManager.IsInterstitialAdAvailable ? 128 : 0)
            | (AdsManager.IsRewardedAdAvailable ? 256 : 0);
    }

    // The units are asked about only once the SDK has started: asking earlier would start a manager of its own.
    private static string StatusText() =>
        $"Ad SDK: {(AdsManager.IsInitialized ? "started" : "not started")}, ads may be requested: {(AdsConsentManager.CanRequestAds ? "yes" : "no")}\n" +
        $"Consent: {ConsentInformation.ConsentStatus}{ChoiceText()}\n" +
        (AdsManager.IsInitialized ? UnitsText() : "");

    private static string UnitsText() =>
        $"Banner: {(AdsManager.IsBannerAdExists() ? "exists" : "none")}   Interstitial: {(AdsManager.IsInterstitialAdAvailable ? "ready" : "none")}   " +
        $"Rewarded: {(AdsManager.IsRewardedAdAvailable ? "ready" : "none")}";

    private static string ChoiceText() => ConsentInformation.Choice is { } choice
        ? choice.Personalised ? ", personalised" : ", not personalised"
        : "";

    private static void Row(RectTransform area, string heading, float y, params (string Label, Action OnClick)[] buttons)
    {
        GalleryUi.Heading(area, y, heading);
        for (int i = 0; i < buttons.Length; i++)
        {
            Button button = GalleryUi.Button(area, Left + i * Column, y + 80f, ButtonWidth, ButtonHeight, null, buttons[i].Label);
            button.SceneObject.Name = heading.Split(' ')[0] + buttons[i].Label.Replace(" ", "", StringComparison.Ordinal);
            button.OnClick.AddListener(buttons[i].OnClick);
        }
    }

    /// <summary>Leaving the page takes its ads away, so no banner stays over the other pages.</summary>
    private sealed class UnitsGoWithThePage : Component
    {
        protected override void OnDestroy()
        {
            if (!AdsManager.IsInitialized)
                return;
            AdsManager.DestroyBannerAd();
            AdsManager.DestroyInterstitialAd();
            AdsManager.DestroyRewardedAd();
        }
    }
}
