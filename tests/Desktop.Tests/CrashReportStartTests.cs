/*
 * Checks across two whole headless runs that a crash report left in the data folder is named in
 * the log of the next start only. Both runs share one temporary data folder, through which the
 * first run's record of named reports reaches the second.
 */
using Engine.Storage;
using Services.Crash;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class CrashReportStartTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twoturns-crashstart-").FullName;

    public void Dispose()
    {
        DataFolder.Reset();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Plays a full run of 600 frames, which must exit with 0, and then reads its log. Call it once
    /// per start, before another run writes to the same log path.
    /// </summary>
    private string[] RunAndReadLog()
    {
        Assert.Equal(0, DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 600, DataDir = dataDir }));
        return File.ReadAllLines(Path.Combine(dataDir, DesktopRunner.LogFileName));
    }

    [Fact]
    public void A_start_names_the_reports_the_last_run_left_and_the_one_after_does_not()
    {
        string folder = Path.Combine(dataDir, CrashReporter.FolderName);
        Directory.CreateDirectory(folder);
        const string report = "crash-20261224-220000-000-1.json";
        File.WriteAllText(Path.Combine(folder, report), "{}");

        string[] first = RunAndReadLog();
        string[] second = RunAndReadLog();

        Assert.Contains(first, line => line.EndsWith($"WARN  CrashReportManager: the last run left a crash report in {folder}: {report}", StringComparison.Ordinal));
        Assert.DoesNotContain(second, line => line.Contains("the last run left", StringComparison.Ordinal));
    }
}
