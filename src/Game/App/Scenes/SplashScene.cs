using App.Scenes.Popups;
using App.Scenes.Splash;
using App.Scenes.Templates;
using AppSplash;
using Engine;
using Engine.Scenes;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes;

/// <summary>Which cover the splash keeps over the change to the menu.</summary>
public enum SplashCover
{
    /// <summary>The progress screen, running on to full over the menu.</summary>
    Progress,

    /// <summary>The splash's background, kept over the menu for a while.</summary>
    Background,
}

/// <summary>
/// The splash, "0-SplashScene", where a run starts: the start-up chain behind a progress screen, the art made ready
/// meanwhile, then the menu. Given <see cref="OpenAtOnce"/> it is only the start of a run that asked for another
/// scene: the same chain on a plain frame of the splash's colour, then that scene, with no cover and no wait.
/// </summary>
public static class SplashScene
{
    public const string Name = "0-SplashScene";

    /// <summary>What the command line calls it.</summary>
    public const string CommandLineName = "splash";

    /// <summary>A scene to open straight after the chain instead of the splash; empty for the splash itself.</summary>
    public static readonly SceneArg<string> OpenAtOnce = new("splash opens at once", string.Empty);

    /// <summary>Ask for a connection before the chain, with the no-internet popup. The game needs none: off.</summary>
    public static readonly SceneArg<bool> RequireInternet = new("splash requires internet", false);

    /// <summary>Play the logo clip before the splash. Off.</summary>
    public static readonly SceneArg<bool> LogoFirst = new("splash after the logo", false);

    public static readonly SceneArg<SplashCover> Cover = new("splash cover", SplashCover.Progress);

    /// <summary>Bake the art over frames from the first frame on (in a window); otherwise at once when the task runs.</summary>
    public static readonly SceneArg<bool> LoadArtOverFrames = new("splash loads art over frames", false);

    /// <summary>The splash's task: how long it waits at about a third.</summary>
    public static readonly SceneArg<float> TaskSeconds = new("splash task seconds", 1f);

    public static void Register()
    {
        LogoScene.Register();
        SceneManager.Register(Name, static (_, args) => Build(args));
    }

    /// <summary>The scene a run opens first, and what it is built with: the logo clip before the splash when asked.</summary>
    public static (string Scene, SceneArgs Args) FirstScene(SceneArgs args) =>
        args.Get(LogoFirst) && args.Get(OpenAtOnce).Length == 0
            ? (LogoScene.Name, args.With(LogoScene.Next, Name))
            : (Name, args);

    private static void Build(SceneArgs args)
    {
        Camera.CreateMain().BackgroundColor = ProgressScreenTemplate.Background;
        if (args.Get(OpenAtOnce) is { Length: > 0 } scene)
        {
            var start = new SceneObject("Startup").AddComponent<StartupThenScene>();
            start.Scene = scene;
            start.Args = args;
            return;
        }
        // Made before the navigator, so its first frame hooks the start view's show before the navigator shows it.
        var holder = new SceneObject("SplashLoading");
        AbstractSplashLoading splash = args.Get(Cover) == SplashCover.Progress
            ? holder.AddComponent<SplashProgressLoading>()
            : holder.AddComponent<SplashBackgroundImage>();
        var wait = holder.AddComponent<TaskWaitSeconds>();
        wait.WaitSeconds = args.Get(TaskSeconds);
        var art = holder.AddComponent<SplashArtTask>();
        art.Then = wait;
        art.LoadOverFrames = args.Get(LoadArtOverFrames);
        art.NextSceneBackground = MenuScene.Background;
        splash.TaskRoutine = art;
        splash.NextScene = MenuScene.Name;
        if (args.Get(RequireInternet))
        {
            splash.ViewPopupRequireInternet = NoInternetPopup.Instance.Load();
        }

        var root = UiKit.Layer("CanvasSplash", null, 0, CanvasArea.Window);
        var navigation = new SceneObject("ViewNavigation").AddComponent<ViewNavigation>();
        navigation.RootUIParent = root.SceneObject;
        navigation.StartView = SplashScreenTemplate.Create();
    }
}
