using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The game's stored settings: whole numbers and texts by key, kept in <c>prefs.json</c> in the <see cref="DataFolder"/>.
/// The file is read on first use and written by <see cref="Save"/>; a key holds one value of either kind.
/// A damaged file is moved aside and the game starts from the values it could read; a link at the file's name is
/// neither followed nor replaced, and the values live in memory for the run; a save that fails is logged and the
/// values stay in memory, to be written by the next save. A value that would make the file longer than it may be
/// read back is refused, with a warning. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static Dictionary<string, PrefValue>? values;
    private static bool dirty;
    private static bool inMemoryOnly;

    private static Dictionary<string, PrefValue> Values => values ??= Load();

    /// <summary>The whole number stored under the key, or <paramref name="defaultValue"/> when it holds none.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;
    }

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> when it holds none.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out var value) && value.IsText ? value.Text! : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        dirty |= Values.Remove(key);
    }

    public static void DeleteAll()
    {
        dirty |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>
    /// Writes the values to disk if anything changed since the last successful save. Called after each change the game
    /// wants kept at once, and by the host when the game quits. A failure is logged as an error; nothing is lost.
    /// </summary>
    public static void Save()
    {
        if (!dirty || inMemoryOnly)
        {
            return;
        }
        try
        {
            PrefsFile.Write(DataFolder.GetFile(FileName), Values);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"PlayerPrefs: could not save the settings; they are kept in memory and saved at the next save. {e.Message}");
        }
    }

    /// <summary>Forgets the values in memory, unsaved changes included; the next use reads the file again.</summary>
    public static void Reset()
    {
        values = null;
        dirty = false;
        inMemoryOnly = false;
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        var all = Values;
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
        dirty = true;
    }

    private static Dictionary<string, PrefValue> Load()
    {
        try
        {
            DataFolder.Ensure();
        }
        catch (DataFolderException e)
        {
            // A read-only folder still holds the player's settings: read them, so that a later save cannot
            // replace them with defaults.
            Logger.Error($"PlayerPrefs: settings changed in this session are kept in memory only. {e.Message}");
        }
        var (read, linked) = PrefsFile.Read(Path.Combine(DataFolder.Path, FileName));
        inMemoryOnly = linked;
        return read;
    }
}
