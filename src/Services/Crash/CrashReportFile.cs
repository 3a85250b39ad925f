using System.Globalization;
using System.Text.Json;
using Engine.Storage;

namespace Services.Crash;

/// <summary>
/// One crash report on disk: a small JSON document (time, version, platform, where it was met, the exception with
/// its stack, the last log lines), written atomically so a crash during the write leaves no half report behind.
/// Reports are named <c>crash-yyyyMMdd-HHmmss-fff-N.json</c> after their UTC time, so a folder listing is in order.
/// </summary>
public static class CrashReportFile
{
    public const string Prefix = "crash-";
    public const string Extension = ".json";

    // Process-wide on purpose: it tells apart the files this process writes, whichever host writes them.
    private static int written;

    /// <summary>Writes a report into <paramref name="folder"/> and returns its path.</summary>
    /// <exception cref="IOException">The report could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    public static string Write(string folder, CrashReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        int number = Interlocked.Increment(ref written);
        string name = string.Create(CultureInfo.InvariantCulture, $"{Prefix}{report.Time:yyyyMMdd-HHmmss-fff}-{number}{Extension}");
        string path = Path.Combine(folder, name);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{report.Time:yyyyMMdd-HHmmss-fff}-{number}-{n}{Extension}"));
        }
        StoredFile.WriteAtomically(path, stream => WriteJson(stream, report));
        return path;
    }

    /// <summary>The names of the reports in <paramref name="folder"/>, oldest first; none when it does not exist.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var names = Directory.EnumerateFiles(folder, Prefix + "*" + Extension)
            .Select(Path.GetFileName)
            .OfType<string>()
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static void WriteJson(Stream stream, CrashReport report)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("time", report.Time.ToString("O", CultureInfo.InvariantCulture));
        json.WriteString("version", report.Version);
        json.WriteString("platform", report.Platform);
        json.WriteBoolean("fatal", true);
        json.WriteString("origin", report.Origin.ToString());
        json.WriteBoolean("processEnded", report.Origin != CrashOrigin.FrameLoop);
        json.WriteStartObject("exception");
        json.WriteString("type", report.Exception.GetType().FullName);
        json.WriteString("message", report.Exception.Message);
        json.WriteString("stack", report.Exception.ToString());
        json.WriteEndObject();
        json.WriteStartArray("log");
        foreach (var line in report.LogLines)
        {
            json.WriteStringValue(line);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
