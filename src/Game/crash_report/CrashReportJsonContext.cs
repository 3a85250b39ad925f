using System.Text.Json.Serialization;

namespace OrvCrashReport;

/// <summary>The generated reader of the crash-report settings, so the native build reads them without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CrashReportSettings))]
internal sealed partial class CrashReportJsonContext : JsonSerializerContext;
