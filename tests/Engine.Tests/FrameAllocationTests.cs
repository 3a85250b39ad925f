using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class FrameAllocationTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_steady_frame_with_idle_components_running_tweens_and_waiting_routines_allocates_nothing()
    {
        SteadyScene.Build(components: 1000, tweens: 200);
        host.Step(10); // starts, first steps and list growth happen here

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(200, TweenRunner.ActiveCount);
    }
}
