namespace Engine.Logging;

/// <summary>
/// The engine's log: information, warning and error lines and exceptions, with one global switch.
/// Lines go to every registered sink; with no sink registered they go nowhere.
/// </summary>
public static class Logger
{
    private static readonly Lock Gate = new();
    // Process-wide on purpose: the log runs from before the first host to after the last.
    private static ILogSink[] sinks = [];

    /// <summary>While false nothing is written at any level.</summary>
    public static bool Enabled { get; set; } = true;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Removes every sink and turns the log back on; a new host or test starts from here.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            sinks = [];
        }
        Enabled = true;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error line with its type, message and stack.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }
        var current = sinks;
        foreach (var sink in current)
        {
            sink.Write(level, message);
        }
    }
}
