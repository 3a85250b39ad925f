using Engine.Logging;
using System.Buffers;
using Engine.Storage;

namespace Services.Analytics;

/// <summary>
/// The desktop analytics SDK: each event becomes one JSON line (local time with its offset, name, parameters in
/// order, the session id) appended to a file. A call only formats the line and queues it; a background thread
/// writes the queue in batches, so a slow disk never holds up a frame. <see cref="Flush"/> waits for the queue,
/// and <see cref="Dispose"/> (on quit) writes everything still queued before it closes the file.
/// Each line is one write on the file, so a line is never split between two writers. When a write fails (a full
/// disk) the log says so once, and that event and every later one are kept in memory for the rest of the session
/// instead: the game goes on without a failure per event.
/// </summary>
public sealed class AnalyticsEventWriter : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly WriteBehindQueue<byte[]> queue;
    private readonly ArrayBufferWriter<byte> scratch = new(1024);
    private readonly Stream stream;
    private readonly string destination;
    private readonly TimeProvider clock;
    private readonly List<byte[]> keptInMemory = new();
    private Exception? failure;

    /// <summary>Writes events to <paramref name="stream"/>, which it owns; <paramref name="destination"/> names it in messages.</summary>
    public AnalyticsEventWriter(Stream stream, string destination, TimeProvider? clock = null)
    {
        this.stream = stream;
        this.destination = destination;
        this.clock = clock ?? TimeProvider.System;
        SessionId = Guid.NewGuid().ToString("N");
        queue = new WriteBehindQueue<byte[]>("Analytics writer", WriteBatch);
    }

    /// <summary>Made when the writer starts; every line it writes carries it.</summary>
    public string SessionId { get; }

    /// <summary>Appends to the file at <paramref name="path"/>, creating it if needed.</summary>
    /// <exception cref="AnalyticsException">The file cannot be opened.</exception>
    public static AnalyticsEventWriter Open(string path, TimeProvider? clock = null)
    {
        try
        {
            return new AnalyticsEventWriter(AppendOnlyFile.Open(path), path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnalyticsException($"Analytics cannot open {path}: {e.Message}", e);
        }
    }

    public void LogEvent(string name) => Enqueue(name, []);

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Enqueue(name, [new AnalyticsParameter(parameterName, parameterValue)]);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Enqueue(name, parameters);

    /// <summary>How many events could not be written and are held in memory instead; read after <see cref="Flush"/>.</summary>
    public int KeptInMemory
    {
        get
        {
            lock (keptInMemory)
            {
                return keptInMemory.Count;
            }
        }
    }

    /// <summary>Returns once every event accepted so far is written to the file, or kept in memory when it could not be.</summary>
    public void Flush() => queue.Flush();

    /// <summary>Writes what is still queued and closes the file; later calls do nothing. Called when the game quits.</summary>
    public void Dispose()
    {
        queue.Dispose();
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Every line was handed over by now (or kept in memory); a file that fails to close has nothing more to lose.
        }
    }

    private void Enqueue(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The scratch buffer is shared, and adding under the same lock keeps the lines in the order they were stamped.
        lock (scratch)
        {
            ObjectDisposedException.ThrowIf(queue.IsClosing, this);
            queue.TryAdd(AnalyticsLine.Format(scratch, clock.GetLocalNow(), name, parameters, SessionId));
        }
    }

    /// <summary>Writes the lines in order; what a failed write leaves is kept in memory for the session.</summary>
    private void WriteBatch(List<byte[]> batch)
    {
        int done = failure is null ? WriteLines(batch) : 0;
        lock (keptInMemory)
        {
            for (int i = done; i < batch.Count; i++)
            {
                keptInMemory.Add(batch[i]);
            }
        }
    }

    /// <summary>Writes the lines in order; returns how many were written, all of them unless a write failed.</summary>
    private int WriteLines(List<byte[]> batch)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            try
            {
                stream.Write(batch[i]);
            }
            catch (Exception e)
            {
                // Any failure of the stream ends the writing; it must not escape the thread, which would end the process.
                Fail(e);
                return i;
            }
        }
        try
        {
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A buffering stream's failure shows here; what it held cannot be told apart, so the batch counts as written.
            Fail(e);
        }
        return batch.Count;
    }

    /// <summary>Said once: every later event goes to memory without trying the file again.</summary>
    private void Fail(Exception e)
    {
        failure = e;
        Logger.Warning($"Analytics cannot write to {destination} ({e.Message}); the events from now on are kept in memory for this session");
    }
}
