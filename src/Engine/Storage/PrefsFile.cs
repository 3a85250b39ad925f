using Engine.Logging;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Reads and writes the settings file: one JSON object whose members are whole numbers or texts, written atomically
/// (<see cref="StoredFile"/>).
/// </summary>
internal static class PrefsFile
{
    // Read as JSON only, never embedded in a page: keep non-English letters readable in the file.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The values in <paramref name="path"/>, or none when there is no file. A stale temporary file is removed.
    /// A file that cannot be read or understood is moved aside with a warning and none are returned. A member of
    /// another kind (a fraction, a true, a nested object: a hand edit) is left out with a warning and the file is
    /// copied aside as it was, so one bad value costs the player none of the others.
    /// </summary>
    public static Dictionary<string, PrefValue> Read(string path)
    {
        StoredFile.DeleteQuietly(path + StoredFile.TemporarySuffix);
        if (!File.Exists(path))
        {
            return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        }
        try
        {
            var values = Parse(File.ReadAllBytes(path), out var unreadable);
            if (unreadable.Count > 0)
            {
                LeaveOut(path, values, unreadable);
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            MoveAside(path, e.Message);
            return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        }
    }

    /// <summary>Replaces <paramref name="path"/> with the values, atomically.</summary>
    /// <exception cref="IOException">The file could not be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    public static void Write(string path, IReadOnlyDictionary<string, PrefValue> values) =>
        StoredFile.WriteAtomically(path, stream => WriteJson(stream, values));

    private static Dictionary<string, PrefValue> Parse(byte[] json, out List<string> unreadable)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        unreadable = [];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var value = member.Value;
            if (value.ValueKind == JsonValueKind.String)
            {
                values[member.Name] = PrefValue.Of(value.GetString()!);
            }
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            {
                values[member.Name] = PrefValue.Of(number);
            }
            else
            {
                unreadable.Add(member.Name);
            }
        }
        return values;
    }

    private static void WriteJson(Stream stream, IReadOnlyDictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.IsText)
            {
                writer.WriteString(key, value.Text);
            }
            else
            {
                writer.WriteNumber(key, value.Number);
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>Keeps a copy of the file as it was, then writes it again without the members left out.</summary>
    private static void LeaveOut(string path, Dictionary<string, PrefValue> values, List<string> unreadable)
    {
        var names = string.Join(", ", unreadable.Select(name => $"\"{name}\""));
        var reason = $"the value of {names} is neither a 32-bit whole number nor a text";
        try
        {
            var aside = StoredFile.CopyAside(path);
            Write(path, values);
            Logger.Warning($"PlayerPrefs: {path}: {reason}; left it out and kept the other values, with the file as it was copied to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"PlayerPrefs: {path}: {reason}; left it out for this session and kept the other values (the file could not be copied or written again: {e.Message})");
        }
    }

    private static void MoveAside(string path, string reason)
    {
        try
        {
            var aside = StoredFile.MoveAside(path);
            Logger.Warning($"PlayerPrefs: {path} is damaged ({reason}); moved it aside as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"PlayerPrefs: {path} is damaged ({reason}) and could not be moved aside ({e.Message}); " +
                "started from defaults, and the next save replaces it");
        }
    }
}
