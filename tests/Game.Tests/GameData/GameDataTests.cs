/*
 * Tests the rules GameData applies during play: which board a level draws, how levels advance, and
 * how hints, shuffles and rewards change. The boards are empty default configurations told apart
 * by their place in the array, and the index that LevelBoardConfig logs is read back through a
 * memory sink. Logger, SharedRandom and Application are static, so the constructor prepares them,
 * Dispose restores the logger and the build flag, and the class runs in the shared collection.
 */
using App;
using Engine;
using Engine.Logging;

namespace Game.Tests.Levels;

[Collection(GameStatics.Name)]
public sealed class GameDataTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    /// <summary>
    /// Read while the instance is being built, before a test can change the flag, so Dispose can
    /// put the earlier value back.
    /// </summary>
    private readonly bool savedDevelopmentBuild = Application.IsDevelopmentBuild;

    public GameDataTests()
    {
        Logger.Reset();
        Logger.AddSink(sink);
        // A fixed seed repeats the same draws in each run, so a test that counts on seeing all
        // boards of a level does not fail by chance.
        SharedRandom.Seed(2024);
    }

    public void Dispose()
    {
        Logger.Reset();
        Application.IsDevelopmentBuild = savedDevelopmentBuild;
    }

    /// <summary>
    /// The first three levels choose among several boards; from level 4 on each listed level has
    /// one, at its number plus 4, so level 9 uses index 13.
    /// </summary>
    public static TheoryData<GameLevelEnum, int[]> LevelIndexes => new()
    {
        { GameLevelEnum.Level_1, [0, 1] },
        { GameLevelEnum.Level_2, [2, 3, 4, 5] },
        { GameLevelEnum.Level_3, [6, 7] },
        { GameLevelEnum.Level_4, [8] },
        { GameLevelEnum.Level_5, [9] },
        { GameLevelEnum.Level_9, [13] },
        { GameLevelEnum.Level_10, [14] },
    };

    [Theory]
    [MemberData(nameof(LevelIndexes))]
    public void Each_level_draws_only_its_own_boards_and_all_of_them(GameLevelEnum level, int[] indexes)
    {
        var data = WithBoards();
        data.Level = level;
        var drawn = new HashSet<int>();

        // 200 draws over at most four boards make it practically certain that each one comes up. A
        // board of another level would add an index and fail the comparison below.
        for (int i = 0; i < 200; i++)
        {
            int index = Array.IndexOf(data.BoardConfigs, data.LevelBoardConfig());
            drawn.Add(index);
            Assert.Equal($"boardConfigIndex: {index}", sink.Entries[^1].Message);
        }

        Assert.Equal(indexes, drawn.Order());
    }

    /// <summary>
    /// All three conditions hold in the first row, and each of the others takes away one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void The_debug_board_is_played_only_in_a_development_build_that_asks_for_it(
        bool developmentBuild, bool useDebugBoard, bool hasDebugBoard, bool expectDebug)
    {
        Application.IsDevelopmentBuild = developmentBuild;
        var debug = new BoardConfig();
        var data = WithBoards();
        // Level 4 has a single board, index 8, so the board expected without the debug board is
        // known and not random.
        data.Level = GameLevelEnum.Level_4;
        data.UseDebugBoard = useDebugBoard;
        data.DebugBoardConfig = hasDebugBoard ? debug : null;

        BoardConfig config = data.LevelBoardConfig();

        Assert.Same(expectDebug ? debug : data.BoardConfigs[8], config);
        // The debug board is returned without a draw, so no index is logged; the ordinary way logs
        // one line.
        Assert.Equal(expectDebug ? 0 : 1, sink.Entries.Count);
    }

    [Fact]
    public void NextLevel_climbs_to_the_last_level_and_stays_there()
    {
        var data = new GameData();
        var seen = new List<GameLevelEnum>();
        // Twelve rounds are more than the climb needs, so the last calls to NextLevel happen on
        // Level_10 and must leave it unchanged.
        for (int i = 0; i < 12; i++)
        {
            seen.Add(data.Level);
            Assert.Equal(data.Level == GameLevelEnum.Level_10, data.IsLastLevel);
            data.NextLevel();
        }

        Assert.Equal(Enum.GetValues<GameLevelEnum>(), seen.Distinct());
        Assert.Equal(GameLevelEnum.Level_10, data.Level);
        Assert.Equal(GameLevelEnum.Level_10, data.LevelMax);
    }

    [Fact]
    public void Rewards_add_to_what_is_left_and_a_new_game_and_level_start_afresh()
    {
        var data = new GameData { hintNum = 2, shuffleNum = 0, Level = GameLevelEnum.Level_6, GameTimeMinutes = 1.5f };

        // Each reward adds 3 hints and 1 shuffle to what is left: 2 + 3 + 3 = 8 and 0 + 1 + 1 = 2.
        data.EarnRewardAd();
        data.EarnRewardAd();

        Assert.Equal((8, 2, 2, true), (data.hintNum, data.shuffleNum, data.rewardCount, data.hasUseRewardCurrentGame));

        // A new level sets the hints, shuffles and time to fixed values, dropping the 8 hints, but
        // keeps the level and the reward record. Only InitGameData below clears those.
        data.InitLevelData();
        Assert.Equal((5, 5, 5f), (data.hintNum, data.shuffleNum, data.GameTimeMinutes));
        Assert.Equal((GameLevelEnum.Level_6, 2, true), (data.Level, data.rewardCount, data.hasUseRewardCurrentGame));

        data.InitGameData();
        Assert.Equal((GameLevelEnum.Level_1, 0, false), (data.Level, data.rewardCount, data.hasUseRewardCurrentGame));
    }

    private static GameData WithBoards() =>
        new() { BoardConfigs = Enumerable.Range(0, 15).Select(_ => new BoardConfig()).ToArray() };
}
