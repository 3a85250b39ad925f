using System.Collections;
using Engine.Routines;
using OrvCommon;

namespace AppSplash;

/// <summary>A task for the splash that only waits <see cref="WaitSeconds"/> (game time) and ends.</summary>
public sealed class TaskWaitSeconds : RoutineRunner
{
    public float WaitSeconds = 1f;

    public override IEnumerator? Routine() => Wait();

    private IEnumerator Wait()
    {
        yield return Engine.Routines.Wait.Seconds(WaitSeconds);
    }
}
