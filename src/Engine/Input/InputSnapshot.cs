using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the input did since the last frame, filled by the backend once per frame.
/// Reused between frames; the key list keeps its storage.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>The primary pointer (mouse or first touch) in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the primary button is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>True in the frame the primary button went down.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>True in the frame the primary button went up.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>False when the pointer is outside the window (or there is none).</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>True while either Shift key is held.</summary>
    public bool ShiftHeld { get; set; }

    /// <summary>True while either Control key is held.</summary>
    public bool ControlHeld { get; set; }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>True while the window is minimised (iconified).</summary>
    public bool WindowMinimized { get; set; }

    /// <summary>
    /// True in the frame after the window lost some of its picture (uncovered, mapped again, moved or changed), when
    /// the backend hears of it (<see cref="IBackend.ReportsExposures"/>): the frame is drawn again whatever its list holds.
    /// </summary>
    public bool WindowExposed { get; set; }

    /// <summary>How many gamepads are plugged in.</summary>
    public int GamepadCount { get; set; }

    /// <summary>The gamepad buttons held now, on any pad.</summary>
    public PadButtons PadHeld { get; set; }

    /// <summary>The left stick of the pad pushed furthest, x right and y down, each from -1 to 1.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>Keys that went down this frame, in the order they were pressed.</summary>
    public List<Key> KeysPressed { get; } = new(8);

    public bool WasPressed(Key key) => KeysPressed.Contains(key);

    /// <summary>Forgets the edges (pressed, released, keys) before the next frame is read; position and held stay.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        WindowExposed = false;
        KeysPressed.Clear();
    }
}
