using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// A connection to the X display, held for as long as a window is open.
/// </summary>
/// <remarks>
/// Raylib's window set-up ends the process when it cannot reach the X display instead of reporting it, so the
/// display is reached here first. An X server whose last client leaves resets itself (Xvfb does by default) and,
/// for some tens of milliseconds, refuses new clients or drops the ones that were connecting. Holding this
/// connection while the window lives means no reset can start between the check and raylib's own connection, or
/// while the window is open; opening retries for a while to ride out a reset that a client before us set off
/// (our own previous window, or another process on the same display). Off Linux there is nothing to hold.
/// </remarks>
internal sealed partial class DisplayConnection : IDisposable
{
    /// <summary>Far longer than a reset takes (up to about 60 ms measured under Xvfb), short enough for a person.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(10);

    private IntPtr display;

    private DisplayConnection(IntPtr display) => this.display = display;

    /// <summary>
    /// Connects to the display (null: the one DISPLAY names), trying again until <paramref name="patience"/> has
    /// passed; null when it cannot be reached.
    /// </summary>
    public static DisplayConnection? Open(string? displayName, TimeSpan patience)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayConnection(IntPtr.Zero);
        }
        long start = Stopwatch.GetTimestamp();
        try
        {
            while (true)
            {
                IntPtr display = XOpenDisplay(displayName);
                if (display != IntPtr.Zero)
                {
                    return new DisplayConnection(display);
                }
                if (Stopwatch.GetElapsedTime(start) >= patience)
                {
                    return null;
                }
                Thread.Sleep(RetryInterval);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Lets the connection go; call it after the window has closed.</summary>
    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
