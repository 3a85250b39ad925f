using Engine.Logging;

namespace Desktop.Tests.Fuzz;

/// <summary>The run's log as the fuzz needs it: its first error line, and the last lines for a failure's message.</summary>
public sealed class FuzzLog : ILogSink
{
    private const int Kept = 40;

    private readonly Queue<string> last = new(Kept);
    private readonly Lock gate = new();

    /// <summary>How many lines were written so far.</summary>
    public long Written { get; private set; }

    /// <summary>The first line logged as an error, or none.</summary>
    public string? FirstError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Error && FirstError is null)
            {
                FirstError = message;
            }
            if (last.Count == Kept)
            {
                last.Dequeue();
            }
            last.Enqueue(level == LogLevel.Info ? message : $"{level.ToString().ToUpperInvariant()} {message}");
            Written++;
        }
    }

    /// <summary>The lines written since <see cref="Written"/> was <paramref name="mark"/> (those still kept), oldest first.</summary>
    public string[] Since(long mark)
    {
        lock (gate)
        {
            return last.Skip(Math.Max(0, last.Count - (int)Math.Min(Written - mark, last.Count))).ToArray();
        }
    }

    /// <summary>The last lines, oldest first.</summary>
    public string Tail()
    {
        lock (gate)
        {
            return string.Join(Environment.NewLine, last);
        }
    }
}
