using Engine.Logging;

namespace Services.Crash;

/// <summary>
/// Keeps the last <see cref="Capacity"/> log lines so a crash report can say what led up to the crash. It stores
/// each line as it came (time, level, text) in a ring and formats nothing until a report asks, so logging stays as
/// cheap as before. Lines come from any thread.
/// </summary>
public sealed class CrashLogTail : ILogSink
{
    public const int Capacity = 200;

    private readonly (DateTime Time, LogLevel Level, string Message)[] lines = new (DateTime, LogLevel, string)[Capacity];
    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private int next;
    private int count;

    public CrashLogTail(TimeProvider? clock = null) => this.clock = clock ?? TimeProvider.System;

    /// <summary>
    /// The tail the process's reports read. The executable adds it to the log before anything else is logged, so
    /// a report holds the start-up lines too.
    /// </summary>
    public static CrashLogTail Shared { get; } = new();

    public void Write(LogLevel level, string message)
    {
        var time = clock.GetUtcNow().UtcDateTime;
        lock (gate)
        {
            lines[next] = (time, level, message);
            next = (next + 1) % Capacity;
            count = Math.Min(count + 1, Capacity);
        }
    }

    /// <summary>The kept lines, oldest first, each as "time LEVEL message".</summary>
    public IReadOnlyList<string> Snapshot()
    {
        lock (gate)
        {
            var copy = new string[count];
            int first = (next - count + Capacity) % Capacity;
            for (int i = 0; i < count; i++)
            {
                var (time, level, message) = lines[(first + i) % Capacity];
                copy[i] = $"{time:yyyy-MM-ddTHH:mm:ss.fffZ} {LevelName(level)} {message}";
            }
            return copy;
        }
    }

    /// <summary>Forgets every kept line (a test starting afresh).</summary>
    public void Clear()
    {
        lock (gate)
        {
            next = 0;
            count = 0;
            Array.Clear(lines);
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
