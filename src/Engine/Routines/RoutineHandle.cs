namespace Engine.Routines;

/// <summary>
/// Controls one run of a recycled routine (see <see cref="Component.StartRecycledRoutine"/>). The routine object is
/// reused once that run is over; a handle kept from an earlier run then reads as over and its <see cref="Stop"/>
/// does nothing, so it can never stop the object's next run. The default handle is a run that is over.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? routine;
    private readonly int run;

    internal RoutineHandle(Routine routine, int run)
    {
        this.routine = routine;
        this.run = run;
    }

    /// <summary>True while this run has neither ended, failed nor been stopped.</summary>
    public bool IsRunning => routine is { } current && current.Run == run && !current.IsDone;

    /// <summary>Ends this run where it stands, as <see cref="Routine.Stop"/> does; nothing once it is over.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            routine!.Stop();
        }
    }
}
