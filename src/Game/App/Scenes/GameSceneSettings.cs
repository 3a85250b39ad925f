using App.Art;

namespace App.Scenes;

/// <summary>How the game scene starts: the level, the piece pictures, and whether a bot plays.</summary>
public sealed record GameSceneSettings
{
    public GameLevelEnum Level { get; init; } = GameLevelEnum.Level_1;

    public PieceSet Pieces { get; init; } = PieceSet.AnimalHeads;

    /// <summary>A bot plays every level and moves on by itself, as the end popups would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Levels the bot plays before it stops; 0 plays on until the run ends.</summary>
    public int AutoplayLevels { get; init; }

    /// <summary>The game data to play; null loads the shipped file.</summary>
    public GameData? GameData { get; init; }
}
