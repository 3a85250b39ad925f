using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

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

    /// <exception cref="JsonException">Not JSON.</exception>
    /// <exception cref="InvalidDataException">Not UTF-8 text, or JSON but not one object.</exception>
    public static Dictionary<string, string> ParseValues(ReadOnlySpan<byte> json)
    {
        // The reader checks the JSON but not the text inside its strings, which would fail only when a value is read.
        if (!System.Text.Unicode.Utf8.IsValid(json))
        {
            throw new InvalidDataException("the document is not UTF-8 text");
        }
        using var document = JsonDocument.Parse(json.ToArray());
        return ValuesOf(document.RootElement, "the document");
    }

    /// <exception cref="JsonException">Not JSON.</exception>
    /// <exception cref="InvalidDataException">JSON, but not a cache file.</exception>
    public static (Dictionary<string, string> Values, DateTime FetchTime) ParseCache(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("fetchTime", out var time) || time.ValueKind != JsonValueKind.String
            || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fetchTime)
            || !root.TryGetProperty("values", out var values))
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
            values[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => member.Value.GetRawText(),
            };
        }
        return values;
    }
}
