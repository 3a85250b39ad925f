using Engine.Logging;
using Game.Tests.AdSdk;
using OrvAds;

namespace Game.Tests.Ads;

/// <summary>
/// The ads manager over the desktop ad SDK on a headless host: consent not required unless a test asks, loads that
/// answer in 0.2 s, and the game's six unit names. <see cref="Start"/> brings the manager up to a started SDK.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture()
    {
        AdsManager.Forget();
        Sdk.Settings.ConsentRequired = false;
    }

    public AdSdkFixture Sdk { get; } = new();

    public MemoryLogSink Log => Sdk.Host.Log;

    public RecordingCallback Callback { get; } = new();

    public static AdSettings NewSettings(bool showDetailsLog = true, bool adEnabled = true) => new()
    {
        AdEnabled = adEnabled,
        ShowDetailsLog = showDetailsLog,
        AdUnits =
        [
            new AdUnit("android-banner", "ios-banner", "banner_game"),
            new AdUnit("android-ins", "ios-ins", "ins_game"),
            new AdUnit("android-rewarded", "ios-rewarded", "rewarded_game"),
        ],
    };

    /// <summary>Initialises the manager and steps until the ad SDK has started (or a second or so has passed).</summary>
    public void Start(AdSettings? settings = null, IAdInitCallback? callback = null)
    {
        AdsManager.Initialize(settings ?? NewSettings(), callback ?? Callback);
        Sdk.StepUntil(() => AdsManager.IsInitialized, 1f);
    }

    public void Step(int frames = 1) => Sdk.Host.Step(frames);

    public void StepSeconds(float seconds) => Sdk.Host.StepSeconds(seconds);

    /// <summary>The overlay's full-screen ad or form up now, by name ("FullScreenAd", "ConsentForm"), or none.</summary>
    public Engine.SceneObject? Cover(string name) => Sdk.Presenter.Shown.FirstOrDefault(shown => shown.Name == name);

    public IEnumerable<string> Lines(LogLevel level) => Log.Messages(level);

    public IEnumerable<string> AllLines => Log.Entries.Select(entry => entry.Message);

    public void Dispose()
    {
        AdsManager.Forget();
        Sdk.Dispose();
    }

    /// <summary>Writes down each start-up outcome in the order heard.</summary>
    public sealed class RecordingCallback : IAdInitCallback
    {
        public List<string> Heard { get; } = new();

        public void OnAdConsentError() => Heard.Add("consent error");

        public void OnMobileAdInitError() => Heard.Add("init error");

        public void OnMobileAdInitCompleted() => Heard.Add("completed");
    }
}
