using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Ends raylib's wait for window events from outside it. With event waiting on, raylib's poll sleeps until the X
/// server sends the window something, and has no time-out of its own; the library ships no GLFW call to post an
/// empty event either. So this keeps an X connection of its own and sends the game's window a client message of no
/// meaning (the window's owner reads it and drops it), which ends the wait: at a set moment, from a timer thread,
/// or at once from any thread. Input ends the wait by itself.
/// On the same connection it hears what raylib keeps to itself: when the window loses some of its picture (uncovered,
/// mapped, moved, resized), so a still picture is drawn again only then instead of on a timer.
/// </summary>
internal sealed partial class WindowWaker : IDisposable
{
    private const int Expose = 12;
    private const int VisibilityNotify = 15;
    private const int MapNotify = 19;
    private const int ConfigureNotify = 22;
    private const int ClientMessage = 33;
    private const int VisibilityFullyObscured = 2;
    private const nint ExposureMask = 1 << 15;
    private const nint VisibilityChangeMask = 1 << 16;
    private const nint StructureNotifyMask = 1 << 17;
    private static readonly long TimerSlack = Stopwatch.Frequency / 1000;
    // The monitor waits at most this long at a time (its limit is under 25 days); a later moment is waited for in turns.
    private const double LongestWaitSeconds = 3600;

    private readonly IntPtr display;
    private readonly nuint window;
    private readonly nuint messageType;
    private readonly object gate = new();
    private readonly Thread timer;
    // Guarded by the gate: the moment to wake at (a stopwatch timestamp; none when long.MaxValue), and the count of
    // times it was set, so a timer that slept through a change does not wake the next wait early.
    private long wakeAt = long.MaxValue;
    private long setCount;
    private bool disposed;

    private WindowWaker(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
        messageType = XInternAtom(display, "_TWO_TURNS_WAKE", 0);
        // Every client has its own mask on a window: the window's owner still gets all it asked for.
        XSelectInput(display, window, ExposureMask | VisibilityChangeMask | StructureNotifyMask);
        XFlush(display);
        timer = new Thread(RunTimer) { IsBackground = true, Name = "window waker" };
        timer.Start();
    }

    /// <summary>
    /// A waker for this process's open window; null off X, or when no connection or no window is found, with
    /// <paramref name="reason"/> saying which.
    /// </summary>
    public static WindowWaker? TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "not on Linux";
            return null;
        }
        try
        {
            IntPtr display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                reason = "no second connection to the X display could be opened (not an X session?)";
                return null;
            }
            nuint window = X11WindowFinder.FindOwnWindow(display);
            if (window == 0)
            {
                XCloseDisplay(display);
                reason = "the window was not found on the X display by its process id";
                return null;
            }
            reason = "";
            return new WindowWaker(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X library could not be used ({e.Message})";
            return null;
        }
    }

    /// <summary>Wakes the window's wait when the stopwatch reaches <paramref name="timestamp"/>, unless cancelled first.</summary>
    public void WakeAt(long timestamp)
    {
        lock (gate)
        {
            wakeAt = timestamp;
            setCount++;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>The wait is over: a wake still to come is dropped.</summary>
    public void Cancel()
    {
        lock (gate)
        {
            wakeAt = long.MaxValue;
            setCount++;
        }
    }

    /// <summary>Wakes the window's wait now, or the next one to begin. Any thread.</summary>
    public void WakeNow()
    {
        lock (gate)
        {
            Send();
        }
    }

    /// <summary>
    /// Reads what the window was sent since the last call, without waiting: true when it lost some of its picture
    /// since (an exposure, a mapping, a move or resize, or coming out from under a window that covered it whole).
    /// Raylib's own connection hears the same events, so a wait under way has already ended for them.
    /// </summary>
    public unsafe bool TakeExposed()
    {
        bool exposed = false;
        lock (gate)
        {
            if (disposed)
            {
                return false;
            }
            var received = new WindowEvent();
            while (XPending(display) > 0)
            {
                XNextEvent(display, &received);
                exposed |= received.Type switch
                {
                    Expose or MapNotify or ConfigureNotify => true,
                    VisibilityNotify => received.VisibilityState != VisibilityFullyObscured,
                    _ => false,
                };
            }
        }
        return exposed;
    }

    private void RunTimer()
    {
        lock (gate)
        {
            while (!disposed)
            {
                long left = wakeAt - Stopwatch.GetTimestamp();
                if (wakeAt == long.MaxValue)
                {
                    Monitor.Wait(gate);
                }
                else if (left > 2 * TimerSlack)
                {
                    // The monitor's time-out is in whole milliseconds: it stops short, the last stretch is slept exactly.
                    Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min((double)(left - TimerSlack) / Stopwatch.Frequency, LongestWaitSeconds)));
                }
                else
                {
                    long moment = wakeAt;
                    long set = setCount;
                    Monitor.Exit(gate);
                    try
                    {
                        PreciseSleep.Until(moment);
                    }
                    finally
                    {
                        Monitor.Enter(gate);
                    }
                    if (set == setCount && !disposed)
                    {
                        wakeAt = long.MaxValue;
                        Send();
                    }
                }
            }
        }
    }

    // Under the gate: Xlib's calls on one connection must not overlap.
    private unsafe void Send()
    {
        if (disposed)
        {
            return;
        }
        var message = new ClientMessageEvent { Type = ClientMessage, Window = window, MessageType = messageType, Format = 32 };
        XSendEvent(display, window, 0, 0, &message);
        XFlush(display);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            Monitor.Pulse(gate);
        }
        timer.Join();
        XCloseDisplay(display);
    }

    /// <summary>Xlib's XClientMessageEvent, inside the 192 bytes of its XEvent union (64-bit layout).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
    }

    /// <summary>Any event as XNextEvent fills it: its type, and a visibility event's state.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct WindowEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(40)] public int VisibilityState;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(IntPtr display, nuint window, nint eventMask);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XNextEvent(IntPtr display, WindowEvent* received);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ClientMessageEvent* message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
