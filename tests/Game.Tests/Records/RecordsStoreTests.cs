/*
 * Tests RecordsStore directly, without a scene or a running game: which times replace a best, how
 * damaged values are read, how a clear time is worked out and which level can be continued. Values
 * are written through the store or put under its PlayerPrefs keys, then read back, in many cases
 * after a Restart so that the answer comes from the stored settings. Times are whole tenths of a
 * second.
 */
using App;
using App.Art;
using Engine.Storage;

namespace Game.Tests.Records;

/// <summary>
/// RecordsStore and PlayerPrefs are static, so tests using them would disturb each other if run at
/// once. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RecordsStoreTests : IDisposable
{
    private readonly TempPrefs prefs = new();

    public void Dispose() => prefs.Dispose();

    private static void Restart() => TempPrefs.Restart();

    // the times won one after another (tenths), the best after each, whether each was a new best
    [Theory]
    [InlineData("900", "900", "new")]
    [InlineData("900 950", "900 900", "new kept")]
    [InlineData("900 850", "900 850", "new new")]
    [InlineData("900 900", "900 900", "new kept")]
    [InlineData("900 950 850 870 600", "900 900 850 850 600", "new kept new kept new")]
    public void A_first_win_stores_a_slower_one_keeps_and_a_faster_one_replaces_the_best(string times, string bests, string flags)
    {
        // For 900 950 850 870 600 the best goes 900, 900, 850, 850, 600, and the first, third and
        // last are new. A time equal to the best is not a new one.
        var played = new List<string>();
        var newBest = new List<string>();
        foreach (int tenths in times.Split(' ').Select(int.Parse))
        {
            var recorded = RecordsStore.RecordLevelTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3, tenths);
            // Restarting after every win shows that the best is saved at once and that the next
            // win is compared with the stored value.
            Restart();
            Assert.Equal(recorded.Best, RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3));
            played.Add(recorded.Best.ToString());
            newBest.Add(recorded.IsNewBest ? "new" : "kept");
        }
        Assert.Equal(bests, string.Join(' ', played));
        Assert.Equal(flags, string.Join(' ', newBest));
    }

    [Fact]
    public void Each_level_and_piece_set_keeps_a_best_of_its_own()
    {
        RecordsStore.RecordLevelTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3, 900);

        // 1200 is slower than the 900 already stored, yet a new best, because that one belongs to
        // the other piece set. The same goes for 1500 at another level.
        Assert.True(RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_3, 1200).IsNewBest);
        Assert.True(RecordsStore.RecordLevelTime(PieceSet.AnimalHeads, GameLevelEnum.Level_4, 1500).IsNewBest);
        Assert.Null(RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_4));
        Assert.Null(RecordsStore.BestRun(PieceSet.AnimalHeads));
        Restart();
        Assert.Equal(900, RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3));
        Assert.Equal(1200, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_3));
        Assert.Equal(1500, RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_4));
    }

    // A value that no win can have stored: a text, nothing at all, a time that could never be beaten, one longer
    // than the clock.
    [Theory]
    [InlineData("fast")]
    [InlineData("")]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(3001)]
    public void A_damaged_best_counts_as_none_and_the_next_win_rewrites_it(object damaged)
    {
        const string key = "record_best_time_classic_7";
        // The theory's values are texts and numbers, so each is stored under the key as its own
        // type; a text sits where the store expects a number.
        if (damaged is string text)
        {
            PlayerPrefs.SetString(key, text);
        }
        else
        {
            PlayerPrefs.SetInt(key, (int)damaged);
        }
        PlayerPrefs.Save();
        Restart();

        Assert.Null(RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_7));
        var recorded = RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_7, 2999);

        // The previous best is null: the damaged value is not passed on as something that was
        // beaten.
        Assert.Equal(new RecordedTime(2999, null, true), recorded);
        Restart();
        Assert.Equal(2999, PlayerPrefs.GetInt(key));
        // 3000 is the whole countdown and the slowest valid time, but it does not beat 2999.
        Assert.False(RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_7, 3000).IsNewBest);
    }

    [Fact]
    public void A_run_total_keeps_the_best_as_a_level_does_and_a_damaged_one_counts_as_none()
    {
        PlayerPrefs.SetInt("record_best_run_animal", 30001); // longer than ten whole countdowns
        Assert.Null(RecordsStore.BestRun(PieceSet.AnimalHeads));

        // The value above is one tenth over 10 × 3000, so it is ignored and this much shorter
        // total counts as the first.
        Assert.True(RecordsStore.RecordRunTotal(PieceSet.AnimalHeads, 12000).IsNewBest);
        Assert.Equal(new RecordedTime(13000, 12000, false), RecordsStore.RecordRunTotal(PieceSet.AnimalHeads, 13000));
        Assert.True(RecordsStore.RecordRunTotal(PieceSet.AnimalHeads, 11000).IsNewBest);
        Restart();
        Assert.Equal(11000, RecordsStore.BestRun(PieceSet.AnimalHeads));
        Assert.Null(RecordsStore.BestRun(PieceSet.Classic));
    }

    // total seconds, seconds left, the clear time in tenths
    [Theory]
    [InlineData(300f, 210f, 900)]
    [InlineData(300f, 212.26f, 877)]
    [InlineData(300f, 212.24f, 878)] // 87.76 s rounds up: cut off at the tenth it would be 877
    [InlineData(300f, 0f, 3000)]
    [InlineData(300f, -0.02f, 3000)] // the last frame overshoots the end of the countdown
    [InlineData(300f, 299.99f, 1)] // a tenth at least, so a best is never 0
    public void The_clear_time_is_the_countdown_less_the_time_left_to_a_tenth(float total, float left, int tenths)
    {
        // 300 less 212.26 is 87.74 s, which rounds down to 877 tenths. With 299.99 left the 0.01 s
        // played would round to 0, a value that BestTime reads as no record, so it is raised to 1.
        Assert.Equal(tenths, RecordsStore.ClearTenths(total, left));
    }

    [Fact]
    public void Clearing_the_records_forgets_every_best_and_keeps_the_level_to_continue()
    {
        // The samples cover both piece sets, the first and the last level and a run total, so a
        // clear that missed one of these kinds would show.
        RecordsStore.RecordLevelTime(PieceSet.AnimalHeads, GameLevelEnum.Level_1, 500);
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_10, 2500);
        RecordsStore.RecordRunTotal(PieceSet.Classic, 15000);
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_6);

        RecordsStore.ClearRecords();
        Restart();

        Assert.Null(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_1));
        Assert.Null(RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_10));
        Assert.Null(RecordsStore.BestRun(PieceSet.Classic));
        Assert.Equal(GameLevelEnum.Level_6, RecordsStore.ContinueLevel());
    }

    [Fact]
    public void The_level_to_continue_survives_a_restart_and_level_one_or_a_clear_leaves_none()
    {
        Assert.Null(RecordsStore.ContinueLevel());
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_10);
        Restart();
        Assert.Equal(GameLevelEnum.Level_10, RecordsStore.ContinueLevel());

        // Storing level 1 over level 10 has to remove the offer, not leave the older level
        // standing.
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_1);
        Restart();
        Assert.Null(RecordsStore.ContinueLevel());

        RecordsStore.SetContinueLevel(GameLevelEnum.Level_4);
        RecordsStore.ClearContinue();
        Restart();
        Assert.Null(RecordsStore.ContinueLevel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)] // level 1 is where Play starts: nothing to continue
    [InlineData(11)]
    [InlineData(-3)]
    public void A_damaged_level_to_continue_offers_none(int stored)
    {
        // Written under the key directly, past SetContinueLevel. Levels 2 to 10 can be continued;
        // 11 lies beyond the last one.
        PlayerPrefs.SetInt("record_continue_level", stored);
        Assert.Null(RecordsStore.ContinueLevel());
    }
}
