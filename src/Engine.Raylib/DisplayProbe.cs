using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux raylib's window set-up crashes the process
/// when it cannot reach the X display, instead of reporting it.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>True when an X display can be reached (null: the one DISPLAY names); always true off Linux.</summary>
    public static bool CanConnect(string? displayName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            IntPtr display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
