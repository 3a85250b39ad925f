using System.Globalization;
using App;
using Engine;
using OrvCommon;

/// <summary>
/// The run's shared game data: the current level, the allowances left in it, the rewards earned, and the board
/// configurations the levels draw from. One instance is seen by the menu and the game screen for the whole run;
/// nothing of it is stored between runs.
/// </summary>
public sealed class GameData
{
    /// <summary>In a development build, play <see cref="DebugBoardConfig"/> on every level.</summary>
    public bool UseDebugBoard;

    public BoardConfig? DebugBoardConfig;
    public GameLevelEnum Level = GameLevelEnum.Level_1;
    public float GameTimeMinutes = GameConstants.GAME_TIME_MINUTES;
    public int hintNum = GameConstants.LEVEL_HINT_NUM;
    public int shuffleNum = GameConstants.LEVEL_SHUFFLE_NUM;

    /// <summary>The level boards; indexes 0 to 14 are drawn by <see cref="LevelBoardConfig"/>.</summary>
    public BoardConfig[] BoardConfigs = [];

    /// <summary>The day's deal while the daily is played: every start of the level lays it again; null for the levels.</summary>
    public DailyDeal? Daily;

    public int rewardCount;
    public bool hasUseRewardCurrentGame;

    /// <summary>The number of level boards <see cref="LevelBoardConfig"/> draws from.</summary>
    public const int RequiredBoardConfigs = 15;

    private static readonly GameLevelEnum LastLevel = EnumUtils.Max<GameLevelEnum>();

    public GameLevelEnum LevelMax => LastLevel;

    /// <summary>The daily is one level, so it is the last as well.</summary>
    public bool IsLastLevel => Daily is not null || Level == LevelMax;

    /// <summary>Called when a new game starts: back to level 1 with no rewards.</summary>
    public void InitGameData()
    {
        rewardCount = 0;
        hasUseRewardCurrentGame = false;
        Level = GameLevelEnum.Level_1;
    }

    /// <summary>Called when a level starts or is retried: the full countdown and allowances.</summary>
    public void InitLevelData()
    {
        GameTimeMinutes = GameConstants.GAME_TIME_MINUTES;
        hintNum = GameConstants.LEVEL_HINT_NUM;
        shuffleNum = GameConstants.LEVEL_SHUFFLE_NUM;
    }

    /// <summary>Called when a rewarded ad pays out: more hints and a shuffle, and the game remembers it.</summary>
    public void EarnRewardAd()
    {
        hasUseRewardCurrentGame = true;
        rewardCount += 1;
        hintNum += GameConstants.REWARD_HINT_NUM;
        shuffleNum += GameConstants.REWARD_SHUFFLE_NUM;
    }

    /// <summary>Moves on one level; the last level stays the last.</summary>
    public void NextLevel()
    {
        if (Level < LevelMax)
        {
            Level += 1;
        }
    }

    /// <summary>
    /// The board for the current level. The first three levels draw among alternatives (boards 0–1, 2–5 and 6–7)
    /// from the shared random source, so they vary between plays; levels 4 to 10 each have one board (8 to 14).
    /// </summary>
    public BoardConfig LevelBoardConfig()
    {
        if (Application.IsDevelopmentBuild && UseDebugBoard && DebugBoardConfig is not null)
        {
            return DebugBoardConfig;
        }
        if (Daily is { } daily)
        {
            return daily.Config;
        }
        int index = Level switch
        {
            GameLevelEnum.Level_1 => SharedRandom.Range(0, 2),
            GameLevelEnum.Level_2 => SharedRandom.Range(2, 6),
            GameLevelEnum.Level_3 => SharedRandom.Range(6, 8),
            _ => (int)Level + 5,
        };
        LogUtils.Log(string.Format(CultureInfo.InvariantCulture, "boardConfigIndex: {0}", index));
        return BoardConfigs[index];
    }
}
