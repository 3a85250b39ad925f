using System.Numerics;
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
            Emblem(box);
            return root.SceneObject;
        }));
        return view;
    }

    // Above the name, the game's move in plain shapes: two tiles with the same mark joined by a path that leaves one
    // upwards, runs across and comes down into the other, two turns. Plain rectangles, so the first frame draws it.
    private static void Emblem(RectTransform box)
    {
        const float TileY = 330f, TileX = 210f, Tile = 150f, Mark = 58f, PathTop = 500f, Line = 18f;
        var emblem = UiKit.Rect("Emblem", box.SceneObject, AnchorPreset.Center, Vector2.Zero, Vector2.Zero);
        void Bar(string name, float x, float y, float width, float height, Color color) =>
            UiKit.Image(UiKit.Rect(name, emblem.SceneObject, AnchorPreset.Center, new Vector2(x, y), new Vector2(width, height)), null, color);

        float rise = PathTop - (TileY + Tile / 2f);
        Bar("Path up", -TileX, TileY + Tile / 2f + rise / 2f, Line, rise + Line, ProgressScreenTemplate.Ink);
        Bar("Path across", 0f, PathTop, 2f * TileX + Line, Line, ProgressScreenTemplate.Ink);
        Bar("Path down", TileX, TileY + Tile / 2f + rise / 2f, Line, rise + Line, ProgressScreenTemplate.Ink);
        foreach (float x in (ReadOnlySpan<float>)[-TileX, TileX])
        {
            Bar("Tile", x, TileY, Tile, Tile, ProgressScreenTemplate.Fill);
            Bar("Mark", x, TileY, Mark, Mark, ProgressScreenTemplate.Track);
        }
    }
}
