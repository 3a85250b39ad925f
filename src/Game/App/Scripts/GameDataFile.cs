namespace App;

/// <summary>The authored part of <see cref="GameData"/> as it stands in the game data file.</summary>
internal sealed class GameDataFile
{
    public bool UseDebugBoard;
    public BoardConfig? DebugBoardConfig;
    public BoardConfig?[]? BoardConfigs;
}
