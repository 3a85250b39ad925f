namespace Bench;

/// <summary>
/// One reading of a process: resident memory now and at its peak, split into anonymous memory (heaps, JIT code, the
/// GC), mapped files and shared memory (the picture handed to the X server), all in MB; CPU seconds so far; and the
/// software GL driver's thread count.
/// </summary>
internal sealed record ProcessFigures(double Rss, double PeakRss, double Anonymous, double Files, double Shared, double Cpu, int LlvmpipeThreads);
