/*
 * Drives FileLogSink against real files in a temporary folder. xUnit builds a new instance for
 * each test case, so each starts with an empty folder and Dispose removes it with what the test
 * left there. A fixed clock makes the stamps predictable, so tests can compare whole lines, and
 * Read fetches the log even while a sink still has it open.
 */
using Engine.Logging;
using Engine.Storage;
using TestSupport;

namespace Desktop.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-log-").FullName;
    /// <summary>
    /// The 89 is milliseconds, which the log shows as .089.
    /// </summary>
    private readonly FixedClock clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));

    private string LogPath => Path.Combine(folder, "twoturns.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Lines_carry_the_time_and_the_level()
    {
        using (var sink = FileLogSink.Create(LogPath, clock))
        {
            sink.Write(LogLevel.Info, "Board dealt");
            sink.Write(LogLevel.Warning, "No sound device");
            sink.Write(LogLevel.Error, "Boom\n  at Somewhere");
        }

        // Level names fill five columns, so INFO and WARN are followed by two spaces and ERROR by
        // one. The second line of a message gets no stamp.
        Assert.Equal(
            "2025-03-04 05:06:07.089 INFO  Board dealt\n" +
            "2025-03-04 05:06:07.089 WARN  No sound device\n" +
            "2025-03-04 05:06:07.089 ERROR Boom\n  at Somewhere\n",
            Read());
    }

    [Theory]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    [InlineData(LogLevel.Info)]
    public void Every_line_reaches_the_file_without_waiting_for_the_end(LogLevel level)
    {
        using var sink = FileLogSink.Create(LogPath, clock);

        sink.Write(level, "line");
        // The sink is still open when the file is read, so the line has to arrive through Flush
        // and not through Dispose.
        sink.Flush();

        Assert.Contains("line", Read());
    }

    [Fact]
    public void A_new_run_keeps_the_last_runs_file_beside_its_own_and_lines_after_closing_are_dropped()
    {
        File.WriteAllText(LogPath, "run before last\n");
        // This first start sets "run before last" aside, so the second Create meets an existing
        // previous file and has to replace it with "last run".
        FileLogSink.Create(LogPath, clock).Dispose();
        File.WriteAllText(LogPath, "last run\n");
        var sink = FileLogSink.Create(LogPath, clock);
        sink.Write(LogLevel.Info, "this run");
        sink.Dispose();

        // Neither a write after closing nor a second Dispose may throw, and the late line must not
        // reach the file.
        sink.Write(LogLevel.Error, "too late");
        sink.Dispose();

        Assert.Equal("2025-03-04 05:06:07.089 INFO  this run\n", Read());
        Assert.Equal("last run\n", File.ReadAllText(LogPath + FileLogSink.PreviousSuffix));
    }

    [Fact]
    public void A_symbolic_link_planted_at_the_log_is_refused_and_left_as_it_is_with_its_target()
    {
        string target = Path.Combine(folder, "precious");
        File.WriteAllText(target, "keep me\n");
        File.CreateSymbolicLink(LogPath, target);

        var refused = Assert.Throws<StoredFileLinkException>(() => FileLogSink.Create(LogPath, clock));

        Assert.Contains(LogPath, refused.Message);
        Assert.Equal("keep me\n", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(LogPath).LinkTarget);
        Assert.False(File.Exists(LogPath + FileLogSink.PreviousSuffix));
    }

    [Fact]
    public void A_pipe_at_the_logs_name_is_moved_aside_and_a_new_log_begins()
    {
        NamedPipe.Make(LogPath);

        using (var sink = FileLogSink.Create(LogPath, clock))
        {
            Assert.Contains("a named pipe (FIFO)", sink.Found);
            sink.Write(LogLevel.Info, "this run");
        }

        Assert.Equal("2025-03-04 05:06:07.089 INFO  this run\n", Read());
        // Assert.Single also proves that just one entry was set aside; it is still a pipe, so it
        // was renamed and not read or copied.
        Assert.Equal(StoredFileKind.Pipe, StoredFile.KindAt(Assert.Single(Directory.GetFileSystemEntries(folder, "*.corrupt-*"))));
    }

    [Fact]
    public void A_full_disk_stops_the_file_but_not_the_game()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // only Linux has a device that is always full
        }
        // The constructor takes a stream that is already open, which bypasses what Create does
        // with an existing file.
        using var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full", clock);

        sink.Write(LogLevel.Error, "first");
        sink.Flush();
        // There is no assertion: the test passes if nothing throws, including on a write after the
        // first failure.
        sink.Write(LogLevel.Error, "second");
        sink.Flush();
    }

    private string Read()
    {
        // Sharing must allow writing, because the sink may still hold the file open for it.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// UTC keeps the expected stamps the same in whatever time zone the tests run.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
