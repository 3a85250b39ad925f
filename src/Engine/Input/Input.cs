using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What components read of the input this frame. The host fills it from the backend at the start of every frame,
/// before any <c>Start</c> or <c>Update</c>, so every component of a frame sees the same input.
/// </summary>
public static class Input
{
    internal static InputSnapshot Snapshot { get; private set; } = new();

    /// <summary>The primary pointer in window pixels, origin at the top-left.</summary>
    public static Vector2 PointerPosition => Snapshot.PointerPosition;

    /// <summary>False while the pointer is outside the window.</summary>
    public static bool PointerPresent => Snapshot.PointerPresent;

    /// <summary>True in the frame the primary button (or first touch) went down.</summary>
    public static bool PointerPressed => Snapshot.PointerPressed;

    /// <summary>True while the primary button is held.</summary>
    public static bool PointerHeld => Snapshot.PointerHeld;

    /// <summary>True in the frame the primary button went up.</summary>
    public static bool PointerReleased => Snapshot.PointerReleased;

    /// <summary>True while either Shift key is held (Shift+Tab moves the focus backwards).</summary>
    public static bool ShiftHeld => Snapshot.ShiftHeld;

    /// <summary>
    /// True in the frame the key went down, whoever took it: a raw read for debug tools. The game's keys are
    /// <see cref="IKeyHandler"/>s instead, so a popup above them can take a key first.
    /// </summary>
    public static bool GetKeyDown(Key key) => Snapshot.WasPressed(key);

    internal static void Reset()
    {
        Snapshot = new InputSnapshot();
        SyntheticPointer.Reset();
    }
}
