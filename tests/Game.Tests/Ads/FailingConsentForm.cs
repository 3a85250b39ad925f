using Services.Ads;

namespace Game.Tests.Ads;

/// <summary>Draws everything as the game does, but the consent form breaks as it is built.</summary>
public sealed class FailingConsentForm(IAdPresenter inner) : IAdPresenter
{
    public void ShowBanner(BannerView banner) => inner.ShowBanner(banner);

    public void HideBanner(BannerView banner) => inner.HideBanner(banner);

    public void RemoveBanner(BannerView banner) => inner.RemoveBanner(banner);

    public void Present(FullScreenSession session) => inner.Present(session);

    public void ShowConsentForm(Action<bool> onChoice) => throw new InvalidOperationException("the form's font is missing");

    public void ShowPrivacyOptions(bool personalised, Action<bool?> onChoice) => inner.ShowPrivacyOptions(personalised, onChoice);
}
