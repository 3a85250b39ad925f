using System.Diagnostics.CodeAnalysis;

namespace Engine.Storage;

/// <summary>
/// The folders that hold everything the game writes (<see cref="GameFolders"/>): by default each in its XDG place
/// (<c>$XDG_DATA_HOME/twoturns</c>, else <c>~/.local/share/twoturns</c>, and so on); the executable's
/// <c>--data-dir</c> (or a test) puts them all in one folder through <see cref="Path"/> before anything is written.
/// A folder is created (for the player alone, 0700), and checked to be writable, on first use; a folder that is
/// already there keeps its mode.
/// </summary>
public static class DataFolder
{
    private const string ProbeFileName = ".write-probe";

    // Process-wide on purpose: a process uses one data folder, chosen (and locked) before the first host.
    private static GameFolders? folders;
    private static readonly HashSet<string> Ready = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>The folders in use. Setting them (null restores the defaults) takes effect at the next use.</summary>
    [AllowNull]
    public static GameFolders Folders
    {
        get => folders ??= GameFolders.ForEnvironment(
            Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        set
        {
            folders = value;
            lock (Gate)
            {
                Ready.Clear();
            }
        }
    }

    /// <summary>
    /// The data folder's full path: where the settings and the analytics are. Setting it keeps every file in that one
    /// folder (null restores the defaults).
    /// </summary>
    public static string Path
    {
        get => Folders.Data;
        set => Folders = value is null ? null : GameFolders.InOne(System.IO.Path.GetFullPath(value));
    }

    /// <summary>
    /// Creates the data folder if needed and checks that a file can be written in it; returns its path.
    /// Called before each write by the stores; the check runs once per path.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static string Ensure() => Ensure(Path);

    /// <summary>As <see cref="Ensure()"/>, for another of the <see cref="Folders"/>.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static string Ensure(string folder)
    {
        lock (Gate)
        {
            if (Ready.Contains(folder))
            {
                return folder;
            }
        }
        try
        {
            StoredFile.CreateFolder(folder);
            StoredFile.ProbeWrite(folder, ProbeFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(folder, e);
        }
        lock (Gate)
        {
            Ready.Add(folder);
        }
        return folder;
    }

    /// <summary>
    /// A warning for each of the folders that other users may write to (and so plant files in). Said once a run by
    /// the executable, which leaves the folders' modes as the player set them.
    /// </summary>
    public static IEnumerable<string> OpenToOthersWarnings() =>
        Folders.Distinct().Select(OpenToOthersWarning).OfType<string>();

    private static string? OpenToOthersWarning(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        try
        {
            var mode = File.GetUnixFileMode(folder);
            if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0)
            {
                return null;
            }
            string octal = Convert.ToString((int)mode, 8);
            return $"The folder {folder} can be written by other users (mode {octal}): they can change or replace the game's files; " +
                $"chmod go-w {folder} makes it the player's alone";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The full path of a file in the folder, after <see cref="Ensure"/>.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static string GetFile(string fileName) => System.IO.Path.Combine(Ensure(), fileName);

    /// <summary>Back to the default folders, unchecked; a new host or test starts from here.</summary>
    public static void Reset() => Folders = null;
}
