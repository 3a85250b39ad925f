using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Gives the game the clicks raylib missed. Raylib sees the button only as it stands at each poll, so a click whose
/// press and release both fall between two polls (a touchpad tap, a remote desktop, an automation tool) never shows;
/// the raw button events count it all the same. A counted click is given a frame after it was counted: by then raylib
/// has read the pointer's moves that came before it, so the click lands where the pointer was, and the window's hover
/// and focus are as they were. It is taken for one raylib missed only when raylib showed nothing of the button from
/// the frame before it was counted to the frame it is given (otherwise it is raylib's own, heard a frame apart on the
/// other connection), and only while the pointer is over the window and the window has the focus (raw events come
/// from anywhere on the screen). Each missed click becomes a press and a release in one frame; two missed in one
/// frame take two frames.
/// </summary>
internal sealed class ShortClicks
{
    private int countedLastFrame;
    private int owed;
    private bool seenOneFrameAgo;
    private bool seenTwoFramesAgo;

    /// <summary>True when a missed click is still to be given: the next frame is needed without waiting for input.</summary>
    public bool Waiting => countedLastFrame > 0 || owed > 0;

    /// <summary>Lays a missed click over this frame's input, which raylib has just filled; <paramref name="rawClicks"/> were counted since the last frame.</summary>
    public void Apply(InputSnapshot input, int rawClicks)
    {
        bool seen = input.PointerPressed || input.PointerReleased || input.PointerHeld;
        bool raylibsOwn = seen || seenOneFrameAgo || seenTwoFramesAgo;
        int counted = countedLastFrame;
        countedLastFrame = rawClicks;
        seenTwoFramesAgo = seenOneFrameAgo;
        seenOneFrameAgo = seen;
        if (raylibsOwn || !input.PointerPresent || !input.WindowFocused)
        {
            owed = 0;
            return;
        }
        owed += counted;
        if (owed == 0)
        {
            return;
        }
        owed--;
        input.PointerPressed = true;
        input.PointerReleased = true;
    }
}
