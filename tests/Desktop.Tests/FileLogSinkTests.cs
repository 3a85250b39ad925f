using Engine.Logging;

namespace Desktop.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-log-").FullName;
    private readonly FixedClock clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));

    private string LogPath => Path.Combine(folder, "twoturns.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Lines_carry_the_time_and_the_level()
    {
        using (var sink = new FileLogSink(LogPath, clock))
        {
            sink.Write(LogLevel.Info, "Board dealt");
            sink.Write(LogLevel.Warning, "No sound device");
            sink.Write(LogLevel.Error, "Boom\n  at Somewhere");
        }

        Assert.Equal(
            "2025-03-04 05:06:07.089 INFO  Board dealt\n" +
            "2025-03-04 05:06:07.089 WARN  No sound device\n" +
            "2025-03-04 05:06:07.089 ERROR Boom\n  at Somewhere\n",
            Read());
    }

    [Theory]
    [InlineData(LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Info, false)]
    public void Warnings_and_errors_reach_the_file_at_once(LogLevel level, bool flushed)
    {
        using var sink = new FileLogSink(LogPath, clock);

        sink.Write(level, "line");

        Assert.Equal(flushed, Read().Contains("line"));
    }

    [Fact]
    public void A_new_run_starts_a_new_file_and_lines_after_closing_are_dropped()
    {
        File.WriteAllText(LogPath, "last run\n");
        var sink = new FileLogSink(LogPath, clock);
        sink.Write(LogLevel.Info, "this run");
        sink.Dispose();

        sink.Write(LogLevel.Error, "too late");
        sink.Dispose();

        Assert.Equal("2025-03-04 05:06:07.089 INFO  this run\n", Read());
    }

    [Fact]
    public void A_full_disk_stops_the_file_but_not_the_game()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // only Linux has a device that is always full
        }
        using var sink = new FileLogSink("/dev/full", clock);

        sink.Write(LogLevel.Error, "first");
        sink.Write(LogLevel.Error, "second");
    }

    private string Read()
    {
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
