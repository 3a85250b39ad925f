namespace Engine.Routines;

/// <summary>
/// Steps every running routine once per frame, in the order they were started: after the updates (frame step 5),
/// and again at the end of the frame for those waiting for it. A routine is skipped in a step if it already ran
/// this frame, and while its owner's object is inactive in the tree (its time waits stand still meanwhile).
/// </summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> running = new(64);
    private static readonly List<Routine> started = new(16);

    /// <summary>Registers a new routine and runs it at once up to its first yield.</summary>
    public static void Start(Routine routine)
    {
        started.Add(routine);
        routine.Advance();
    }

    public static void Step()
    {
        JoinStarted();
        int frame = Time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || routine.Waiting == RoutineWait.EndOfFrame || routine.LastStepFrame == frame
                || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            if (routine.IsReady())
            {
                routine.Advance();
            }
        }
    }

    public static void StepEndOfFrame()
    {
        JoinStarted();
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.Waiting == RoutineWait.EndOfFrame && routine.Owner.SceneObject.ActiveInHierarchy)
            {
                routine.Advance();
            }
        }
    }

    /// <summary>Stops every routine of a component (when it is destroyed, or asked to).</summary>
    public static void StopAll(Component owner)
    {
        // Indexed walks: a finally block run by Stop may start another routine, which only appends.
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Stop();
            }
        }
        for (int i = 0; i < started.Count; i++)
        {
            if (started[i].Owner == owner)
            {
                started[i].Stop();
            }
        }
    }

    /// <summary>After the end of the frame: forgets finished routines.</summary>
    public static void Compact() => running.RemoveAll(static r => r.IsDone);

    public static void Reset()
    {
        running.Clear();
        started.Clear();
    }

    private static void JoinStarted()
    {
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
    }
}
