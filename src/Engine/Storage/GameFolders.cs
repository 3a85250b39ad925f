namespace Engine.Storage;

/// <summary>
/// The four folders the game keeps its files in, each for one kind of file, as the desktop's conventions split them:
/// <see cref="Data"/> for what a player would back up (the settings with the records, the analytics), <see cref="Config"/>
/// for the choices a player may carry to another machine, <see cref="State"/> for what is only of use on this machine
/// (the log, crash reports, the lock), <see cref="Cache"/> for what can be fetched again. A set may be one folder for all.
/// </summary>
public sealed record GameFolders(string Data, string Config, string State, string Cache)
{
    public const string FolderName = "twoturns";

    /// <summary>Every file in the one folder: the executable's <c>--data-dir</c>, and tests.</summary>
    public static GameFolders InOne(string folder) => new(folder, folder, folder, folder);

    /// <summary>
    /// The folders for an environment: each XDG variable when it is set to an absolute path (a relative one is invalid
    /// and ignored, as the XDG rules say), else its default under the home folder.
    /// </summary>
    public static GameFolders ForEnvironment(Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string Under(string variable, params string[] fallback)
        {
            var root = environment(variable);
            return System.IO.Path.GetFullPath(System.IO.Path.Combine(
                !string.IsNullOrEmpty(root) && System.IO.Path.IsPathRooted(root) ? root : System.IO.Path.Combine([home, .. fallback]),
                FolderName));
        }
        return new GameFolders(
            Under("XDG_DATA_HOME", ".local", "share"),
            Under("XDG_CONFIG_HOME", ".config"),
            Under("XDG_STATE_HOME", ".local", "state"),
            Under("XDG_CACHE_HOME", ".cache"));
    }

    /// <summary>True when every file is kept in one folder.</summary>
    public bool AreOne => Data == Config && Data == State && Data == Cache;

    /// <summary>The folders, each once, data first.</summary>
    public IEnumerable<string> Distinct() => new[] { Data, Config, State, Cache }.Distinct(StringComparer.Ordinal);

    /// <summary>The set as the log names it.</summary>
    public string Describe() => AreOne
        ? $"data folder {Data}"
        : $"data folder {Data}, config folder {Config}, state folder {State}, cache folder {Cache}";
}
