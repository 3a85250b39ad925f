using Engine.Input;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sends the pointer to the UI, once per frame in the input step (after the backend is read, before any
/// <c>Start</c> or <c>Update</c>). The target is the topmost raycast target under the pointer as the last frame was
/// drawn: the graphics are tried in reverse drawing order, skipping those whose canvas groups let clicks through.
/// Events go to the first object from the target upwards with a handler for them: enter and exit as the pointer
/// moves over and off objects (and their parents), down when the button goes down, drag while it is held and moves,
/// up to the object that took the down, and click when the button goes up over the same click handler it went down
/// on. A handler that throws is reported; the others still hear. Then the keys go to the key handlers (see
/// <see cref="IKeyHandler"/>); a pointer press first takes the keyboard focus away.
/// </summary>
public static class EventSystem
{
    // The host's pointer: what it is over, pressed on and dragging, and what the last frame drew that catches it.
    private static readonly HostLocal<PointerEventData> data = new(create: static () => new PointerEventData());
    private static readonly HostLocal<List<SceneObject>> hovered = new(create: static () => new List<SceneObject>(8));
    private static readonly HostLocal<List<SceneObject>> hoveredNext = new(create: static () => new List<SceneObject>(8));
    private static readonly HostLocal<SceneObject?> pressTarget = new(initial: null);
    private static readonly HostLocal<SceneObject?> clickTarget = new(initial: null);
    private static readonly HostLocal<SceneObject?> dragTarget = new(initial: null);
    private static readonly HostLocal<Vector2> lastPosition = new(initial: default);

    /// <summary>
    /// The graphics of the last drawn frame that catch the pointer, in drawing order: the renderer fills it with the
    /// raycast targets of subtrees whose canvas groups block the pointer, so nothing here is tested again.
    /// </summary>
    internal static List<RaycastTarget> Targets => targets.Value;

    private static readonly HostLocal<List<RaycastTarget>> targets = new(create: static () => new List<RaycastTarget>(128));

    /// <summary>The object under the pointer in this frame's input step, or none.</summary>
    public static SceneObject? CurrentTarget { get => currentTarget.Value; private set => currentTarget.Value = value; }

    private static readonly HostLocal<SceneObject?> currentTarget = new(initial: null);

    /// <summary>True while the pointer is over a UI element that catches it.</summary>
    public static bool IsPointerOverUI => CurrentTarget is not null;

    /// <summary>The topmost graphic at a window point that catches the pointer, or none (outside the screen too).</summary>
    public static Graphic? Raycast(Vector2 windowPoint) => RaycastTarget(windowPoint)?.Graphic;

    /// <summary>Frame step 2, after the backend filled <paramref name="input"/>.</summary>
    internal static void Process(InputSnapshot input)
    {
        var screenPoint = Screen.WindowToScreenPoint(input.PointerPosition);
        var hit = input.PointerPresent ? RaycastTarget(input.PointerPosition) : null;
        var target = hit?.Graphic.SceneObject;
        CurrentTarget = target;
        data.Value.Position = screenPoint;
        data.Value.Delta = screenPoint - lastPosition.Value;
        lastPosition.Value = screenPoint;
        data.Value.PointerCurrentRaycast = target;

        UpdateHover(target);

        if (input.PointerPressed)
        {
            KeyboardFocus.Set(null);
            data.Value.PressPosition = screenPoint;
            data.Value.PressEventCamera = hit?.Canvas.RenderCamera;
            var downHandler = FindHandler(target, PointerEvent.Down);
            clickTarget.Value = FindHandler(target, PointerEvent.Click);
            dragTarget.Value = FindHandler(target, PointerEvent.Drag);
            pressTarget.Value = downHandler ?? clickTarget.Value;
            data.Value.PointerPress = pressTarget.Value;
            Send(downHandler, PointerEvent.Down);
        }
        else if (input.PointerHeld && data.Value.Delta != Vector2.Zero)
        {
            Send(dragTarget.Value, PointerEvent.Drag);
        }

        if (input.PointerReleased)
        {
            Send(pressTarget.Value, PointerEvent.Up);
            if (clickTarget.Value is not null && FindHandler(target, PointerEvent.Click) == clickTarget.Value)
            {
                Send(clickTarget.Value, PointerEvent.Click);
            }
            pressTarget.Value = null;
            clickTarget.Value = null;
            dragTarget.Value = null;
            data.Value.PointerPress = null;
        }

        KeyRouter.Route(input);
    }

    private static RaycastTarget? RaycastTarget(Vector2 windowPoint)
    {
        // What is drawn clipped to the game's area is hit only there; a whole-window canvas in the bars as well.
        bool inReferenceArea = Screen.Viewport.Contains(windowPoint);
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            var candidate = Targets[i];
            var graphic = candidate.Graphic;
            if (!inReferenceArea && candidate.Canvas.RootCanvas.Area != CanvasArea.Window)
            {
                continue;
            }
            if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && candidate.Contains(windowPoint))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Exits for the objects the pointer left (deepest first), then enters for those it reached.</summary>
    private static void UpdateHover(SceneObject? target)
    {
        hoveredNext.Value.Clear();
        for (var node = target; node is not null; node = node.Parent)
        {
            hoveredNext.Value.Add(node);
        }
        for (int i = 0; i < hovered.Value.Count; i++)
        {
            if (!hoveredNext.Value.Contains(hovered.Value[i]))
            {
                Send(hovered.Value[i], PointerEvent.Exit);
            }
        }
        data.Value.PointerEnter = target;
        for (int i = 0; i < hoveredNext.Value.Count; i++)
        {
            if (!hovered.Value.Contains(hoveredNext.Value[i]))
            {
                Send(hoveredNext.Value[i], PointerEvent.Enter);
            }
        }
        (hovered.Value, hoveredNext.Value) = (hoveredNext.Value, hovered.Value);
    }

    private enum PointerEvent
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
        Drag,
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live handler of that kind.</summary>
    private static SceneObject? FindHandler(SceneObject? start, PointerEvent kind)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Deliver(components[i], kind, invoke: false))
                {
                    return node;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The one map from an event kind to its interface: whether the component handles the kind, and with
    /// <paramref name="invoke"/> the call itself.
    /// </summary>
    private static bool Deliver(Component component, PointerEvent kind, bool invoke)
    {
        switch (kind)
        {
            case PointerEvent.Enter when component is IPointerEnterHandler enter:
                if (invoke)
                {
                    enter.OnPointerEnter(data.Value);
                }
                return true;
            case PointerEvent.Exit when component is IPointerExitHandler exit:
                if (invoke)
                {
                    exit.OnPointerExit(data.Value);
                }
                return true;
            case PointerEvent.Down when component is IPointerDownHandler down:
                if (invoke)
                {
                    down.OnPointerDown(data.Value);
                }
                return true;
            case PointerEvent.Up when component is IPointerUpHandler up:
                if (invoke)
                {
                    up.OnPointerUp(data.Value);
                }
                return true;
            case PointerEvent.Click when component is IPointerClickHandler click:
                if (invoke)
                {
                    click.OnPointerClick(data.Value);
                }
                return true;
            case PointerEvent.Drag when component is IDragHandler drag:
                if (invoke)
                {
                    drag.OnDrag(data.Value);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>Tells every live handler of that kind on the object (in component order).</summary>
    private static void Send(SceneObject? target, PointerEvent kind)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                Deliver(component, kind, invoke: true);
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
    }
}
