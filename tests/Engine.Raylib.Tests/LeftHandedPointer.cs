/*
 * Changes the pointer mapping through its own X11 connection; the mapping belongs to the display
 * server, so it affects other clients too and has to be put back.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>Swaps the display's first and third buttons, as a left-handed player does, until disposed.</summary>
internal sealed unsafe partial class LeftHandedPointer : IDisposable
{
    private const int MappingSuccess = 0;

    private readonly IntPtr display;
    private readonly byte[] before = new byte[256];
    /// <summary>
    /// How many buttons the server reported; only that many bytes of the buffer mean anything.
    /// </summary>
    private readonly int count;

    public LeftHandedPointer()
    {
        display = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, display);
        fixed (byte* map = before)
        {
            count = XGetPointerMapping(display, map, before.Length);
        }
        // The range makes a copy, so the saved mapping stays as it was for Dispose. Buttons 1, 2,
        // 3 become 3, 2, 1.
        byte[] swapped = before[..count];
        (swapped[0], swapped[2]) = (swapped[2], swapped[0]);
        Set(swapped);
    }

    public void Dispose()
    {
        // Must come before the connection is closed, since the request travels over it.
        Set(before[..count]);
        XCloseDisplay(display);
    }

    private void Set(byte[] map)
    {
        fixed (byte* bytes = map)
        {
            // The server refuses with a busy status while a button whose mapping would change is
            // held down.
            Assert.Equal(MappingSuccess, XSetPointerMapping(display, bytes, map.Length));
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetPointerMapping(IntPtr display, byte* map, int count);
}
