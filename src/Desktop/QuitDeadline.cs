using System.Runtime.InteropServices;
using Engine.Logging;

namespace Desktop;

/// <summary>
/// Holds the game to a signal's quit: once <see cref="Begin"/> is called (SIGTERM, SIGINT), the game has
/// <see cref="Patience"/> to end its run, after which one line says so and the process ends with the shell's code for
/// that signal (143 for SIGTERM). The main thread may be stuck where no frame ends (a read that never returns), and a
/// logout must not wait on it for ever. Disposing it at the end of the run disarms it.
/// </summary>
internal sealed class QuitDeadline : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly ManualResetEventSlim ended = new();
    private readonly Lock gate = new();
    private readonly TimeSpan patience;
    private readonly Action<int> exit;
    private Task? watch;

    public QuitDeadline(TimeSpan patience, Action<int> exit)
    {
        this.patience = patience;
        this.exit = exit;
    }

    /// <summary>The shell's exit code for a process ended by <paramref name="signal"/>: 128 and the signal's number.</summary>
    public static int ExitCodeFor(PosixSignal signal) => 128 + (signal == PosixSignal.SIGINT ? 2 : 15);

    /// <summary>
    /// Starts the count for <paramref name="signal"/> on a thread of its own (the pool may be as stuck as the main
    /// thread); a second call changes nothing. The task ends when the count does, either way.
    /// </summary>
    public Task Begin(PosixSignal signal)
    {
        lock (gate)
        {
            return watch ??= Task.Factory.StartNew(() => Watch(signal), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>The run has ended: nothing is cut short.</summary>
    public void Dispose() => ended.Set();

    private void Watch(PosixSignal signal)
    {
        if (ended.Wait(patience))
        {
            return;
        }
        int code = ExitCodeFor(signal);
        Logger.Error($"Two Turns did not quit within {patience.TotalSeconds:0.#} s of {signal}; ending it now (exit {code})");
        exit(code);
    }
}
