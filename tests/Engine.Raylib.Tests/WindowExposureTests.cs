using Engine.Input;

namespace Engine.Raylib.Tests;

/// <summary>
/// The window says when it lost some of its picture, which raylib keeps to itself: a still picture is drawn again
/// then, and not on a timer.
/// </summary>
[Collection(WindowLifecycleTests.Name)]
public sealed class WindowExposureTests
{
    [WindowFact]
    public void A_window_uncovered_by_another_says_so_at_the_next_poll_and_only_then()
    {
        using var backend = new RaylibBackend(new WindowSettings { Width = WindowFixture.Width, Height = WindowFixture.Height, VSync = false, TargetFrameRate = 0 });
        backend.Present(Frames.NewList());
        var input = new InputSnapshot();
        Assert.True(backend.ReportsExposures);
        // What the window heard as it first showed is read first.
        for (var settle = System.Diagnostics.Stopwatch.StartNew(); settle.ElapsedMilliseconds < 300; Thread.Sleep(10))
        {
            backend.PollInput(input);
        }
        backend.PollInput(input);
        Assert.False(input.WindowExposed);

        using (var window = X11Window.OfThisProcess())
        {
            window.CoverAndUncover();
        }
        bool heard = PollFor(backend, input, TimeSpan.FromSeconds(2));
        backend.PollInput(input);

        Assert.True(heard);
        Assert.False(input.WindowExposed);
    }

    /// <summary>Polls for <paramref name="span"/>, or until a poll says the window was exposed; whether one did.</summary>
    private static bool PollFor(RaylibBackend backend, InputSnapshot input, TimeSpan span)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            backend.PollInput(input);
            if (input.WindowExposed)
            {
                return true;
            }
            Thread.Sleep(10);
        }
        return false;
    }
}
