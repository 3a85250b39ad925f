using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds this process's window (or another's) on an X connection of another part of the program. Raylib's window handle is its
/// library's window record, not the X window, and the X window's getter is not exported; the window carries the
/// process's id in <c>_NET_WM_PID</c>, which the window's library sets on every window it opens for a player.
/// </summary>
internal static partial class X11WindowFinder
{
    private const nuint Cardinal = 6;
    // Deep enough for a window manager's frame around the window (root, frame, window), and a little more.
    private const int MostDepth = 4;

    /// <summary>The X window of this process under the root of <paramref name="display"/>'s default screen; 0 when none.</summary>
    public static nuint FindOwnWindow(IntPtr display) => FindWindowOf(display, Environment.ProcessId);

    /// <summary>The X window of the process <paramref name="pid"/>; 0 when none.</summary>
    public static nuint FindWindowOf(IntPtr display, int pid)
    {
        if (display == IntPtr.Zero)
        {
            return 0;
        }
        nuint property = XInternAtom(display, "_NET_WM_PID", 1);
        return property == 0 ? 0 : Search(display, XDefaultRootWindow(display), property, pid, MostDepth);
    }

    private static unsafe nuint Search(IntPtr display, nuint parent, nuint property, int pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out IntPtr children, out uint count) == 0)
        {
            return 0;
        }
        try
        {
            var windows = new ReadOnlySpan<nuint>((void*)children, (int)count);
            foreach (nuint window in windows)
            {
                if (ProcessOf(display, window, property) == pid)
                {
                    return window;
                }
            }
            if (depth > 1)
            {
                foreach (nuint window in windows)
                {
                    nuint found = Search(display, window, property, pid, depth - 1);
                    if (found != 0)
                    {
                        return found;
                    }
                }
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }
    }

    /// <summary>The window's <c>_NET_WM_PID</c> (a 32-bit cardinal, held in a C long); -1 when it has none.</summary>
    private static unsafe long ProcessOf(IntPtr display, nuint window, nuint property)
    {
        int status = XGetWindowProperty(
            display, window, property, 0, 1, 0, Cardinal, out nuint type, out int format, out nuint items, out _, out IntPtr data);
        try
        {
            return status == 0 && type == Cardinal && format == 32 && items == 1 && data != IntPtr.Zero ? *(nint*)data : -1;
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
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(
        IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
