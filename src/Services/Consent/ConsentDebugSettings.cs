namespace Services.Consent;

/// <summary>Debug settings that apply only on the listed test devices.</summary>
public sealed class ConsentDebugSettings
{
    public List<string> TestDeviceHashedIds { get; init; } = [];

    public DebugGeography DebugGeography { get; init; } = DebugGeography.Disabled;
}
