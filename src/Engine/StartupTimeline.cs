using System.Diagnostics;
using System.Globalization;
using Engine.Logging;

namespace Engine;

/// <summary>
/// When each start-up stage of this process was reached, in milliseconds from the process's start, so a slow start
/// can be traced to its stage. <see cref="Mark"/> is called once a stage is done (only its first call counts, as tests
/// make many hosts); nothing is logged until <see cref="StartReporting"/>, which logs the stages so far and then each
/// new one as it comes. The process's start is read from the system, which keeps it to 10 ms.
/// </summary>
public static class StartupTimeline
{
    private static readonly Lock Gate = new();
    // Arrays, not a list of tuples: the first mark is the process's first line of our code, and a generic list of a
    // value type would be compiled there and then, on the main thread, before anything else can start.
    private const int MostStages = 32;
    // Process-wide on purpose: the process's start-up, which begins before any host.
    private static readonly string[] Stages = new string[MostStages];
    private static readonly DateTime[] Times = new DateTime[MostStages];
    private static int count;
    private static bool reporting;
    private static DateTime? processStart;

    /// <summary>Notes that <paramref name="stage"/> is done now; logged at once when reporting.</summary>
    public static void Mark(string stage)
    {
        DateTime now = DateTime.UtcNow;
        lock (Gate)
        {
            if (count == MostStages || Array.IndexOf(Stages, stage, 0, count) >= 0)
                return;
            Stages[count] = stage;
            Times[count++] = now;
            if (reporting)
                Report(stage, now);
        }
    }

    /// <summary>Logs every stage reached so far, and from now on each new one as it is marked.</summary>
    public static void StartReporting()
    {
        lock (Gate)
        {
            if (reporting)
                return;
            reporting = true;
            for (int i = 0; i < count; i++)
                Report(Stages[i], Times[i]);
        }
    }

    /// <summary>Milliseconds from the process's start to <paramref name="at"/>.</summary>
    public static double MillisecondsSinceProcessStart(DateTime at)
    {
        processStart ??= Process.GetCurrentProcess().StartTime.ToUniversalTime();
        return (at - processStart.Value).TotalMilliseconds;
    }

    private static void Report(string stage, DateTime at) =>
        Logger.Info(string.Create(CultureInfo.InvariantCulture, $"start-up: {stage} at {MillisecondsSinceProcessStart(at):F0} ms"));
}
