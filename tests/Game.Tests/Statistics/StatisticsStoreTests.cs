/*
 * Checks the statistics' arithmetic and their storage in PlayerPrefs. The first tests build
 * PlayCounts directly and look at the derived losses and win rates. The others go through
 * StatisticsStore, planting or reading raw preference keys to pin the key names, the handling of
 * damaged values and the limit on sums. Preferences and the logger are shared static state, so
 * each test gets its own TempPrefs and log sink, both undone in Dispose.
 */
using App;
using AppCommon;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.Records;

namespace Game.Tests.Statistics;

[Collection(GameStatics.Name)]
public sealed class StatisticsStoreTests : IDisposable
{
    private readonly TempPrefs prefs = new();
    private readonly MemoryLogSink log = new();

    public StatisticsStoreTests()
    {
        // xUnit builds a new instance for each case, so the reset leaves this case's sink as the
        // one to hear the warnings asserted below.
        Logger.Reset();
        Logger.AddSink(log);
    }

    public void Dispose()
    {
        Logger.Reset();
        prefs.Dispose();
    }

    /// <summary>
    /// With nothing started the rate is null, not 0, which is kept for levels started and none won.
    /// 2 of 3 is 66.67 and gives 66; 7 of 3 is capped at 100, and its losses stop at 0 instead of
    /// -4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 1, 100)]
    [InlineData(2, 3, 66)] // rounded down: never more than was won
    [InlineData(199, 200, 99)]
    [InlineData(0, 5, 0)]
    [InlineData(7, 3, 100)] // a damaged count wins no more than all
    public void The_level_win_rate_is_the_share_of_levels_started_that_were_won(int won, int started, int? rate)
    {
        var counts = new PlayCounts(0, 0, false, started, won, 0, 0);

        Assert.Equal(rate, counts.LevelWinRate);
        Assert.Equal(Math.Max(started - won, 0), counts.LevelsLost);
    }

    // games started, won, one still open: lost, and the win rate of those that ended
    [Theory]
    [InlineData(1, 0, true, 0, null)]
    [InlineData(3, 1, true, 1, 50)]
    [InlineData(3, 1, false, 2, 33)]
    [InlineData(2, 2, false, 0, 100)]
    public void A_game_still_open_is_neither_won_nor_lost(int started, int won, bool open, int lost, int? rate)
    {
        // An open game is taken out before the rest are judged: 3 started, 1 won and 1 open leaves
        // 3 - 1 - 1 = 1 lost, and 1 win in 2 ended games is 50. Once closed it counts as lost,
        // giving 1 in 3, or 33. With a single open game none has ended, so the rate is null.
        var counts = new PlayCounts(started, won, open, 0, 0, 0, 0);

        Assert.Equal(lost, counts.GamesLost);
        Assert.Equal(rate, counts.GameWinRate);
    }

    [Fact]
    public void The_statistics_are_stored_under_keys_of_their_own_beside_the_records()
    {
        StatisticsStore.BeginGame(GameMode.Timed);
        StatisticsStore.StartLevel(StatisticsPlay.Timed);
        // The first win of a level sets both its total and its best, so 456 is expected under the
        // two keys.
        StatisticsStore.WinLevel(GameMode.Timed, GameLevelEnum.Level_3, 456, endsGame: false);
        StatisticsStore.StartLevel(StatisticsPlay.Daily);
        StatisticsStore.CountShuffle(StatisticsPlay.Daily);
        StatisticsStore.WinDaily(321);
        // The keys are read only after the restart, so a value that had not been saved would show
        // up as missing.
        TempPrefs.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("stats_timed_games_started"));
        Assert.Equal(1, PlayerPrefs.GetInt("stats_timed_played"));
        Assert.Equal(1, PlayerPrefs.GetInt("stats_timed_level_3_wins"));
        Assert.Equal(456, PlayerPrefs.GetInt("stats_timed_level_3_time"));
        Assert.Equal(456, PlayerPrefs.GetInt("stats_timed_level_3_best"));
        Assert.Equal(1, PlayerPrefs.GetInt("stats_daily_shuffles"));
        Assert.Equal(321, PlayerPrefs.GetInt("stats_daily_best"));
        // Kept with the records in the data folder, never among the options a player carries to another machine.
        Assert.DoesNotContain(OrvCommon.CommonPrefKeys.Options, key => key.StartsWith("stats_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row damages one key and leaves the others unset. The win of 800 must then start from
    /// nothing: wins go from -1 to 1, not 0, and the total from -70 to 800, not 730. A best of -5
    /// must not survive as the smaller time.
    /// </summary>
    [Theory]
    [InlineData("stats_timed_level_2_best", 99_999)] // longer than a timed level's whole countdown
    [InlineData("stats_timed_level_2_best", -5)]
    [InlineData("stats_timed_level_2_wins", -1)]
    [InlineData("stats_timed_level_2_time", -70)]
    public void A_damaged_stored_value_is_left_out_with_a_warning_and_the_next_win_mends_it(string key, int stored)
    {
        PlayerPrefs.SetInt(key, stored);

        var before = StatisticsStore.LevelTimes(GameMode.Timed, GameLevelEnum.Level_2);
        StatisticsStore.WinLevel(GameMode.Timed, GameLevelEnum.Level_2, 800, endsGame: false);
        var after = StatisticsStore.LevelTimes(GameMode.Timed, GameLevelEnum.Level_2);

        Assert.Null(before.BestTenths);
        Assert.True(before.Wins >= 0 && before.TotalTenths >= 0);
        Assert.Equal(800, after.BestTenths);
        Assert.Equal(1, after.Wins);
        Assert.Equal(800, after.TotalTenths);
        // The warning has to name the damaged key, so the log shows which value was dropped.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_count_stored_as_text_is_left_out_with_a_warning()
    {
        PlayerPrefs.SetString("stats_relaxed_hints", "many");

        Assert.Equal(0, StatisticsStore.Counts(StatisticsPlay.Relaxed).Hints);
        // Counting writes a number over the text, starting from the 0 that was read in its place.
        StatisticsStore.CountHint(StatisticsPlay.Relaxed);
        Assert.Equal(1, StatisticsStore.Counts(StatisticsPlay.Relaxed).Hints);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("stats_relaxed_hints", StringComparison.Ordinal));
    }

    [Fact]
    public void A_relaxed_level_keeps_a_time_longer_than_a_timed_countdown_and_counts_stop_at_the_largest_number()
    {
        StatisticsStore.WinLevel(GameMode.Relaxed, GameLevelEnum.Level_1, 50_000, endsGame: false);
        // Puts the total 10 below the largest int, so adding 60,000 would wrap to a negative
        // number; it must stop at int.MaxValue instead. The win itself still counts, and the
        // slower time leaves the best at 50,000.
        PlayerPrefs.SetInt("stats_relaxed_level_1_time", int.MaxValue - 10);
        StatisticsStore.WinLevel(GameMode.Relaxed, GameLevelEnum.Level_1, 60_000, endsGame: false);

        var times = StatisticsStore.LevelTimes(GameMode.Relaxed, GameLevelEnum.Level_1);
        Assert.Equal(50_000, times.BestTenths);
        Assert.Equal(int.MaxValue, times.TotalTenths);
        Assert.Equal(2, times.Wins);
    }
}
