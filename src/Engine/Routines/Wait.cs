namespace Engine.Routines;

/// <summary>The waits a routine can yield. Each call makes a new wait, except <see cref="EndOfFrame"/>.</summary>
public static class Wait
{
    /// <summary>Resumes the routine at the end of this frame, after the tweens and before destruction.</summary>
    public static WaitForEndOfFrame EndOfFrame { get; } = new();

    /// <summary>
    /// Over once that many seconds have passed since it was yielded, on the routine's clock: game time (standing still
    /// while frozen) unless the routine's object runs on real time.
    /// </summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds, unscaled: false);

    /// <summary>Over once that many real seconds have passed since it was yielded, whatever the time scale or mode.</summary>
    public static WaitForSeconds RealSeconds(float seconds) => new(seconds, unscaled: true);

    /// <summary>Tested once per frame; over in the first frame the condition is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition, whenTrue: true);

    /// <summary>Tested once per frame; over in the first frame the condition is false.</summary>
    public static WaitUntil While(Func<bool> condition) => new(condition, whenTrue: false);
}
