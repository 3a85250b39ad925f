namespace Engine.Raylib.Tests;

/// <summary>Runs with the window lifecycle tests: no window of ours may hold the display while these run.</summary>
[Collection(WindowLifecycleTests.Name)]
public sealed class DisplayProbeTests
{
    [WindowFact(Display.AnyScreen, Display.AnyScreen)]
    public void The_display_is_reached_even_while_it_resets_after_its_last_client_left()
    {
        // Each release leaves a virtual display without clients, so it resets; now and then the next hold lands in it.
        var refused = new List<int>();
        for (int attempt = 0; attempt < 100; attempt++)
        {
            IntPtr display = DisplayProbe.Hold(null);
            if (display == IntPtr.Zero)
            {
                refused.Add(attempt);
            }
            DisplayProbe.Release(display);
        }

        Assert.Empty(refused);
    }

    [Fact]
    public void A_display_that_is_not_there_is_given_up_on_within_seconds()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();

        IntPtr display = DisplayProbe.Hold(":4711");

        Assert.Equal(IntPtr.Zero, display);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
    }
}
