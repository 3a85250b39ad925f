namespace Engine.Logging;

/// <summary>
/// Writes information lines to standard output and warnings and errors to standard error. A quiet sink
/// (<see cref="ShowsInformation"/> false) writes only the warnings and errors: a player's terminal is not the log.
/// </summary>
public sealed class ConsoleLogSink(bool showsInformation = true) : ILogSink
{
    /// <summary>Whether information lines reach the console; warnings and errors always do.</summary>
    public bool ShowsInformation { get; } = showsInformation;

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info:
                if (ShowsInformation)
                {
                    Console.Out.WriteLine(message);
                }
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("Warning: " + message);
                break;
            default:
                Console.Error.WriteLine("Error: " + message);
                break;
        }
    }
}
