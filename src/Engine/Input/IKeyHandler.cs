namespace Engine.Input;

/// <summary>
/// A component that takes key presses. In the input step, after the pointer, each key that went down is offered to
/// the handlers one at a time until one takes it: first those on UI objects, topmost first (the reverse of the last
/// frame's drawing order, so a popup above the game and a focused button inside the popup come before it); a
/// handler is skipped unless its object was drawn in a subtree that blocks the pointer, is active and enabled, and
/// sits under canvas groups that allow interaction, the rules the pointer follows. A modal <c>KeyScope</c> stops
/// the key there. Then, unless a modal stopped it, the handlers outside canvases (the game's own keys), in scene
/// order; last the <see cref="IWindowKeyHandler"/>s, which hear what nobody took even under a modal.
/// </summary>
public interface IKeyHandler
{
    /// <summary>
    /// Called in the input step for a key that went down and that no handler before this one took; true takes it,
    /// so nobody after hears it. <see cref="Input.ShiftHeld"/> tells Shift+Tab from Tab.
    /// </summary>
    bool OnKeyDown(Key key);
}
