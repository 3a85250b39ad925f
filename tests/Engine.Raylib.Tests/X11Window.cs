using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>
/// The test process's own top-level window as the X server holds it (found by its <c>_NET_WM_PID</c>), read on a
/// connection of the test's own: what a desktop or <c>xprop</c> sees, not what raylib says it set.
/// </summary>
internal sealed unsafe partial class X11Window : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int IsViewable = 2;

    private readonly IntPtr display;
    private readonly nuint window;

    private X11Window(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    public static X11Window OfThisProcess()
    {
        IntPtr display = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, display);
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                nuint child = ((nuint*)children)[i];
                if (Cardinals(display, child, "_NET_WM_PID") is [var pid] && (int)pid == Environment.ProcessId)
                {
                    return new X11Window(display, child);
                }
            }
        }
        finally
        {
            XFree(children);
        }
        XCloseDisplay(display);
        throw new InvalidOperationException("No window of this process is on the display.");
    }

    /// <summary>WM_CLASS: the instance name and the class name.</summary>
    public (string Instance, string Class) Class
    {
        get
        {
            Assert.NotEqual(0, XGetClassHint(display, window, out ClassHint hint));
            try
            {
                return (Marshal.PtrToStringUTF8(hint.Name)!, Marshal.PtrToStringUTF8(hint.Class)!);
            }
            finally
            {
                XFree(hint.Name);
                XFree(hint.Class);
            }
        }
    }

    /// <summary>WM_NAME, the title.</summary>
    public string? Name
    {
        get
        {
            if (XFetchName(display, window, out IntPtr name) == 0)
            {
                return null;
            }
            try
            {
                return Marshal.PtrToStringUTF8(name);
            }
            finally
            {
                XFree(name);
            }
        }
    }

    /// <summary>Whether the window is mapped and shown on the screen (not left hidden).</summary>
    public bool IsShown
    {
        get
        {
            // XWindowAttributes on a 64-bit system: map_state is the int at byte 92 of its 136.
            byte* attributes = stackalloc byte[256];
            Assert.NotEqual(0, XGetWindowAttributes(display, window, attributes));
            return *(int*)(attributes + 92) == IsViewable;
        }
    }

    /// <summary>
    /// Lays a window of the test's own over the whole of this one and takes it away again, as another program's window
    /// passing over it does: on a display without a compositor, the part it covered is lost and the server says so.
    /// </summary>
    public void CoverAndUncover()
    {
        // XWindowAttributes on a 64-bit system: x, y, width and height are its first four ints.
        byte* attributes = stackalloc byte[256];
        Assert.NotEqual(0, XGetWindowAttributes(display, window, attributes));
        int* place = (int*)attributes;
        nuint cover = XCreateSimpleWindow(display, XDefaultRootWindow(display), place[0], place[1], (uint)place[2], (uint)place[3], 0, 0, 0);
        XMapRaised(display, cover);
        XSync(display, 0);
        Thread.Sleep(100);
        XDestroyWindow(display, cover);
        XSync(display, 0);
    }

    /// <summary>A 32-bit property as its values (Xlib hands each one over in a C long).</summary>
    public long[] Cardinals(string property) => Cardinals(display, window, property);

    private static long[] Cardinals(IntPtr display, nuint window, string property)
    {
        nuint atom = XInternAtom(display, property, 1);
        if (atom == 0 || XGetWindowProperty(display, window, atom, 0, 1 << 24, 0, 0, out _, out int format, out nuint count, out _, out IntPtr data) != 0)
        {
            return [];
        }
        try
        {
            return format == 32 ? new ReadOnlySpan<long>((void*)data, (int)count).ToArray() : [];
        }
        finally
        {
            if (data != IntPtr.Zero)
            {
                XFree(data);
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XGetClassHint(IntPtr display, nuint window, out ClassHint hint);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, byte* attributes);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial nuint XCreateSimpleWindow(
        IntPtr display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(X11)]
    private static partial int XMapRaised(IntPtr display, nuint window);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(IntPtr display, nuint window);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
