using Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the primary pointer, the keys pressed this frame with the Shift state, and whether the window is focused
/// and minimised, and the gamepads (see <see cref="GamepadReader"/>). A first touch reaches raylib as the left mouse
/// button (X11 emulates the pointer from touches, and raylib maps touch to mouse), so one path serves both;
/// while a touch is down its own position is used.
/// </summary>
internal static class InputReader
{
    public static void Read(InputSnapshot input)
    {
        bool touching = Rl.GetTouchPointCount() > 0;
        input.PointerPosition = touching ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();
        input.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Rl.IsMouseButtonReleased(MouseButton.Left);
        input.PointerPresent = touching || Rl.IsCursorOnScreen();
        input.ShiftHeld = Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift);
        input.ControlHeld = Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl);
        // The host turns changes of these two into the application's focus and pause events.
        input.WindowFocused = Rl.IsWindowFocused();
        input.WindowMinimized = Rl.IsWindowMinimized();
        GamepadReader.Read(input);
        // Raylib queues the keys that went down since the last poll, in order; a key the game does not read is dropped.
        for (var key = (KeyboardKey)Rl.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Rl.GetKeyPressed())
        {
            Key gameKey = KeyMap.FromRaylib(key);
            if (gameKey != Key.None)
            {
                input.KeysPressed.Add(gameKey);
            }
        }
    }
}
