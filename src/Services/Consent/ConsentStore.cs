using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Logging;
using Engine.Storage;

namespace Services.Consent;

/// <summary>
/// The player's consent answer in <see cref="FileName"/> in the config folder, written atomically. A damaged file is
/// moved aside and counts as no answer, so the form is shown again rather than an answer being guessed. A link at
/// the file's name is neither followed nor replaced: an answer given in that run holds until the game quits.
/// </summary>
internal static class ConsentStore
{
    public const string FileName = "consent.json";

    /// <summary>Far more than an answer takes; a file longer than this is not one the game wrote.</summary>
    public const int Limit = 64 * 1024;

    private const string Owner = "Consent";

    private static readonly HostLocal<bool> inMemoryOnly = new(initial: default);

    private static string Path => System.IO.Path.Combine(DataFolder.Folders.Config, FileName);

    public static ConsentChoice? Read()
    {
        string path = Path;
        try
        {
            var stored = StoredFile.Read(path, Limit, Owner);
            inMemoryOnly.Value = stored.InMemoryOnly;
            if (stored.Bytes is not { } bytes)
                return null;
            if (stored.OverLimit)
                throw new InvalidDataException($"it is longer than the {Limit} bytes an answer may take");
            var found = StoredJson.ReadObject(bytes);
            if (found.Damage is { } damage)
                throw new InvalidDataException(damage);
            if (found.TryGet("personalised", out var personalised) && personalised.ValueKind is JsonValueKind.True or JsonValueKind.False
                && found.TryGet("answeredAt", out var at) && at.ValueKind == JsonValueKind.String
                && DateTime.TryParse(at.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var answeredAt))
            {
                return new ConsentChoice(personalised.GetBoolean(), answeredAt);
            }
            throw new InvalidDataException(found.LeftOut.Count > 0
                ? $"\"{string.Join("\", \"", found.LeftOut)}\" is not valid text (UTF-8)"
                : "it does not hold an answer (personalised and answeredAt)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            MoveAside(path, e.Message);
            return null;
        }
    }

    /// <summary>Keeps the answer; a write that fails is logged and the answer holds for this session only.</summary>
    public static void Write(ConsentChoice choice)
    {
        if (inMemoryOnly.Value)
            return;
        try
        {
            DataFolder.Ensure(DataFolder.Folders.Config);
            StoredFile.WriteAtomically(Path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                writer.WriteBoolean("personalised", choice.Personalised);
                writer.WriteString("answeredAt", choice.AnsweredAt.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            }, Limit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderException)
        {
            Logger.Warning($"Consent: could not store the answer in {Path} ({e.Message}); it holds until the game quits");
        }
    }

    /// <summary>Removes the stored answer; a link at its name is left alone.</summary>
    public static void Delete()
    {
        try
        {
            if (inMemoryOnly.Value || StoredFile.KindAt(Path) != StoredFileKind.File)
                return;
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
