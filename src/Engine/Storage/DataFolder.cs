namespace Engine.Storage;

/// <summary>
/// The folder that holds everything the game writes: settings, analytics, logs, crash reports.
/// By default <c>$XDG_DATA_HOME/twoturns</c>, else <c>~/.local/share/twoturns</c>; the executable's
/// <c>--data-dir</c> (or a test) sets <see cref="Path"/> before anything is written.
/// The folder is created (for the player alone, 0700), and checked to be writable, on first use; a folder that is
/// already there keeps its mode.
/// </summary>
public static class DataFolder
{
    private const string FolderName = "twoturns";
    private const string ProbeFileName = ".write-probe";

    private static string? path;
    private static bool ready;

    /// <summary>The folder's full path. Setting it (null restores the default) takes effect at the next use.</summary>
    public static string Path
    {
        get => path ??= DefaultPath(
            Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        set
        {
            path = value is null ? null : System.IO.Path.GetFullPath(value);
            ready = false;
        }
    }

    /// <summary>
    /// The data folder for an environment: <c>XDG_DATA_HOME</c> when it is set to an absolute path
    /// (a relative one is invalid and ignored, as the XDG rules say), else <c>.local/share</c> under the home folder.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment, string home)
    {
        var dataHome = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(dataHome) && System.IO.Path.IsPathRooted(dataHome)
            ? dataHome
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, FolderName);
    }

    /// <summary>
    /// Creates the folder if needed and checks that a file can be written in it; returns its path.
    /// Called before each write by the stores; the check runs once per path.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static string Ensure()
    {
        var folder = Path;
        if (ready)
        {
            return folder;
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
        ready = true;
        return folder;
    }

    /// <summary>
    /// A warning for a folder that other users may write to (and so plant files in), or null. Said once a run by
    /// the executable, which leaves the folder's mode as the player set it.
    /// </summary>
    public static string? OpenToOthersWarning()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        try
        {
            var mode = File.GetUnixFileMode(Path);
            if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0)
            {
                return null;
            }
            string octal = Convert.ToString((int)mode, 8);
            return $"The data folder {Path} can be written by other users (mode {octal}): they can change or replace the game's files; " +
                $"chmod go-w {Path} makes it the player's alone";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The full path of a file in the folder, after <see cref="Ensure"/>.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static string GetFile(string fileName) => System.IO.Path.Combine(Ensure(), fileName);

    /// <summary>Back to the default folder, unchecked; a new host or test starts from here.</summary>
    public static void Reset()
    {
        path = null;
        ready = false;
    }
}
