using Services.Ads;

namespace Services.Consent;

/// <summary>The consent SDK's two forms, drawn by the ad SDK's presenter over the whole window.</summary>
public static class ConsentForm
{
    private static readonly FormError NotUpdated = new(1, "The consent information was not updated: call ConsentInformation.Update first.");

    /// <summary>
    /// Shows the consent form when the update found consent required; <paramref name="onDismissed"/> runs once the
    /// player has answered, or on the next frame when no form was needed.
    /// </summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        switch (ConsentInformation.ConsentStatus)
        {
            case ConsentStatus.Unknown:
                AdSdk.After(0f, () => onDismissed(NotUpdated));
                break;
            case ConsentStatus.Required:
                AdSdk.Presenter.ShowConsentForm(personalised =>
                {
                    ConsentInformation.Answer(personalised);
                    onDismissed(null);
                });
                break;
            default:
                AdSdk.After(0f, () => onDismissed(null));
                break;
        }
    }

    /// <summary>Lets the player change the answer; <paramref name="onDismissed"/> runs when the form closes.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (ConsentInformation.ConsentStatus == ConsentStatus.Unknown)
        {
            AdSdk.After(0f, () => onDismissed(NotUpdated));
            return;
        }
        AdSdk.Presenter.ShowPrivacyOptions(ConsentInformation.Choice?.Personalised ?? false, choice =>
        {
            if (choice is bool personalised)
                ConsentInformation.Answer(personalised);
            onDismissed(null);
        });
    }
}
