namespace Engine.Storage;

/// <summary>
/// Items handed over from any thread and written by one background thread of the queue's own, in batches, in the
/// order they came, so a frame never waits on a disk. The batch writer runs only on that thread and must not throw.
/// </summary>
/// <typeparam name="T">What is queued: a formatted line, a record.</typeparam>
public sealed class WriteBehindQueue<T> : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<T> pending = new();
    private readonly Action<List<T>> writeBatch;
    private readonly Thread thread;
    private long accepted;
    private long handled;
    private bool closing;

    /// <summary>Starts the thread, named <paramref name="threadName"/>, that hands each batch to <paramref name="writeBatch"/>.</summary>
    public WriteBehindQueue(string threadName, Action<List<T>> writeBatch)
    {
        this.writeBatch = writeBatch;
        thread = new Thread(WriteQueued) { IsBackground = true, Name = threadName };
        thread.Start();
    }

    /// <summary>True once <see cref="Dispose"/> has begun; nothing is accepted after that.</summary>
    public bool IsClosing
    {
        get
        {
            lock (gate)
            {
                return closing;
            }
        }
    }

    /// <summary>Queues <paramref name="item"/>; false, and the item dropped, once the queue is closing.</summary>
    public bool TryAdd(T item)
    {
        lock (gate)
        {
            if (closing)
            {
                return false;
            }
            pending.Enqueue(item);
            accepted++;
            Monitor.Pulse(gate);
            return true;
        }
    }

    /// <summary>Returns once every item accepted before the call has been through the batch writer.</summary>
    public void Flush()
    {
        lock (gate)
        {
            long target = accepted;
            while (handled < target)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Writes what is still queued and ends the thread; every call returns only once it has ended.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void WriteQueued()
    {
        var batch = new List<T>();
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
                batch.AddRange(pending);
                pending.Clear();
            }
            writeBatch(batch);
            lock (gate)
            {
                handled += batch.Count;
                Monitor.PulseAll(gate);
            }
            batch.Clear();
        }
    }
}
