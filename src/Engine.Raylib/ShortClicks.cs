using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Gives the game the clicks raylib missed. Raylib sees the button only as it stands at each poll, so a click whose
/// press and release both fall between two polls (a touchpad tap, a remote desktop, an automation tool) never shows;
/// the raw button events count it all the same. A counted click is taken for a missed one only when raylib showed the
/// button neither in this frame nor in the last (otherwise it is raylib's own, heard a frame apart), and only while
/// the pointer is over the window and the window has the focus (raw events come from anywhere on the screen). Each
/// missed click becomes a press and a release in one frame, at the pointer's position; two missed in one frame take
/// two frames.
/// </summary>
internal sealed class ShortClicks
{
    private int owed;
    private bool buttonSeenLastFrame;

    /// <summary>Lays a missed click over this frame's input, which raylib has just filled; <paramref name="rawClicks"/> were counted since the last frame.</summary>
    public void Apply(InputSnapshot input, int rawClicks)
    {
        bool buttonSeen = input.PointerPressed || input.PointerReleased || input.PointerHeld;
        bool quiet = !buttonSeen && !buttonSeenLastFrame;
        buttonSeenLastFrame = buttonSeen;
        if (!quiet || !input.PointerPresent || !input.WindowFocused)
        {
            owed = 0;
            return;
        }
        owed += rawClicks;
        if (owed == 0)
        {
            return;
        }
        owed--;
        input.PointerPressed = true;
        input.PointerReleased = true;
    }
}
