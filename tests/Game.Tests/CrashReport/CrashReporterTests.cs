/*
 * Tests CrashReporter against its own temporary folder, without the manager's start-up. Exceptions
 * go in through static entry points such as CrashReporter.OnProcessEnding and
 * Application.ReportException, and they reach the instance built here while its
 * ReportUncaughtExceptionsAsFatal is on. The tests then read the JSON file that was written, or
 * check that there is none. Dispose switches the instance off again, which keeps it from receiving
 * what later tests report.
 */
using System.Text.Json;
using Engine;
using Engine.Logging;
using Game.Tests.Common;
using Services.Crash;

namespace Game.Tests.CrashReport;

[Collection(GameStatics.Name)]
public sealed class CrashReporterTests : IDisposable
{
    private readonly EngineHost host = new();
    /// <summary>
    /// Only the parent directory is created here. The report folder itself does not exist yet,
    /// which lets one test put a file in its place and another accept its absence.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("twoturns-crashsdk-").FullName, CrashReporter.FolderName);
    private readonly CrashLogTail tail = new();
    private readonly CrashReporter reporter;

    public CrashReporterTests()
    {
        reporter = new CrashReporter(folder, tail) { ReportUncaughtExceptionsAsFatal = true };
    }

    public void Dispose()
    {
        // Switched off first, while the host and the folder still exist, so nothing reported
        // during the clean-up is written.
        reporter.ReportUncaughtExceptionsAsFatal = false;
        host.Dispose();
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }

    private static JsonElement Read(string? path)
    {
        Assert.NotNull(path);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        // Disposing the document invalidates its elements; the clone has its own data and can be
        // returned.
        return json.RootElement.Clone();
    }

    [Fact]
    public void A_worker_threads_exception_is_written_before_the_process_ends()
    {
        string? path = null;
        // The exception is handed over and not thrown, so the test process survives. Join returns
        // after the worker has assigned path, so reading it afterwards is sound.
        var worker = new Thread(() => path = CrashReporter.OnProcessEnding(new InvalidDataException("the art bake broke")));
        worker.Start();
        worker.Join();

        var report = Read(path);
        Assert.Equal(nameof(CrashOrigin.WorkerThread), report.GetProperty("origin").GetString());
        Assert.True(report.GetProperty("processEnded").GetBoolean());
        Assert.True(report.GetProperty("fatal").GetBoolean());
        Assert.Equal(typeof(InvalidDataException).FullName, report.GetProperty("exception").GetProperty("type").GetString());
    }

    [Fact]
    public void An_exception_escaping_the_loop_is_written_once_though_the_log_and_the_runtime_see_it_too()
    {
        // One exception object takes all three routes. The first one writes the file and fixes the
        // origin as EscapedLoop; the other two must recognise the object and add nothing.
        var escaped = new InvalidOperationException("the loop broke");

        string? path = CrashReporter.ReportProcessEnding(escaped);
        Application.ReportException(escaped);
        CrashReporter.OnProcessEnding(escaped);

        Assert.Equal(nameof(CrashOrigin.EscapedLoop), Read(path).GetProperty("origin").GetString());
        Assert.Single(Directory.GetFiles(folder, "crash-*.json"));
    }

    [Fact]
    public void Switched_off_it_writes_nothing()
    {
        reporter.ReportUncaughtExceptionsAsFatal = false;

        Application.ReportException(new InvalidOperationException("after the switch"));

        Assert.Null(reporter.Report(new InvalidOperationException("direct"), CrashOrigin.FrameLoop));
        // Passes when the folder was never created and also when it exists but is empty.
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_said_in_the_log_and_the_game_goes_on()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file already has the folder's name, so the directory cannot be created and writing the
        // report has to fail. ReportException must return normally all the same.
        File.WriteAllText(folder, "a file where the folder should be");

        Application.ReportException(new InvalidOperationException("nowhere to write"));

        Assert.Contains(host.Log.Messages(LogLevel.Warning), line => line.StartsWith("CrashReporter: the crash report could not be written in ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_tail_keeps_the_last_two_hundred_lines_oldest_first()
    {
        for (int i = 0; i < 250; i++)
        {
            tail.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Error, $"line {i}");
        }

        var lines = tail.Snapshot();

        Assert.Equal(CrashLogTail.Capacity, lines.Count);
        Assert.EndsWith(" INFO line 50", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" ERROR line 249", lines[^1], StringComparison.Ordinal);
    }
}
