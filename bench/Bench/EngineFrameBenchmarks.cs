using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tests.Support;

namespace Bench;

/// <summary>One engine frame with 1,000 idle components, 200 running tweens and a waiting routine.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend());
        SteadyScene.Build(components: 1000, tweens: 200);
        host.Step(1f / 60f, 10);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
