/*
 * Checks a queue that takes items at once and hands them in batches to a writer callback: order is
 * kept, and both Flush and Dispose wait until the queued items are written.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class WriteBehindQueueTests
{
    [Fact]
    public void Flush_waits_for_a_slow_writer_and_the_items_arrive_in_order()
    {
        var written = new List<int>();
        using var queue = new WriteBehindQueue<int>("test writer", batch =>
        {
            // The delay lets items pile up behind the writer, so a Flush that returned early would
            // be caught with part of the list missing.
            Thread.Sleep(20);
            lock (written)
            {
                written.AddRange(batch);
            }
        });

        for (int i = 0; i < 50; i++)
        {
            Assert.True(queue.TryAdd(i));
        }
        queue.Flush();

        lock (written)
        {
            Assert.Equal(Enumerable.Range(0, 50), written);
        }
    }

    [Fact]
    public async Task Dispose_writes_what_is_queued_then_refuses_more_and_a_second_call_also_waits_for_the_end()
    {
        var written = new List<string>();
        var release = new ManualResetEventSlim();
        var queue = new WriteBehindQueue<string>("test writer", batch =>
        {
            // Holds the writer until the test lets go, so no Dispose can finish before then.
            release.Wait();
            written.AddRange(batch);
        });
        queue.TryAdd("first");
        queue.TryAdd("second");

        var disposers = new[] { Task.Run(queue.Dispose), Task.Run(queue.Dispose) };
        // Gives both calls time to start and reach their wait; a second Dispose that returned at
        // once would show up as completed.
        await Task.Delay(50);
        Assert.DoesNotContain(disposers, task => task.IsCompleted);
        release.Set();
        await Task.WhenAll(disposers);

        Assert.Equal(["first", "second"], written);
        Assert.True(queue.IsClosing);
        Assert.False(queue.TryAdd("late"));
    }
}
