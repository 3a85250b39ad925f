namespace Engine.Logging;

/// <summary>Keeps every line in memory: for a test to assert on, or for lines said before the log file is open.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>A copy of the lines written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Messages(LogLevel level)
    {
        lock (gate)
        {
            return entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
        }
    }

    public bool Contains(string message)
    {
        lock (gate)
        {
            return entries.Any(e => e.Message == message);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }
}
