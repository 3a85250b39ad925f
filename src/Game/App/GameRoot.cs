using App.Art;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Storage;
using OrvCommon;
using OrvCrashReport;
using System.Runtime.CompilerServices;

namespace App;

/// <summary>
/// The game's root: its scenes, and one run on a host the shell made, from the shell's <see cref="RunChoices"/>.
/// Everything the run sets lives in that host's scope, so a second run (a test, a bench) on a new host starts clean.
/// </summary>
public static class GameRoot
{
    /// <summary>Registers the game's scenes: the splash, the menu, the gallery and the game. The builders last for the process.</summary>
    public static void RegisterScenes()
    {
        SplashScene.Register();
        MenuScene.Register();
        GalleryScene.Register();
        GameScene.Register();
    }

    /// <summary>
    /// Readies on workers the JSON readers a start uses first, while the window opens: the crash settings' (read before
    /// the first frame), the game data's and the popups' show animation (read as the first game scene is built). Each
    /// reader's first use costs the main thread tens of milliseconds when the build is not native (a native one reads
    /// ahead the crash settings' alone).
    /// </summary>
    public static void PrepareReaders()
    {
        CrashReportManager.PrepareReader();
        // A native build compiled them all ahead: reading the files twice would only take cores from the window.
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }
        GameDataLoader.PrepareReader();
        Resources.PrepareReader<UnifiedUISystem.AnimConfig>(PopupShowAnimation, static () => UnifiedUISystem.NavigationJsonContext.Default);
    }

    // The show animation the game scene's popups name in their files.
    private const string PopupShowAnimation = "PopupScaleIn";

    /// <summary>
    /// Puts <paramref name="choices"/> in place on the current host, before its first scene: the seed, the language
    /// and the sound for the run, the stored options' file, the bot, the ads, a development build's extras and crash
    /// reporting (on before any scene, so a fault while the first one is built is reported too).
    /// </summary>
    public static void Begin(RunChoices choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        if (choices.Seed is int seed)
        {
            SharedRandom.Seed(seed);
        }
        // The scene's loader starts the bake once the first frame is on screen, so the window opens on idle cores.
        // Only the gallery reads the pixels again (its greyscale view); elsewhere they go once on the device.
        GameArt.ReleasePixelsOnceUploaded = choices.Scene != GalleryScene.Name;
        // The start-up chain (crash reporting, the app manager counting this launch, the language and the sound, the
        // launch event, the ads) runs on the first scene's first frame; these choose for this run alone.
        AppStartup.ChooseForThisRun(choices.Language, choices.Mute);
        AppCommonManager.HoldForThisRun(choices.Mode, choices.Pieces);
        PlayerPrefs.OptionKeys = CommonPrefKeys.Options;
        if (choices.Autoplay)
        {
            LoopBot.Install();
        }
        if (!choices.Ads)
        {
            OrvAds.AdsManager.SwitchOffForThisRun();
        }
        Application.IsDevelopmentBuild |= choices.Development;
        if (choices.Development)
        {
            CrashTestKey.Install();
        }
        CrashReportManager.Initialize();
    }

    /// <summary>
    /// Runs the game on <paramref name="host"/> from the scene <see cref="Begin"/> was told, until the window closes,
    /// the host quits or its limits are reached; returns how it ended.
    /// </summary>
    public static GameRunResult Run(GameHost host, RunChoices choices)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(choices);
        var (first, args) = SplashScene.FirstScene(choices.Arguments);
        host.Run(first, args);
        return new GameRunResult(GameScene.DataError);
    }
}
