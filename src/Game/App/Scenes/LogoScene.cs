using AppSplash;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Engine.Video;

namespace App.Scenes;

/// <summary>
/// The logo scene that may come before the splash: the logo clip over the whole window in the splash's colour, then
/// the next scene. Whether it is shown is a setting of the start (off by default); the scene names the next scene,
/// which is built with the same arguments.
/// </summary>
public static class LogoScene
{
    public const string Name = "0-LogoScene";

    /// <summary>The scene loaded when the clip has ended.</summary>
    public static readonly SceneArg<string> Next = new("logo next scene", string.Empty);

    public static void Register() => SceneManager.Register(Name, static (_, args) => Build(args));

    private static void Build(SceneArgs args)
    {
        Camera.CreateMain();
        var layer = UiKit.Layer("Logo", null, 0, CanvasArea.Window);
        UiKit.Image(UiKit.Fill("Background", layer.SceneObject), null, Templates.ProgressScreenTemplate.Background);
        var film = UiKit.Image(UiKit.Fill("Film", layer.SceneObject), null, Color.White);
        film.PreserveAspect = true;
        // Hidden until the first frame is ready, so the window never flashes the empty picture's white.
        film.SceneObject.SetActive(false);
        var player = layer.SceneObject.AddComponent<VideoPlayer>();
        player.TargetImage = film;
        player.PrepareCompleted.AddListener(_ => film.SceneObject.SetActive(true));
        var reveal = layer.SceneObject.AddComponent<LogoRevealBehavior>();
        reveal.VideoPlayer = player;
        reveal.NextScene = args.Get(Next);
        reveal.NextSceneArgs = args;
        reveal.ClipPortrait = LogoClips.Portrait();
        reveal.ClipLandscape = LogoClips.Landscape();
    }
}
