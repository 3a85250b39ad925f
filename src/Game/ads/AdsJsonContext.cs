using System.Text.Json.Serialization;

namespace OrvAds;

/// <summary>The reader of the ad settings asset, generated at build time so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdSettings))]
internal sealed partial class AdsJsonContext : JsonSerializerContext;
