using System.Diagnostics;
using TestSupport;

namespace Engine.Raylib.Tests;

/// <summary>The raw button reader on its own connection: no window needed, clicks sent anywhere on the screen count.</summary>
[Collection(WindowLifecycleTests.Name)]
public sealed class XInputRawButtonsTests
{
    [XdotoolFact]
    public void Every_primary_click_is_counted_once_without_waiting_or_allocating()
    {
        // With no window open, the server the test before left without clients may be resetting, refusing
        // connections for a moment; one held first waits that out and keeps it from resetting during the test.
        IntPtr held = DisplayProbe.Hold(null);
        try
        {
            CountsEveryPrimaryClickOnce();
        }
        finally
        {
            DisplayProbe.Release(held);
        }
    }

    private static void CountsEveryPrimaryClickOnce()
    {
        using var reader = XInputRawButtons.TryOpen(null);
        Assert.NotNull(reader);
        var watch = Stopwatch.StartNew();
        Assert.Equal(0, reader.TakeClicks());
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromMilliseconds(100)); // nothing there: no wait for it

        string pointer = Xdotool.PointerLocation();
        // The first events bind the native calls that read them; after that a read allocates nothing.
        Assert.Equal(1, ClicksAfter(reader, "mousemove 5 5 sleep 0.1 click 1", out _));

        int counted = ClicksAfter(
            reader, $"click 1 click 3 click --repeat 2 --delay 0 1 mousedown 1 sleep 0.05 mouseup 1 click 2 mousemove {pointer}", out long allocated);

        Assert.Equal(4, counted);
        Assert.Equal(0, allocated);
    }

    private static int ClicksAfter(XInputRawButtons reader, string commands, out long allocated)
    {
        using (var xdotool = Process.Start("xdotool", commands))
        {
            xdotool.WaitForExit();
        }
        int counted = 0;
        allocated = 0;
        for (int poll = 0; poll < 20; poll++)
        {
            // Should the read run again, it finds the events already taken; the count keeps what the first run took.
            allocated += ThreadAllocations.During(() => counted += reader.TakeClicks());
            Thread.Sleep(5);
        }
        return counted;
    }

    [Fact]
    public void No_reader_opens_without_a_display()
    {
        Assert.Null(XInputRawButtons.TryOpen(":4711"));
    }
}
