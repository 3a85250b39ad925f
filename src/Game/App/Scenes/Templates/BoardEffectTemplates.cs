using App.Art;
using Engine;
using Engine.Rendering;
using Engine.UI;
using System.Numerics;

namespace App.Scenes;

/// <summary>
/// The board's effects: the pop where a piece vanishes, the connect line's end dot and the selection mark. Sizes are
/// in reference units (1/192 of a world unit), normally the board's cell size, so the effects match the pieces.
/// </summary>
public static class BoardEffectTemplates
{
    /// <summary>How far past its piece the selection mark reaches, so its corners frame the piece.</summary>
    public const float SelectMarkOversize = 1.12f;

    /// <summary>
    /// The pop, spawned at a world point with no parent: it is a world canvas of its own, drawn in
    /// <paramref name="sortingOrder"/> (above the board's layer) so neither the board nor its background hides it.
    /// </summary>
    public static Template FxPop(float size, int sortingOrder) => new("FxPop", parent =>
    {
        var root = WorldLayer("FxPop", parent, sortingOrder);
        FadingPicture("Burst", root, ArtNames.Pop, size * 1.3f, startScale: 0.6f, endScale: 1.25f, seconds: 0.35f);
        return root;
    });

    /// <summary>The white end dot of the connect line, which tints it; it lingers a moment after the line and goes.</summary>
    public static Template DotWhite(float size) => new("DotWhite", parent =>
    {
        var root = RectTransform.Create("DotWhite", parent).SceneObject;
        FadingPicture("Dot", root, ArtNames.LineDot, size, startScale: 1f, endScale: 0.8f, seconds: 0.6f);
        return root;
    });

    /// <summary>The mark the controller lays over a selected piece on the board's layer; it lets taps through.</summary>
    public static Template SelectMark(float pieceSize) => new("SelectMark", parent =>
    {
        var root = UiKit.Rect("SelectMark", parent, AnchorPreset.Center, Vector2.Zero, new Vector2(pieceSize * SelectMarkOversize));
        return UiKit.Image(root, Resources.Load<Sprite>(ArtNames.SelectionMark), Color.White).SceneObject;
    });

    /// <summary>A root canvas placed in the world, its units as large as the screen's reference units.</summary>
    internal static SceneObject WorldLayer(string name, SceneObject? parent, int sortingOrder)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = Vector2.Zero;
        rect.LocalScale = new Vector3(1f / (Camera.Main?.View ?? CameraView.Default).UnitsPerWorldUnit);
        var canvas = rect.SceneObject.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = sortingOrder;
        // Drawn wherever the board is, which in a landscape window is outside the portrait reference area.
        canvas.Area = CanvasArea.Window;
        return rect.SceneObject;
    }

    /// <summary>A picture under <paramref name="root"/> that scales and fades over its time, then takes the whole effect away.</summary>
    private static void FadingPicture(string name, SceneObject root, string spriteName, float size, float startScale, float endScale, float seconds)
    {
        var picture = Picture(name, root, spriteName, size);
        var effect = picture.SceneObject.AddComponent<EffectFadeOutBehavior>();
        effect.Effect = root;
        effect.StartScale = startScale;
        effect.EndScale = endScale;
        effect.Seconds = seconds;
        effect.Picture = picture;
    }

    private static Image Picture(string name, SceneObject parent, string spriteName, float size)
    {
        var rect = UiKit.Rect(name, parent, AnchorPreset.Center, Vector2.Zero, new Vector2(size));
        return UiKit.Image(rect, Resources.Load<Sprite>(spriteName), Color.White);
    }
}
