using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// The two habits every file the game keeps shares: a write replaces the file atomically (a temporary file in the
/// same folder is written, flushed to disk and renamed over the old one, so an interrupted write leaves the old file
/// whole), and a file that cannot be understood is moved aside, not deleted, so a person can still look at it.
/// </summary>
public static class StoredFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream, atomically.</summary>
    /// <exception cref="IOException">The file could not be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged <paramref name="path"/> to <c>path.corrupt-yyyyMMdd-HHmmss</c> (with a number when that is
    /// taken) and returns the new name.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the move.</exception>
    public static string MoveAside(string path)
    {
        var aside = FreeAsideName(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>As <see cref="MoveAside"/>, but copies: for a file still read, whose next write will change it.</summary>
    /// <exception cref="IOException">The file could not be copied.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the copy.</exception>
    public static string CopyAside(string path)
    {
        var aside = FreeAsideName(path);
        File.Copy(path, aside);
        return aside;
    }

    private static string FreeAsideName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        return aside;
    }

    /// <summary>Removes a file if it can; a leftover that cannot be removed is harmless, as the next write truncates it.</summary>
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
}
