namespace Engine.Raylib.Tests;

/// <summary>Runs with the window lifecycle tests: no window of ours may hold the display while these run.</summary>
[Collection(WindowLifecycleTests.Name)]
public sealed class DisplayConnectionTests
{
    [WindowFact]
    public void The_display_is_reached_even_while_it_resets_after_its_last_client_left()
    {
        // Each close leaves a virtual display without clients, so it resets; now and then the next open lands in it.
        var refused = new List<int>();
        for (int attempt = 0; attempt < 100; attempt++)
        {
            using DisplayConnection? connection = DisplayConnection.Open(null, DisplayConnection.DefaultPatience);
            if (connection == null)
            {
                refused.Add(attempt);
            }
        }

        Assert.Empty(refused);
    }

    [Fact]
    public void A_display_that_is_not_there_is_given_up_on_after_the_patience()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();

        DisplayConnection? connection = DisplayConnection.Open(":4711", TimeSpan.FromMilliseconds(100));

        Assert.Null(connection);
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(1));
    }
}
