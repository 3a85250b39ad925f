using System.Text.Json;
using System.Text.Json.Serialization;

namespace UnifiedUISystem;

/// <summary>
/// The view and animation assets' reader, generated at build time so loading needs no reflection; the animation
/// kinds are told apart by their "kind" field. Unknown fields are refused, so a misspelt one is reported instead
/// of leaving its default in place.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ViewConfigFile))]
[JsonSerializable(typeof(AnimConfig))]
public sealed partial class NavigationJsonContext : JsonSerializerContext;
