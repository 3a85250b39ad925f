namespace Desktop;

/// <summary>
/// Where the game keeps its files: the folder given with --data-dir, else $XDG_DATA_HOME/twoturns, else
/// ~/.local/share/twoturns. (A relative XDG_DATA_HOME is ignored, as the base-directory convention says.)
/// </summary>
public static class DataFolderLocator
{
    public const string FolderName = "twoturns";

    public static string Resolve(string? dataDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Makes the folder if needed; the error names the folder and the reason when it cannot be made.</summary>
    public static string Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be made: {e.Message}", e);
        }
    }
}
