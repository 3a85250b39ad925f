using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The button the keyboard works: Enter and Space press it, and the renderer draws a ring round its target
/// graphic. Tab and Shift+Tab move it over the buttons in drawing order (the order the screen was built in),
/// within the topmost <see cref="KeyScope"/> they reach, or over the whole screen when none takes them. A pointer
/// press takes the focus away (the ring is for keyboard play). A button that is destroyed, inactive or not
/// interactable loses the focus.
/// </summary>
public static class KeyboardFocus
{
    private static Button? focused;

    /// <summary>The focused button, or none.</summary>
    public static Button? Focused
    {
        get
        {
            if (focused is not null && !CanFocus(focused))
            {
                focused = null;
            }
            return focused;
        }
    }

    /// <summary>Gives the focus to <paramref name="button"/> (a screen that opens with one chosen), or takes it away with none.</summary>
    public static void Set(Button? button) => focused = button;

    /// <summary>The graphic the renderer rings this frame, or none.</summary>
    internal static Graphic? RingGraphic => Focused?.TargetGraphic;

    /// <summary>+1 for a key that moves the focus on, -1 back, 0 for any other key.</summary>
    internal static int StepFor(Key key, bool arrows) => key switch
    {
        Key.Tab => Input.Input.ShiftHeld ? -1 : 1,
        Key.Right or Key.Down when arrows => 1,
        Key.Left or Key.Up when arrows => -1,
        _ => 0,
    };

    /// <summary>
    /// Moves the focus <paramref name="step"/> buttons on (or back) over those drawn inside <paramref name="scope"/>
    /// (or on the whole screen for none), wrapping round; with no focus yet, the first (or last) one. False when there is
    /// no button to focus.
    /// </summary>
    internal static bool Move(int step, KeyScope? scope)
    {
        var handlers = KeyRouter.DrawnHandlers;
        var current = Focused;
        int count = 0;
        int currentIndex = -1;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (Candidate(handlers[i], scope) is { } button)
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
            if (Candidate(handlers[i], scope) is { } button && target-- == 0)
            {
                focused = button;
                break;
            }
        }
        return true;
    }

    internal static void Reset() => focused = null;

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
