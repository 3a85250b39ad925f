/*
 * Checks that the static Logger passes lines to its sink in order, drops them while switched off,
 * and turns an exception into one error entry. The constructor resets the Logger before adding the
 * memory sink, and Dispose resets it again, so neither sinks nor the switch carry over between
 * tests.
 */
using Engine.Logging;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class LoggerTests : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public LoggerTests()
    {
        Logger.Reset();
        Logger.AddSink(sink);
    }

    public void Dispose() => Logger.Reset();

    [Fact]
    public void Lines_reach_the_sink_with_their_level_in_order()
    {
        Logger.Info("one");
        Logger.Warning("two");
        Logger.Error("three");

        Assert.Equal(
            [new LogEntry(LogLevel.Info, "one"), new LogEntry(LogLevel.Warning, "two"), new LogEntry(LogLevel.Error, "three")],
            sink.Entries);
    }

    [Fact]
    public void The_switch_silences_every_level_until_turned_back_on()
    {
        Logger.Enabled = false;
        Logger.Info("hidden");
        Logger.Error("hidden too");
        Logger.Enabled = true;
        Logger.Info("shown");

        Assert.Equal(["shown"], sink.Entries.Select(e => e.Message));
    }

    [Fact]
    public void An_exception_is_an_error_line_with_its_message_and_stack()
    {
        try
        {
            // Thrown for real, since an exception that was only constructed has no stack trace,
            // and the test looks for this method's name in it.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            Logger.Exception(e);
        }

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("InvalidOperationException: boom", entry.Message);
        Assert.Contains(nameof(An_exception_is_an_error_line_with_its_message_and_stack), entry.Message);
    }
}
