using System.Collections;
using System.Globalization;
using AppCommon;
using Engine;
using Engine.Logging;
using OrvAds;
using OrvCommon;
using Services.Consent;
using UnifiedUISystem;

namespace AppSplash;

/// <summary>
/// The splash's start-up: once its first frame is on screen it checks for a connection (when a popup is set), then
/// runs the app's start-up chain (<see cref="AppStartup.Run"/>) and, once the ads' start-up has an outcome, the variant's
/// <see cref="RunRoutine"/>, which covers the change to <see cref="NextScene"/>. The routine runs once per start-up
/// whatever outcomes arrive, and also when none has come <see cref="AdOutcomeTimeoutSeconds"/> after the ads' start-up
/// began (the time a consent form waits for the player not counted), so the splash never waits for ever. The change
/// to the next scene is the chain's last step: a fault in the routine or its task opens that scene at once.
/// </summary>
public abstract class AbstractSplashLoading : Component, IAdInitCallback
{
    public string NextScene = "1-MenuScene";

    /// <summary>Seconds the cover stays after the next scene has loaded.</summary>
    public float DelayDestroy = 3f;

    /// <summary>The popup asking for a connection; none means the splash makes no connectivity check.</summary>
    public ViewConfig? ViewPopupRequireInternet;

    /// <summary>An extra task run to its end before the scene changes; none to go on at once.</summary>
    public RoutineRunner? TaskRoutine;

    /// <summary>
    /// How long the splash waits for the ads' start-up to report before it goes on as after an error. The time the
    /// consent form is up, waiting for the player, is not counted.
    /// </summary>
    public float AdOutcomeTimeoutSeconds = 10f;

    /// <summary>True once <see cref="RunRoutine"/> has been launched; it never is twice.</summary>
    public bool HasLaunchedRoutine { get; private set; }

    /// <summary>
    /// True from the change to the next scene until the splash's cover over it is gone: what that scene shows
    /// meanwhile (a note meant to be read, say) is not seen yet.
    /// </summary>
    public static bool IsCoveringNextScene { get => coveringNextScene.Value; private set => coveringNextScene.Value = value; }

    private static readonly HostLocal<bool> coveringNextScene = new(false);

    private bool nextSceneLoading;
    private bool nextSceneActive;

    // The chain's last step, waiting for the next scene to be active.
    private Action? onNextSceneActive;

    /// <summary>The first-frame operation: the start-up chain, begun once that frame is on screen.</summary>
    protected override void Start() => StartRoutine(AfterFirstFrame());

    /// <summary>
    /// Waits for a connection when <see cref="ViewPopupRequireInternet"/> is set, then the rest of the chain as
    /// <see cref="Init"/>; the check is the chain's first step, so a fault in it does not keep the splash up.
    /// </summary>
    public void CheckInternet()
    {
        if (ViewPopupRequireInternet is { } popup)
        {
            RunChain(done => NetworkUtils.RequireInternet(popup, done));
        }
        else
        {
            Init();
        }
    }

    /// <summary>The start-up chain, this splash hearing the ads' outcome; the time-out starts with the ads' start-up.</summary>
    public void Init() => RunChain(null);

    // The change to the next scene is the chain's last step: a fault in the variant's routine or its task, which
    // would stop it half-way, then opens the next scene at once, and the cover still goes once it is active.
    private void RunChain(Action<Action>? connectivity) =>
        AppStartup.Run(this, () => StartRoutine(AdOutcomeTimeoutRoutine()), connectivity,
            new StartupStep("the splash's change to the next scene", WaitForNextScene, OpenNextSceneNow));

    private void WaitForNextScene(Action done)
    {
        if (nextSceneActive)
        {
            done();
        }
        else
        {
            onNextSceneActive = done;
        }
    }

    private string OpenNextSceneNow()
    {
        onNextSceneActive = null;
        HasLaunchedRoutine = true;
        LoadNextScene();
        return "the next scene opens now";
    }

    public virtual void OnAdConsentError()
    {
        Logger.Error("OnAdConsentError!");
        LaunchRunRoutine();
    }

    public virtual void OnMobileAdInitError()
    {
        Logger.Error("OnMobileAdInitError!");
        LaunchRunRoutine();
    }

    public virtual void OnMobileAdInitCompleted() => LaunchRunRoutine();

    /// <summary>Goes on to the next scene now; for a scene that does not wait for the ads.</summary>
    public void Proceed() => LaunchRunRoutine();

    /// <summary>The variant's cover-and-load routine, launched once.</summary>
    protected abstract IEnumerator RunRoutine();

    /// <summary>The start-up timeline's stage reached when the next scene is active.</summary>
    public const string NextSceneActiveStage = "splash's next scene active";

    /// <summary>Changes to <see cref="NextScene"/>, once; <see cref="OnNextSceneLoaded"/> runs once it is active.</summary>
    public void LoadNextScene()
    {
        if (nextSceneLoading)
        {
            return;
        }
        nextSceneLoading = true;
        IsCoveringNextScene = true;
        AppCommonManager.LoadScene(NextScene, OnNextSceneActive);
    }

    /// <summary>Called by the variant once its cover over the next scene is gone.</summary>
    protected static void CoverRemoved() => IsCoveringNextScene = false;

    /// <summary>
    /// Runs the variant's last steps on the app manager's host, kept across scene changes: the next scene may be left
    /// before the cover has gone (a key pressed at once), and the cover must go all the same. The host goes after.
    /// </summary>
    protected static void FinishAcrossScenes(IEnumerator finalize)
    {
        SceneObject? host = null;
        IEnumerator ThenLetTheHostGo()
        {
            yield return finalize;
            if (host is { IsDestroyed: false })
            {
                SceneObject.Destroy(host);
            }
        }
        host = AppCommonManager.StartRoutine(ThenLetTheHostGo()).Owner.SceneObject;
        SceneObject.DontDestroyOnLoad(host);
    }

    private void OnNextSceneActive()
    {
        StartupTimeline.Mark(NextSceneActiveStage);
        nextSceneActive = true;
        OnNextSceneLoaded();
        var done = onNextSceneActive;
        onNextSceneActive = null;
        done?.Invoke();
    }

    /// <summary>Called once the next scene is active: the variant's finalize routine, through <see cref="FinishAcrossScenes"/>.</summary>
    protected abstract void OnNextSceneLoaded();

    /// <summary>Runs <see cref="TaskRoutine"/> to its end, or nothing when there is none.</summary>
    protected IEnumerator RunTask()
    {
        if (TaskRoutine?.Routine() is { } task)
        {
            yield return task;
        }
    }

    // The first frame shows the splash at once: the chain's work (settings, term tables, the ads) comes after it.
    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        CheckInternet();
    }

    private void LaunchRunRoutine()
    {
        if (HasLaunchedRoutine)
        {
            // Consent can fail and the ads start after all: the splash has gone on already.
            return;
        }
        HasLaunchedRoutine = true;
        StartRoutine(RunRoutine());
    }

    private IEnumerator AdOutcomeTimeoutRoutine()
    {
        float waited = 0f;
        while (!HasLaunchedRoutine)
        {
            if (waited >= AdOutcomeTimeoutSeconds)
            {
                Logger.Warning(string.Format(CultureInfo.InvariantCulture,
                    "The ads' start-up has not reported within {0} s; the splash goes on without it.", AdOutcomeTimeoutSeconds));
                LaunchRunRoutine();
                yield break;
            }
            yield return null;
            // A required consent means its form is up, or about to be: the player's time to read it is not the ads' delay.
            if (ConsentInformation.ConsentStatus != ConsentStatus.Required)
            {
                waited += Time.UnscaledDeltaTime;
            }
        }
    }
}
