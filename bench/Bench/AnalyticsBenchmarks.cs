using BenchmarkDotNet.Attributes;
using Engine.Logging;
using OrvAnalytics;
using Services.Analytics;

namespace Bench;

/// <summary>
/// What an analytics event costs the frame that logs it: the line is formatted and queued on the calling thread
/// and written by the background writer. The writer goes to a null stream, so millions of calls fill no disk.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private readonly OrderedDictionary<string, string> completed = new() { ["time_remain"] = "12", ["isUseReward"] = "false" };
    private AnalyticsEventWriter writer = null!;

    [GlobalSetup]
    public void Setup()
    {
        Logger.Reset();
        writer = new AnalyticsEventWriter(Stream.Null, "null stream");
        AnalyticsSdk.Instance = writer;
    }

    [GlobalCleanup]
    public void Cleanup() => AnalyticsSdk.Shutdown();

    [Benchmark(Baseline = true)]
    public void SdkNameOnly() => writer.LogEvent("game_new");

    [Benchmark]
    public void SdkTwoParameters() => writer.LogEvent("game_completed", [new("time_remain", "12"), new("isUseReward", "false")]);

    [Benchmark]
    public void WrapperGameCompleted() => BaseEventAnalytics.LogEvent("game_completed", completed);
}
