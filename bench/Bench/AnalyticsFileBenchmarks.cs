using BenchmarkDotNet.Attributes;
using Services.Analytics;

namespace Bench;

/// <summary>
/// The analytics file end to end: a burst of events logged and flushed to a real file, as on quit.
/// Each iteration starts a fresh file, so the runs fill no disk.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsFileBenchmarks
{
    private string folder = "";
    private AnalyticsEventWriter writer = null!;

    [Params(1, 1000)]
    public int Events { get; set; }

    [GlobalSetup]
    public void Setup() => folder = Directory.CreateTempSubdirectory("twoturns-bench-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [IterationSetup]
    public void OpenFile() => writer = AnalyticsEventWriter.Open(Path.Combine(folder, AnalyticsEventWriter.FileName));

    [IterationCleanup]
    public void DeleteFile()
    {
        writer.Dispose();
        File.Delete(Path.Combine(folder, AnalyticsEventWriter.FileName));
    }

    [Benchmark]
    public void LogThenFlush()
    {
        for (var i = 0; i < Events; i++)
        {
            writer.LogEvent("game_completed", [new("time_remain", "12"), new("isUseReward", "false")]);
        }
        writer.Flush();
    }
}
