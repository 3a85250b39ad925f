using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Storage;

namespace Services.RemoteConfig;

/// <summary>
/// The remote document and its cached copy. The remote document is one JSON object whose members are the keys;
/// texts, numbers and true/false are kept as their text, anything else as its JSON. The cache file holds the
/// values and the time they were fetched: <c>{"fetchTime": "…", "values": {…}}</c>.
/// </summary>
internal static class RemoteConfigDocument
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <exception cref="InvalidDataException">Not one JSON object of well-formed text.</exception>
    public static Dictionary<string, string> ParseValues(ReadOnlySpan<byte> json)
    {
        var found = Read(json, "the document");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in found.Members)
        {
            values[key] = TextOf(value);
        }
        return values;
    }

    /// <exception cref="InvalidDataException">Not a cache file of well-formed JSON.</exception>
    public static (Dictionary<string, string> Values, DateTime FetchTime) ParseCache(ReadOnlySpan<byte> json)
    {
        var root = Read(json, "the copy");
        if (!root.TryGet("fetchTime", out var time) || time.ValueKind != JsonValueKind.String
            || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fetchTime)
            || !root.TryGet("values", out var values))
        {
            throw new InvalidDataException("it is not a cached configuration (a fetchTime and values)");
        }
        return (ValuesOf(values, "its values"), fetchTime);
    }

    public static void WriteCache(Stream stream, IReadOnlyDictionary<string, string> values, DateTime fetchTime)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString("fetchTime", fetchTime.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        writer.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            writer.WriteString(key, value);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static Dictionary<string, string> ValuesOf(JsonElement element, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{what} is not a JSON object of keys and values");
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            values[member.Name] = TextOf(member.Value);
        }
        return values;
    }

    /// <summary>The members of the one object in <paramref name="json"/>, all of them well-formed, or why not.</summary>
    private static StoredJsonObject Read(ReadOnlySpan<byte> json, string what)
    {
        var found = StoredJson.ReadObject(json);
        if (found.Damage is { } damage)
        {
            throw new InvalidDataException($"{what} is not well-formed JSON: {damage}");
        }
        if (found.LeftOut.Count > 0)
        {
            throw new InvalidDataException($"{what} holds text that is not valid UTF-8 (\"{string.Join("\", \"", found.LeftOut)}\")");
        }
        return found;
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };
}
