using Engine.Input;

namespace Engine.Raylib.Tests;

/// <summary>When a click the raw button events counted is one raylib missed, and what the game is then given.</summary>
public sealed class ShortClicksTests
{
    /// <summary>
    /// One token a frame: what raylib saw of the button ("-" nothing, "P" its press, "H" held, "R" its release), then
    /// the raw clicks counted since the last frame, then "o" when the pointer is off the window or "u" when the window
    /// is not focused. The expected string has one digit a frame: 1 where a missed click is given to the game.
    /// </summary>
    [Theory]
    [InlineData("- -1 - -", "0010")] // a press and release between two polls, given once raylib has read what came before it
    [InlineData("- -2 - - -", "00110")] // two of them: one a frame
    [InlineData("P H R1 - -", "00000")] // a held click: raylib had it
    [InlineData("P H1 R - -", "00000")] // the raw release heard a frame before raylib's
    [InlineData("P H R -1 - -", "000000")] // the raw release heard a frame after raylib's
    [InlineData("P R - -1 - -", "000010")] // a short click soon after a held one
    [InlineData("- -2 - P R1 - -", "0010010")] // a click still owed while raylib shows the button waits for it to go up
    [InlineData("P R2 - -", "0010")] // two counted beside the one raylib saw: a quick second click in a slow frame
    [InlineData("P H2 R - -", "00010")] // both counted while raylib held the first, which it saw to the second's release
    [InlineData("- -1 P R1 - -", "000010")] // a missed click, then one raylib saw before the missed one was due
    [InlineData("- -1 -o - -1 -u -", "0000000")] // off the window, or in a window without the focus
    [InlineData("- -2 - -o -", "00100")] // an owed click goes with the pointer
    public void A_counted_click_is_given_unless_it_is_one_raylib_showed(string frames, string expected)
    {
        var shortClicks = new ShortClicks();
        var input = new InputSnapshot();
        var given = new System.Text.StringBuilder();

        foreach (string frame in frames.Split(' '))
        {
            input.ClearEdges();
            input.PointerPressed = frame[0] == 'P';
            input.PointerHeld = frame[0] is 'P' or 'H';
            input.PointerReleased = frame[0] == 'R';
            input.PointerPresent = !frame.EndsWith('o');
            input.WindowFocused = !frame.EndsWith('u');
            int rawClicks = frame.Length > 1 && char.IsAsciiDigit(frame[1]) ? frame[1] - '0' : 0;
            bool wasPressed = input.PointerPressed;
            bool wasReleased = input.PointerReleased;

            shortClicks.Apply(input, rawClicks);

            bool addedClick = input.PointerPressed && input.PointerReleased && !input.PointerHeld;
            given.Append(addedClick ? '1' : '0');
            if (!addedClick)
            {
                Assert.Equal((wasPressed, wasReleased), (input.PointerPressed, input.PointerReleased));
            }
        }

        Assert.Equal(expected, given.ToString());
    }
}
