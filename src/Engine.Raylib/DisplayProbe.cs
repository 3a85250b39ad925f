using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Holds a connection to the X display while raylib opens its window. On Linux raylib's window set-up crashes the
/// process when it cannot reach the display, instead of reporting it; and an X server left with no client resets
/// itself (a virtual display does so between test windows), refusing connections for a moment. So we connect
/// first, retrying through such a moment, and keep our connection open until the window exists: the server cannot
/// reset under raylib, and a display that is really gone is reported before raylib is asked.
/// </summary>
internal static partial class DisplayProbe
{
    private const int Attempts = 50;
    private const int PauseMilliseconds = 20;

    /// <summary>
    /// A connection to the X display (null: the one DISPLAY names), to pass to <see cref="Release"/> once the window
    /// is open; <see cref="IntPtr.Zero"/> when none can be made within about a second. Off Linux there is nothing to
    /// hold, and the result is a non-zero token.
    /// </summary>
    public static IntPtr Hold(string? displayName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new IntPtr(1);
        }
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                IntPtr display = XOpenDisplay(displayName);
                if (display != IntPtr.Zero)
                {
                    return display;
                }
                Thread.Sleep(PauseMilliseconds);
            }
            return IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>Closes a connection <see cref="Hold"/> made.</summary>
    public static void Release(IntPtr display)
    {
        if (OperatingSystem.IsLinux() && display != IntPtr.Zero)
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
