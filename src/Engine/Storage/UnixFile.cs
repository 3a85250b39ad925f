using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The few system calls .NET has no way to ask for: an open that follows no link and never waits (a named pipe
/// opened for reading blocks until someone writes to it), the kind of what stands at a name or behind a handle,
/// a folder flushed to disk, and the whole-file lock. Linux's flag values (the same on x86-64 and arm64).
/// </summary>
internal static partial class UnixFile
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int Directory = 0x10000;
    public const int NoFollow = 0x20000;
    public const int CloseOnExec = 0x80000;

    public const int Interrupted = 4;
    public const int NoSuchDevice = 6;
    public const int WouldBlock = 11;
    public const int PermissionDenied = 13;
    public const int Exists = 17;
    public const int IsADirectory = 21;
    public const int TooManyLinks = 40;

    private const int CurrentFolder = -100;
    private const int SymlinkNoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndMode = 0x3;
    private const uint InodeNumber = 0x100;
    private const int InodeOffset = 32;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;
    private const int ModeOffset = 28;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    /// <summary>The kind of what stands at <paramref name="path"/> itself (a link is a link, not its target).</summary>
    /// <exception cref="IOException">The name cannot be looked at (a folder on the way is not readable).</exception>
    public static StoredFileKind KindAt(string path)
    {
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, SymlinkNoFollow, TypeAndMode, buffer) == 0)
        {
            return KindOf(buffer);
        }
        int error = Marshal.GetLastPInvokeError();
        return error is 2 or 20 ? StoredFileKind.Missing : throw Failure(error, path);
    }

    /// <summary>The device and inode of what <paramref name="path"/> leads to (links followed): equal for two names of one file.</summary>
    /// <exception cref="IOException">The name cannot be looked at.</exception>
    public static (ulong Device, ulong Inode) IdentityOf(string path)
    {
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, 0, InodeNumber, buffer) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        ulong device = (ulong)BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(DeviceMajorOffset)) << 32
            | BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(DeviceMinorOffset));
        return (device, BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(InodeOffset)));
    }

    /// <summary>The kind of the file behind an open handle.</summary>
    public static StoredFileKind KindOf(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (statx((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndMode, buffer) != 0)
            {
                throw Failure(Marshal.GetLastPInvokeError(), "an open file");
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
        return KindOf(buffer);
    }

    /// <summary>Opens <paramref name="path"/> with the given flags (close-on-exec always added).</summary>
    /// <exception cref="UnixFileException">The open failed; its <see cref="UnixFileException.Error"/> says why.</exception>
    public static SafeFileHandle Open(string path, int flags, UnixFileMode mode = UnixFileMode.None)
    {
        while (true)
        {
            int descriptor = open(path, flags | CloseOnExec, (int)mode);
            if (descriptor >= 0)
            {
                return new SafeFileHandle(descriptor, ownsHandle: true);
            }
            int error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                throw Failure(error, path);
            }
        }
    }

    /// <summary>Flushes a folder's entries to disk, so a rename in it survives a power cut.</summary>
    public static void FlushFolder(string folder)
    {
        using var handle = Open(folder, ReadOnly | Directory);
        if (fsync((int)handle.DangerousGetHandle()) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), folder);
        }
    }

    /// <summary>Takes the exclusive lock on the whole file without waiting; false while another open file holds it.</summary>
    public static bool TryLock(SafeFileHandle handle, string path)
    {
        while (flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == WouldBlock)
            {
                return false;
            }
            if (error != Interrupted)
            {
                throw Failure(error, path);
            }
        }
        return true;
    }

    public static UnixFileException Failure(int error, string path) =>
        new(error, $"{path}: {Marshal.GetPInvokeErrorMessage(error)}");

    private static StoredFileKind KindOf(byte[] statxBuffer) =>
        (BinaryPrimitives.ReadUInt16LittleEndian(statxBuffer.AsSpan(ModeOffset)) & 0xF000) switch
        {
            0x8000 => StoredFileKind.File,
            0xA000 => StoredFileKind.Link,
            0x4000 => StoredFileKind.Folder,
            0x1000 => StoredFileKind.Pipe,
            0x2000 or 0x6000 => StoredFileKind.Device,
            _ => StoredFileKind.Socket,
        };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);
}
