using App.Art;

namespace App.Scenes;

/// <summary>
/// How one load of the game scene starts: the level, the piece pictures, and whether a bot plays. Handed to the
/// scene in its arguments, under <see cref="GameScene.Settings"/>.
/// </summary>
public sealed record GameSceneSettings
{
    public GameLevelEnum Level { get; init; } = GameLevelEnum.Level_1;

    /// <summary>The pieces' pictures; null follows the run's (the stored option, or the command line's).</summary>
    public PieceSet? Pieces { get; init; }

    /// <summary>The day's deal to play instead of the levels; null plays the levels.</summary>
    public DailyChoice? Daily { get; init; }

    /// <summary>A bot plays every level and moves on by itself, as the end popups would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Levels the bot plays before it stops; 0 plays on until the run ends.</summary>
    public int AutoplayLevels { get; init; }

    /// <summary>
    /// Uploads the art a slice per frame behind a loading text instead of all at once while the scene is built:
    /// for a window, whose first frames would otherwise stall. Off, the scene is whole as soon as it is built.
    /// </summary>
    public bool LoadArtOverFrames { get; init; }

    /// <summary>
    /// The game screen around the board: its bars, buttons and popups, which also drive the bot from level to level.
    /// Off leaves a bare board that the keys and the bot play by themselves.
    /// </summary>
    public bool GameScreen { get; init; } = true;

    /// <summary>Deals and shuffles the solver can clear, with a hint that follows its way; null follows the stored switch.</summary>
    public bool? SolvableDeals { get; init; }

    /// <summary>The mode the levels are played in; null follows the run's mode.</summary>
    public AppCommon.GameMode? Mode { get; init; }

    /// <summary>The game data to play; null loads it from <see cref="GameDataPath"/>.</summary>
    public GameData? GameData { get; init; }

    /// <summary>The game data file read when <see cref="GameData"/> is null; null means the shipped one.</summary>
    public string? GameDataPath { get; init; }
}
