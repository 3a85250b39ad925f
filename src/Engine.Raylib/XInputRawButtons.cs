using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Hears the primary button straight from the X server, on a connection of its own, through X Input 2's raw button
/// events: the server sends those to every client that asks on the root window, whatever window the pointer is over
/// and whoever holds a grab, so asking takes nothing from the game's window. Raylib keeps only the button's state at
/// each poll, and loses a press and release that both fall between two polls; these events keep every one.
/// Reading never waits: <c>XPending</c> reads only what the socket already holds. Main thread only.
/// </summary>
internal sealed unsafe partial class XInputRawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    // From the X and X Input 2 headers.
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int MaskBytes = RawButtonRelease / 8 + 1; // one bit an event, up to the highest asked for

    // Sizes and byte offsets on a 64-bit system: an X event; a generic event's extension, event type and data (the
    // raw event, once fetched); a mapping change's request; a raw event's button.
    private const int EventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int MappingRequest = 40;
    private const int RawDetail = 56;

    private const int MaximumButtons = 256;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* buffer = (byte*)NativeMemory.AllocZeroed(EventSize + MaximumButtons);
    private int primaryButton = 1;
    private bool down;
    private int clicks;

    private XInputRawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        ReadPrimaryButton();
    }

    /// <summary>
    /// A reader on its own connection to the display (null: the one DISPLAY names), or null when there is none to be
    /// had: off 64-bit Linux (the event layouts read here are those of a 64-bit system), without an X display (a
    /// Wayland session without X, a headless run), without libXi or a server that speaks X Input 2.
    /// </summary>
    public static XInputRawButtons? TryOpen(string? displayName)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return null;
        }
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero || XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                return Close(display);
            }
            // 2.1 and later send raw events to the root window even while a grab is active (as during any press).
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                return Close(display);
            }
            byte* bits = stackalloc byte[MaskBytes];
            new Span<byte>(bits, MaskBytes).Clear();
            bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = MaskBytes, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new XInputRawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Close(display);
        }
    }

    private static XInputRawButtons? Close(IntPtr display)
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
        }
        return null;
    }

    /// <summary>
    /// The primary button's clicks (a press, then its release) completed since the last call: reads every event the
    /// connection has received, and none more.
    /// </summary>
    public int TakeClicks()
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            int type = *(int*)buffer;
            if (type == MappingNotify)
            {
                if (*(int*)(buffer + MappingRequest) == MappingPointer)
                {
                    ReadPrimaryButton();
                }
            }
            else if (type == GenericEvent && *(int*)(buffer + CookieExtension) == opcode)
            {
                Hear(*(int*)(buffer + CookieEventType));
            }
        }
        int taken = clicks;
        clicks = 0;
        return taken;
    }

    private void Hear(int eventType)
    {
        if ((eventType != RawButtonPress && eventType != RawButtonRelease) || XGetEventData(display, buffer) == 0)
        {
            return;
        }
        int button = *(int*)(*(byte**)(buffer + CookieData) + RawDetail);
        XFreeEventData(display, buffer);
        if (button != primaryButton)
        {
            return;
        }
        if (eventType == RawButtonPress)
        {
            down = true;
        }
        else if (down)
        {
            down = false;
            clicks++;
        }
    }

    /// <summary>
    /// Raw events name the button the device pressed, before the player's button map (a left-handed mouse swaps the
    /// first and third): the primary button is the one the map turns into button 1.
    /// </summary>
    private void ReadPrimaryButton()
    {
        byte* map = buffer + EventSize;
        int count = XGetPointerMapping(display, map, MaximumButtons);
        primaryButton = 1;
        for (int i = 0; i < count; i++)
        {
            if (map[i] == 1)
            {
                primaryButton = i + 1;
                return;
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
