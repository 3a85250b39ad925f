namespace Services.Ads;

/// <summary>
/// What puts the SDK's ads and forms before the player. The SDK decides what is shown and when; the presenter
/// draws it and reports the player's clicks back through the session or the callbacks it is given.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Shows or moves the banner's strip; called when its ad has loaded and it is meant to be seen.</summary>
    void ShowBanner(BannerView banner);

    void HideBanner(BannerView banner);

    /// <summary>The banner is destroyed: its strip goes.</summary>
    void RemoveBanner(BannerView banner);

    /// <summary>Covers the window with a full-screen ad until the session closes.</summary>
    void Present(FullScreenSession session);

    /// <summary>The consent form: the player chooses personalised ads (true) or not (false).</summary>
    void ShowConsentForm(Action<bool> onChoice);

    /// <summary>The privacy options: the current choice, and the player's new one, or null when dismissed unchanged.</summary>
    void ShowPrivacyOptions(bool personalised, Action<bool?> onChoice);
}
