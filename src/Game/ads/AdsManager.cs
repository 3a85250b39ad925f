using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using OrvCommon;
using Services.Ads;
using Services.Consent;

namespace OrvAds;

/// <summary>
/// The one entry point the game uses for ads. It reads the ad settings, starts the ad SDK once the player's consent
/// allows ads, keeps at most one banner, one interstitial and one rewarded unit alive (each on a scene object of the
/// scene active when it was requested, so it goes with that scene), and caps interstitials by the time since the
/// last one closed. Callers name units by their short name in the settings. Every operation is static; the manager
/// behind them is made by <see cref="Initialize(IAdInitCallback?)"/>, or by the first operation used without it.
/// Main thread only.
/// </summary>
public sealed partial class AdsManager
{
    public const string LOG_TAG = "AdsManager";
    public const string DefaultTimeFormatter = "yyyyMMdd_HH:mm:ss";
    public const int DefaultInsAdFrequencyCappingMins = 2;
    public const string DefaultAppAdSettingsDir = "AdSettings";
    public const string BannerAdTemplateDir = "Templates/BannerAdBehavior";
    public const string InterstitialAdTemplateDir = "Templates/InterstitialAdBehavior";
    public const string RewardAdTemplateDir = "Templates/RewardAdBehavior";
    public const string PrefsKeyRecentInsAdTime = "recent_ins_ad_time";

    /// <summary>Counted from when nothing is stored: long enough ago for any practical cap.</summary>
    private const string NeverShownTime = "20231123_00:00:00";

    private static readonly HostLocal<AdsManager?> instance = new(initial: null);

    // Shared by every manager object of the host: null = not started (or failed), false = starting, true = started.
    private static readonly HostLocal<bool?> _isInitialized = new(initial: null);

    // The start-up's parts under way: consent being gathered, and who waits for both parts to settle.
    private static readonly HostLocal<bool> gatheringConsent = new(initial: default);
    private static readonly HostLocal<Action?> onStartUpSettled = new(initial: null);

    private readonly AdSettings adSettings;
    private readonly Dictionary<string, AdUnit> AdUnitsDic;

    private AdsManager(AdSettings settings, Dictionary<string, AdUnit> units)
    {
        adSettings = settings;
        AdUnitsDic = units;
        AdBehaviorTemplates.Register();
    }

    /// <summary>The local time now; tests set a fixed one.</summary>
    internal static Func<DateTime> Clock { get => clock.Value; set => clock.Value = value; }

    private static readonly HostLocal<Func<DateTime>> clock = new(initial: static () => DateTime.Now);

    /// <summary>
    /// The master volume an interstitial gives back when it closes. Unset, it is the volume from just before the
    /// ad; the app sets it to its sound setting, so a player who turned the sound off keeps it off.
    /// </summary>
    public static Func<float>? SoundVolumeAfterInterstitial { get => soundVolumeAfterInterstitial.Value; set => soundVolumeAfterInterstitial.Value = value; }

    private static readonly HostLocal<Func<float>?> soundVolumeAfterInterstitial = new(initial: null);

    private static AdsManager Instance
    {
        get
        {
            if (instance.Value is null)
                Initialize((IAdInitCallback?)null);
            return instance.Value!;
        }
    }

    /// <summary>The ad SDK has finished starting.</summary>
    public static bool IsInitialized => _isInitialized.Value == true;

    /// <summary>Ads are switched on and the ad SDK has started.</summary>
    public static bool CanShowAd => Instance.CanShow;

    private bool CanShow => adSettings.AdEnabled && IsInitialized;

    /// <summary>Starts with the game's settings asset "AdSettings".</summary>
    public static void Initialize(IAdInitCallback? adInitCallback)
    {
        AdSettings? settings = null;
        string? problem = null;
        try
        {
            Resources.AddJsonTypes(AdsJsonContext.Default);
            settings = Resources.Load<AdSettings>(DefaultAppAdSettingsDir);
            problem = settings is null ? $"the ad settings asset \"{DefaultAppAdSettingsDir}\" is missing" : null;
        }
        catch (ResourceLoadException e)
        {
            problem = e.Message;
        }
        if (settings is null)
            StartWithoutAds(problem!, adInitCallback);
        else
            Initialize(settings, adInitCallback);
    }

    /// <summary>
    /// As <see cref="Initialize(IAdInitCallback?)"/>, for the start-up chain: <paramref name="onSettled"/> runs once
    /// consent has been gathered and the ad SDK is not still starting, so the chain knows its ads step is done.
    /// </summary>
    internal static void Initialize(IAdInitCallback? adInitCallback, Action onSettled)
    {
        onStartUpSettled.Value = onSettled;
        Initialize(adInitCallback);
        Settle();
    }

    /// <summary>The part of the ads' start-up under way, as the start-up's log names it.</summary>
    internal static string StartingStep => gatheringConsent.Value ? "the consent's start-up" : "the ads' start-up";

    /// <summary>
    /// The start-up chain's answer to a fault in the ads' start-up. While consent was being gathered it counts as no
    /// answer given: nothing is stored, so the form comes again on the next start, and the ads run non-personalised
    /// for this run. Otherwise the ads are off for the run. The callback hears the error either way. Says which.
    /// </summary>
    internal static string StartUpFailed(IAdInitCallback? adInitCallback)
    {
        onStartUpSettled.Value = null;
        if (gatheringConsent.Value)
        {
            gatheringConsent.Value = false;
            ConsentInformation.UseNonPersonalisedForThisRun();
            adInitCallback?.OnAdConsentError();
            InitializeAdNetwork(adInitCallback);
            return "no answer is kept, so the consent form comes again on the next start, and the ads run non-personalised this run";
        }
        instance.Value = new AdsManager(new AdSettings { AdEnabled = false }, new Dictionary<string, AdUnit>());
        adInitCallback?.OnMobileAdInitError();
        return "the ads are off for this run";
    }

    /// <summary>
    /// Makes a new manager for <paramref name="settings"/> and starts the ad SDK after gathering consent (unless
    /// ads are off, which completes at once). A second call gathers consent again but never starts the SDK twice,
    /// so its callback hears no start-up outcome once the SDK is starting or started.
    /// </summary>
    public static void Initialize(AdSettings settings, IAdInitCallback? adInitCallback)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Dictionary<string, AdUnit> units;
        try
        {
            units = BuildAdUnitsDic(settings.AdUnits);
        }
        catch (InvalidDataException e)
        {
            StartWithoutAds(e.Message, adInitCallback);
            return;
        }
        instance.Value = new AdsManager(settings, units);
        if (!settings.AdEnabled)
        {
            adInitCallback?.OnMobileAdInitCompleted();
            return;
        }
        instance.Value.InitializeAdSdk(adInitCallback);
    }

    /// <summary>
    /// Settings that cannot be used are said plainly and the run goes on without ads; the start-up hears an error,
    /// so a splash waiting for an outcome carries on.
    /// </summary>
    /// <summary>
    /// Runs this host without ads (the command line's --ads off): the settings asset is read as usual and registered
    /// with <see cref="AdSettings.AdEnabled"/> false, so the manager never starts the ad SDK nor asks for consent.
    /// Called after the host is made and before the first scene.
    /// </summary>
    public static void SwitchOffForThisRun()
    {
        Resources.AddJsonTypes(AdsJsonContext.Default);
        AdSettings settings = Resources.LoadSettings<AdSettings>(DefaultAppAdSettingsDir);
        settings.AdEnabled = false;
        Resources.Register(DefaultAppAdSettingsDir, settings);
    }

    private static void StartWithoutAds(string problem, IAdInitCallback? adInitCallback)
    {
        LogError(problem + "; the game runs without ads.");
        instance.Value = new AdsManager(new AdSettings { AdEnabled = false }, new Dictionary<string, AdUnit>());
        adInitCallback?.OnMobileAdInitError();
    }

    private void InitializeAdSdk(IAdInitCallback? adInitCallback)
    {
        LogInfo("InitializeAdSdk");
        AdSdk.RaiseAdEventsOnMainThread = true;
        AdSdk.SetRequestConfiguration(new RequestConfiguration
        {
            TestDeviceIds = adSettings.TestDeviceIds,
            MaxAdContentRating = MaxAdContentRating.G,
        });
        bool canRequestAds = AdsConsentManager.CanRequestAds;
        LogInfo(string.Format(CultureInfo.InvariantCulture, "AdsConsentManager.CanRequestAds: {0}", canRequestAds));
        if (canRequestAds)
            InitializeAdNetwork(adInitCallback);
        InitializeAdNetworkConsent(adInitCallback);
    }

    private void InitializeAdNetworkConsent(IAdInitCallback? adInitCallback)
    {
        Logger.Info("InitializeAdNetworkConsent");
        gatheringConsent.Value = true;
        AdsConsentManager.GatherConsent(adSettings.TestDeviceIds, error =>
        {
            gatheringConsent.Value = false;
            if (error is not null)
            {
                Logger.Error("Failed to gather consent with error: " + error);
                adInitCallback?.OnAdConsentError();
            }
            else
            {
                Logger.Info("Ad network consent updated: " + ConsentInformation.ConsentStatus);
            }
            if (AdsConsentManager.CanRequestAds)
            {
                InitializeAdNetwork(adInitCallback);
            }
            else if (error is null && !_isInitialized.Value.HasValue)
            {
                // Consent was gathered but keeps ads off: say so once, so a start-up waiting for an outcome goes on.
                LogWarning("Ads may not be requested with the consent given; the ad network is not started.");
                adInitCallback?.OnMobileAdInitError();
            }
            Settle();
        });
    }

    private static void InitializeAdNetwork(IAdInitCallback? adInitCallback)
    {
        if (_isInitialized.Value.HasValue)
            return;
        _isInitialized.Value = false;
        LogInfo("AdNetwork.Initialize");
        AdSdk.Initialize(status =>
        {
            if (status is { IsReady: true })
            {
                _isInitialized.Value = true;
                LogInfo("AdNetwork.Initialize complete.");
                adInitCallback?.OnMobileAdInitCompleted();
            }
            else
            {
                LogError("Ad network initialization failed.");
                _isInitialized.Value = null;
                adInitCallback?.OnMobileAdInitError();
            }
            Settle();
        });
    }

    // Tells the start-up chain its ads step is done once neither part is under way.
    private static void Settle()
    {
        if (gatheringConsent.Value || _isInitialized.Value == false || onStartUpSettled.Value is not { } settled)
            return;
        onStartUpSettled.Value = null;
        settled();
    }

    private AdUnit? SearchAdUnit(string name)
    {
        if (AdUnitsDic.TryGetValue(name ?? "", out var unit))
            return unit;
        LogError("Ad unit name '" + name + "' does NOT exists in AdSettings!");
        return null;
    }

    /// <summary>The units by name, in the array's order.</summary>
    /// <exception cref="InvalidDataException">A unit without a name, or a name given twice.</exception>
    private static Dictionary<string, AdUnit> BuildAdUnitsDic(AdUnit[]? adUnits)
    {
        adUnits ??= [];
        var units = new Dictionary<string, AdUnit>(adUnits.Length, StringComparer.Ordinal);
        for (int i = 0; i < adUnits.Length; i++)
        {
            string? name = adUnits[i]?.Name;
            if (string.IsNullOrEmpty(name))
                throw new InvalidDataException($"AdSettings: the ad unit at position {i + 1} has no Name");
            if (!units.TryAdd(name, adUnits[i]))
                throw new InvalidDataException($"AdSettings: the ad unit name '{name}' is given twice");
        }
        return units;
    }

    /// <summary>A new scene object from the template at <paramref name="templateDir"/>, named as asked, at the origin.</summary>
    private static SceneObject? CreateObjectFromResource(string templateDir, string? customObjectName)
    {
        Template? template = null;
        try
        {
            template = Resources.Load<Template>(templateDir);
        }
        catch (ResourceLoadException)
        {
        }
        if (template is null)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Error: {0} template not found!", templateDir));
            return null;
        }
        SceneObject created = template.Instantiate(Vector3.Zero);
        created.Name = customObjectName ?? templateDir[(templateDir.LastIndexOf('/') + 1)..];
        return created;
    }

    private static void SaveRecentInsAdTime() =>
        PrefsUtils.SaveString(PrefsKeyRecentInsAdTime, Clock().ToString(DefaultTimeFormatter, CultureInfo.InvariantCulture));

    /// <summary>
    /// Minutes since the last interstitial closed. A stored time that does not read in the fixed form counts as
    /// long ago; the next close writes a good one over it.
    /// </summary>
    private static double LatestInsAdDurationMins()
    {
        string stored = PrefsUtils.LoadString(PrefsKeyRecentInsAdTime, NeverShownTime);
        if (!TryParseTime(stored, out DateTime last))
        {
            LogWarning($"the stored {PrefsKeyRecentInsAdTime} '{stored}' is not in the form {DefaultTimeFormatter}; counting it as long ago.");
            TryParseTime(NeverShownTime, out last);
        }
        return (Clock() - last).TotalMinutes;
    }

    private static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, DefaultTimeFormatter, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);

    private static void LogInfo(string message) => Logger.Info(LOG_TAG + ": " + message);

    private static void LogWarning(string message) => Logger.Warning(LOG_TAG + ": " + message);

    private static void LogError(string message) => Logger.Error(LOG_TAG + ": " + message);

    /// <summary>No manager and the ad SDK not started, as on a new host; for a test that starts the ads twice on one host.</summary>
    internal static void Forget()
    {
        instance.Value = null;
        _isInitialized.Value = null;
        gatheringConsent.Value = false;
        onStartUpSettled.Value = null;
        SoundVolumeAfterInterstitial = null;
        Clock = () => DateTime.Now;
    }
}
