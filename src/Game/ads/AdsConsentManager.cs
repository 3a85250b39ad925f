using Engine;
using Engine.Logging;
using Services.Consent;

namespace OrvAds;

/// <summary>
/// The few consent operations the game uses, over the consent SDK, which keeps the player's answer between runs:
/// gathering consent at start-up, whether ads may be requested, the privacy options form and forgetting the answer.
/// Completions run on the main thread.
/// </summary>
public static class AdsConsentManager
{
    public const string LOG_TAG = "AdsConsentManager";

    private static readonly Action<string?> OnPrivacyOptionsClosed = error =>
    {
        if (error is not null)
            Logger.Error("Failed to show consent privacy form with error: " + error);
        else
            Logger.Info("Privacy form opened successfully.");
    };

    /// <summary>Whether ads may be requested with the consent the SDK holds now.</summary>
    public static bool CanRequestAds => ConsentInformation.CanRequestAds();

    /// <summary>
    /// Updates the consent information and shows the consent form when it is required; <paramref name="onComplete"/>
    /// gets an error text, or null, once the form was answered, not needed, or could not be shown. A development
    /// build places the listed test devices where consent is required, so the form can be tried anywhere.
    /// </summary>
    public static void GatherConsent(List<string> testDeviceIds, Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        LogInfo("GatherConsent");
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                TestDeviceHashedIds = testDeviceIds ?? [],
                DebugGeography = Application.IsDevelopmentBuild ? DebugGeography.EEA : DebugGeography.Disabled,
            },
        };
        ConsentInformation.Update(request, updateError =>
        {
            if (updateError is not null || CanRequestAds)
            {
                onComplete(updateError?.Message);
                return;
            }
            ConsentForm.LoadAndShowConsentFormIfRequired(formError => onComplete(formError?.Message));
        });
    }

    /// <summary>Shows the privacy options form and logs how it ended.</summary>
    public static void OpenPrivacyOptions() => ShowPrivacyOptionsForm(OnPrivacyOptionsClosed);

    /// <summary>Shows the privacy options form; <paramref name="onComplete"/> gets an error text or null once it is dismissed.</summary>
    public static void ShowPrivacyOptionsForm(Action<string?>? onComplete)
    {
        Logger.Info("Showing privacy options form.");
        ConsentForm.ShowPrivacyOptionsForm(error => onComplete?.Invoke(error?.Message));
    }

    /// <summary>Forgets the stored answer: the next start-up asks again.</summary>
    public static void ResetConsentInformation() => ConsentInformation.Reset();

    public static void LogInfo(string message) => Logger.Info(LOG_TAG + ": " + message);
}
