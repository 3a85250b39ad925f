namespace Engine;

/// <summary>
/// When the next frame is due, for work that counts time in its own <c>Update</c> instead of through a routine or a
/// tween. A loop that sleeps while nothing is due (<see cref="GameHost.SleepWhenIdle"/>) sleeps until the earliest
/// time asked for here, the routines' and tweens' own deadlines and the redraw refresh; input wakes it at once. The
/// requests of a frame are forgotten when the next one begins, so a component asks again in each frame it still
/// waits. Game seconds become real seconds at the current time scale, and none while game time is frozen.
/// </summary>
public static class Wake
{
    private static readonly HostLocal<double> dueIn = new(initial: double.PositiveInfinity);

    /// <summary>Real seconds from this frame's start to the earliest frame asked for; infinity for none.</summary>
    internal static double DueIn => dueIn.Value;

    /// <summary>The next frame is needed at the target rate: something changes every frame.</summary>
    public static void NextFrame() => dueIn.Value = 0;

    /// <summary>A frame is needed <paramref name="seconds"/> of real time after this frame's start.</summary>
    public static void AfterRealSeconds(double seconds) => dueIn.Value = Math.Min(dueIn.Value, Math.Max(0, seconds));

    /// <summary>A frame is needed <paramref name="seconds"/> after this frame's start on a clock of <paramref name="mode"/>.</summary>
    public static void After(double seconds, TimeMode mode) => AfterRealSeconds(ToRealSeconds(seconds, mode == TimeMode.Real));

    /// <summary>Seconds on a clock (real, or game time at the current scale) as real seconds; infinity while game time stands.</summary>
    internal static double ToRealSeconds(double seconds, bool real)
    {
        if (real || seconds <= 0)
        {
            return seconds;
        }
        return Time.TimeScale > 0f ? seconds / Time.TimeScale : double.PositiveInfinity;
    }

    /// <summary>At the start of a frame: the last frame's requests are spent.</summary>
    internal static void BeginFrame() => dueIn.Value = double.PositiveInfinity;
}
