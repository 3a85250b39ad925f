using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Sleeps the thread until a moment on the <see cref="Stopwatch"/> clock, to within a few tens of microseconds and
/// without spinning: on Linux an absolute sleep on the monotonic clock, which the stopwatch reads too, so a frame
/// period of 16.667 ms stays that long (a sleep in whole milliseconds would cut it to 16 or stretch it to 17).
/// Elsewhere the nearest whole milliseconds.
/// </summary>
internal static partial class PreciseSleep
{
    private const int MonotonicClock = 1;
    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;
    private const long NanosecondsPerSecond = 1_000_000_000;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>Returns once <see cref="Stopwatch.GetTimestamp"/> has reached <paramref name="timestamp"/>.</summary>
    public static void Until(long timestamp)
    {
        long left = timestamp - Stopwatch.GetTimestamp();
        if (left <= 0)
        {
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            return;
        }
        // The two clocks are one on Linux, but their units may differ: the target is read off the monotonic clock.
        ClockGetTime(MonotonicClock, out TimeSpec now);
        long nanoseconds = now.Nanoseconds + (long)((double)left * NanosecondsPerSecond / Stopwatch.Frequency);
        var target = new TimeSpec
        {
            Seconds = now.Seconds + nanoseconds / NanosecondsPerSecond,
            Nanoseconds = nanoseconds % NanosecondsPerSecond,
        };
        // A signal handled on this thread cuts the sleep short: it goes on to the same moment.
        while (ClockNanosleep(MonotonicClock, AbsoluteTime, in target, IntPtr.Zero) == Interrupted)
        {
        }
    }

    /// <summary>Returns <paramref name="seconds"/> from now.</summary>
    public static void For(double seconds) => Until(Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency));

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);
}
