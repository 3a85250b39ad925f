using System.Collections;

namespace Engine.Routines;

/// <summary>
/// A routine body written as numbered steps instead of a C# iterator, for a routine its owner runs again and again
/// during play: an iterator method makes a new object on every call, while one of these is kept by its owner and
/// restarted. Step <c>n</c> does the work an iterator would do between its <c>n</c>th yield and the next one, then
/// says what to wait on and which step follows (<see cref="WaitFor"/>), or that the run is over (<see cref="End"/>).
/// It runs wherever an <see cref="IEnumerator"/> does: started on a component, or yielded by another routine.
/// </summary>
public abstract class RestartableRoutine : IEnumerator, IDisposable
{
    private const int NotRunning = -1;

    private int nextStep = NotRunning;
    private object? current;

    /// <summary>
    /// True from <see cref="Restart"/> until the last step has run or the routine running it has stopped. A run in
    /// progress belongs to the routine that runs it: start another object meanwhile, never restart this one.
    /// </summary>
    public bool IsRunning => nextStep != NotRunning;

    object? IEnumerator.Current => current;

    /// <summary>Called by the routine that runs this one, once per resumption: runs the next step.</summary>
    bool IEnumerator.MoveNext() => IsRunning && RunStep(nextStep);

    void IEnumerator.Reset() => throw new NotSupportedException("A restartable routine is started again by its owner's own start method.");

    /// <summary>Called when the routine running it ends or is stopped: a run cut short lets go of what it held.</summary>
    void IDisposable.Dispose()
    {
        if (IsRunning)
        {
            Finish();
        }
    }

    /// <summary>
    /// First thing in the subclass's start method, before it sets the run's fields (which it then returns this
    /// with): the next run begins at step 0. Refused while a run is in progress, so that run is left untouched.
    /// </summary>
    protected void Restart()
    {
        if (IsRunning)
        {
            throw new InvalidOperationException($"{GetType().Name} is restarted while a run of it is still in progress.");
        }
        nextStep = 0;
        current = null;
    }

    /// <summary>Does the work of step <paramref name="step"/> and returns <see cref="WaitFor"/> or <see cref="End"/>.</summary>
    protected abstract bool RunStep(int step);

    /// <summary>Waits on <paramref name="wait"/> as a yield of it would (null: the next frame), then runs <paramref name="step"/>.</summary>
    protected bool WaitFor(object? wait, int step)
    {
        current = wait;
        nextStep = step;
        return true;
    }

    /// <summary>The run is over.</summary>
    protected bool End()
    {
        Finish();
        return false;
    }

    /// <summary>When a run ends or is cut short: let go of what the run held (pieces, boards), so nothing outlives it.</summary>
    protected virtual void OnRunEnded()
    {
    }

    private void Finish()
    {
        nextStep = NotRunning;
        current = null;
        OnRunEnded();
    }
}
