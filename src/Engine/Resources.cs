using Engine.Logging;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Assets by name: objects the game registers at start-up (templates, sprites, clips) and JSON files under
/// <c>App/Resources</c> and <c>App/Data</c> of <see cref="RootFolder"/>, read once and cached. Main thread only.
/// JSON is read through build-time generated metadata (no reflection, so the native build reads it too): each asset
/// type's <see cref="JsonSerializerContext"/> is registered once with <see cref="AddJsonTypes"/>.
/// </summary>
public static class Resources
{
    private static readonly string[] AssetFolders = [Path.Combine("App", "Resources"), Path.Combine("App", "Data")];

    // Process-wide on purpose: the JSON readers describe code, not assets, and are the same for every host.
    private static readonly List<IJsonTypeInfoResolver> JsonTypes = [];

    // Built from the registered readers on the first read after a registration (options freeze once used).
    private static JsonSerializerOptions? jsonOptions;

    // The host's assets (registered, and read and cached) and where it reads them: a new host starts with none.
    private static readonly HostLocal<Dictionary<string, object>> Registered = new(create: static () => new Dictionary<string, object>(StringComparer.Ordinal));
    private static readonly HostLocal<Dictionary<(string Name, Type Type), object>> Loaded = new(create: static () => new Dictionary<(string Name, Type Type), object>());

    /// <summary>The folder that holds <c>App/</c>: the application's base folder unless a test or host sets another.</summary>
    public static string RootFolder { get => rootFolder.Value; set => rootFolder.Value = value; }

    private static readonly HostLocal<string> rootFolder = new(initial: AppContext.BaseDirectory);

    /// <summary>Makes <paramref name="asset"/> loadable by name; called by the game at start-up. A second registration replaces the first.</summary>
    public static void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        Registered.Value[name] = asset;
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
        if (Registered.Value.TryGetValue(name, out var registered) && registered is T asset)
        {
            return asset;
        }
        if (Loaded.Value.TryGetValue((name, typeof(T)), out var cached))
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
        Loaded.Value[(name, typeof(T))] = loaded;
        return loaded;
    }

    /// <summary>
    /// A settings asset: as <see cref="Load{T}"/>, with the type's defaults when there is none (after Load's warning)
    /// and when its file cannot be read (with an error naming the file and the fault), so a damaged settings file
    /// costs its own settings, not the start of the game.
    /// </summary>
    public static T LoadSettings<T>(string name) where T : class, new()
    {
        try
        {
            return Load<T>(name) ?? new T();
        }
        catch (ResourceLoadException e)
        {
            Logger.Error($"Resources: {e.Message} Its defaults are used instead.");
            return new T();
        }
    }

    /// <summary>
    /// Makes the JSON asset types of <paramref name="resolver"/> (a source-generated <see cref="JsonSerializerContext"/>
    /// declared with <c>[JsonSourceGenerationOptions(IncludeFields = true)]</c>) readable by <see cref="Load{T}"/>.
    /// Called before the first load of such a type, usually at start-up; registering the same resolver again changes
    /// nothing. Registrations last for the process: <see cref="Reset"/> keeps them, as they describe code, not assets.
    /// The reading rules are the same for every registered type: public fields and properties, enums by name (each
    /// enum carrying <see cref="NamedEnumConverter{TEnum}"/>), comments and trailing commas allowed, a member the type
    /// does not have refused, so a misspelt field is reported instead of silently keeping its default.
    /// </summary>
    /// <exception cref="ArgumentException">A context that leaves public fields out.</exception>
    public static void AddJsonTypes(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        if (JsonTypes.Contains(resolver))
        {
            return;
        }
        if (resolver is JsonSerializerContext { Options.IncludeFields: false } context)
        {
            throw new ArgumentException(
                $"Resources: the JSON context {context.GetType().FullName} leaves public fields out; declare it with " +
                "[JsonSourceGenerationOptions(IncludeFields = true)]", nameof(resolver));
        }
        JsonTypes.Add(resolver);
        jsonOptions = null;
    }

    /// <summary>
    /// Forgets registered and cached assets and restores the root folder, as a new host starts. The JSON types added
    /// with <see cref="AddJsonTypes"/> stay.
    /// </summary>
    public static void Reset()
    {
        Registered.Value.Clear();
        Loaded.Value.Clear();
        RootFolder = AppContext.BaseDirectory;
    }

    private static string? FindFile(string name) => FindFile(RootFolder, name);

    private static string? FindFile(string root, string name)
    {
        foreach (var folder in AssetFolders)
        {
            var file = Path.Combine(root, folder, name + ".json");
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
        var metadata = JsonMetadata<T>(file);
        try
        {
            return JsonSerializer.Deserialize(json, metadata)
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
        catch (NumberedEnumException e)
        {
            throw new ResourceLoadException(file, e.Message, e);
        }
    }

    private static JsonTypeInfo<T> JsonMetadata<T>(string file)
    {
        jsonOptions ??= CreateJsonOptions();
        if (jsonOptions.TryGetTypeInfo(typeof(T), out var metadata))
        {
            return (JsonTypeInfo<T>)metadata;
        }
        throw new ResourceLoadException(file,
            $"no JSON reader is registered for {typeof(T).FullName}; list the type in a JsonSerializerContext " +
            "([JsonSerializable(typeof(...))]) and pass the context to Resources.AddJsonTypes at start-up");
    }

    /// <summary>
    /// Reads the JSON asset <paramref name="name"/> into a <typeparamref name="T"/> on a worker and drops it, with
    /// readers made as <see cref="Load{T}"/>'s are, from the one <paramref name="resolver"/> gives (asked on the worker,
    /// as making a context costs time too): the reader's first use for the type (its code compiled when the build is
    /// not native, tens of milliseconds for one of many fields) then happens off the main thread, before a frame loads
    /// the asset. It keeps nothing and touches no host's assets; a file that is missing or cannot be read is left for
    /// the load to report.
    /// </summary>
    public static Task PrepareReader<T>(string name, Func<IJsonTypeInfoResolver> resolver) where T : class
    {
        ArgumentNullException.ThrowIfNull(resolver);
        string root = RootFolder;
        return Task.Run(() =>
        {
            if (FindFile(root, name) is not { } file)
            {
                return;
            }
            try
            {
                _ = JsonSerializer.Deserialize(File.ReadAllBytes(file), CreateJsonOptions([resolver()]).GetTypeInfo(typeof(T)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or NumberedEnumException)
            {
            }
        });
    }

    private static JsonSerializerOptions CreateJsonOptions() => CreateJsonOptions(JsonTypes);

    private static JsonSerializerOptions CreateJsonOptions(IEnumerable<IJsonTypeInfoResolver> resolvers) => new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. resolvers]).WithAddedModifier(RequireNamedEnum),
        // Both halves are needed: the context generates the fields' metadata, and these options let it be used.
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // A hand-written file may put a polymorphic asset's discriminator after its other members.
        AllowOutOfOrderMetadataProperties = true,
    };

    private static void RequireNamedEnum(JsonTypeInfo metadata)
    {
        if (metadata.Type.IsEnum && metadata.Converter is not INamedEnumConverter)
        {
            throw new NumberedEnumException(
                $"the enum {metadata.Type.FullName} would be read from numbers; mark it " +
                $"[JsonConverter(typeof(NamedEnumConverter<{metadata.Type.Name}>))] so assets name its members");
        }
    }

    /// <summary>An asset type holds an enum its generated reader would take as a number.</summary>
    private sealed class NumberedEnumException(string message) : InvalidOperationException(message);
}
