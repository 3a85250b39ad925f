namespace Services.Ads;

/// <summary>
/// How the desktop ad SDK behaves, read from the asset <see cref="ResourceName"/>, so a person (or a test) can walk
/// every path: how often an ad is there to fill a request, how long a load takes, whether loads or shows fail, when
/// the close button of a full-screen ad appears, how long a rewarded ad runs, and whether consent is asked for.
/// </summary>
public sealed class AdSdkSettings
{
    public const string ResourceName = "AdSdkSettings";

    /// <summary>The share of requests an ad fills, 0 to 1; the others fail with "No fill".</summary>
    public float FillRate = 1f;

    /// <summary>Real seconds between a request and its answer.</summary>
    public float LoadDelaySeconds = 0.5f;

    /// <summary>Every load fails (as a network error would), whatever the fill rate.</summary>
    public bool FailLoads;

    /// <summary>Every full-screen show fails to present.</summary>
    public bool FailShows;

    /// <summary>Real seconds before a full-screen ad's close button appears.</summary>
    public float CloseButtonDelaySeconds = 2f;

    /// <summary>Real seconds a rewarded ad runs before it has earned its reward.</summary>
    public float RewardedSeconds = 5f;

    /// <summary>Whether a person must answer the consent form before ads are requested (a first run asks).</summary>
    public bool ConsentRequired = true;

    /// <summary>Every consent information update fails, as when the consent service cannot be reached.</summary>
    public bool FailConsentUpdate;

    /// <summary>The game's own ads the inventory shows, in turn.</summary>
    public HouseAd[] HouseAds = [];
}
