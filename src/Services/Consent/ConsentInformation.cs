using Engine;
using Engine.Logging;
using Services.Ads;

namespace Services.Consent;

/// <summary>
/// The consent SDK's state: whether the player's consent is needed, given, or not needed, kept between runs in the
/// config folder (<see cref="ConsentStore"/>). An update decides it: consent is required unless the SDK's settings say
/// otherwise, and always on a listed test device whose debug geography is the EEA; a stored answer counts as obtained.
/// Completions run on a later frame, on the main thread.
/// </summary>
public static class ConsentInformation
{
    /// <summary>The file in the config folder that keeps the answer.</summary>
    public const string FileName = ConsentStore.FileName;

    public static ConsentStatus ConsentStatus { get => consentStatus.Value; private set => consentStatus.Value = value; }

    private static readonly HostLocal<ConsentStatus> consentStatus = new(initial: ConsentStatus.Unknown);

    /// <summary>The stored answer, once an update has read it; null when none was given.</summary>
    public static ConsentChoice? Choice { get => choice.Value; private set => choice.Value = value; }

    private static readonly HostLocal<ConsentChoice?> choice = new(initial: null);

    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(consentInfoUpdateCallback);
        AdSdk.After(0f, () =>
        {
            if (AdSdk.Settings.FailConsentUpdate)
            {
                consentInfoUpdateCallback(new FormError(2, "The consent information could not be updated: the consent service cannot be reached."));
                return;
            }
            bool debugEea = request.ConsentDebugSettings.DebugGeography == DebugGeography.EEA
                && request.ConsentDebugSettings.TestDeviceHashedIds.Contains(AdSdk.DeviceId);
            bool required = !request.TagForUnderAgeOfConsent && (AdSdk.Settings.ConsentRequired || debugEea);
            Choice = ConsentStore.Read();
            ConsentStatus = Choice is not null ? ConsentStatus.Obtained : required ? ConsentStatus.Required : ConsentStatus.NotRequired;
            if (debugEea)
                Logger.Info("Consent: this machine is a test device in the debug geography EEA, so the consent form is required");
            consentInfoUpdateCallback(null);
        });
    }

    /// <summary>Forgets the stored answer: the next update asks again.</summary>
    public static void Reset()
    {
        ConsentStore.Delete();
        ForgetSession();
    }

    internal static void Answer(bool personalised)
    {
        Choice = new ConsentChoice(personalised, DateTime.UtcNow);
        ConsentStore.Write(Choice);
        ConsentStatus = ConsentStatus.Obtained;
    }

    /// <summary>
    /// No answer could be had this run (the consent's start-up failed): ads may be requested, non-personalised, until
    /// the game quits. Nothing is stored, so the next start asks again.
    /// </summary>
    public static void UseNonPersonalisedForThisRun()
    {
        Choice = new ConsentChoice(false, DateTime.UtcNow);
        ConsentStatus = ConsentStatus.Obtained;
    }

    /// <summary>Nothing known until the next update, as on a new host; the stored answer stays on disk.</summary>
    internal static void ForgetSession()
    {
        ConsentStatus = ConsentStatus.Unknown;
        Choice = null;
    }
}
