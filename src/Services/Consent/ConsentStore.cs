/*
 * Keeps the consent answer between runs as a small JSON object. ConsentInformation reads it during
 * an update, writes it when the player answers and deletes it on a reset. The file errors caught
 * here become log warnings, so an unreadable answer counts as none and the caller carries on. No
 * copy is held here: each read goes to the disk.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Services.Consent;

/// <summary>
/// The player's consent answer in <see cref="FileName"/> in the data folder, written atomically. A damaged file is
/// moved aside and counts as no answer, so the form is shown again rather than an answer being guessed.
/// </summary>
internal static class ConsentStore
{
    public const string FileName = "consent.json";

    private static string Path => System.IO.Path.Combine(DataFolder.Path, FileName);

    public static ConsentChoice? Read()
    {
        string path = Path;
        if (!File.Exists(path))
            return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            // The "or" joins two kinds inside one pattern, so true and false both pass and the
            // other tests still apply. A time with an offset is turned into UTC (14:05+07:00
            // becomes 07:05); one without is taken as UTC.
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("personalised", out var personalised) && personalised.ValueKind is JsonValueKind.True or JsonValueKind.False
                && root.TryGetProperty("answeredAt", out var at) && at.ValueKind == JsonValueKind.String
                && DateTime.TryParse(at.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var answeredAt))
            {
                return new ConsentChoice(personalised.GetBoolean(), answeredAt);
            }
            // Caught just below, so valid JSON of the wrong shape is moved aside like text that
            // does not parse.
            throw new InvalidDataException("it does not hold an answer (personalised and answeredAt)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            MoveAside(path, e.Message);
            return null;
        }
    }

    /// <summary>Keeps the answer; a write that fails is logged and the answer holds for this session only.</summary>
    public static void Write(ConsentChoice choice)
    {
        // ConsentInformation.Answer sets Obtained only after this returns, so a disk error let
        // through would leave the status unchanged.
        try
        {
            DataFolder.Ensure();
            StoredFile.WriteAtomically(Path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                writer.WriteBoolean("personalised", choice.Personalised);
                writer.WriteString("answeredAt", choice.AnsweredAt.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderException)
        {
            Logger.Warning($"Consent: could not store the answer in {Path} ({e.Message}); it holds until the game quits");
        }
    }

    /// <summary>
    /// A file that is already gone raises no error. If removal fails, the next update finds the old
    /// answer again.
    /// </summary>
    public static void Delete()
    {
        try
        {
            File.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Consent: could not remove the stored answer {Path} ({e.Message})");
        }
    }

    private static void MoveAside(string path, string reason)
    {
        try
        {
            // The move runs while the message is built, so dropping this log call would drop the
            // move too.
            Logger.Warning($"Consent: {path} is damaged ({reason}); moved it aside as {StoredFile.MoveAside(path)} and will ask again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Consent: {path} is damaged ({reason}) and could not be moved aside ({e.Message}); will ask again");
        }
    }
}
