using Engine.Logging;
using System.Buffers;

namespace Services.Analytics;

/// <summary>
/// The desktop analytics SDK: each event becomes one JSON line (local time with its offset, name, parameters in
/// order, the session id) appended to a file. A call only formats the line and queues it; a background thread
/// writes the queue in batches, so a slow disk never holds up a frame. <see cref="Flush"/> waits for the queue,
/// and <see cref="Dispose"/> (on quit) writes everything still queued before it closes the file.
/// A write that fails is remembered: every later call throws it, so the caller knows events are no longer kept.
/// </summary>
public sealed class AnalyticsEventWriter : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private readonly Queue<byte[]> pending = new();
    private readonly ArrayBufferWriter<byte> scratch = new(1024);
    private readonly Stream stream;
    private readonly string destination;
    private readonly TimeProvider clock;
    private readonly Thread thread;
    private long accepted;
    private long written;
    private long lost;
    private Exception? failure;
    private bool closing;

    /// <summary>Writes events to <paramref name="stream"/>, which it owns; <paramref name="destination"/> names it in messages.</summary>
    public AnalyticsEventWriter(Stream stream, string destination, TimeProvider? clock = null)
    {
        this.stream = stream;
        this.destination = destination;
        this.clock = clock ?? TimeProvider.System;
        SessionId = Guid.NewGuid().ToString("N");
        thread = new Thread(WriteQueued) { IsBackground = true, Name = "Analytics writer" };
        thread.Start();
    }

    /// <summary>Made when the writer starts; every line it writes carries it.</summary>
    public string SessionId { get; }

    /// <summary>Appends to the file at <paramref name="path"/>, creating it if needed.</summary>
    /// <exception cref="AnalyticsException">The file cannot be opened.</exception>
    public static AnalyticsEventWriter Open(string path, TimeProvider? clock = null)
    {
        try
        {
            var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new AnalyticsEventWriter(file, path, clock);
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

    /// <summary>Returns once every event accepted so far is written to the file.</summary>
    /// <exception cref="AnalyticsException">A write failed.</exception>
    public void Flush()
    {
        lock (gate)
        {
            var target = accepted;
            while (written < target)
            {
                Monitor.Wait(gate);
            }
        }
        ThrowIfFailed();
    }

    /// <summary>Writes what is still queued and closes the file; later calls do nothing. Called when the game quits.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing)
            {
                return;
            }
            closing = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        try
        {
            stream.Dispose();
        }
        catch (IOException e)
        {
            failure ??= e;
        }
        if (lost > 0)
        {
            Logger.Warning($"Analytics: {lost} event(s) could not be written to {destination}: {failure?.Message}");
        }
    }

    private void Enqueue(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ObjectDisposedException.ThrowIf(closing, this);
        ThrowIfFailed();
        lock (gate)
        {
            pending.Enqueue(AnalyticsLine.Format(scratch, clock.GetLocalNow(), name, parameters, SessionId));
            accepted++;
            Monitor.Pulse(gate);
        }
    }

    private void ThrowIfFailed()
    {
        Exception? failed;
        lock (gate)
        {
            failed = failure;
        }
        if (failed is not null)
        {
            throw new AnalyticsException($"Analytics could not write to {destination}: {failed.Message}", failed);
        }
    }

    private void WriteQueued()
    {
        var batch = new List<byte[]>();
        while (true)
        {
            lock (gate)
            {
                while (pending.Count == 0 && !closing)
                {
                    Monitor.Wait(gate);
                }
                if (pending.Count == 0)
                {
                    return;
                }
                while (pending.TryDequeue(out var line))
                {
                    batch.Add(line);
                }
            }
            var error = failure is null ? WriteBatch(batch) : null;
            lock (gate)
            {
                failure ??= error;
                if (failure is not null)
                {
                    lost += batch.Count;
                }
                written += batch.Count;
                Monitor.PulseAll(gate);
            }
            batch.Clear();
        }
    }

    private Exception? WriteBatch(List<byte[]> batch)
    {
        try
        {
            foreach (var line in batch)
            {
                stream.Write(line);
            }
            stream.Flush();
            return null;
        }
        catch (Exception e)
        {
            // Any failure of the stream ends the writing; it must not escape the thread, which would end the process.
            return e;
        }
    }
}
