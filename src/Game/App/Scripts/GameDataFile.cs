using System.Text.Json.Serialization;

namespace App;

/// <summary>The authored part of <see cref="GameData"/> as it stands in the game data file.</summary>
internal sealed class GameDataFile
{
    public bool UseDebugBoard;
    public BoardConfig? DebugBoardConfig;
    public BoardConfig?[]? BoardConfigs;
}

// Generated at build time, so loading needs no reflection. Unknown fields are refused: a misspelt field name
// would otherwise leave its default in place without a word.
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameDataFile))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext;
