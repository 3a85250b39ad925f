using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The host's default renderer. Each frame it fills the screen's area with the main camera's background, draws the
/// world's renderers (those outside canvases) by sorting order, then the canvases by sorting order, each canvas's
/// tree depth first with later children on top. Inactive objects and disabled components are skipped, and so is a
/// subtree whose groups bring its alpha to 0 (still hit-tested if it blocks clicks). Rectangles are read from the
/// layout the host's layout pass left current. The world and reference-area canvases are clipped to the screen's
/// area; a whole-window canvas to the window, bars included. The graphics drawn that block the pointer, and the key
/// handlers among them, are kept in order for the next frame's pointer and key events; the keyboard's focused button
/// gets its ring. Nothing is allocated in a steady frame: every list is reused.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private readonly List<Canvas> layers = new(16);
    private readonly List<Renderer> world = new(32);
    private DrawList frame = null!;
    private Matrix3x2 worldToWindow;
    private CanvasArea clip;

    public void Render(DrawList frame, Vector2 windowSize)
    {
        this.frame = frame;
        EventSystem.Targets.Clear();
        KeyRouter.DrawnHandlers.Clear();
        var viewport = Screen.Viewport;
        if (viewport.Width <= 0f || viewport.Height <= 0f)
        {
            return;
        }
        var camera = Camera.Main;
        worldToWindow = (camera?.View ?? CameraView.Default).WorldToWindow();

        layers.Clear();
        world.Clear();
        foreach (var scene in SceneManager.SearchOrder)
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Collect(roots[i], insideCanvas: false);
            }
        }
        SortBy(layers, static canvas => canvas.SortingOrder);
        SortBy(world, static renderer => renderer.SortingOrder);

        clip = CanvasArea.Reference;
        frame.ScissorBegin(viewport.Min, viewport.Size);
        frame.Quad(TextureId.None, default, viewport.Min, viewport.Size, Vector2.Zero, 0f,
            camera?.BackgroundColor ?? Camera.DefaultBackgroundColor);
        for (int i = 0; i < world.Count; i++)
        {
            var renderer = world[i];
            var node = renderer.SceneObject;
            float alpha = CanvasGroup.EffectiveAlpha(node);
            if (alpha > 0f)
            {
                renderer.Draw(frame, RectTransform.WorldMatrixOf(node.Transform) * worldToWindow, worldToWindow, alpha);
            }
        }
        for (int i = 0; i < layers.Count; i++)
        {
            DrawLayer(layers[i]);
        }
        frame.ScissorEnd();
        this.frame = null!;
    }

    /// <summary>Finds the canvases that are layers and the renderers that are not inside any canvas.</summary>
    private void Collect(SceneObject node, bool insideCanvas)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var components = node.Components;
        bool canvasHere = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true } canvas when canvas.RectTransform is not null:
                    if (!insideCanvas || canvas.OverrideSorting)
                    {
                        layers.Add(canvas);
                    }
                    canvasHere = true;
                    break;
                case Renderer { Enabled: true } renderer when !insideCanvas:
                    world.Add(renderer);
                    break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], insideCanvas || canvasHere);
        }
    }

    private void DrawLayer(Canvas canvas)
    {
        canvas.PlaceOnScreen();
        ClipTo(canvas.RootCanvas.Area);
        var node = canvas.SceneObject;
        var parent = node.Parent;
        var parentToWindow = parent is null ? worldToWindow : RectTransform.WorldMatrixOf(parent.Transform) * worldToWindow;
        float alpha = parent is null ? 1f : CanvasGroup.EffectiveAlpha(parent);
        DrawNode(node, canvas, parentToWindow, alpha, blocks: parent is null || CanvasGroup.AllowsRaycasts(parent), layerRoot: true);
    }

    /// <summary>Clips what follows to the screen's area or to the whole window, starting a new clip only when it changes.</summary>
    private void ClipTo(CanvasArea area)
    {
        if (area == clip)
        {
            return;
        }
        clip = area;
        frame.ScissorEnd();
        if (area == CanvasArea.Window)
        {
            frame.ScissorBegin(Vector2.Zero, Screen.WindowSize);
        }
        else
        {
            frame.ScissorBegin(Screen.Viewport.Min, Screen.Viewport.Size);
        }
    }

    private void DrawNode(SceneObject node, Canvas canvas, in Matrix3x2 parentToWindow, float alpha, bool blocks, bool layerRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !layerRoot && (!nested.Enabled || nested.OverrideSorting):
                    return; // a layer of its own, or switched off
                case Canvas nested when !layerRoot:
                    canvas = nested;
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
            }
        }
        if (alpha <= 0f && !blocks)
        {
            return;
        }

        var local = node.Transform.LocalPosition;
        var rect = node.Transform is RectTransform rectTransform ? rectTransform.Rect : Rect.Zero;
        var toWindow = RectTransform.LocalMatrix(node.Transform, new Vector2(local.X, local.Y)) * parentToWindow;

        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } graphic when node.Transform is RectTransform:
                    if (alpha > 0f)
                    {
                        graphic.Draw(frame, toWindow, rect, alpha);
                        if (graphic == KeyboardFocus.RingGraphic)
                        {
                            FocusRing.Draw(frame, toWindow, rect, alpha, KeyboardFocus.RingIsRound);
                        }
                    }
                    if (graphic.RaycastTarget && blocks)
                    {
                        EventSystem.Targets.Add(new RaycastTarget(graphic, toWindow, rect, canvas));
                    }
                    break;
                case Renderer { Enabled: true } renderer when alpha > 0f:
                    renderer.Draw(frame, toWindow, worldToWindow, alpha);
                    break;
            }
            if (blocks && components[i] is IKeyHandler and Component { Enabled: true } handler)
            {
                Vector2 corner = Vector2.Transform(new Vector2(rect.X, rect.Y), toWindow);
                Vector2 opposite = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), toWindow);
                KeyRouter.DrawnHandlers.Add(new DrawnKeyHandler(handler, (corner + opposite) * 0.5f, Vector2.Abs(opposite - corner) * 0.5f));
            }
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], canvas, toWindow, alpha, blocks, layerRoot: false);
        }
    }

    /// <summary>A stable insertion sort: equal keys keep scene order, and nothing is allocated.</summary>
    private static void SortBy<T>(List<T> items, Func<T, int> key)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int itemKey = key(item);
            int j = i - 1;
            while (j >= 0 && key(items[j]) > itemKey)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
