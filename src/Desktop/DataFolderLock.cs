namespace Desktop;

/// <summary>
/// Held by the one game running with a data folder, for as long as it runs: two games on one folder would write
/// over each other's settings, log and analytics. The lock is the system's lock on an open file, so it goes with
/// the process however the process ends; the file itself stays, empty.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "twoturns.lock";

    // A lock held by another process fails with EWOULDBLOCK, which .NET passes on as the exception's HResult
    // (11 on Linux, 35 on macOS).
    private static readonly int WouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The lock on <paramref name="folder"/>, or null while another game holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be opened.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // On Linux and macOS .NET takes an exclusive, non-blocking lock on the file for FileShare.None.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
