using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Services.Analytics;

/// <summary>
/// One event as one line of JSON, ending in a line feed:
/// <c>{"time":"2025-03-01T14:05:09.120+07:00","name":"game_completed","params":[{"name":"time_remain","value":"12"}],"session":"…"}</c>.
/// The parameters are a list, not an object, so their order and any repeated name survive.
/// </summary>
internal static class AnalyticsLine
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    // The file is read as JSON, never embedded in a page: keep "+" and non-English letters as they are.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The line's bytes; <paramref name="buffer"/> is scratch space, reused from one call to the next.</summary>
    public static byte[] Format(
        ArrayBufferWriter<byte> buffer, DateTimeOffset localTime, string name, IReadOnlyList<AnalyticsParameter> parameters, string session)
    {
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("time", localTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteStartArray("params");
            for (var i = 0; i < parameters.Count; i++)
            {
                var parameter = parameters[i];
                writer.WriteStartObject();
                writer.WriteString("name", parameter.Name);
                writer.WriteString("value", parameter.Value);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteString("session", session);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
