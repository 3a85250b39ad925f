using System.Text.Json.Serialization;

namespace OrvAds;

/// <summary>
/// The ad configuration: the master switch, the behaviours' detail logging, the named units and the test devices.
/// The game's copy is the asset "AdSettings" (<see cref="AdsManager.DefaultAppAdSettingsDir"/>).
/// </summary>
public sealed class AdSettings
{
    /// <summary>When false no ad is requested or shown and the ad SDK is never started.</summary>
    public bool AdEnabled = true;

    /// <summary>Copied into every ad unit behaviour; turns its own log lines on.</summary>
    public bool ShowDetailsLog;

    public AdUnit[] AdUnits = [];

    public string[] testDeviceIds = [];

    /// <summary>A new list on every read, so a caller that changes it leaves the settings alone.</summary>
    [JsonIgnore]
    public List<string> TestDeviceIds => [.. testDeviceIds];
}
