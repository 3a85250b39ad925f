using Engine;
using OrvCommon;

namespace OrvAnalytics;

/// <summary>
/// Holds the analytics switches for the whole process. Created on the first event (or the first read of a
/// switch), when it loads the "EventAnalyticSettings" asset once; a new game host forgets it, so the next event
/// reads that host's asset.
/// </summary>
public sealed class EventAnalyticsManager
{
    public const string SettingsResourcePath = "EventAnalyticSettings";
    private const string LogTag = nameof(EventAnalyticsManager);

    private static readonly HostLocal<EventAnalyticsManager?> instance = new(initial: null);
    private static readonly HostLocal<EventAnalyticSettings> eventAnalyticSettings = new(create: static () => new EventAnalyticSettings());

    private EventAnalyticsManager()
    {
        eventAnalyticSettings.Value = LoadSettings();
    }

    public static EventAnalyticsManager Instance
    {
        get
        {
            if (instance.Value is null)
            {
                instance.Value = new EventAnalyticsManager();
                LogUtils.Log("EventAnalyticsManager CreateInstance");
            }
            return instance.Value;
        }
    }

    public static bool AnalyticsEnabled => Settings.AnalyticsEnabled;

    public static bool ShowLogEventOnConsole => Settings.ShowLogEventOnConsole;

    public static bool TriggerOnMobileOnly => Settings.TriggerOnMobileOnly;

    /// <summary>True on a phone: never for the desktop game, unless a test pretends otherwise.</summary>
    public static bool IsMobilePlatform => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    private static EventAnalyticSettings Settings
    {
        get
        {
            _ = Instance;
            return eventAnalyticSettings.Value;
        }
    }

    // Analytics must never stop the game: a missing or broken asset leaves the defaults in place, with a clear line.
    private static EventAnalyticSettings LoadSettings()
    {
        try
        {
            Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
            var loaded = Resources.Load<EventAnalyticSettings>(SettingsResourcePath);
            if (loaded is not null)
            {
                return loaded;
            }
            LogUtils.Warning(LogTag, $"no \"{SettingsResourcePath}\" asset; using the default switches");
        }
        catch (ResourceLoadException e)
        {
            LogUtils.Error(LogTag, $"{e.Message} Using the default switches.");
        }
        return new EventAnalyticSettings();
    }
}
