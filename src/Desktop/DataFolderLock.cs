using Engine.Logging;
using Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace Desktop;

/// <summary>
/// Held by the one game running with a set of folders (in its state folder), for as long as it runs: two games on
/// one set would write over each other's settings, log and analytics. The lock is the system's lock on an open file, so it goes with
/// the process however the process ends; the file itself stays, empty. It is opened as every stored file is: a
/// pipe or a folder at its name is moved aside, and a link there is left alone, the run then going on unlocked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "twoturns.lock";

    private readonly SafeFileHandle? file;

    private DataFolderLock(SafeFileHandle? file) => this.file = file;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null while another game holds it. A link at the lock's name is not
    /// followed: the run goes on without the lock, said in one warning.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be opened.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        SafeFileHandle handle;
        try
        {
            handle = StoredFile.OpenOrCreate(path, nameof(DataFolderLock));
        }
        catch (StoredFileLinkException e)
        {
            Logger.Warning($"{nameof(DataFolderLock)}: {e.Message}; this run goes on without the lock, so nothing stops a second game on this folder");
            return new DataFolderLock(null);
        }
        if (StoredFile.TryLock(handle, path))
        {
            return new DataFolderLock(handle);
        }
        handle.Dispose();
        return null;
    }

    public void Dispose() => file?.Dispose();
}
