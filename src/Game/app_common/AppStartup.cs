using Engine;
using Engine.Logging;
using OrvAds;
using OrvAnalytics;
using OrvCrashReport;

namespace AppCommon;

/// <summary>
/// The app's start-up chain, the same for the splash and for a run that opens another scene straight away: crash
/// reporting, then the app manager (which counts the launch), the language and the sound, the launch's analytics
/// event, and the ads' start-up (consent, then the ad SDK). Each step waits for the one before to call back, so
/// nothing is counted or logged before crash reporting can report it; a step that fails is logged and left off, and
/// the chain goes on.
/// </summary>
public static class AppStartup
{
    private const string FallbackLanguage = AppLanguages.English;

    // A new host starts with no choices of the run before it.
    private static readonly HostLocal<string?> languageThisRun = new(initial: null);
    private static readonly HostLocal<bool> muteThisRun = new(initial: default);

    /// <summary>
    /// What the command line chose for this run alone: a language spoken whatever is configured (null keeps the
    /// configured one) and silence whatever the sound switch says. Called after the host is made, before the chain.
    /// </summary>
    public static void ChooseForThisRun(string? language, bool mute)
    {
        languageThisRun.Value = language;
        muteThisRun.Value = mute;
    }

    /// <summary>
    /// Runs the chain. <paramref name="onAdsStarting"/> is called once the launch is logged, just before the ads'
    /// start-up begins; <paramref name="adInitCallback"/> then hears the ads' outcome. <paramref name="connectivity"/>,
    /// when given, comes first: it calls back once a connection is there; <paramref name="handOver"/>, when given,
    /// comes last. Called on a scene's first frame (the splash's, or the one before a scene opened straight away);
    /// the steps may come in later frames. A step that fails leaves its service off for the run and the chain goes
    /// on (<see cref="StartupChain"/>), so the ads' outcome always comes: an error when the ads could not start.
    /// </summary>
    public static void Run(IAdInitCallback? adInitCallback, Action? onAdsStarting = null, Action<Action>? connectivity = null,
        StartupStep? handOver = null) =>
        new StartupChain(Steps(adInitCallback, onAdsStarting, connectivity, handOver)).Run();

    /// <summary>
    /// The chain's steps in order, as <see cref="Run"/> runs them: <paramref name="handOver"/>, when given, is the
    /// last one, the caller's change to the next scene.
    /// </summary>
    internal static StartupStep[] Steps(IAdInitCallback? adInitCallback, Action? onAdsStarting, Action<Action>? connectivity,
        StartupStep? handOver = null)
    {
        var steps = new List<StartupStep>();
        if (connectivity is not null)
        {
            steps.Add(new StartupStep("the connectivity check", connectivity, static () => "the game goes on without waiting for a connection"));
        }
        steps.Add(new StartupStep("crash reporting", done => CrashReportManager.Initialize(done), static () =>
        {
            CrashReportManager.SwitchOffForThisRun();
            return "crash reporting is off for this run";
        }));
        steps.Add(new StartupStep("the app manager", done => AppCommonManager.Initialize(done), static () =>
        {
            AppCommonManager.StartOnDefaults();
            return "the app runs on its default settings this run, reading nothing stored";
        }));
        steps.Add(new StartupStep("the language", done =>
        {
            string language = languageThisRun.Value ?? AppCommonManager.ConfiguredLanguage();
            Logger.Info("configLanguage: " + language);
            HoldLanguage(languageThisRun.Value);
            Apply(language, muteThisRun.Value);
            done();
        }, static () =>
        {
            Apply(FallbackLanguage, muteThisRun.Value);
            return "the game speaks " + FallbackLanguage;
        }));
        steps.Add(new StartupStep("the launch event", done =>
        {
            BaseEventAnalytics.EventAppLaunch(AppCommonManager.AppLaunchCount);
            done();
        }, static () => "this launch is not logged"));
        if (onAdsStarting is not null)
        {
            steps.Add(new StartupStep("the first scene's start", done =>
            {
                onAdsStarting();
                done();
            }, static () => "its scene goes on as far as it got"));
        }
        steps.Add(new StartupStep(static () => AdsManager.StartingStep, done => AdsManager.Initialize(adInitCallback, done),
            () => AdsManager.StartUpFailed(adInitCallback)));
        if (handOver is not null)
        {
            steps.Add(handOver);
        }
        return [.. steps];
    }

    /// <summary>
    /// The app frame's part alone, at once: makes the manager (counting the launch), speaks
    /// <paramref name="language"/> or else the configured one, and sets the sound. For tests and tools that build a
    /// scene without the chain.
    /// </summary>
    public static void Begin(string? language, bool muteThisRun)
    {
        AppCommonManager.Initialize(null);
        HoldLanguage(language);
        Apply(language ?? AppCommonManager.ConfiguredLanguage(), muteThisRun);
    }

    // A language of this run is shown as the choice in force until the player chooses one.
    private static void HoldLanguage(string? language)
    {
        if (language is not null && AppLanguages.Find(language) is { } held)
        {
            AppCommonManager.Settings.LanguageChoice.HoldForThisRun(held.Choice);
        }
    }

    private static void Apply(string language, bool mute)
    {
        AppLocalization.Use(language);
        // An interstitial silences the game while it is up; afterwards the sound switch says what is heard again.
        AdsManager.SoundVolumeAfterInterstitial = static () => AppCommonManager.IsSoundOn ? 1f : 0f;
        if (mute)
        {
            AppCommonManager.MuteThisRun();
        }
        else
        {
            AppCommonManager.RestoreVolume();
        }
        AppCommonManager.ApplyFullscreen();
    }
}
