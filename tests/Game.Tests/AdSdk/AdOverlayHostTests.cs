/*
 * Shows an interstitial on two hosts, one after the other, and checks that the two overlays have
 * no sprite in common. Each pass makes a fixture, collects the sprites and disposes of it, so a
 * picture kept from the first host would turn up in both arrays.
 */
using Engine.Rendering;
using Engine.UI;
using Services.Ads;

namespace Game.Tests.AdSdk;

[Collection(GameStatics.Name)]
public sealed class AdOverlayHostTests
{
    // The overlay's rounded picture is made once and kept; its texture lives on the backend it was made for.
    [Fact]
    public void A_new_host_draws_the_ad_overlay_with_pictures_of_its_own()
    {
        Sprite[] first = SpritesOfAShownInterstitial();
        Sprite[] next = SpritesOfAShownInterstitial();

        // With either array empty, the last check would pass without comparing anything.
        Assert.NotEmpty(first);
        Assert.NotEmpty(next);
        Assert.DoesNotContain(next, first.Contains);
    }

    private static Sprite[] SpritesOfAShownInterstitial()
    {
        using var sdk = new AdSdkFixture();
        InterstitialAd? ad = null;
        InterstitialAd.Load("house-test", new AdRequest(), (loaded, _) => ad = loaded);
        sdk.StepUntil(() => ad is not null);
        ad!.Show();
        sdk.Host.Step();
        var images = new List<Image>();
        sdk.Presenter.Shown[0].GetComponentsInChildren(images);
        return images.Select(image => image.Sprite).OfType<Sprite>().ToArray();
    }
}
