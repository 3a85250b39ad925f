/*
 * Checks both ends of a quit countdown: one that runs out calls the exit callback with 128 plus
 * the signal's number and logs one error, one disposed first does neither. The callback is a task
 * source's SetResult, so the test process lives on and can await the code.
 */
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class QuitDeadlineTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly TaskCompletionSource<int> exited = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public QuitDeadlineTests() => Logger.AddSink(log);

    public void Dispose() => Logger.RemoveSink(log);

    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    public async Task A_game_that_has_not_quit_when_its_time_is_up_says_so_once_and_ends_with_the_signals_code(PosixSignal signal, int code)
    {
        // No time at all, so the count is up as soon as it begins. SetResult throws on a second
        // call.
        using var deadline = new QuitDeadline(TimeSpan.Zero, exited.SetResult);

        var count = deadline.Begin(signal);
        // A second signal neither starts a second count nor a second line.
        Assert.Same(count, deadline.Begin(signal));

        Assert.Equal(code, await exited.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        var line = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal($"Two Turns did not quit within 0 s of {signal}; ending it now (exit {code})", line);
    }

    [Fact]
    public async Task A_game_that_quits_in_time_is_left_to_end_on_its_own()
    {
        var deadline = new QuitDeadline(Timeout.InfiniteTimeSpan, exited.SetResult);
        var count = deadline.Begin(PosixSignal.SIGTERM);

        deadline.Dispose();
        await count.WaitAsync(TimeSpan.FromSeconds(10));

        // The count has been awaited, so this sees its outcome and not a moment before it.
        Assert.False(exited.Task.IsCompleted);
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
