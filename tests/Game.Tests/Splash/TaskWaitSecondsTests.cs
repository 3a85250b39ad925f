/*
 * Starts a wait task's routine and checks it a tenth of a second before and after its due time:
 * for 0.5 s, still running at 0.4 s and done by 0.6 s.
 */
using AppSplash;
using Engine;
using Game.Tests.Common;

namespace Game.Tests.Splash;

[Collection(GameStatics.Name)]
public sealed class TaskWaitSecondsTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_task_ends_after_its_seconds_of_game_time(float seconds)
    {
        var task = new SceneObject("task").AddComponent<TaskWaitSeconds>();
        task.WaitSeconds = seconds;

        var running = task.StartRoutine()!;
        host.StepSeconds(seconds - 0.1f);
        Assert.False(running.IsDone);
        host.StepSeconds(0.2f);

        Assert.True(running.IsDone);
    }
}
