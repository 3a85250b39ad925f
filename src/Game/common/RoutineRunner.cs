using Engine;
using Engine.Routines;
using System.Collections;

namespace OrvCommon;

/// <summary>A pluggable task: a subclass returns its routine from <see cref="Routine"/>, and anyone can run it.</summary>
public class RoutineRunner : Component
{
    /// <summary>The routine to run; none in the base.</summary>
    public virtual IEnumerator? Routine() => null;

    /// <summary>Runs <see cref="Routine"/> on this component; none when there is no routine.</summary>
    public Routine? StartRoutine()
    {
        var routine = Routine();
        return routine is null ? null : StartRoutine(routine);
    }
}
