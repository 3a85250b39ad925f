using Engine.Logging;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A drawing layer for the UI below it. A root canvas (no canvas above it) in <see cref="RenderMode.ScreenSpaceCamera"/>
/// covers the whole reference screen through its camera, so a UI element's world position is a point of the world the
/// camera shows. Root canvases are drawn by <see cref="SortingOrder"/> (equal orders in scene order), after the world;
/// a nested canvas is drawn with its parent unless it has <see cref="OverrideSorting"/>, then as a layer of its own.
/// A root canvas covers the reference area or, by <see cref="Area"/>, the whole window. Needs a <see cref="RectTransform"/>.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceCamera;

    /// <summary>The camera it is drawn through; none means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>For a root screen canvas: the reference area (clipped to it) or the whole window, bars included.</summary>
    public CanvasArea Area { get; set; } = CanvasArea.Reference;

    /// <summary>For a nested canvas: drawn as its own layer by <see cref="SortingOrder"/> instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas's rectangle, or none when its object was made with a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>The outermost canvas that encloses this one (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            {
                if (node.GetComponent<Canvas>() is { } outer)
                {
                    root = outer;
                }
            }
            return root;
        }
    }

    /// <summary>The camera the canvas is drawn through: <see cref="WorldCamera"/>, else the main camera (none without one).</summary>
    public Camera? RenderCamera => WorldCamera ?? Camera.Main;

    /// <summary>The view of <see cref="RenderCamera"/>, or the default view.</summary>
    public CameraView View => RenderCamera?.View ?? CameraView.Default;

    /// <summary>
    /// At creation the canvas takes its place on the screen, so positions read in builders' callbacks are right,
    /// and joins the layout pass, which places it again every frame.
    /// </summary>
    protected override void Awake()
    {
        if (RectTransform is null)
        {
            Logger.Error($"Canvas on \"{Name}\" needs a RectTransform; it draws nothing.");
            return;
        }
        LayoutPass.Add(this);
        PlaceOnScreen();
    }

    protected override void OnDestroy() => LayoutPass.Remove(this);

    /// <summary>
    /// A root screen canvas covers the camera's view: the reference size (or the whole window's, by
    /// <see cref="Area"/>), centred on the camera, 1/192 world unit per unit, no rotation. Called at creation, by
    /// the layout pass and before every draw; other canvases are left where they are. Nothing changes (and nothing
    /// below goes stale) while the window and the camera stay as they are.
    /// </summary>
    internal void PlaceOnScreen()
    {
        if (RenderMode != RenderMode.ScreenSpaceCamera || RectTransform is not { } rect || !IsRootCanvas)
        {
            return;
        }
        var view = View;
        float worldPerUnit = 1f / view.UnitsPerWorldUnit;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Area == CanvasArea.Window
            ? Screen.WindowReferenceSize
            : new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        rect.WorldScale = new Vector3(worldPerUnit, worldPerUnit, worldPerUnit);
        rect.Rotation = 0f;
        rect.Position = new Vector3(view.Center, 0f);
    }
}
