namespace Engine.Logging;

/// <summary>Receives every line the log lets through. Called on the thread that logged.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
