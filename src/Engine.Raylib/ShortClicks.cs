using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Gives the game the clicks raylib missed. Raylib sees the button only as it stands at each poll, so a click whose
/// press and release both fall between two polls (a touchpad tap, a remote desktop, an automation tool, a quick
/// second click in a slow frame) never shows; the raw button events count it all the same. Each click raylib shows
/// (from its press) stands for one raw click counted from its press's frame to the frame after its release (the
/// other connection hears it up to a frame apart); the raw clicks left over are the ones raylib missed, however many
/// fall beside one it saw. A missed click is given a frame after it was counted: by then raylib has read the
/// pointer's moves that came before it, so the click lands where the pointer was, and the window's hover and focus
/// are as they were. It waits while raylib shows the button, and is given only while the pointer is over the window
/// and the window has the focus (raw events come from anywhere on the screen). Each missed click becomes a press and
/// a release in one frame; two missed in one frame take two frames.
/// </summary>
internal sealed class ShortClicks
{
    private int countedLastFrame;
    private int owed;
    private int raylibsUnheard;

    /// <summary>True when a missed click is still to be given: the next frame is needed without waiting for input.</summary>
    public bool Waiting => countedLastFrame > 0 || owed > 0;

    /// <summary>Lays a missed click over this frame's input, which raylib has just filled; <paramref name="rawClicks"/> were counted since the last frame.</summary>
    public void Apply(InputSnapshot input, int rawClicks)
    {
        bool seen = input.PointerPressed || input.PointerReleased || input.PointerHeld;
        if (input.PointerPressed)
        {
            raylibsUnheard++;
        }
        owed += countedLastFrame;
        int raylibsOwn = Math.Min(rawClicks, raylibsUnheard);
        raylibsUnheard -= raylibsOwn;
        countedLastFrame = rawClicks - raylibsOwn;
        if (!seen)
        {
            // A click raylib showed is heard on the other connection by the frame after its release, or never.
            raylibsUnheard = 0;
        }
        if (!input.PointerPresent || !input.WindowFocused)
        {
            owed = 0;
            return;
        }
        if (seen || owed == 0)
        {
            return;
        }
        owed--;
        input.PointerPressed = true;
        input.PointerReleased = true;
    }
}
