using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the gamepad into the keys every screen already answers, so menus, popups, forms and the board need nothing
/// of their own: the d-pad and the left stick are the arrows (repeating while held), A is Enter, B is Escape, the
/// right and left shoulder buttons are Tab and Shift+Tab (for screens whose arrows do something else), and X, Y,
/// Start and Back are keys of their own. Runs in the input step, after the backend and before the keys are routed,
/// and notes which device was used last. A button held when its pad is plugged in presses nothing until it is let
/// go, and a stick resting inside its dead zone presses nothing at all, so an idle pad never takes over from the
/// keyboard. Nothing is allocated.
/// </summary>
internal static class GamepadKeys
{
    /// <summary>How far the stick must be pushed (of 1) before it counts as a direction.</summary>
    internal const float DeadZone = 0.5f;

    /// <summary>A stick already pointing keeps its direction until it falls back under this, so it does not chatter at the edge.</summary>
    internal const float ReleaseZone = 0.35f;

    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats.</summary>
    internal const float RepeatDelay = 0.4f;
    internal const float RepeatInterval = 0.1f;

    private static readonly PadButtons[] Directions = [PadButtons.Up, PadButtons.Down, PadButtons.Left, PadButtons.Right];
    private static readonly Key[] DirectionKeys = [Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly HostLocal<float[]> RepeatIn = new(create: static () => [float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity]);
    private static readonly HostLocal<PadButtons> previous = new(initial: default);
    private static readonly HostLocal<PadButtons> stickDirection = new(initial: default);
    private static readonly HostLocal<int> previousCount = new(initial: default);

    public static void Read(InputSnapshot input, float seconds)
    {
        if (input.KeysPressed.Count > 0)
        {
            Used(InputDevice.Keyboard);
        }
        else if (input.PointerPressed)
        {
            Used(InputDevice.Pointer);
        }
        Input.GamepadConnected = input.GamepadCount > 0;
        stickDirection.Value = input.GamepadCount > 0 ? StickDirection(input.PadStick, stickDirection.Value) : PadButtons.None;
        PadButtons held = input.GamepadCount > 0 ? input.PadHeld | stickDirection.Value : PadButtons.None;
        if (input.GamepadCount != previousCount.Value)
        {
            // Pads came or went: what is held now was held before as far as presses go, and repeats nothing.
            if (input.GamepadCount < previousCount.Value)
            {
                Input.GamepadWentAway = true;
            }
            previousCount.Value = input.GamepadCount;
            previous.Value = held;
            Array.Fill(RepeatIn.Value, float.PositiveInfinity);
            return;
        }
        PadButtons pressed = held & ~previous.Value;
        previous.Value = held;
        if (pressed != PadButtons.None)
        {
            Used(InputDevice.Gamepad);
        }
        for (int i = 0; i < Directions.Length; i++)
        {
            if ((pressed & Directions[i]) != 0)
            {
                input.KeysPressed.Add(DirectionKeys[i]);
                RepeatIn.Value[i] = RepeatDelay;
            }
            else if ((held & Directions[i]) != 0)
            {
                RepeatIn.Value[i] -= seconds;
                if (RepeatIn.Value[i] <= 0f)
                {
                    input.KeysPressed.Add(DirectionKeys[i]);
                    RepeatIn.Value[i] = Math.Max(RepeatIn.Value[i] + RepeatInterval, 0f);
                }
            }
            if ((held & Directions[i]) != 0 && float.IsFinite(RepeatIn.Value[i]))
            {
                Wake.AfterRealSeconds(RepeatIn.Value[i]);
            }
        }
        Add(input, pressed, PadButtons.A, Key.Enter);
        Add(input, pressed, PadButtons.B, Key.Escape);
        Add(input, pressed, PadButtons.X, Key.PadX);
        Add(input, pressed, PadButtons.Y, Key.PadY);
        Add(input, pressed, PadButtons.Start, Key.PadStart);
        Add(input, pressed, PadButtons.Back, Key.PadBack);
        Add(input, pressed, PadButtons.RightShoulder, Key.Tab);
        if ((pressed & PadButtons.LeftShoulder) != 0)
        {
            // Shift is read for the whole frame: a left shoulder walks back, as Shift+Tab does.
            input.KeysPressed.Add(Key.Tab);
            input.ShiftHeld = true;
        }
    }

    /// <summary>The stick's direction along its longer axis, or none inside the dead zone (a narrower one for a direction it already points).</summary>
    private static PadButtons StickDirection(Vector2 stick, PadButtons before)
    {
        float zone = before == PadButtons.None ? DeadZone : ReleaseZone;
        // Written so that a NaN from a broken driver counts as at rest.
        if (!(stick.LengthSquared() >= zone * zone))
        {
            return PadButtons.None;
        }
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0f ? PadButtons.Right : PadButtons.Left)
            : (stick.Y > 0f ? PadButtons.Down : PadButtons.Up);
    }

    private static void Add(InputSnapshot input, PadButtons pressed, PadButtons button, Key key)
    {
        if ((pressed & button) != 0)
        {
            input.KeysPressed.Add(key);
        }
    }

    private static void Used(InputDevice device)
    {
        Input.LastDevice = device;
        Input.GamepadWentAway = false;
    }
}
