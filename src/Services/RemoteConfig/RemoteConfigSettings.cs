namespace Services.RemoteConfig;

/// <summary>
/// Where the remote configuration comes from, read from the asset <see cref="ResourceName"/>. <see cref="Source"/>
/// is an http or https address, or a file path (a relative one is taken from the game's folder); empty means the
/// game has no remote configuration and every fetch fails.
/// </summary>
public sealed class RemoteConfigSettings
{
    public const string ResourceName = "RemoteConfigSettings";

    public string Source = "";

    /// <summary>How long a request may take before it counts as failed.</summary>
    public float TimeoutSeconds = 10f;

    /// <summary>The largest document accepted; a longer one counts as a failed fetch.</summary>
    public int MaxBytes = 256 * 1024;
}
