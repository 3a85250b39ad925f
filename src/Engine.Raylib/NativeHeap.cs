using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps glibc's allocator from holding on to memory the game has freed. The software GL driver rasterises on a
/// thread per core, and by default each such thread gets an arena of its own that keeps what it once used; and once a
/// large block has been freed, glibc raises its threshold for serving large blocks from the heap, where a freed
/// picture's storage stays mapped. Together they kept about 8 MB more resident for the whole run than was in use.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameter numbers, from glibc's malloc.h.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks from this size up are mapped on their own and go back to the system when freed.</summary>
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>
    /// Free space kept at the heap's top before it is given back. Fixing the large-block size also fixes this at its
    /// 128 KB default, and giving back and taking again every such stretch cost 6 ms before the first frame.
    /// </summary>
    private const int KeptAtTopBytes = 4 * 1024 * 1024;

    /// <summary>Arenas threads share: enough that the main thread and a driver thread rarely wait for each other.</summary>
    private const int Arenas = 2;

    /// <summary>Sets the allocator up; call first thing, before the window's driver starts its threads.</summary>
    public static void KeepCompact()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = mallopt(ArenaMax, Arenas);
            _ = mallopt(MmapThreshold, LargeBlockBytes);
            _ = mallopt(TrimThreshold, KeptAtTopBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) does not have these knobs; its allocator is left as it is.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
