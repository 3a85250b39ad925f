/*
 * Pins down how DailyStore keeps one try a day, the time it may have set and the streaks that grow
 * from it. Tests write through RecordTry, or through BeginGame followed by SettleUnfinished, and
 * read the outcome back for days counted from one fixed Monday, so the real clock plays no part.
 * TempPrefs.Restart is called where a value has to outlast the running game.
 */
using App;
using Engine.Storage;
using Game.Tests.Records;

namespace Game.Tests.Daily;

/// <summary>The day's try, its record and the streak, in stored settings of the test's own.</summary>
[Collection(GameStatics.Name)]
public sealed class DailyStoreTests : IDisposable
{
    private static readonly DateOnly Monday = new(2027, 1, 4);

    private readonly TempPrefs prefs = new();

    public void Dispose() => prefs.Dispose();

    [Fact]
    public void The_first_game_that_ends_on_a_day_is_its_try_and_later_ones_store_nothing()
    {
        Assert.False(DailyStore.HasTry(Monday));

        Assert.True(DailyStore.RecordTry(Monday, 1234));
        // The faster time is refused because the day already has its try.
        Assert.False(DailyStore.RecordTry(Monday, 500));
        // A day before the last try is refused as well, though it has no try of its own, so tries
        // only move forward in time.
        Assert.False(DailyStore.RecordTry(Monday.AddDays(-1), 400));

        TempPrefs.Restart();
        Assert.True(DailyStore.HasTry(Monday));
        Assert.Equal(1234, DailyStore.DayRecord(Monday));
        Assert.Null(DailyStore.DayRecord(Monday.AddDays(1)));
        Assert.Equal(1, DailyStore.Streak(Monday));
    }

    [Fact]
    public void A_try_lost_or_left_counts_for_the_streak_but_sets_no_record()
    {
        // A null time stands for a game that ended without clearing the board: the day is used up
        // and the streak grows, but DayRecord stays null.
        Assert.True(DailyStore.RecordTry(Monday, null));

        Assert.True(DailyStore.HasTry(Monday));
        Assert.Null(DailyStore.DayRecord(Monday));
        Assert.Equal(1, DailyStore.Streak(Monday));
    }

    [Fact]
    public void A_game_quit_in_the_middle_is_settled_as_its_days_try_at_the_next_start()
    {
        DailyStore.BeginGame(Monday);
        TempPrefs.Restart();
        // BeginGame alone is not yet a try. What it stored survives the restart, and
        // SettleUnfinished turns it into a try without a time.
        Assert.False(DailyStore.HasTry(Monday));

        DailyStore.SettleUnfinished();

        Assert.True(DailyStore.HasTry(Monday));
        Assert.Null(DailyStore.DayRecord(Monday));
        Assert.Equal(1, DailyStore.Streak(Monday));
    }

    [Fact]
    public void A_game_that_ended_leaves_nothing_to_settle()
    {
        DailyStore.BeginGame(Monday);
        DailyStore.RecordTry(Monday, 900);
        DailyStore.BeginGame(Monday.AddDays(1));
        DailyStore.RecordTry(Monday.AddDays(1), 800);

        // Both games were closed by RecordTry, so settling must leave the time of 800 and the
        // streak of 2 as they are.
        DailyStore.SettleUnfinished();

        Assert.Equal(800, DailyStore.DayRecord(Monday.AddDays(1)));
        Assert.Equal(2, DailyStore.Streak(Monday.AddDays(1)));
    }

    // Days (from Monday) with a try, the day asked about, the streak then and the best streak.
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 2, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3, 3)] // the day after still has the streak: its try may come
    [InlineData(new[] { 0, 1, 2 }, 4, 0, 3)] // a day went by without one
    [InlineData(new[] { 0, 1, 3, 4 }, 4, 2, 2)]
    [InlineData(new[] { 0, 1, 2, 5 }, 5, 1, 3)]
    public void The_streak_counts_days_in_a_row_with_a_try(int[] days, int asked, int streak, int best)
    {
        foreach (int day in days)
        {
            DailyStore.RecordTry(Monday.AddDays(day), 600);
        }

        // With tries on days 0, 1, 3 and 4, the gap on day 2 starts the count again at day 3,
        // which gives 2 on day 4. With 0, 1, 2 and 5 the streak on day 5 is 1, while the best
        // stays 3.
        Assert.Equal(streak, DailyStore.Streak(Monday.AddDays(asked)));
        Assert.Equal(best, DailyStore.BestStreak());
    }

    [Fact]
    public void An_ended_streak_is_told_once_and_the_best_streak_stays()
    {
        DailyStore.RecordTry(Monday, 600);
        DailyStore.RecordTry(Monday.AddDays(1), 600);

        // After tries on Monday and Tuesday, the streak can still be carried on during Wednesday,
        // so nothing has ended. By Thursday Wednesday has gone by without a try, and the 2 days
        // are reported.
        Assert.Null(DailyStore.EndedStreak(Monday.AddDays(2)));
        Assert.Equal(2, DailyStore.EndedStreak(Monday.AddDays(3)));
        DailyStore.ForgetEndedStreak();
        Assert.Null(DailyStore.EndedStreak(Monday.AddDays(3)));
        Assert.Equal(2, DailyStore.BestStreak());

        // A try after the gap starts a new streak at 1 instead of adding to the old 2.
        Assert.True(DailyStore.RecordTry(Monday.AddDays(3), 700));
        Assert.Equal(1, DailyStore.Streak(Monday.AddDays(3)));
    }

    /// <summary>
    /// 20270231 would be 31 February, which is no date, so the try goes and the record and streak
    /// with it. A time of 999999 loses just the record, and a streak of -3 just the streak.
    /// </summary>
    [Theory]
    [InlineData("daily_last_try", 20270231, false, null, 0)]
    [InlineData("daily_last_try", -5, false, null, 0)]
    [InlineData("daily_last_try_time", 999999, true, null, 1)]
    [InlineData("daily_streak", -3, true, 600, 0)]
    public void A_damaged_stored_value_counts_as_none(string key, int stored, bool hasTry, int? record, int streak)
    {
        DailyStore.RecordTry(Monday, 600);
        // Overwrites one key of an otherwise valid state, so the outcome shows what that key alone
        // takes down.
        PlayerPrefs.SetInt(key, stored);

        Assert.Equal(hasTry, DailyStore.HasTry(Monday));
        Assert.Equal(record, DailyStore.DayRecord(Monday));
        Assert.Equal(streak, DailyStore.Streak(Monday));
        // A day whose try was lost to the damage may be tried again.
        Assert.Equal(!hasTry, DailyStore.RecordTry(Monday, 650));
    }

    [Fact]
    public void Clearing_forgets_the_try_the_record_and_both_streaks()
    {
        DailyStore.RecordTry(Monday, 600);

        DailyStore.Clear();
        // The restart shows that the cleared state is what was stored.
        TempPrefs.Restart();

        Assert.False(DailyStore.HasTry(Monday));
        Assert.Equal((0, 0), (DailyStore.Streak(Monday), DailyStore.BestStreak()));
    }
}
