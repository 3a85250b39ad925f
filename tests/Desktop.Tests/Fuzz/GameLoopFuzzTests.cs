using Xunit.Abstractions;

namespace Desktop.Tests.Fuzz;

[Collection(DesktopStatics.Name)]
public sealed class GameLoopFuzzTests(ITestOutputHelper output)
{
    public static TheoryData<int> Survey => new(Enumerable.Range(1, int.Parse(Environment.GetEnvironmentVariable("FUZZ_SEEDS") ?? "12")));

    [Theory]
    [MemberData(nameof(Survey))]
    public void Probe(int seed)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var outcome = LoopFuzzRun.Play(seed, int.Parse(Environment.GetEnvironmentVariable("FUZZ_FRAMES") ?? "3000"), Enum.GetValues<LoopRule>().ToHashSet());
        output.WriteLine(outcome.Summary + $" in {started.ElapsedMilliseconds} ms");
        foreach (var b in outcome.WaivedBreaks) output.WriteLine("  BREAK " + b);
        Assert.True(outcome.Passed, outcome.Failure);
    }
}
