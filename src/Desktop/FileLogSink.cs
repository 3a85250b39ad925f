using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// Writes the log to a file, one line per entry with the local time and the level. A call only queues its line; a
/// thread of the sink's own writes and flushes each line as soon as it comes, so a frame never waits on the disk and
/// a process killed a moment later has its lines in the file. The previous run's file is kept beside the new one
/// (<see cref="PreviousSuffix"/>), so a start after a crash keeps the crash's log. The file is made new
/// (never opened through a symbolic link planted at its name, nor made for anyone but the player). Safe to call from any thread; lines written after
/// <see cref="Dispose"/> are dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Added to the log file's name for the run before this one.</summary>
    public const string PreviousSuffix = ".1";

    private readonly WriteBehindQueue<string> queue;
    private readonly TimeProvider clock;
    private StreamWriter? writer;

    /// <summary>Writes to <paramref name="stream"/>, which it owns; <paramref name="path"/> names it in messages.</summary>
    public FileLogSink(Stream stream, string path, TimeProvider clock)
    {
        this.clock = clock;
        Path = path;
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        queue = new WriteBehindQueue<string>("Log file writer", WriteLines);
    }

    /// <summary>Moves the last run's file aside and starts a new one at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be made, or something was put at its name meanwhile.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static FileLogSink Create(string path, TimeProvider clock)
    {
        // A link at the name is neither followed nor moved: the player may have put it there on purpose.
        var kind = StoredFile.KindAt(path);
        if (kind == StoredFileKind.Link)
        {
            throw new StoredFileLinkException(path, new FileInfo(path).LinkTarget);
        }
        string? found = null;
        if (kind == StoredFileKind.File)
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        else if (kind != StoredFileKind.Missing)
        {
            found = $"{path} was {StoredFile.Describe(kind)}, not a file; moved it aside as {StoredFile.MoveAside(path)}";
        }
        // Created exclusively, which fails rather than follow a link that was put at the name in between.
        return new FileLogSink(StoredFile.CreateExclusive(path), path, clock) { Found = found };
    }

    /// <summary>What stood at the log's name and was moved aside, for the log's first lines; null when nothing did.</summary>
    public string? Found { get; private init; }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        string time = clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string tag = level switch { LogLevel.Info => " INFO  ", LogLevel.Warning => " WARN  ", _ => " ERROR " };
        queue.TryAdd(time + tag + message + "\n");
    }

    /// <summary>Returns once every line queued so far is in the file (or the file was given up).</summary>
    public void Flush() => queue.Flush();

    /// <summary>Writes what is still queued and closes the file; called when the game quits.</summary>
    public void Dispose()
    {
        queue.Dispose();
        // Once the queue's thread has ended nothing else writes; the exchange makes a second call find nothing to close.
        if (Interlocked.Exchange(ref writer, null) is not StreamWriter closing)
        {
            return;
        }
        try
        {
            closing.Dispose();
        }
        catch (IOException e)
        {
            Abandon(closing, e);
        }
    }

    private void WriteLines(List<string> lines)
    {
        if (writer == null)
        {
            return;
        }
        try
        {
            foreach (string line in lines)
            {
                writer.Write(line);
            }
            writer.Flush();
        }
        catch (IOException e)
        {
            // A full disk must not take the game down; the console still has the log.
            Abandon(writer, e);
        }
    }

    private void Abandon(StreamWriter lost, IOException e)
    {
        Console.Error.WriteLine($"The log file {Path} cannot be written any more: {e.Message}");
        try
        {
            lost.BaseStream.Dispose();
        }
        catch (IOException)
        {
            // The stream is lost either way.
        }
        writer = null;
    }
}
