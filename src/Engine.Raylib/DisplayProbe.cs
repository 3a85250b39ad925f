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
    private const nuint Cardinal = 6; // X's predefined atom for the type of unsigned numbers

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

    /// <summary>
    /// The screen of a held connection: its whole size, and its work area (what the desktop's panels leave free, from
    /// the window manager's <c>_NET_WORKAREA</c>; the whole screen when no window manager says). Null off Linux.
    /// </summary>
    public static (int Width, int Height, int WorkWidth, int WorkHeight)? MeasureScreen(IntPtr display)
    {
        if (!OperatingSystem.IsLinux() || display == IntPtr.Zero)
        {
            return null;
        }
        int screen = XDefaultScreen(display);
        int width = XDisplayWidth(display, screen);
        int height = XDisplayHeight(display, screen);
        (int workWidth, int workHeight) = ReadWorkArea(display, XRootWindow(display, screen)) ?? (width, height);
        return (width, height, Math.Min(width, workWidth), Math.Min(height, workHeight));
    }

    /// <summary>The first desktop's work area (x, y, width, height as 32-bit cardinals, held in C longs), if one is set.</summary>
    private static unsafe (int Width, int Height)? ReadWorkArea(IntPtr display, nuint root)
    {
        nuint property = XInternAtom(display, "_NET_WORKAREA", 1);
        if (property == 0)
        {
            return null;
        }
        int status = XGetWindowProperty(
            display, root, property, 0, 4, 0, Cardinal, out nuint type, out int format, out nuint count, out _, out IntPtr data);
        try
        {
            if (status != 0 || type != Cardinal || format != 32 || count < 4 || data == IntPtr.Zero)
            {
                return null;
            }
            var values = (nint*)data;
            return values[2] > 0 && values[3] > 0 ? ((int)values[2], (int)values[3]) : null;
        }
        finally
        {
            if (data != IntPtr.Zero)
            {
                XFree(data);
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XRootWindow(IntPtr display, int screen);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
