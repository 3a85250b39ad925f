using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// raylib's own lines (the graphics device it found, a sound device it could not open) go to the game's log instead
/// of its printf to the terminal. They are detail for whoever reads the log: where one matters to the player the
/// game says so in its own words, so they are information lines, with raylib's level kept in the text; only its
/// errors stay errors. With this callback raylib no longer ends the process on a fatal line: the caller sees the
/// failure (a window that is not ready) and says why.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    // raylib's own lines are far shorter; a longer one is cut, not lost.
    private const int Capacity = 1024;

    /// <summary>Installs the callback; raylib calls it on whichever thread logs (the sound device opens on a worker).</summary>
    public static void RouteToLog() => Rl.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        byte* buffer = stackalloc byte[Capacity];
        int length = FormatInto(buffer, Capacity, format, arguments);
        if (length < 0)
        {
            return;
        }
        string text = Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, Capacity - 1));
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                Logger.Error($"raylib: {text}");
                break;
            case TraceLogLevel.Warning:
                Logger.Info($"raylib: WARNING: {text}");
                break;
            default:
                Logger.Info($"raylib: {text}");
                break;
        }
    }

    // The C library's own formatter reads the argument list raylib hands over.
    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatInto(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
