namespace Services.Consent;

/// <summary>Where a test device pretends to be, for trying the consent form: nowhere special, or where it is required.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
}
