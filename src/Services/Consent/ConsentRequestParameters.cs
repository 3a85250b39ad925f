namespace Services.Consent;

public sealed class ConsentRequestParameters
{
    /// <summary>Tags the player as under the age of consent: no consent form, and no personalised ads.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings ConsentDebugSettings { get; init; } = new();
}
