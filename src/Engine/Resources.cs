using Engine.Logging;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Assets by name: objects the game registers at start-up (templates, sprites, clips) and JSON files under
/// <c>App/Resources</c> and <c>App/Data</c> of <see cref="RootFolder"/>, read once and cached. Main thread only.
/// </summary>
public static class Resources
{
    private static readonly string[] AssetFolders = [Path.Combine("App", "Resources"), Path.Combine("App", "Data")];

    /// <summary>
    /// Public fields and properties, enums by name, comments and trailing commas allowed; a member the type does not
    /// have is an error, so a misspelt field is reported instead of silently keeping its default.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Name, Type Type), object> Loaded = new();

    /// <summary>The folder that holds <c>App/</c>: the application's base folder unless a test or host sets another.</summary>
    public static string RootFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>Makes <paramref name="asset"/> loadable by name; called by the game at start-up. A second registration replaces the first.</summary>
    public static void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        Registered[name] = asset;
    }

    /// <summary>
    /// The object registered under <paramref name="name"/> if it is a <typeparamref name="T"/>; else the JSON file
    /// <c>App/Resources/name.json</c> or <c>App/Data/name.json</c> read into a <typeparamref name="T"/> (once; later
    /// calls return the same object). Null, with a warning, when there is neither.
    /// </summary>
    /// <exception cref="ResourceLoadException">The file exists but cannot be read or is malformed.</exception>
    public static T? Load<T>(string name) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Registered.TryGetValue(name, out var registered) && registered is T asset)
        {
            return asset;
        }
        if (Loaded.TryGetValue((name, typeof(T)), out var cached))
        {
            return (T)cached;
        }
        var file = FindFile(name);
        if (file is null)
        {
            Logger.Warning($"Resources: no asset \"{name}\" of type {typeof(T).Name}: none is registered under that name, " +
                $"and there is no {name}.json in {Path.Combine(RootFolder, AssetFolders[0])} or {Path.Combine(RootFolder, AssetFolders[1])}");
            return null;
        }
        var loaded = ReadJson<T>(file);
        Loaded[(name, typeof(T))] = loaded;
        return loaded;
    }

    /// <summary>Forgets registered and cached assets and restores the root folder; a new host or test starts from here.</summary>
    public static void Reset()
    {
        Registered.Clear();
        Loaded.Clear();
        RootFolder = AppContext.BaseDirectory;
    }

    private static string? FindFile(string name)
    {
        foreach (var folder in AssetFolders)
        {
            var file = Path.Combine(RootFolder, folder, name + ".json");
            if (File.Exists(file))
            {
                return file;
            }
        }
        return null;
    }

    private static T ReadJson<T>(string file) where T : class
    {
        byte[] json;
        try
        {
            json = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceLoadException(file, e.Message, e);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions)
                ?? throw new ResourceLoadException(file, "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            // The serializer counts lines and positions from 0 and appends them to its message; report them from 1.
            var reason = e.Message;
            var suffix = reason.IndexOf(" Path: ", StringComparison.Ordinal);
            if (suffix > 0)
            {
                reason = reason[..suffix];
            }
            throw new ResourceLoadException(file, e.Path ?? "$", (e.LineNumber ?? 0) + 1, (e.BytePositionInLine ?? 0) + 1, reason, e);
        }
    }
}
