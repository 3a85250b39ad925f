using System.Globalization;
using System.Security.Cryptography;
using Engine.Logging;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// How every file the game keeps is read and written. A read follows no link and takes only a regular file: a named
/// pipe, a device or a folder at the name is moved aside, and a link is left alone with the store running from
/// defaults in memory, so nothing planted in the data folder makes the game read or write outside it, or wait.
/// A read stops one byte past its limit, whatever length the file claims. A write goes to a temporary file of a
/// random name made exclusively beside the file (a link planted at that name makes it fail, never followed), is
/// flushed to disk and renamed over the old file, then the folder is flushed so the rename survives a power cut.
/// A file that cannot be understood is moved aside, not deleted, so a person can still look at it. Files the game
/// makes are for its player alone (0600), whatever the umask.
/// </summary>
public static class StoredFile
{
    /// <summary>Between a file's name and the random part of its temporary files' names.</summary>
    public const string TemporaryMark = ".tmp-";

    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The name earlier versions wrote through, removed as a leftover too.</summary>
    private const string OldTemporarySuffix = ".tmp";

    /// <summary>The kind of what stands at <paramref name="path"/>, a link seen as a link.</summary>
    /// <exception cref="IOException">The name cannot be looked at.</exception>
    public static StoredFileKind KindAt(string path) => UnixFile.KindAt(path);

    /// <summary>True when the two names lead to one folder (or file), through links or not.</summary>
    /// <exception cref="IOException">A name cannot be looked at.</exception>
    public static bool SameFile(string path, string other) => UnixFile.IdentityOf(path) == UnixFile.IdentityOf(other);

    /// <summary>
    /// Reads a store's file under the rules above, after removing the temporary files an interrupted write of it
    /// left. Something other than a file at the name is moved aside with a warning that names it and its kind;
    /// a link gets a warning that names it, and <see cref="StoredBytes.InMemoryOnly"/> tells the store to write
    /// nothing for this run. <paramref name="owner"/> starts every line logged.
    /// </summary>
    /// <exception cref="IOException">The file is there but cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static StoredBytes Read(string path, int limit, string owner)
    {
        RemoveTemporaries(path);
        if (!TakeOnlyAFile(path, owner, out bool inMemoryOnly))
        {
            return new StoredBytes(null, false, inMemoryOnly);
        }
        using var handle = OpenRegular(path, FileAccess.Read);
        var (bytes, over) = ReadAtMost(handle, limit);
        return new StoredBytes(bytes, over, false);
    }

    /// <summary>
    /// Reads a file the player names (a link to it is followed), which must be a regular file: at most
    /// <paramref name="limit"/> bytes, and whether there were more.
    /// </summary>
    /// <exception cref="IOException">It cannot be read, or is not a regular file.</exception>
    public static (byte[] Bytes, bool OverLimit) ReadNamedFile(string path, int limit)
    {
        using var handle = OpenRegular(path, FileAccess.Read, followLinks: true);
        return ReadAtMost(handle, limit);
    }

    /// <summary>Counted as it comes: a length the file claims is never trusted (a device, a file still growing).</summary>
    private static (byte[] Bytes, bool OverLimit) ReadAtMost(SafeFileHandle handle, int limit)
    {
        var buffer = new byte[Math.Min(limit + 1L, 64 * 1024)];
        int length = 0;
        while (length <= limit)
        {
            if (length == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, limit + 1L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0)
            {
                break;
            }
            length += read;
        }
        return (buffer[..Math.Min(length, limit)], length > limit);
    }

    /// <summary>
    /// True when a regular file is at the name, to be read. Otherwise the name is free (nothing was there, or what was
    /// is moved aside, said in the log), or it must be left alone for the run (a link, or something that could not be
    /// moved: said in the log, <paramref name="inMemoryOnly"/> set).
    /// </summary>
    private static bool TakeOnlyAFile(string path, string owner, out bool inMemoryOnly)
    {
        inMemoryOnly = false;
        var kind = KindAt(path);
        switch (kind)
        {
            case StoredFileKind.Missing:
                return false;
            case StoredFileKind.File:
                return true;
            case StoredFileKind.Link:
                inMemoryOnly = true;
                Logger.Warning($"{owner}: {path} is a symbolic link to {new FileInfo(path).LinkTarget}; it is neither " +
                    "followed nor written over, and this run starts from defaults kept in memory only");
                return false;
            default:
                try
                {
                    Logger.Warning($"{owner}: {path} is {Describe(kind)}, not a file; moved it aside as {MoveAside(path)} and started from defaults");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    inMemoryOnly = true;
                    Logger.Warning($"{owner}: {path} is {Describe(kind)}, not a file, and could not be moved aside ({e.Message}); " +
                        "this run starts from defaults kept in memory only");
                }
                return false;
        }
    }

    /// <summary>A kind as the log names it.</summary>
    public static string Describe(StoredFileKind kind) => kind switch
    {
        StoredFileKind.Pipe => "a named pipe (FIFO)",
        StoredFileKind.Device => "a device",
        StoredFileKind.Folder => "a folder",
        StoredFileKind.Socket => "a socket",
        StoredFileKind.Link => "a symbolic link",
        StoredFileKind.Missing => "nothing",
        _ => "a file",
    };

    /// <summary>
    /// Opens the regular file at <paramref name="path"/>, following no link (unless asked to) and never waiting on a
    /// pipe; <paramref name="append"/> opens it for appending, creating it if needed.
    /// </summary>
    /// <exception cref="IOException">It cannot be opened, or is not a regular file.</exception>
    public static SafeFileHandle OpenRegular(string path, FileAccess access, bool append = false, bool followLinks = false)
    {
        int flags = access switch
        {
            FileAccess.Read => UnixFile.ReadOnly,
            FileAccess.Write => UnixFile.WriteOnly,
            _ => UnixFile.ReadWrite,
        };
        flags |= UnixFile.NonBlocking | (followLinks ? 0 : UnixFile.NoFollow) | (append ? UnixFile.Append : 0);
        var handle = UnixFile.Open(path, flags);
        var kind = UnixFile.KindOf(handle);
        if (kind != StoredFileKind.File)
        {
            handle.Dispose();
            throw new IOException($"{path} is {Describe(kind)}, not a file");
        }
        return handle;
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/> for reading and writing (for appending when asked), made for the
    /// player alone when it is not there. Something other than a file at the name is moved aside first, said in the
    /// log; a link is not opened.
    /// </summary>
    /// <exception cref="StoredFileLinkException">A link is at the name; it was left as it is.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be opened.</exception>
    public static SafeFileHandle OpenOrCreate(string path, string owner, bool append = false)
    {
        var kind = KindAt(path);
        if (kind == StoredFileKind.Link)
        {
            throw new StoredFileLinkException(path, new FileInfo(path).LinkTarget);
        }
        if (kind != StoredFileKind.Missing && !TakeOnlyAFile(path, owner, out _) && KindAt(path) != StoredFileKind.Missing)
        {
            throw new IOException($"{path} is {Describe(kind)}, not a file, and could not be moved aside");
        }
        int flags = UnixFile.ReadWrite | UnixFile.NonBlocking | UnixFile.NoFollow | (append ? UnixFile.Append : 0);
        try
        {
            var created = UnixFile.Open(path, flags | UnixFile.Create | UnixFile.Exclusive, PrivateFile);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(created, PrivateFile);
            }
            return created;
        }
        catch (UnixFileException e) when (e.Error == UnixFile.Exists)
        {
            var handle = UnixFile.Open(path, flags);
            if (UnixFile.KindOf(handle) != StoredFileKind.File)
            {
                handle.Dispose();
                throw new IOException($"{path} is not a file");
            }
            return handle;
        }
        catch (UnixFileException e) when (e.Error == UnixFile.PermissionDenied)
        {
            throw new UnauthorizedAccessException(e.Message, e);
        }
    }

    /// <summary>Takes the exclusive lock on the whole file without waiting; false while another open file holds it.</summary>
    /// <exception cref="IOException">The lock cannot be taken for another reason.</exception>
    public static bool TryLock(SafeFileHandle handle, string path) => UnixFile.TryLock(handle, path);

    /// <summary>
    /// Makes a new file at <paramref name="path"/>, failing when anything (a link too) is at the name; it is for
    /// the player alone whatever the umask.
    /// </summary>
    /// <exception cref="IOException">The name is taken or the file cannot be made.</exception>
    public static FileStream CreateExclusive(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, options);
        }
        options.UnixCreateMode = PrivateFile;
        var stream = new FileStream(path, options);
        // The umask only takes bits away; this sets the mode whatever it is.
        File.SetUnixFileMode(stream.SafeFileHandle, PrivateFile);
        return stream;
    }

    /// <summary>Makes a folder (and the folders above it) for the player alone, whatever the umask; one that is there is left as it is.</summary>
    /// <exception cref="IOException">It cannot be made.</exception>
    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, PrivateFolder);
        File.SetUnixFileMode(folder, PrivateFolder);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream, atomically; a file that
    /// would be longer than <paramref name="limit"/> bytes is not written, so the game never writes what it would
    /// refuse to read.
    /// </summary>
    /// <exception cref="IOException">The file could not be written (<see cref="StoredFileTooLargeException"/>: too long); the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    public static void WriteAtomically(string path, Action<Stream> write, long limit = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(write);
        string temporary = TemporaryName(path);
        try
        {
            using (var stream = CreateExclusive(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: false);
                if (stream.Length > limit)
                {
                    throw new StoredFileTooLargeException(path, stream.Length, limit);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
        UnixFile.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Writes and removes a file of a random name in <paramref name="folder"/>: proof that the game may write there.</summary>
    /// <exception cref="IOException">No file can be written there.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    public static void ProbeWrite(string folder, string probeName)
    {
        string probe = Path.Combine(folder, probeName);
        RemoveTemporaries(probe);
        string temporary = TemporaryName(probe);
        try
        {
            using var stream = CreateExclusive(temporary);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            DeleteQuietly(temporary);
        }
    }

    /// <summary>
    /// Removes the temporary files of <paramref name="path"/> that an interrupted write left: regular files and links
    /// (the link itself, never what it leads to). Anything else at such a name is left for a person to look at.
    /// </summary>
    public static void RemoveTemporaries(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        string name = Path.GetFileName(path);
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(folder, name + OldTemporarySuffix + "*"))
            {
                string entryName = Path.GetFileName(entry);
                if ((entryName == name + OldTemporarySuffix || entryName.StartsWith(name + TemporaryMark, StringComparison.Ordinal))
                    && KindAt(entry) is StoredFileKind.File or StoredFileKind.Link)
                {
                    DeleteQuietly(entry);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; none of them is ever read.
        }
    }

    /// <summary>
    /// Renames what is at <paramref name="path"/> (a damaged file, a pipe, a folder, a link) to
    /// <c>path.corrupt-yyyyMMdd-HHmmss</c> (with a number when that is taken) and returns the new name.
    /// </summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the move.</exception>
    public static string MoveAside(string path)
    {
        var aside = FreeAsideName(path);
        if (KindAt(path) == StoredFileKind.Folder)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
        return aside;
    }

    /// <summary>As <see cref="MoveAside"/>, but copies: for a file still read, whose next write will change it.</summary>
    /// <exception cref="IOException">The file could not be copied.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the copy.</exception>
    public static string CopyAside(string path, ReadOnlySpan<byte> content)
    {
        var aside = FreeAsideName(path);
        using (var stream = CreateExclusive(aside))
        {
            stream.Write(content);
        }
        return aside;
    }

    /// <summary>Removes a file if it can; a leftover that cannot be removed is harmless, as it is never read.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string TemporaryName(string path) =>
        path + TemporaryMark + RandomNumberGenerator.GetHexString(12, lowercase: true);

    private static string FreeAsideName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; KindAt(aside) != StoredFileKind.Missing; n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        return aside;
    }
}
