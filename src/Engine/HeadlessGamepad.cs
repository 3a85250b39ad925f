using Engine.Input;
using System.Numerics;

namespace Engine;

/// <summary>
/// The scripted gamepad of a <see cref="HeadlessBackend"/>: plugged in or out, buttons pressed one per frame or held,
/// and a left stick, read by the backend at each poll as a real pad's state would be.
/// </summary>
public sealed class HeadlessGamepad
{
    private readonly Queue<(PadButtons Button, bool Down)> script = new();
    private PadButtons held;

    /// <summary>Whether the pad is plugged in, as the next frames read it; unplugging it lets go of what it held.</summary>
    public bool Connected { get; set; }

    /// <summary>The left stick, x right and y down, as the next frames read it.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The buttons held as of the last poll.</summary>
    public PadButtons Held => held;

    /// <summary>Steps of the script still to come, one per frame.</summary>
    public int Pending => script.Count;

    /// <summary>Down in the next free frame, up in the one after.</summary>
    public void Press(PadButtons button)
    {
        script.Enqueue((button, true));
        script.Enqueue((button, false));
    }

    /// <summary>Presses each of <paramref name="buttons"/> in turn, two frames each.</summary>
    public void Press(params ReadOnlySpan<PadButtons> buttons)
    {
        foreach (var button in buttons)
        {
            Press(button);
        }
    }

    /// <summary>Next free frame: the button goes down and stays down until <see cref="Release"/>.</summary>
    public void Hold(PadButtons button) => script.Enqueue((button, true));

    /// <summary>Next free frame: the button goes up.</summary>
    public void Release(PadButtons button) => script.Enqueue((button, false));

    internal void Fill(InputSnapshot input)
    {
        if (!Connected)
        {
            held = PadButtons.None;
            input.GamepadCount = 0;
            input.PadHeld = PadButtons.None;
            input.PadStick = Vector2.Zero;
            return;
        }
        if (script.TryDequeue(out var next))
        {
            held = next.Down ? held | next.Button : held & ~next.Button;
        }
        input.GamepadCount = 1;
        input.PadHeld = held;
        input.PadStick = Stick;
    }
}
