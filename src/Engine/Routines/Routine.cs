using System.Collections;
using Engine.Tweening;

namespace Engine.Routines;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> stepped once per frame, after the updates, by its owner's host.
/// What it yields decides when it goes on: <c>null</c> (the next frame), a <see cref="WaitForSeconds"/> (counted on
/// its owner's clock, or real time, over the frames it is stepped in), an <see cref="IYieldInstruction"/> (the first
/// frame it stops waiting: tweens, scene loads, other routines, conditions), <see cref="Wait.EndOfFrame"/> (this frame's
/// end), or a nested <see cref="IEnumerator"/> (run at once, to its end, before the routine goes on). Anything else
/// counts as one frame. An exception ends this routine only; it is logged and reported. A recycled routine (started
/// with <see cref="Component.StartRecycledRoutine"/>) goes back to the scheduler once its run is over and is handed
/// out again; it is reached only through its <see cref="RoutineHandle"/>.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> stack = new(2);
    private IYieldInstruction? instruction;

    // What is left of a time wait, and whether it counts real time rather than the owner's clock.
    private double secondsLeft;
    private bool secondsAreReal;

    // The use of a waited-on tween: a recycled tween that is reused meanwhile has ended as far as this routine goes.
    private TweenHandle waitedTween;

    internal Routine(Component owner, IEnumerator body, bool recycled)
    {
        Owner = owner;
        Recycled = recycled;
        stack.Push(body);
    }

    /// <summary>A recycled routine made ahead of need: it waits in the pool, over, until its first run.</summary>
    internal Routine()
    {
        Owner = null!;
        Recycled = true;
        IsDone = true;
    }

    public Component Owner { get; private set; }

    /// <summary>True for a routine that goes back to the scheduler's pool once its run is over.</summary>
    internal bool Recycled { get; }

    /// <summary>Counts the runs of a recycled routine, so a handle of an earlier run reads as over.</summary>
    internal int Run { get; private set; }

    internal RoutineHandle Handle => new(this, Run);

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool KeepWaiting => !IsDone;

    internal RoutineWait Waiting { get; private set; }

    /// <summary>The frame in which it last ran, so no routine runs twice in one step.</summary>
    internal int LastStepFrame { get; private set; } = -1;

    /// <summary>Starts the next run of a recycled routine that is over and out of the scheduler's lists.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        IsDone = false;
        LastStepFrame = -1;
        Waiting = RoutineWait.NextFrame;
        stack.Push(body);
    }

    /// <summary>After a run that is over: handles of that run now read as over, and nothing of it is held.</summary>
    internal void EndRun()
    {
        Run++;
        instruction = null;
        waitedTween = default;
        Owner = null!;
    }

    /// <summary>Ends the routine where it stands; it never resumes. Its <c>finally</c> blocks run now.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        instruction = null;
        while (stack.Count > 0)
        {
            Dispose(stack.Pop());
        }
    }

    /// <summary>
    /// True when what it waits on is over. Asked once per frame by the scheduler, only while the owner's object is
    /// active, so a time wait counts that frame's seconds here and stands still while the object is inactive.
    /// </summary>
    internal bool IsReady()
    {
        if (Waiting == RoutineWait.NextFrame)
        {
            return true;
        }
        if (Waiting == RoutineWait.Seconds)
        {
            secondsLeft -= secondsAreReal ? Time.UnscaledDeltaTime : Owner.SceneObject.DeltaTime;
            return secondsLeft <= 0;
        }
        if (instruction is Tween)
        {
            return !waitedTween.IsActive;
        }
        try
        {
            if (instruction is IAbandonableWait { IsAbandoned: true })
            {
                Stop();
                return false;
            }
            return !instruction!.KeepWaiting;
        }
        catch (Exception exception)
        {
            Application.ReportException(exception);
            Stop();
            return false;
        }
    }

    /// <summary>
    /// Real seconds from this frame's start until it may go on: its time wait's rest (infinite while that wait counts
    /// game time and game time stands), or 0 when what it waits on is tested every frame (the next frame, a condition,
    /// a task, a tween, another routine, the end of the frame).
    /// </summary>
    internal double SecondsUntilReady() =>
        Waiting == RoutineWait.Seconds
            ? Wake.ToRealSeconds(secondsLeft, secondsAreReal || Owner.SceneObject.TimeMode == TimeMode.Real)
            : 0;

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance()
    {
        LastStepFrame = Time.FrameCount;
        instruction = null;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
                Stop();
                return;
            }
            if (IsDone)
            {
                return; // it stopped itself, or its owner, while running
            }
            if (!moved)
            {
                Dispose(stack.Pop());
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
                continue;
            }
            if (Accept(top.Current))
            {
                return;
            }
        }
    }

    private static void Dispose(IEnumerator finished)
    {
        if (finished is not IDisposable disposable)
        {
            return;
        }
        try
        {
            disposable.Dispose();
        }
        catch (Exception exception)
        {
            Application.ReportException(exception);
        }
    }

    /// <summary>Takes a yielded value: true when the routine now waits, false when a nested one was pushed.</summary>
    private bool Accept(object? yielded)
    {
        switch (yielded)
        {
            case WaitForEndOfFrame:
                Waiting = RoutineWait.EndOfFrame;
                return true;
            case WaitForSeconds seconds:
                // A small allowance so that sums of float frame times land on the intended frame (5 × 0.1 s ends 0.5 s).
                secondsLeft = seconds.Seconds - 1e-6;
                secondsAreReal = seconds.Unscaled;
                Waiting = RoutineWait.Seconds;
                return true;
            case IYieldInstruction wait when wait != this:
                instruction = wait;
                waitedTween = wait is Tween tween ? tween.Handle : default;
                Waiting = RoutineWait.Instruction;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                Waiting = RoutineWait.NextFrame;
                return true;
        }
    }
}
