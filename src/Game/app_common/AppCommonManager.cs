using System.Collections;
using System.Globalization;
using App.Art;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// The app-wide manager, one per run and never destroyed: it loads the app settings and counts the launch when it
/// is made, fixes the frame rate, remembers the current and previous scene, changes scenes (at once, in the
/// background, or behind the fading cover) and runs routines for code without a component of its own. Made by
/// <see cref="Initialize"/> at start-up, or by the first use of anything else.
/// </summary>
public sealed class AppCommonManager
{
    public const string LOG_TAG = "AppCommonManager";

    public const int TargetFrameRate = 60;

    private static readonly Color OpaqueBlack = new(0f, 0f, 0f, 1f);
    private static readonly AnimParam DefaultFade = new(0f, 1f, 0.25f);

    /// <summary>The longest either half of a scene change's fade takes with reduced motion.</summary>
    public const float ReducedMotionFadeSecs = 0.12f;

    // A new host (a test, a second run in one process) starts with no manager: the next use makes and counts one.
    private static readonly HostLocal<AppCommonManager?> instance = new(initial: null);
    private static readonly HostLocal<bool> hasInitiated = new(initial: default);
    private static readonly HostLocal<(GameMode? Mode, PieceSet? Pieces)> heldThisRun = new(initial: default);

    private readonly AppCommonSettings appCommonSettings;

    private AppCommonManager(bool readStored = true)
    {
        Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
        // The templates are the app's own; a scene or a test may register others under the same names afterwards.
        AppCommonTemplates.Register();
        appCommonSettings = Resources.LoadSettings<AppCommonSettings>(AppCommonSettings.ResourceName);
        if (readStored)
        {
            appCommonSettings.InitData();
        }
        else
        {
            appCommonSettings.InitDefaults();
        }
        // Bound after the first read: the start-up sets the first volume, once it knows whether this run is muted.
        appCommonSettings.SoundSwitch.Changed += static _ => RestoreVolume();
        appCommonSettings.FullscreenSwitch.Changed += static fullscreen => GameHost.Current?.Backend.SetFullscreen(fullscreen);
        UnifiedUISystem.AnimConfig.ReducedMotion = appCommonSettings.ReducedMotion;
        appCommonSettings.ReducedMotionSwitch.Changed += static reduced => UnifiedUISystem.AnimConfig.ReducedMotion = reduced;
        HoldChoicesOfThisRun(appCommonSettings);
        Application.TargetFrameRate = TargetFrameRate;
        LogUtils.Log(LOG_TAG, "Target frame rate: " + Application.TargetFrameRate.ToString(CultureInfo.InvariantCulture));
        hasInitiated.Value = true;
    }

    public static AppCommonManager Instance => instance.Value ??= new AppCommonManager();

    public static AppCommonSettings Settings => Instance.appCommonSettings;

    /// <summary>Makes the manager unless one was made already (also through <see cref="Instance"/>), then calls back at once.</summary>
    public static void Initialize(Action? onInitialized)
    {
        if (!hasInitiated.Value)
        {
            instance.Value = new AppCommonManager();
        }
        onInitialized?.Invoke();
    }

    /// <summary>
    /// Makes the manager on the default choices, reading nothing stored: the start-up's answer when the stored
    /// settings could not be read, so the game still reaches its menu.
    /// </summary>
    public static void StartOnDefaults() => instance.Value = new AppCommonManager(readStored: false);

    /// <summary>The sound switch, which the one master volume follows. Writing it stores it, and so lifts a mute of this run alone.</summary>
    public static bool SoundEnabled
    {
        get => Settings.SoundEnabled;
        set => Settings.SoundEnabled = value;
    }

    /// <summary>Whether the player hears the game now: the switch is on (a muted run holds it off).</summary>
    public static bool IsSoundOn => SoundEnabled;

    /// <summary>Silences this run only (the command line's mute): the switch is held off, and what is stored is left as it is.</summary>
    public static void MuteThisRun()
    {
        Settings.SoundSwitch.HoldForThisRun(false);
        RestoreVolume();
    }

    /// <summary>
    /// What the command line chose for this run alone: a mode and pieces held over the stored options (null keeps
    /// the option), shown in force until the player chooses one. Called before the manager is made, or after.
    /// </summary>
    public static void HoldForThisRun(GameMode? mode, PieceSet? pieces)
    {
        heldThisRun.Value = (mode, pieces);
        if (instance.Value is { } manager)
        {
            HoldChoicesOfThisRun(manager.appCommonSettings);
        }
    }

    private static void HoldChoicesOfThisRun(AppCommonSettings settings)
    {
        var (mode, pieces) = heldThisRun.Value;
        if (mode is { } heldMode)
        {
            settings.GameModeChoice.HoldForThisRun(heldMode);
        }
        if (pieces is { } heldPieces)
        {
            settings.PieceSetChoice.HoldForThisRun(heldPieces);
        }
    }

    /// <summary>
    /// Puts the window in the fullscreen option's state, once the run has a window: one the command line opened
    /// fullscreen holds the option on for this run.
    /// </summary>
    public static void ApplyFullscreen()
    {
        if (GameHost.Current?.Backend is not { } backend)
        {
            return;
        }
        var option = Settings.FullscreenSwitch;
        if (backend.IsFullscreen && !option.Value)
        {
            option.HoldForThisRun(true);
        }
        else if (backend.IsFullscreen != option.Value)
        {
            backend.SetFullscreen(option.Value);
        }
    }

    /// <summary>The window's fullscreen key: the option turned over, stored, and the window with it.</summary>
    public static void ToggleFullscreen()
    {
        bool next = !(GameHost.Current?.Backend.IsFullscreen ?? Settings.Fullscreen);
        Settings.Fullscreen = next;
        // Also when the option already said so (the window was changed by other means).
        GameHost.Current?.Backend.SetFullscreen(next);
    }

    /// <summary>The sound effects' loudness, 0 to 1, under the sound switch.</summary>
    public static float EffectsVolume => Settings.EffectsVolume;

    /// <summary>Whether the motion that only decorates is left out.</summary>
    public static bool ReducedMotion => Settings.ReducedMotion;

    /// <summary>The pieces' pictures in force: the option, or this run's.</summary>
    public static PieceSet Pieces => Settings.Pieces;

    /// <summary>Turns what the player hears over: off stores the switch off, on stores it on and lifts this run's mute.</summary>
    public static void ToggleSound() => SoundEnabled = !IsSoundOn;

    /// <summary>Sets the master volume back to what the sound switch says, after something else (an ad) changed it.</summary>
    public static void RestoreVolume() => Engine.Audio.AudioListener.Volume = IsSoundOn ? 1f : 0f;

    /// <summary>The stored music switch; the music follows it at once.</summary>
    public static bool MusicEnabled
    {
        get => Settings.MusicEnabled;
        set => Settings.MusicEnabled = value;
    }

    /// <summary>The stored music volume, 0 to 1; the music follows it at once.</summary>
    public static float MusicVolume
    {
        get => Settings.MusicVolume;
        set => Settings.MusicVolume = value;
    }

    public static bool ShowDebugLog => Settings.ShowDebugLog;

    /// <summary>The stored switch for solvable deals; a level started after a change follows it.</summary>
    public static bool SolvableDeals
    {
        get => Settings.SolvableDeals;
        set => Settings.SolvableDeals = value;
    }

    /// <summary>The mode option in force (this run's, when the command line named one); a level started after a change follows it.</summary>
    public static GameMode StoredGameMode
    {
        get => Settings.GameMode;
        set => Settings.GameMode = value;
    }

    public static int AppLaunchCount => Settings.AppLaunchCount;

    public static bool FreshStart => Settings.FreshStart;

    public static string? PreviousScene => Settings.PreviousScene;

    public static string CurrentScene => Settings.CurrentScene;

    public static bool FirstTimeAppLaunch => AppLaunchCount == 1;

    /// <summary>The language to speak: the player's choice, or the first of the system's the game has, else English.</summary>
    public static string ConfiguredLanguage() => SpokenLanguage(Settings.Language);

    /// <summary>The language spoken for the choice <paramref name="language"/>.</summary>
    public static string SpokenLanguage(AppLanguage language)
    {
        return AppLanguages.Of(language)?.Name ?? AppLanguages.FromLocales(Application.SystemLocales);
    }

    public static void SwitchCurrentScene(string sceneName)
    {
        var settings = Settings;
        settings.PreviousScene = settings.CurrentScene;
        settings.CurrentScene = sceneName;
    }

    public static void FreshStartOff() => Settings.FreshStart = false;

    /// <summary>
    /// A scene change to a name no scene has is refused before anything changes: an error line, the current scene
    /// stays current, and the caller's callback is not kept for a later change.
    /// </summary>
    private static bool IsKnownScene(string sceneName)
    {
        if (SceneManager.IsRegistered(sceneName))
        {
            return true;
        }
        LogUtils.Error(LOG_TAG, "there is no scene \"" + sceneName + "\"; staying in \"" + CurrentScene + "\"");
        return false;
    }

    /// <summary>
    /// Changes the scene right after this frame, built with <paramref name="args"/> (none when null);
    /// <paramref name="onSceneChanged"/> runs once the new one is active.
    /// </summary>
    public static void LoadScene(string sceneName, Action? onSceneChanged = null, SceneArgs? args = null)
    {
        if (!IsKnownScene(sceneName))
        {
            return;
        }
        if (onSceneChanged is not null)
        {
            CallOnceWhenSceneChanged(onSceneChanged);
        }
        SwitchCurrentScene(sceneName);
        SceneManager.LoadScene(sceneName, args);
    }

    /// <summary>Loads the scene in the background and lets it in once it is nine tenths ready; the caller runs the routine.</summary>
    public static IEnumerator LoadSceneAsyncRoutine(string sceneName, Action? onScenePrepareChange, Action? onSceneChanged)
    {
        if (!IsKnownScene(sceneName))
        {
            yield break;
        }
        float elapsed = 0f;
        if (onSceneChanged is not null)
        {
            CallOnceWhenSceneChanged(onSceneChanged);
        }
        onScenePrepareChange?.Invoke();
        SwitchCurrentScene(sceneName);
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f)
            {
                load.AllowSceneActivation = true;
            }
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (ShowDebugLog)
        {
            LogUtils.Log(LOG_TAG, "Loaded nextScene duration: " + elapsed.ToString("F2", CultureInfo.InvariantCulture) + "s");
        }
    }

    public static IEnumerator LoadSceneAsyncRoutine(string sceneName, Action? onSceneChanged = null) =>
        LoadSceneAsyncRoutine(sceneName, null, onSceneChanged);

    /// <summary>The scene change behind an opaque black cover that takes 0.25 s to cover and 0.25 s to uncover.</summary>
    public static void LoadSceneTransitionFading(string sceneName, Action? onSceneChanged = null) =>
        LoadSceneTransitionFading(sceneName, null, onSceneChanged);

    public static void LoadSceneTransitionFading(string sceneName, Action? onScenePrepareChange, Action? onSceneChanged) =>
        LoadSceneTransitionFading(sceneName, OpaqueBlack, DefaultFade, DefaultFade, onScenePrepareChange, onSceneChanged);

    /// <summary>
    /// The scene change behind a cover of <paramref name="color"/> (opaque black keeps the template's own colour),
    /// fading in and out by the two parameters' durations and eases; the new scene is built with <paramref name="args"/>.
    /// </summary>
    public static SceneFadingTransition? LoadSceneTransitionFading(string sceneName, Color color, AnimParam fadeOutParam,
        AnimParam fadeInParam, Action? onScenePrepareChange, Action? onSceneChanged, SceneArgs? args = null)
    {
        _ = Instance;
        if (!IsKnownScene(sceneName))
        {
            return null;
        }
        var template = Resources.Load<Template>(AppCommonTemplates.SceneFadingTransitionName);
        var transition = template?.Instantiate().GetComponent<SceneFadingTransition>();
        if (transition is null)
        {
            LogUtils.Error(LOG_TAG, "the template " + AppCommonTemplates.SceneFadingTransitionName + " has no cover; the scene changes without one");
            LoadScene(sceneName, onSceneChanged, args);
            return null;
        }
        if (!IsOpaqueBlack(color))
        {
            transition.SetColor(color);
        }
        if (ReducedMotion)
        {
            fadeOutParam = fadeOutParam with { duration = Math.Min(fadeOutParam.duration, ReducedMotionFadeSecs) };
            fadeInParam = fadeInParam with { duration = Math.Min(fadeInParam.duration, ReducedMotionFadeSecs) };
        }
        transition.OnScenePrepareChange = onScenePrepareChange;
        transition.OnSceneChanged = onSceneChanged;
        transition.LoadScene(sceneName, fadeOutParam, fadeInParam, args);
        return transition;
    }

    /// <summary>Runs <paramref name="routine"/> on a new host in the active scene, which goes with that scene.</summary>
    public static Routine StartRoutine(IEnumerator routine)
    {
        _ = Instance;
        var template = Resources.Load<Template>(AppCommonTemplates.AppCommonBehaviorName) ?? AppCommonTemplates.AppCommonBehavior;
        var host = template.Instantiate().GetComponent<AppCommonBehavior>()!;
        return host.StartRoutine(routine);
    }

    private static bool IsOpaqueBlack(Color color)
    {
        float dr = color.R - OpaqueBlack.R, dg = color.G - OpaqueBlack.G, db = color.B - OpaqueBlack.B, da = color.A - OpaqueBlack.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    private static void CallOnceWhenSceneChanged(Action onSceneChanged)
    {
        void Changed(Scene previous, Scene next)
        {
            SceneManager.ActiveSceneChanged -= Changed;
            if (ShowDebugLog)
            {
                LogUtils.Log(LOG_TAG, "Active scene changed: " + previous.Name + " -> " + next.Name);
            }
            onSceneChanged();
        }
        SceneManager.ActiveSceneChanged += Changed;
    }
}
