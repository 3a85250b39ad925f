using Xunit.Abstractions;

namespace Desktop.Tests.Fuzz;

[Collection(DesktopStatics.Name)]
public sealed class GameLoopFuzzTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Probe(int seed)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var outcome = LoopFuzzRun.Play(seed, 3000);
        output.WriteLine(outcome.Summary + $" in {started.ElapsedMilliseconds} ms");
        Assert.True(outcome.Passed, outcome.Failure);
    }
}
