using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Pointer presses made by code, for bots that must use the screen the way a player does: each press and release
/// takes the place of the backend's pointer for one frame, so it goes through the same hit test, pressed look and
/// click as a real one, on any backend. Main thread only; a new host forgets what is queued.
/// </summary>
public static class SyntheticPointer
{
    private static readonly HostLocal<Queue<(bool Down, Vector2 Position)>> Queue = new(create: static () => new Queue<(bool Down, Vector2 Position)>());

    /// <summary>Presses and releases the primary button at a window pixel (origin top-left), over the next two frames.</summary>
    public static void Click(Vector2 windowPosition)
    {
        Queue.Value.Enqueue((true, windowPosition));
        Queue.Value.Enqueue((false, windowPosition));
    }

    /// <summary>Presses and releases still to come.</summary>
    public static int Pending => Queue.Value.Count;

    /// <summary>In the input step, right after the backend filled <paramref name="input"/>: lays the next press or release over it.</summary>
    internal static void Apply(InputSnapshot input)
    {
        if (!Queue.Value.TryDequeue(out var next))
            return;
        input.PointerPosition = next.Position;
        input.PointerPresent = true;
        input.PointerPressed = next.Down;
        input.PointerReleased = !next.Down;
        input.PointerHeld = next.Down;
    }
}
