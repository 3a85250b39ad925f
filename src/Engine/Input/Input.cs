using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What components read of the input this frame. The host fills it from the backend at the start of every frame,
/// before any <c>Start</c> or <c>Update</c>, so every component of a frame sees the same input.
/// </summary>
public static class Input
{
    // The host's input: a new host starts with nothing held, the pointer used last and no pad.
    internal static InputSnapshot Snapshot => snapshot.Value;

    private static readonly HostLocal<InputSnapshot> snapshot = new(create: static () => new InputSnapshot());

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

    /// <summary>True while either Control key is held (Ctrl+Z takes a match back).</summary>
    public static bool ControlHeld => Snapshot.ControlHeld;

    /// <summary>
    /// True in the frame the key went down, whoever took it: a raw read for debug tools. The game's keys are
    /// <see cref="IKeyHandler"/>s instead, so a popup above them can take a key first.
    /// </summary>
    public static bool GetKeyDown(Key key) => Snapshot.WasPressed(key);

    /// <summary>
    /// The device the player pressed last (a key, the pointer's button, a pad's button or stick): the screen shows
    /// its cues, such as a pad's button glyphs. The pointer until anything is pressed.
    /// </summary>
    public static InputDevice LastDevice { get => lastDevice.Value; internal set => lastDevice.Value = value; }

    private static readonly HostLocal<InputDevice> lastDevice = new(initial: InputDevice.Pointer);

    /// <summary>True while at least one gamepad is plugged in.</summary>
    public static bool GamepadConnected { get => gamepadConnected.Value; internal set => gamepadConnected.Value = value; }

    private static readonly HostLocal<bool> gamepadConnected = new(initial: default);

    /// <summary>
    /// True from the frame a gamepad was unplugged until the player next presses anything (a key, the pointer, a
    /// pad that is still there): a level that runs meanwhile should wait for them under its pause.
    /// </summary>
    public static bool GamepadWentAway { get => gamepadWentAway.Value; internal set => gamepadWentAway.Value = value; }

    private static readonly HostLocal<bool> gamepadWentAway = new(initial: default);

    /// <summary>
    /// Counts <paramref name="device"/> as the one the player used last, as a press on it would: for debug tools
    /// that show a device's cues without the device.
    /// </summary>
    public static void NoteDeviceUsed(InputDevice device) => LastDevice = device;
}
