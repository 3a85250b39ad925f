using Engine.Input;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The button the keyboard works: Enter and Space press it, and the renderer draws a ring round its target
/// graphic. Tab and Shift+Tab move it over the buttons in drawing order (the order the screen was built in,
/// wrapping round), within the topmost <see cref="KeyScope"/> they reach, or over the whole screen when none takes
/// them; where a scope lets the arrows move it, each arrow goes to the nearest button that way on screen. A pointer
/// press takes the focus away (the ring is for keyboard play). A button that is destroyed, inactive or not
/// interactable loses the focus, which goes back to the button that had it before it was given (a popup or a form
/// that took the focus and closed hands it back to the screen under it), if that one can still take it.
/// </summary>
public static class KeyboardFocus
{
    // How much a button off to the side of an arrow's line counts against it, against one straight ahead.
    private const float SidewaysWeight = 2f;

    // A button more than this many times as far to the side as ahead is not in the arrow's direction at all (Left
    // from a lone button in its row finds nothing, rather than a button two rows down).
    private const float WidestSideways = 2f;

    // Popups nest only a few deep; the list is made once, so handing the focus back allocates nothing.
    private static readonly HostLocal<List<Button>> given = new(create: static () => new List<Button>(8));
    private static readonly HostLocal<Button?> focused = new(initial: null);

    /// <summary>The focused button, or none.</summary>
    public static Button? Focused
    {
        get
        {
            while (focused.Value is not null && !CanFocus(focused.Value))
            {
                focused.Value = given.Value.Count > 0 ? given.Value[^1] : null;
                if (given.Value.Count > 0)
                {
                    given.Value.RemoveAt(given.Value.Count - 1);
                }
            }
            return focused.Value;
        }
    }

    /// <summary>
    /// Gives the focus to <paramref name="button"/> (a screen or popup that opens with one chosen), remembering the one
    /// it takes it from; none takes the focus away and forgets what came before.
    /// </summary>
    public static void Set(Button? button)
    {
        if (button is null)
        {
            given.Value.Clear();
        }
        else if (focused.Value is not null && focused.Value != button)
        {
            if (given.Value.Count == given.Value.Capacity)
            {
                given.Value.RemoveAt(0);
            }
            given.Value.Add(focused.Value);
        }
        focused.Value = button;
    }

    /// <summary>
    /// Takes the focus away for a form that opens with no button focused, remembering the button that had it: once
    /// a button of the form that the keys focus later goes, the focus goes back to that one.
    /// </summary>
    public static void Withhold()
    {
        if (Focused is { } current)
        {
            if (given.Value.Count == given.Value.Capacity)
            {
                given.Value.RemoveAt(0);
            }
            given.Value.Add(current);
        }
        focused.Value = null;
    }

    /// <summary>The graphic the renderer rings this frame, or none.</summary>
    internal static Graphic? RingGraphic => Focused?.TargetGraphic;

    /// <summary>Whether the ring round <see cref="RingGraphic"/> is a circle.</summary>
    internal static bool RingIsRound => Focused?.Round == true;

    /// <summary>
    /// Moves the focus for a Tab (over <paramref name="scope"/>'s buttons, or the whole screen's for none) or, when
    /// <paramref name="arrows"/>, an arrow. False when the key is neither or there is no button to focus.
    /// </summary>
    internal static bool TryMove(Key key, KeyScope? scope, bool arrows)
    {
        switch (key)
        {
            case Key.Tab:
                return Step(Input.Input.ShiftHeld ? -1 : 1, scope);
            case Key.Right when arrows:
                return Towards(new Vector2(1f, 0f), scope);
            case Key.Left when arrows:
                return Towards(new Vector2(-1f, 0f), scope);
            case Key.Down when arrows:
                return Towards(new Vector2(0f, 1f), scope);
            case Key.Up when arrows:
                return Towards(new Vector2(0f, -1f), scope);
            default:
                return false;
        }
    }

    /// <summary>Moves <paramref name="step"/> buttons on (or back) in drawing order, wrapping round; with no focus yet, the first (or last).</summary>
    private static bool Step(int step, KeyScope? scope)
    {
        var handlers = KeyRouter.DrawnHandlers;
        var current = Focused;
        int count = 0;
        int currentIndex = -1;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (Candidate(handlers[i].Handler, scope) is { } button)
            {
                if (button == current)
                {
                    currentIndex = count;
                }
                count++;
            }
        }
        if (count == 0)
        {
            return false;
        }
        int target = currentIndex < 0 ? (step > 0 ? 0 : count - 1) : ((currentIndex + step) % count + count) % count;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (Candidate(handlers[i].Handler, scope) is { } button && target-- == 0)
            {
                focused.Value = button;
                break;
            }
        }
        return true;
    }

    /// <summary>
    /// Moves to the nearest button ahead in <paramref name="direction"/> (window pixels, y down): one in line first
    /// (the next in its row or column), else the nearest within a wide cone, a button off to the side counting as
    /// farther; with no focus yet, the first. Nothing ahead leaves the focus where it is, and the key is still taken.
    /// </summary>
    private static bool Towards(Vector2 direction, KeyScope? scope)
    {
        var handlers = KeyRouter.DrawnHandlers;
        var current = Focused;
        Vector2 from = default, fromHalfSize = default;
        bool found = false;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i].Handler == current && current is not null)
            {
                (from, fromHalfSize) = (handlers[i].Centre, handlers[i].HalfSize);
                found = true;
            }
        }
        if (!found)
        {
            return Step(1, scope);
        }
        // Across the arrow's line: the width of a row for Up and Down, the height of one for Left and Right.
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        Button? best = null;
        bool bestInLine = false;
        float bestScore = float.MaxValue;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (Candidate(handlers[i].Handler, scope) is not { } button || button == current)
            {
                continue;
            }
            var offset = handlers[i].Centre - from;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f)
            {
                continue;
            }
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // A button in line (its extent across the arrow overlaps this one's) comes before any that is not.
            bool inLine = sideways < Vector2.Dot(fromHalfSize + handlers[i].HalfSize, across);
            if (!inLine && sideways > WidestSideways * ahead)
            {
                continue;
            }
            float score = inLine ? ahead : ahead + SidewaysWeight * sideways;
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                (best, bestInLine, bestScore) = (button, inLine, score);
            }
        }
        if (best is not null)
        {
            focused.Value = best;
        }
        return true;
    }

    private static Button? Candidate(Component handler, KeyScope? scope) =>
        handler is Button button && CanFocus(button) && (scope is null || IsInside(button.SceneObject, scope.SceneObject)) ? button : null;

    private static bool CanFocus(Button button) => button.IsActiveAndEnabled && button.IsInteractable();

    private static bool IsInside(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }
        return false;
    }
}
