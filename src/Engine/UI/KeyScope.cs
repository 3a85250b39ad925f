using Engine.Events;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A part of the screen that owns the keyboard's focus: Tab and Shift+Tab, reaching it, move the focus forwards and
/// backwards over the buttons drawn inside it (wrapping round), and so do the arrows when
/// <see cref="ArrowsMoveFocus"/> (each to the nearest button that way). A <see cref="Modal"/> scope (a popup, an ad,
/// a form) also stops every key that reaches it: nothing drawn below it and none of the game's keys hear it, only
/// the window's own keys; Escape reaching it raises <see cref="Back"/>. It is reached like any key handler: from the
/// top of the drawing down, after the handlers drawn above or inside it, so a focused button inside takes Enter first.
/// </summary>
public sealed class KeyScope : Component, IKeyHandler
{
    /// <summary>True (the default) for a popup, an ad or a form: keys that reach it go no further down.</summary>
    public bool Modal { get; set; } = true;

    /// <summary>
    /// True for a scope that keys pressed earlier must never reach (an ad, a consent form): keys held back while a
    /// popup closed are dropped once it is drawn (see <see cref="KeyHold"/>).
    /// </summary>
    public bool RefusesHeldKeys { get; set; }

    /// <summary>
    /// The button the first Tab or arrow focuses while no button inside the scope has the focus (a form that opens
    /// with none focused, so that one Enter cannot answer it by chance); none: the first in drawing order.
    /// </summary>
    public Button? FirstFocus { get; set; }

    /// <summary>Whether the arrows move the focus here too (menus and popups), besides Tab.</summary>
    public bool ArrowsMoveFocus { get; set; }

    /// <summary>Raised when Escape reaches the scope, in the input step; a popup closes itself here.</summary>
    public SceneEvent Back { get; } = new();

    public bool OnKeyDown(Key key)
    {
        bool movesFocus = key == Key.Tab || (ArrowsMoveFocus && key is Key.Left or Key.Right or Key.Up or Key.Down);
        if (movesFocus)
        {
            if (FirstFocus is { IsActiveAndEnabled: true } first && first.IsInteractable() && !HoldsFocus())
            {
                KeyboardFocus.Set(first);
                return true;
            }
            return KeyboardFocus.TryMove(key, this, ArrowsMoveFocus) || Modal;
        }
        if (key == Key.Escape && Back.ListenerCount > 0)
        {
            Back.Invoke();
            return true;
        }
        return false;
    }

    private bool HoldsFocus()
    {
        for (var at = KeyboardFocus.Focused?.SceneObject; at is not null; at = at.Parent)
        {
            if (at == SceneObject)
            {
                return true;
            }
        }
        return false;
    }
}
