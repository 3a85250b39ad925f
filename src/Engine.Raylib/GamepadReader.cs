using Engine.Input;
using Engine.Logging;
using Raylib_cs;
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the gamepads through raylib, whose mappings give every known pad the same layout (A at the bottom of the
/// face buttons). All plugged-in pads count as one: their buttons together, and the left stick pushed furthest. Pads
/// plugged in or out are seen at the next poll. Extra mappings in the SDL_GAMECONTROLLERCONFIG variable (the
/// format SDL and raylib share) are added once, before the first read.
/// </summary>
internal static class GamepadReader
{
    // Raylib reads this many pads.
    private const int PadSlots = 4;

    private static readonly (GamepadButton Raylib, PadButtons Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X),
        (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.MiddleLeft, PadButtons.Back),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
    ];

    private static bool mappingsAdded;

    /// <summary>Plugged-in pads right now, as of the last read.</summary>
    public static int Connected { get; private set; }

    public static void Read(InputSnapshot input)
    {
        if (!mappingsAdded)
        {
            mappingsAdded = true;
            AddMappings(Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG"));
        }
        int count = 0;
        var held = PadButtons.None;
        var stick = Vector2.Zero;
        for (int pad = 0; pad < PadSlots; pad++)
        {
            if (!Rl.IsGamepadAvailable(pad))
            {
                continue;
            }
            count++;
            foreach (var (raylib, button) in Buttons)
            {
                if (Rl.IsGamepadButtonDown(pad, raylib))
                {
                    held |= button;
                }
            }
            var padStick = new Vector2(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (padStick.LengthSquared() > stick.LengthSquared())
            {
                stick = padStick;
            }
        }
        Connected = count;
        input.GamepadCount = count;
        input.PadHeld = held;
        input.PadStick = stick;
    }

    private static void AddMappings(string? mappings)
    {
        if (string.IsNullOrWhiteSpace(mappings))
        {
            return;
        }
        // Raylib skips the lines it cannot read without saying so, and keeps its own mappings for every other pad.
        Rl.SetGamepadMappings(mappings);
        Logger.Info("Gamepad: mappings from SDL_GAMECONTROLLERCONFIG added to the built-in ones.");
    }
}
