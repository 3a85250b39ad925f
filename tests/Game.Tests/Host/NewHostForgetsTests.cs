/*
 * Checks, one service at a time, that constructing a GameHost resets static state left by the host
 * before it. Changes maps a service's name to a function that alters the service and returns a
 * check; Services turns those names into test cases, and the single test runs the change between
 * two hosts. The check is called once on each host and must turn from true to false. No host is
 * stepped, so the constructor alone has to do the resetting.
 */
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.Storage;
using OrvUI;
using OrvAds;
using Services.Ads;
using Services.Analytics;

namespace Game.Tests.Host;

/// <summary>
/// Every service's state belongs to the host that set it: a test, a bench or a second run in one process sees none
/// of it again once it makes a new host. Each row changes one service and hands back a check that the change is
/// still seen; that check holds on the host that made it and fails on the next one.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class NewHostForgetsTests
{
    /// <summary>
    /// The outer function makes the change and the inner one, called later, looks for it. A check
    /// must read the service afresh on each call, since a value read during the change would look
    /// the same on the next host. Names must be unique: a duplicate key throws while the dictionary
    /// is built, which fails the whole class.
    /// </summary>
    private static readonly Dictionary<string, Func<Func<bool>>> Changes = new()
    {
        { "the spoken language", static () =>
            {
                Language.SetCurrent("Vietnamese");
                return static () => Language.Current == "Vietnamese";
            } },
        { "a stored setting not saved yet", static () =>
            {
                PlayerPrefs.SetInt("probe", 7);
                // The default of 0 differs from the stored 7, so a key that has been forgotten
                // reads as not seen.
                return static () => PlayerPrefs.GetInt("probe", 0) == 7;
            } },
        { "a registered resource", static () =>
            {
                Resources.Register("probe", "kept");
                return static () => Resources.Load<string>("probe") == "kept";
            } },
        { "the clock's scale and frame rate", static () =>
            {
                Time.TimeScale = 0.5f;
                Time.TargetFrameRate = 30;
                // Joined with "or" on purpose: the check on the new host fails if even one of the
                // two values is still there, so both have to be reset.
                return static () => Time.TimeScale == 0.5f || Time.TargetFrameRate == 30;
            } },
        { "the network's reachability", static () =>
            {
                NetworkUtils.Reachability = static () => NetworkReachability.NotReachable;
                return static () => NetworkUtils.Reachability() == NetworkReachability.NotReachable;
            } },
        { "the sound after an interstitial", static () =>
            {
                AdsManager.SoundVolumeAfterInterstitial = static () => 0.25f;
                // Looks only for the presence of a function, so a new host has to put null back
                // and not some default function.
                return static () => AdsManager.SoundVolumeAfterInterstitial is not null;
            } },
        { "the ad SDK's main-thread events", static () =>
            {
                // The global:: prefix is needed because this class has a Services property of its
                // own, which hides the namespace of that name.
                global::Services.Ads.AdSdk.RaiseAdEventsOnMainThread = true;
                return static () => global::Services.Ads.AdSdk.RaiseAdEventsOnMainThread;
            } },
        { "the analytics SDK", static () =>
            {
                var sdk = new Analytics.RecordingAnalyticsSdk();
                AnalyticsSdk.Instance = sdk;
                // The recorder is kept in a local and compared by reference, so another recorder
                // of the same type would not count as the same one. Capturing that local is why
                // this lambda is not static.
                return () => ReferenceEquals(AnalyticsSdk.Instance, sdk);
            } },
        { "the app manager", static () =>
            {
                // Nothing is set here: asking for the instance is the change. The next host must
                // hand out a different object, so a manager cannot carry its state over.
                var manager = AppCommonManager.Instance;
                return () => ReferenceEquals(AppCommonManager.Instance, manager);
            } },
        { "the view navigator", static () =>
            {
                var navigator = UnifiedUISystem.ViewNavigation.Instance;
                return () => ReferenceEquals(UnifiedUISystem.ViewNavigation.Instance, navigator);
            } },
        { "the art's pixels let go once uploaded", static () =>
            {
                App.Art.GameArt.ReleasePixelsOnceUploaded = true;
                return static () => App.Art.GameArt.ReleasePixelsOnceUploaded;
            } },
        { "the simulated device of the safe area", static () =>
            {
                SafeAreaBehavior.Sim = SimDevice.iPhoneX;
                return static () => SafeAreaBehavior.Sim == SimDevice.iPhoneX;
            } },
        { "the stored settings' option keys", static () =>
            {
                PlayerPrefs.OptionKeys = new HashSet<string> { "probe" };
                return static () => PlayerPrefs.OptionKeys.Contains("probe");
            } },
        { "the random source's seed", static () =>
            {
                SharedRandom.Seed(5);
                return static () => SharedRandom.Range(0, int.MaxValue) == new Random(5).Next(0, int.MaxValue);
            } },
        { "the assets' root folder", static () =>
            {
                Resources.RootFolder = "/nowhere";
                return static () => Resources.RootFolder == "/nowhere";
            } },
        { "the desktop's opener", static () =>
            {
                Action<System.Diagnostics.ProcessStartInfo> opener = static _ => { };
                // The delegate is held in a local so that the same one is compared later; a lambda
                // written out again in the check would not be equal to it.
                Application.StartProcess = opener;
                return () => Application.StartProcess == opener;
            } },
        { "the screen's safe insets", static () =>
            {
                Engine.UI.Screen.SafeInsets = new Engine.UI.RectOffset(1, 2, 3, 4);
                return static () => Engine.UI.Screen.SafeInsets == new Engine.UI.RectOffset(1, 2, 3, 4);
            } },
        { "a click queued by a tool", static () =>
            {
                Engine.Input.SyntheticPointer.Click(new System.Numerics.Vector2(5, 5));
                // The click stays pending because no frame runs to consume it, so it is the new
                // host that must empty the queue.
                return static () => Engine.Input.SyntheticPointer.Pending > 0;
            } },
        { "the input device used last", static () =>
            {
                Engine.Input.Input.NoteDeviceUsed(Engine.Input.InputDevice.Keyboard);
                return static () => Engine.Input.Input.LastDevice == Engine.Input.InputDevice.Keyboard;
            } },
        { "the consent known this run", static () =>
            {
                global::Services.Consent.ConsentInformation.UseNonPersonalisedForThisRun();
                return static () => global::Services.Consent.ConsentInformation.Choice is not null;
            } },
        { "the ads' clock", static () =>
            {
                Func<DateTime> clock = static () => new DateTime(2024, 1, 1);
                // The clock itself is compared and not the time it gives, so the check does not
                // depend on when the test runs.
                AdsManager.Clock = clock;
                return () => AdsManager.Clock == clock;
            } },
        { "the ad SDK's presenter", static () =>
            {
                // As with the managers, the presenter is only read, and the next host is expected
                // to have another one.
                var presenter = global::Services.Ads.AdSdk.Presenter;
                return () => ReferenceEquals(global::Services.Ads.AdSdk.Presenter, presenter);
            } },
        { "the analytics manager", static () =>
            {
                var manager = OrvAnalytics.EventAnalyticsManager.Instance;
                return () => ReferenceEquals(OrvAnalytics.EventAnalyticsManager.Instance, manager);
            } },
        { "the crash reporter", static () =>
            {
                var reporter = new global::Services.Crash.CrashReporter("/nowhere", new global::Services.Crash.CrashLogTail());
                global::Services.Crash.CrashReporter.DefaultInstance = reporter;
                return () => ReferenceEquals(global::Services.Crash.CrashReporter.DefaultInstance, reporter);
            } },
        { "the store links", static () =>
            {
                // Registered as a resource but read back through LinkSettings.Current, so the
                // check also fails to clear if Current goes on giving the old settings after the
                // resources are reset.
                Resources.Register(LinkSettings.ResourceName, new LinkSettings { MakerSite = "https://probe.invalid" });
                return static () => LinkSettings.Current.MakerSite == "https://probe.invalid";
            } },
    };

    /// <summary>
    /// Built from the dictionary's keys, so a new row in Changes becomes a test case without
    /// further work. Only the name is passed, and the test looks the functions up by it.
    /// </summary>
    public static TheoryData<string> Services => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Services))]
    public void A_new_host_forgets_what_the_last_one_set(string service)
    {
        // Gives the change a fresh host to act on, clear of what an earlier test left behind.
        _ = new GameHost(new HeadlessBackend());
        Func<bool> stillSeen = Changes[service]();
        // Guards the last assertion: a row whose change had no effect would otherwise pass as
        // forgotten.
        Assert.True(stillSeen(), $"{service}: the change did not take on its own host");

        _ = new GameHost(new HeadlessBackend());

        Assert.False(stillSeen(), $"{service}: a new host still sees the last one's");
    }
}
