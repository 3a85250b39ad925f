using Engine;
using Engine.UI;

namespace AppCommon;

/// <summary>
/// The app frame's two templates, made available by name to whoever loads them: the routine host
/// "AppCommonBehavior" and the scene-change cover "SceneFadingTransition".
/// </summary>
public static class AppCommonTemplates
{
    public const string AppCommonBehaviorName = "AppCommonBehavior";
    public const string SceneFadingTransitionName = "SceneFadingTransition";

    /// <summary>Above everything else on screen, the ad overlay and its forms included.</summary>
    public const int CoverSortingOrder = 32000;

    public static readonly Template AppCommonBehavior = new(AppCommonBehaviorName, parent =>
    {
        var host = new SceneObject(AppCommonBehaviorName, parent);
        host.AddComponent<AppCommonBehavior>();
        return host;
    });

    public static readonly Template SceneFadingTransition = new(SceneFadingTransitionName, parent =>
    {
        var canvas = UiKit.Layer(SceneFadingTransitionName, parent, CoverSortingOrder, CanvasArea.Window);
        var root = canvas.SceneObject;
        var cover = UiKit.Image(UiKit.Fill("Cover", root), null, Color.Black.WithAlpha(0f));
        // The cover takes every click and every key (but the window's own) while it is up.
        cover.RaycastTarget = true;
        root.AddComponent<KeyScope>();
        root.AddComponent<SceneFadingTransition>().image = cover;
        return root;
    });

    /// <summary>Registers both under their names; called before they are loaded (the resources forget them with each host).</summary>
    public static void Register()
    {
        Resources.Register(AppCommonBehaviorName, AppCommonBehavior);
        Resources.Register(SceneFadingTransitionName, SceneFadingTransition);
    }
}
