using System.Text.Json.Serialization;

namespace UnifiedUISystem;

/// <summary>
/// The readers of the view and animation assets, generated at build time so the native build reads them without
/// reflection; the animation kinds are told apart by their "kind" field. Registered before the first view loads.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ViewConfigFile))]
[JsonSerializable(typeof(AnimConfig))]
public sealed partial class NavigationJsonContext : JsonSerializerContext;
