/*
 * Lets a bot press the buttons of consent forms and full-screen ads while the test only steps
 * time, then checks when the closed and reward callbacks ran and how many clicks it took. A new
 * AdsFixture per test drives the static AdsManager.
 */
using App;
using OrvAds;
using Services.Consent;

namespace Game.Tests.Ads;

/// <summary>The unattended run's bot gets through ads and forms by clicking their buttons where they are drawn.</summary>
[Collection(GameStatics.Name)]
public sealed class AdOverlayBotTests : IDisposable
{
    private readonly AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void The_bot_answers_the_consent_form_and_closes_an_interstitial_only_after_its_close_delay()
    {
        ads.Sdk.Settings.ConsentRequired = true;
        var bot = AdOverlayBot.Ensure();
        ads.Start();
        ads.Sdk.StepUntil(() => AdsManager.IsInitialized, 3f);
        // A missing choice would be null and fail here, so this shows that the form was answered,
        // and with the not-personalised choice.
        Assert.Equal(false, ConsentInformation.Choice?.Personalised);

        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);
        int closed = 0;
        AdsManager.ShowInterstitialAd(() => closed++);
        ads.StepSeconds(0.9f);
        Assert.Equal(0, closed);

        ads.StepSeconds(0.6f);
        Assert.Equal(1, closed);
        // One click for the consent form and one for the ad's close button.
        Assert.Equal(2, bot.Clicks);
        Assert.Empty(ads.Sdk.Presenter.Shown);
    }

    [Fact]
    public void The_bot_watches_a_rewarded_ad_to_its_end_before_closing_it()
    {
        ads.Start();
        var bot = AdOverlayBot.Ensure();
        AdsManager.RequestRewardedAd("rewarded_game");
        ads.StepSeconds(0.3f);
        var heard = new List<string>();

        AdsManager.ShowRewardedAd(_ => heard.Add("reward"), () => heard.Add("closed"));
        ads.StepSeconds(1.9f);
        Assert.Empty(heard);
        ads.StepSeconds(0.6f);

        Assert.Equal(["reward", "closed"], heard);
        Assert.Equal(1, bot.Clicks);
    }
}
