/*
 * Changes a setting of the X display for as long as the object lives, through a connection of its
 * own. The constructor applies the change and Dispose runs the matching undo; both then wait for
 * the server. The factory methods supply each pair of actions.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>A change to the display's settings, as a player or another program makes it, undone when disposed.</summary>
internal sealed unsafe partial class DisplayChange : IDisposable
{
    private const int MappingSuccess = 0;
    private const nuint NoWindow = 0;
    private const nuint PointerRoot = 1;
    private const int RevertToPointerRoot = 1;
    private const nuint CurrentTime = 0;

    private readonly IntPtr display;
    private readonly Action<IntPtr> undo;

    private DisplayChange(Action<IntPtr> change, Action<IntPtr> undo)
    {
        // A null name makes Xlib take the display from DISPLAY.
        display = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, display);
        this.undo = undo;
        change(display);
        // Xlib buffers requests. The sync sends them and waits until the server has handled them,
        // so the change is in force when the constructor returns; 0 keeps queued events.
        XSync(display, 0);
    }

    /// <summary>Swaps the first and third buttons, as a left-handed player does.</summary>
    public static DisplayChange LeftHandedPointer()
    {
        // Shared by both actions: the change fills the array and the count, and the undo reads
        // them later.
        byte[] before = new byte[256];
        int count = 0;
        return new DisplayChange(
            display =>
            {
                fixed (byte* map = before)
                {
                    count = XGetPointerMapping(display, map, before.Length);
                }
                // The range makes a copy, so the old order survives for the undo. A mapping of 1,
                // 2, 3 becomes 3, 2, 1; the pointer must have at least three buttons.
                byte[] swapped = before[..count];
                (swapped[0], swapped[2]) = (swapped[2], swapped[0]);
                SetPointerMapping(display, swapped);
            },
            display => SetPointerMapping(display, before[..count]));
    }

    /// <summary>Gives the keyboard focus to no window (as when another program takes it), then back to the one under the pointer.</summary>
    public static DisplayChange FocusElsewhere() => new(
        display => XSetInputFocus(display, NoWindow, RevertToPointerRoot, CurrentTime),
        display => XSetInputFocus(display, PointerRoot, RevertToPointerRoot, CurrentTime));

    public void Dispose()
    {
        // Undone and synced before the connection closes, so the next test finds the old setting.
        undo(display);
        XSync(display, 0);
        XCloseDisplay(display);
    }

    private static void SetPointerMapping(IntPtr display, byte[] map)
    {
        fixed (byte* bytes = map)
        {
            // The server refuses a new mapping while an affected button is held down, and that
            // must fail the test rather than pass unseen.
            Assert.Equal(MappingSuccess, XSetPointerMapping(display, bytes, map.Length));
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);
}
