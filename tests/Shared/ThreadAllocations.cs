using System.Runtime;

namespace TestSupport;

/// <summary>
/// Counts the bytes the calling thread allocates while some work runs, with no garbage collection free to start
/// meanwhile. A collection that starts in the middle (a background one begun by another test's thread as well)
/// takes back every thread's allocation buffer, and the thread's count keeps the unused tail of its buffer as if
/// it had been allocated: up to a few kilobytes the work never asked for, at whatever point the collection came.
/// </summary>
internal static class ThreadAllocations
{
    // Room for every thread of the test run to allocate while the work runs; the work itself is expected to need none.
    private const long Budget = 64L << 20;
    private const int Attempts = 3;

    // The runtime holds one no-collection span at a time for the whole process.
    private static readonly Lock Gate = new();

    /// <summary>
    /// Runs <paramref name="work"/> and returns the bytes the calling thread allocated in it. The work may run
    /// again when the other threads' allocations outgrew the budget and a collection came after all, so it must
    /// allocate the same each time it runs (stepping frames does).
    /// </summary>
    public static long During(Action work) => During(static () => { }, work);

    /// <summary>
    /// As <see cref="During(Action)"/>, for work that cannot simply run again: <paramref name="prepare"/> runs,
    /// uncounted, before each time the work runs, and sets up where the work starts.
    /// </summary>
    public static long During(Action prepare, Action work)
    {
        lock (Gate)
        {
            long allocated = 0;
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                prepare();
                bool held = GC.TryStartNoGCRegion(Budget);
                try
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    work();
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                }
                finally
                {
                    held &= GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
                    if (held)
                    {
                        GC.EndNoGCRegion();
                    }
                }
                if (held)
                {
                    return allocated;
                }
            }
            return allocated;
        }
    }
}
