using System.IO.Hashing;
using System.Text;
using Engine;
using Engine.Logging;
using Engine.Tweening;

namespace Services.Ads;

/// <summary>
/// The desktop ad SDK: house ads drawn in the window instead of a network's. It starts, takes a request
/// configuration, fills requests from its inventory after <see cref="AdSdkSettings.LoadDelaySeconds"/> (or fails
/// them as its settings say) and raises every event on the main thread, from the frame loop. Nothing is paid:
/// a paid event carries the value 0.
/// </summary>
public static class AdSdk
{
    private static readonly HostLocal<AdSdkSettings?> settings = new(initial: null);
    private static readonly HostLocal<IAdPresenter?> presenter = new(initial: null);
    // Process-wide on purpose: the machine's id is the same for every host, and reading it costs a file.
    private static string? deviceId;
    private static readonly HostLocal<int> nextHouseAd = new(initial: default);

    /// <summary>
    /// The SDK's behaviour; read from its asset at first use unless a test or a person set it. A damaged asset is said
    /// in the log and its defaults are used, so the ads and the consent form still work.
    /// </summary>
    public static AdSdkSettings Settings
    {
        get
        {
            if (settings.Value is null)
            {
                Resources.AddJsonTypes(ServicesJsonContext.Default);
                settings.Value = Resources.LoadSettings<AdSdkSettings>(AdSdkSettings.ResourceName);
            }
            return settings.Value;
        }
        set => settings.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>What shows the ads and the consent forms: drawn in the window unless replaced.</summary>
    public static IAdPresenter Presenter
    {
        get => presenter.Value ??= new DrawnAdPresenter();
        set => presenter.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static RequestConfiguration RequestConfiguration { get => requestConfiguration.Value; private set => requestConfiguration.Value = value; }

    private static readonly HostLocal<RequestConfiguration> requestConfiguration = new(create: static () => new RequestConfiguration());

    /// <summary>Accepted for the shape of the call; this SDK raises every event on the main thread anyway.</summary>
    public static bool RaiseAdEventsOnMainThread { get => raiseAdEventsOnMainThread.Value; set => raiseAdEventsOnMainThread.Value = value; }

    private static readonly HostLocal<bool> raiseAdEventsOnMainThread = new(initial: default);

    public static bool IsInitialized { get => isInitialized.Value; private set => isInitialized.Value = value; }

    private static readonly HostLocal<bool> isInitialized = new(initial: default);

    /// <summary>
    /// This machine's id as a test device: a hash of the system's machine id (or the machine's name), never the id
    /// itself. The log names it once the SDK starts, for listing it among the test devices.
    /// </summary>
    public static string DeviceId => deviceId ??= HashOf(ReadMachineId());

    public static void SetRequestConfiguration(RequestConfiguration configuration) =>
        RequestConfiguration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on a later frame with the outcome.</summary>
    public static void Initialize(Action<AdInitStatus>? onComplete)
    {
        After(0f, () =>
        {
            bool wasReady = IsInitialized;
            IsInitialized = true;
            if (!wasReady)
            {
                Logger.Info($"AdSdk: started with {Settings.HouseAds.Length} house ads. To get test ads on this machine, list {DeviceId} among the test devices.");
            }
            onComplete?.Invoke(new AdInitStatus(true, "Ready"));
        });
    }

    /// <summary>Forgets the start, the configuration, the settings and the presenter, as a new host starts without them.</summary>
    public static void Reset()
    {
        IsInitialized = false;
        RequestConfiguration = new RequestConfiguration();
        settings.Value = null;
        presenter.Value = null;
        nextHouseAd.Value = 0;
        RaiseAdEventsOnMainThread = false;
        Consent.ConsentInformation.ForgetSession();
    }

    /// <summary>Runs <paramref name="action"/> after real seconds (at the earliest on the next frame), on the main thread.</summary>
    internal static void After(float seconds, Action action) => Tween.Delay(Math.Max(seconds, 0.001f), action, unscaled: true);

    /// <summary>The outcome of a load: null when an ad fills it, else the error the settings call for.</summary>
    internal static AdError? DecideLoad(string unitId)
    {
        if (string.IsNullOrEmpty(unitId))
            return new AdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty.");
        if (Settings.FailLoads)
            return new AdError(AdError.NetworkError, "Network error: the ad could not be fetched.");
        if (SharedRandom.Value >= Settings.FillRate)
            return new AdError(AdError.NoFill, "No fill.");
        return null;
    }

    /// <summary>The next ad of the inventory, in turn; a plain one when the inventory is empty.</summary>
    internal static HouseAd NextHouseAd()
    {
        HouseAd[] ads = Settings.HouseAds;
        if (ads.Length == 0)
            return new HouseAd { Term = OverlayTexts.ThanksAdTerm };
        return ads[nextHouseAd.Value++ % ads.Length];
    }

    private static string ReadMachineId()
    {
        try
        {
            if (File.Exists("/etc/machine-id"))
                return File.ReadAllText("/etc/machine-id").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Environment.MachineName;
    }

    // An identifier, not a secret: a plain 128-bit hash serves, and it keeps the process from loading the system's
    // cryptography library (about 6 MB resident) for this one value.
    private static string HashOf(string text) =>
        Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes("twoturns-test-device:" + text)));
}
