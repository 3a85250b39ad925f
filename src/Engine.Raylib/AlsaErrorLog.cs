using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// The ALSA library prints its own errors on the terminal while the sound device is looked for: a machine without a
/// sound card gets three dozen lines of them, though the game only runs silent (and says so once). Its error handler
/// is set to one that writes them to the log instead. Without the library (it is only recommended) nothing is done.
/// </summary>
internal static unsafe class AlsaErrorLog
{
    private const string Library = "libasound.so.2";

    private static int installed;

    /// <summary>Installs the handler once, before the sound device is opened; safe on any thread.</summary>
    public static void RouteToLog()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
        {
            return;
        }
        // Loaded for the life of the process, as the sound back end loads it anyway: the handler lives in the library.
        if (!NativeLibrary.TryLoad(Library, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Write);
    }

    /// <summary>
    /// The handler's fixed arguments; its format's own arguments follow them and are not read (a handler cannot
    /// take a C variable argument list), so the line keeps the format as it stands.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        string where = $"{Text(file)}:{line} ({Text(function)})";
        string code = error != 0 ? $" (error {error})" : "";
        Logger.Info($"ALSA: {where}: {Text(format)}{code}");
    }

    private static string Text(sbyte* text) => text == null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
}
