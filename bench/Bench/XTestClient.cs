using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// A player's hands and eyes on the X display, for the idle runs: finds a process's window, moves the pointer,
/// presses a button or a key through the XTest extension as real input, and grabs a small patch of the screen to see
/// when the window's picture changed.
/// </summary>
internal sealed unsafe partial class XTestClient : IDisposable
{
    private static readonly nuint AllPlanes = nuint.MaxValue;
    private const int ZPixmap = 2;
    private readonly IntPtr display;

    public XTestClient()
    {
        display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("no X display: run under xvfb-run");
        }
    }

    /// <summary>The top-left corner, on the root, of the window of <paramref name="pid"/>; waits up to 5 s for it.</summary>
    public (int X, int Y) WindowOrigin(int pid)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            nuint window = X11WindowFinder.FindWindowOf(display, pid);
            if (window != 0 && XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _) != 0)
            {
                return (x, y);
            }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"no window of process {pid} on the display");
    }

    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
    }

    /// <summary>The left button down or up where the pointer is.</summary>
    public void Button(bool down)
    {
        XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>A key pressed and released, by its X key symbol (0xff1b is Escape).</summary>
    public void TapKey(nuint keysym)
    {
        uint code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        XFlush(display);
    }

    /// <summary>The pixels of a patch of the screen, row after row.</summary>
    public byte[] Grab(int x, int y, int width, int height)
    {
        IntPtr image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero)
        {
            throw new InvalidOperationException("the screen could not be read");
        }
        // XImage: data at 16, bytes_per_line at 44, its destroy function at 96 (64-bit layout).
        byte* data = *(byte**)(image + 16);
        int stride = *(int*)(image + 44);
        var pixels = new ReadOnlySpan<byte>(data, stride * height).ToArray();
        ((delegate* unmanaged<IntPtr, int>)*(IntPtr*)(image + 96))(image);
        return pixels;
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport("libX11.so.6")]
    private static partial uint XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
