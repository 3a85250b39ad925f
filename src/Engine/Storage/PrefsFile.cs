using Engine.Logging;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Reads and writes the settings file: one JSON object whose members are whole numbers or texts, written atomically
/// (<see cref="StoredFile"/>), never longer than <see cref="Limit"/>.
/// </summary>
internal static class PrefsFile
{
    /// <summary>The longest settings file read or written: far more than the game's few values need.</summary>
    public const int Limit = 1024 * 1024;

    private const string Owner = "PlayerPrefs";

    // Read as JSON only, never embedded in a page: keep non-English letters readable in the file.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The values in <paramref name="path"/>, or none when there is no file (<see cref="StoredFile.Read"/> says what
    /// it does with a link, a pipe or a folder there). A member that cannot be a setting (a fraction, a true, a
    /// nested object, a text that is not valid UTF-8: a hand edit) is left out; a file that stops being JSON or goes
    /// on past the limit keeps the members read before that point. Either way the file as it was is kept aside, the
    /// values kept are written back, and one warning names both files.
    /// </summary>
    public static (Dictionary<string, PrefValue> Values, bool InMemoryOnly) Read(string path)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        StoredBytes stored;
        try
        {
            stored = StoredFile.Read(path, Limit, Owner);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, values, null, $"it cannot be read: {e.Message}");
            return (values, false);
        }
        if (stored.Bytes is not { } bytes)
        {
            return (values, stored.InMemoryOnly);
        }
        var found = StoredJson.ReadObject(bytes);
        var unreadable = new List<string>();
        foreach (var (name, value) in found.Members)
        {
            if (value.ValueKind == JsonValueKind.String)
            {
                values[name] = PrefValue.Of(value.GetString()!);
            }
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            {
                values[name] = PrefValue.Of(number);
            }
            else
            {
                unreadable.Add(name);
            }
        }
        string? damage = stored.OverLimit ? $"it is longer than the {Limit} bytes a settings file may hold" : found.Damage;
        if (damage is not null)
        {
            // What was read whole may still be too long to write back (a file cut just before its end): the last
            // members go until it fits, so the file written is one the next start reads.
            var dropped = new List<string>();
            for (int i = found.Members.Count - 1; i >= 0 && Length(values) > Limit; i--)
            {
                if (values.Remove(found.Members[i].Key))
                {
                    dropped.Add(found.Members[i].Key);
                }
            }
            string without = dropped.Count > 0 ? $"; left out {Names(dropped)} to keep the file within its {Limit} bytes" : "";
            SetAside(path, values, null, $"it is damaged ({damage}){without}");
        }
        else if (unreadable.Count > 0 || found.LeftOut.Count > 0)
        {
            var reasons = new List<string>();
            if (found.LeftOut.Count > 0)
            {
                reasons.Add($"{Names(found.LeftOut)} is not valid text (UTF-8)");
            }
            if (unreadable.Count > 0)
            {
                reasons.Add($"the value of {Names(unreadable)} is neither a 32-bit whole number nor a text");
            }
            SetAside(path, values, bytes, string.Join("; ", reasons) + "; left it out");
        }
        return (values, false);
    }

    private static string Names(List<string> names) => string.Join(", ", names.Select(name => $"\"{name}\""));

    /// <summary>Replaces <paramref name="path"/> with the values, atomically.</summary>
    /// <exception cref="IOException">The file could not be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    public static void Write(string path, IReadOnlyDictionary<string, PrefValue> values) =>
        StoredFile.WriteAtomically(path, stream => WriteJson(stream, values), Limit);

    /// <summary>How many bytes the file holding <paramref name="values"/> takes.</summary>
    public static long Length(IReadOnlyDictionary<string, PrefValue> values)
    {
        using var counter = new CountingStream();
        WriteJson(counter, values);
        return counter.Length;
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

    /// <summary>
    /// Keeps the file as it was beside it (copied from <paramref name="asRead"/> when given, else moved), then writes
    /// the values kept, if any; one warning says so.
    /// </summary>
    private static void SetAside(string path, Dictionary<string, PrefValue> values, byte[]? asRead, string reason)
    {
        string kept = values.Count > 0 ? "kept the other values" : "started from defaults";
        try
        {
            var aside = asRead is null ? StoredFile.MoveAside(path) : StoredFile.CopyAside(path, asRead);
            if (values.Count > 0)
            {
                Write(path, values);
            }
            Logger.Warning($"{Owner}: {path}: {reason}; {kept}, with the file as it was set aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"{Owner}: {path}: {reason}; {kept} for this session (the file could not be set aside or written again: {e.Message})");
        }
    }
}
