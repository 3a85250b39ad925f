using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The two answers about this process and its files that .NET has no call for: the user it runs as, and a path with its links resolved.</summary>
internal static partial class Posix
{
    /// <summary>The effective user id of this process.</summary>
    public static uint UserId => geteuid();

    /// <summary>
    /// <paramref name="path"/> made absolute with every link along it resolved, so two names of one folder give one
    /// answer; only made absolute when it cannot be resolved (a folder on the way missing or not readable).
    /// </summary>
    public static string RealPath(string path)
    {
        IntPtr resolved = realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            return Path.GetFullPath(path);
        }
        try
        {
            return Marshal.PtrToStringUTF8(resolved) ?? path;
        }
        finally
        {
            // realpath's own buffer, from the C library's allocator.
            free(resolved);
        }
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint geteuid();

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr realpath(string path, IntPtr resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void free(IntPtr pointer);
}
