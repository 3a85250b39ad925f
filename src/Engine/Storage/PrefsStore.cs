using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// One settings file of <see cref="PlayerPrefs"/>: its values, read on first use, and whether they changed since
/// the last save. A folder that cannot be made still has its file read, so that a later save cannot replace the
/// player's values with defaults; a link at the file's name keeps the values in memory for the run.
/// </summary>
internal sealed class PrefsStore
{
    private readonly Func<string> folder;
    private readonly string fileName;
    private Dictionary<string, PrefValue>? values;

    /// <param name="folder">The store's folder, asked at each use, as a test or the executable may change it.</param>
    public PrefsStore(Func<string> folder, string fileName)
    {
        this.folder = folder;
        this.fileName = fileName;
    }

    public Dictionary<string, PrefValue> Values => values ??= Load();

    public bool Dirty { get; set; }

    /// <summary>A link at the file's name: nothing is written for this run.</summary>
    public bool InMemoryOnly { get; private set; }

    /// <summary>Writes the values if they changed; a failure is logged, and the values wait for the next save.</summary>
    public void Save()
    {
        if (!Dirty || InMemoryOnly)
        {
            return;
        }
        try
        {
            PrefsFile.Write(Path.Combine(DataFolder.Ensure(folder()), fileName), Values);
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"PlayerPrefs: could not save the settings; they are kept in memory and saved at the next save. {e.Message}");
        }
    }

    /// <summary>Sets a value unless the file would then be longer than it may be read back, which a warning says.</summary>
    public void Set(string key, PrefValue value)
    {
        var all = Values;
        if (all.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        bool had = all.TryGetValue(key, out var replaced);
        all[key] = value;
        long length = PrefsFile.Length(all);
        if (length > PrefsFile.Limit)
        {
            // A file the game would refuse to read back is never written: the value is not taken.
            if (had)
            {
                all[key] = replaced;
            }
            else
            {
                all.Remove(key);
            }
            Logger.Warning($"PlayerPrefs: the value for \"{key}\" is not kept: the settings would take {length} bytes, more than the {PrefsFile.Limit} they may");
            return;
        }
        Dirty = true;
    }

    /// <summary>Forgets the values in memory, unsaved changes included; the next use reads the file again.</summary>
    public void Reset()
    {
        values = null;
        Dirty = false;
        InMemoryOnly = false;
    }

    private Dictionary<string, PrefValue> Load()
    {
        string where = folder();
        try
        {
            DataFolder.Ensure(where);
        }
        catch (DataFolderException e)
        {
            Logger.Error($"PlayerPrefs: settings changed in this session are kept in memory only. {e.Message}");
        }
        var (read, linked) = PrefsFile.Read(Path.Combine(where, fileName));
        InMemoryOnly = linked;
        return read;
    }
}
