using Engine.Routines;
using System.Collections;
using InputState = Engine.Input.Input;

namespace OrvCommon;

/// <summary>
/// The waits the game's routines use. The fixed durations are seconds of game time (they stand still while time is
/// frozen); each read makes a new wait. The <c>WAIT_FOR_FRAMES_n</c> ones are n frames at 60 frames per second
/// expressed in seconds, not frame counts.
/// </summary>
public static class RoutineUtils
{
    public static WaitForSeconds WAIT_FOR_SECONDS_01 => Wait.Seconds(0.1f);
    public static WaitForSeconds WAIT_FOR_SECONDS_025 => Wait.Seconds(0.25f);
    public static WaitForSeconds WAIT_FOR_SECONDS_033 => Wait.Seconds(0.33f);
    public static WaitForSeconds WAIT_FOR_SECONDS_04 => Wait.Seconds(0.4f);
    public static WaitForSeconds WAIT_FOR_SECONDS_05 => Wait.Seconds(0.5f);
    public static WaitForSeconds WAIT_FOR_SECONDS_066 => Wait.Seconds(0.66f);
    public static WaitForSeconds WAIT_FOR_SECONDS_075 => Wait.Seconds(0.75f);
    public static WaitForSeconds WAIT_FOR_SECONDS_1 => Wait.Seconds(1f);
    public static WaitForSeconds WAIT_FOR_SECONDS_2 => Wait.Seconds(2f);
    public static WaitForSeconds WAIT_FOR_SECONDS_3 => Wait.Seconds(3f);
    public static WaitForSeconds WAIT_FOR_FRAMES_1 => Wait.Seconds(0.016f);
    public static WaitForSeconds WAIT_FOR_FRAMES_5 => Wait.Seconds(0.08f);
    public static WaitForSeconds WAIT_FOR_FRAMES_10 => Wait.Seconds(0.16f);
    public static WaitForSeconds WAIT_FOR_FRAMES_20 => Wait.Seconds(0.33f);
    public static WaitForSeconds WAIT_FOR_FRAMES_25 => Wait.Seconds(0.42f);

    public static WaitForSeconds WaitForDuration(float seconds) => Wait.Seconds(seconds);

    /// <summary>Waits one frame <paramref name="frames"/> times; for 0 or less it ends at once.</summary>
    public static IEnumerator WaitForFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    /// <summary>Over in the first frame in which the primary pointer (left button or first touch) goes down.</summary>
    public static WaitUntil WaitUntilTouch() => Wait.Until(static () => InputState.PointerPressed);

    /// <summary>
    /// Calls <paramref name="action"/> at once with a "done" callback; over once that callback has been called.
    /// Without an action it never ends.
    /// </summary>
    public static WaitUntil WaitUntilDone(Action<Action>? action)
    {
        bool done = false;
        action?.Invoke(() => done = true);
        return Wait.Until(() => done);
    }

    /// <summary>
    /// Waits, testing once per frame, for <paramref name="task"/> to end (a worker awaits it, so nothing blocks the
    /// frame). Success: <paramref name="onCompleted"/> is called here, on the main thread, and a line says so. Failure
    /// or cancellation: an error line, and <paramref name="onCompleted"/> is skipped.
    /// </summary>
    public static IEnumerator WaitForTask(Task task, Action? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(task);
        var watcher = Task.Run(async () => await task.ConfigureAwait(false));
        while (!watcher.IsCompleted)
        {
            yield return null;
        }
        if (!watcher.IsCompletedSuccessfully)
        {
            Log.Error($"{task} failed or canceled!");
            yield break;
        }
        onCompleted?.Invoke();
        Log.Info($"{task} completed successfully.");
    }

    /// <summary>As <see cref="WaitForTask(Task, Action?)"/>, handing the task's result to <paramref name="onCompleted"/>.</summary>
    public static IEnumerator WaitForTask<T>(Task<T> task, Action<T>? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(task);
        return WaitForTask(task, onCompleted is null ? null : () => onCompleted(task.Result));
    }
}
