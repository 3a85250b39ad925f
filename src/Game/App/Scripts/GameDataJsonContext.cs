using System.Text.Json;
using System.Text.Json.Serialization;

namespace App;

/// <summary>
/// The game data file's reader, generated at build time so loading needs no reflection. Unknown fields are
/// refused: a misspelt field name would otherwise leave its default in place without a word. Gravity is written
/// by name.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameDataFile))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext;
