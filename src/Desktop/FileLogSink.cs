using System.Globalization;
using System.Text;
using Engine.Logging;

namespace Desktop;

/// <summary>
/// Writes the log to a file, one line per entry with the local time and the level. Information lines are buffered;
/// a warning or an error is flushed at once, so the file holds it even if the process dies next. A new run starts a
/// new file. Safe to call from any thread; lines written after <see cref="Dispose"/> are dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private StreamWriter? writer;

    public FileLogSink(string path, TimeProvider clock)
    {
        this.clock = clock;
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Path = path;
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        string time = clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (writer == null)
            {
                return;
            }
            try
            {
                writer.Write(time);
                writer.Write(level switch { LogLevel.Info => " INFO  ", LogLevel.Warning => " WARN  ", _ => " ERROR " });
                writer.Write(message);
                writer.Write('\n');
                if (level != LogLevel.Info)
                {
                    writer.Flush();
                }
            }
            catch (IOException e)
            {
                // A full disk must not take the game down; the console still has the log.
                Abandon(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
                writer = null;
            }
            catch (IOException e)
            {
                Abandon(e);
            }
        }
    }

    private void Abandon(IOException e)
    {
        Console.Error.WriteLine($"The log file {Path} cannot be written any more: {e.Message}");
        try
        {
            writer?.BaseStream.Dispose();
        }
        catch (IOException)
        {
            // The stream is lost either way.
        }
        writer = null;
    }
}
