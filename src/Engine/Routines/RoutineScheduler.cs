using System.Collections;

namespace Engine.Routines;

/// <summary>
/// Steps every running routine once per frame, in the order they were started: after the updates (frame step 5),
/// and again at the end of the frame for those waiting for it. A routine is skipped in a step if it already ran
/// this frame, and while its owner's object is inactive in the tree (its time waits stand still meanwhile).
/// </summary>
internal static class RoutineScheduler
{
    private static readonly HostLocal<List<Routine>> running = new(create: static () => new List<Routine>(64));
    private static readonly HostLocal<List<Routine>> started = new(create: static () => new List<Routine>(16));

    // Recycled routines whose run is over, ready for the next start.
    private static readonly HostLocal<Stack<Routine>> pool = new(create: static () => new Stack<Routine>(16));

    // Set when a routine ran since the last ask: what it changed may be read by an update in the next frame.
    private static readonly HostLocal<bool> ranSinceAsked = new(initial: default);

    /// <summary>Registers a new routine and runs it at once up to its first yield.</summary>
    public static void Start(Routine routine)
    {
        started.Value.Add(routine);
        ranSinceAsked.Value = true;
        routine.Advance();
    }

    public static void Step()
    {
        JoinStarted();
        int frame = Time.FrameCount;
        int count = running.Value.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running.Value[i];
            if (routine.IsDone || routine.Waiting == RoutineWait.EndOfFrame || routine.LastStepFrame == frame
                || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            if (routine.IsReady())
            {
                ranSinceAsked.Value = true;
                routine.Advance();
            }
        }
    }

    public static void StepEndOfFrame()
    {
        JoinStarted();
        int count = running.Value.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running.Value[i];
            if (!routine.IsDone && routine.Waiting == RoutineWait.EndOfFrame && routine.Owner.SceneObject.ActiveInHierarchy)
            {
                ranSinceAsked.Value = true;
                routine.Advance();
            }
        }
    }

    /// <summary>
    /// After a frame: real seconds from its start until a routine may go on (infinity for none); 0 when one ran since
    /// the last ask, since the next frame's updates may read what it changed. A routine of an inactive object waits
    /// for that object, not for a time.
    /// </summary>
    public static double SecondsUntilDue()
    {
        if (ranSinceAsked.Value)
        {
            ranSinceAsked.Value = false;
            return 0;
        }
        return SecondsUntilDue(started.Value, SecondsUntilDue(running.Value, double.PositiveInfinity));
    }

    private static double SecondsUntilDue(List<Routine> routines, double due)
    {
        for (int i = 0; i < routines.Count && due > 0; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && routine.Owner.SceneObject.ActiveInHierarchy)
            {
                due = Math.Min(due, routine.SecondsUntilReady());
            }
        }
        return due;
    }

    /// <summary>A recycled routine for <paramref name="body"/>: one from the pool when there is one, else a new one.</summary>
    public static Routine Rent(Component owner, IEnumerator body)
    {
        if (pool.Value.TryPop(out var routine))
        {
            routine.Reuse(owner, body);
            return routine;
        }
        return new Routine(owner, body, recycled: true);
    }

    public static void Reserve(int idle)
    {
        while (pool.Value.Count < idle)
        {
            pool.Value.Push(new Routine());
        }
    }

    /// <summary>Ends the run of a recycled routine that never joined the lists (its owner was already destroyed).</summary>
    public static void Return(Routine routine)
    {
        routine.EndRun();
        pool.Value.Push(routine);
    }

    /// <summary>Stops every routine of a component (when it is destroyed, or asked to).</summary>
    public static void StopAll(Component owner)
    {
        // Indexed walks: a finally block run by Stop may start another routine, which only appends.
        for (int i = 0; i < running.Value.Count; i++)
        {
            if (running.Value[i].Owner == owner)
            {
                running.Value[i].Stop();
            }
        }
        for (int i = 0; i < started.Value.Count; i++)
        {
            if (started.Value[i].Owner == owner)
            {
                started.Value[i].Stop();
            }
        }
    }

    /// <summary>After the end of the frame: forgets finished routines, and puts recycled ones back in the pool.</summary>
    public static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Value.Count; i++)
        {
            var routine = running.Value[i];
            if (!routine.IsDone)
            {
                running.Value[kept++] = routine;
            }
            else if (routine.Recycled)
            {
                Return(routine);
            }
        }
        running.Value.RemoveRange(kept, running.Value.Count - kept);
    }

    private static void JoinStarted()
    {
        if (started.Value.Count > 0)
        {
            running.Value.AddRange(started.Value);
            started.Value.Clear();
        }
    }
}
