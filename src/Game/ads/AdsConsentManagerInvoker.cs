using Engine;

namespace OrvAds;

/// <summary>The privacy operations for buttons in a scene: open the privacy options form, or forget the stored answer.</summary>
public sealed class AdsConsentManagerInvoker : Component
{
    public void ShowPrivacyOptions() => AdsConsentManager.OpenPrivacyOptions();

    public void ResetConsentInfo() => AdsConsentManager.ResetConsentInformation();
}
