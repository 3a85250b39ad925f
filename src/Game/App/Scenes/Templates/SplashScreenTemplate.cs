using App.Scenes.Views;
using BaseGameUI;
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Templates;

/// <summary>
/// The splash's start view: one slice over the whole window holding the progress screen, a bar under the game's
/// name. It shows at once (no animation) and needs no baked art, so it is the very first frame.
/// </summary>
public static class SplashScreenTemplate
{
    public const string ViewName = "SplashScreen";
    public const string SliceName = "Slice.Splash";

    // The game's name reads the same in every language, so the cover has no text to switch when the language is set.
    private const string Title = "Two Turns";

    /// <summary>The view, made anew for each splash scene.</summary>
    public static ViewConfig Create()
    {
        var view = new ViewConfig(ViewName);
        view.TemplateSlices.Add(new Template(SliceName, parent =>
        {
            var root = SliceParts.Root(SliceName, parent, out var slice);
            slice.KeepVisibleOnCreate = true;
            var box = UiKit.Fill("ProgressScreen", root.SceneObject);
            // Its own layer over the whole window, which it keeps when it leaves the slice to cover the scene change.
            var canvas = box.SceneObject.AddComponent<Canvas>();
            canvas.Area = CanvasArea.Window;
            ProgressScreenTemplate.Build(box, ProgressDisplayKind.Bar, Title);
            return root.SceneObject;
        }));
        return view;
    }
}
