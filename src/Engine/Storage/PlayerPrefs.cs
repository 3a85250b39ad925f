namespace Engine.Storage;

/// <summary>
/// The game's stored settings: whole numbers and texts by key, kept in <c>prefs.json</c> in the data folder, and
/// the <see cref="OptionKeys"/> (choices a player may carry to another machine) in <c>options.json</c> in the config
/// folder when that is another folder. The files are read on first use and written by <see cref="Save"/>; a key
/// holds one value of either kind. A damaged file is moved aside and the game starts from the values it could read;
/// a link at a file's name is neither followed nor replaced, and its values live in memory for the run; a save that
/// fails is logged and the values stay in memory, to be written by the next save. A value that would make its file
/// longer than it may be read back is refused, with a warning. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    public const string OptionsFileName = "options.json";

    // The host's values in memory and its choice of option keys: a new host reads the files again.
    private static readonly HostLocal<PrefsStore> Data = new(create: static () => new PrefsStore(static () => DataFolder.Folders.Data, FileName));
    private static readonly HostLocal<PrefsStore> Options = new(create: static () => new PrefsStore(static () => DataFolder.Folders.Config, OptionsFileName));

    /// <summary>Option keys found in <see cref="FileName"/>, taken out of it once <see cref="OptionsFileName"/> holds them on disk.</summary>
    private static readonly HostLocal<HashSet<string>> LeftInData = new(create: static () => new HashSet<string>(StringComparer.Ordinal));

    private static readonly HostLocal<IReadOnlySet<string>> optionKeys = new(create: static () => new HashSet<string>());
    private static readonly HostLocal<bool?> apart = new(initial: null);
    private static readonly HostLocal<int> dropped = new(initial: 0);

    /// <summary>
    /// Counts the times the values in memory were all dropped (<see cref="Reset"/>, <see cref="DeleteAll"/>): one
    /// who keeps a value read from here reads it again when the count moved.
    /// </summary>
    public static int Dropped => dropped.Value;

    /// <summary>
    /// The keys kept in <see cref="OptionsFileName"/> in the config folder; set by the host before the first use.
    /// With the config folder the data folder (<c>--data-dir</c>), every key stays in <see cref="FileName"/>.
    /// </summary>
    public static IReadOnlySet<string> OptionKeys
    {
        get => optionKeys.Value;
        set
        {
            optionKeys.Value = value ?? throw new ArgumentNullException(nameof(value));
            Reset();
        }
    }

    /// <summary>The whole number stored under the key, or <paramref name="defaultValue"/> when it holds none.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return StoreOf(key).Values.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;
    }

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> when it holds none.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return StoreOf(key).Values.TryGetValue(key, out var value) && value.IsText ? value.Text! : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        StoreOf(key).Set(key, PrefValue.Of(value));
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        StoreOf(key).Set(key, PrefValue.Of(value));
    }

    /// <summary>Whether the key holds a text (so a number asked of it gives the default).</summary>
    public static bool HoldsText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return StoreOf(key).Values.TryGetValue(key, out var value) && value.IsText;
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return StoreOf(key).Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var store = StoreOf(key);
        store.Dirty |= store.Values.Remove(key);
        // An option's old copy in the data file goes too, or the next start would find it again.
        if (LeftInData.Value.Remove(key))
        {
            Data.Value.Dirty |= Data.Value.Values.Remove(key);
        }
    }

    public static void DeleteAll()
    {
        PrefsStore[] stores = Apart ? [Data.Value, Options.Value] : [Data.Value];
        foreach (var store in stores)
        {
            store.Dirty |= store.Values.Count > 0;
            store.Values.Clear();
        }
        LeftInData.Value.Clear();
        dropped.Value++;
    }

    /// <summary>
    /// Writes the values to disk if anything changed since the last successful save. Called after each change the game
    /// wants kept at once, and by the host when the game quits. A failure is logged as an error; nothing is lost.
    /// </summary>
    public static void Save()
    {
        if (Apart)
        {
            // The options file first: an option leaves the data file only once its new file holds it, so a save cut
            // between the two leaves it in both, and the next start takes the options file's.
            Options.Value.Save();
            if (LeftInData.Value.Count > 0 && !Options.Value.Dirty && !Options.Value.InMemoryOnly)
            {
                foreach (string key in LeftInData.Value)
                {
                    Data.Value.Dirty |= Data.Value.Values.Remove(key);
                }
                LeftInData.Value.Clear();
            }
        }
        Data.Value.Save();
    }

    /// <summary>Forgets the values in memory, unsaved changes included; the next use reads the files again.</summary>
    public static void Reset()
    {
        Data.Value.Reset();
        Options.Value.Reset();
        LeftInData.Value.Clear();
        apart.Value = null;
        dropped.Value++;
    }

    /// <summary>Whether the options have a file of their own, settled at the first use after a reset.</summary>
    private static bool Apart => apart.Value ??= Split();

    private static PrefsStore StoreOf(string key) => Apart && optionKeys.Value.Contains(key) ? Options.Value : Data.Value;

    /// <summary>
    /// Reads both files when the options have their own, taking into it each option an earlier version kept in the
    /// data file (the options file's value wins when both hold one).
    /// </summary>
    private static bool Split()
    {
        if (optionKeys.Value.Count == 0 || DataFolder.Folders.Config == DataFolder.Folders.Data)
        {
            return false;
        }
        foreach (string key in optionKeys.Value)
        {
            if (Data.Value.Values.TryGetValue(key, out var value))
            {
                if (Options.Value.Values.TryAdd(key, value))
                {
                    Options.Value.Dirty = true;
                }
                LeftInData.Value.Add(key);
            }
        }
        return true;
    }
}
