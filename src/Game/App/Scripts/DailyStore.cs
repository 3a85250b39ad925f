using Engine.Storage;
using OrvCommon;

namespace App;

/// <summary>
/// The daily's records in the stored settings, under keys of their own: the day of the last try (the first daily
/// game that ended that day) and its clear time, the streak of days in a row with a try, and the best streak.
/// Days are stored as their seeds (<c>yyyyMMdd</c>); times are whole tenths of a second, 0 for a try not cleared.
/// A stored value out of range counts as none. A daily game that starts is noted at once, so one the player quit
/// in the middle of (or that a crash ended) still counts as its day's try when the game next looks.
/// </summary>
public static class DailyStore
{
    private const string LastTryKey = "daily_last_try";
    private const string LastTryTimeKey = "daily_last_try_time";
    private const string StreakKey = "daily_streak";
    private const string BestStreakKey = "daily_best_streak";
    private const string UnfinishedKey = "daily_unfinished";

    private static readonly string[] Keys = [LastTryKey, LastTryTimeKey, StreakKey, BestStreakKey, UnfinishedKey];

    /// <summary>True once a daily game of <paramref name="date"/> has ended: later ones that day are practice.</summary>
    public static bool HasTry(DateOnly date) => LastTry() == date;

    /// <summary>The clear time of the day's try, or null when the day has no try or it was not cleared.</summary>
    public static int? DayRecord(DateOnly date)
    {
        int tenths = PrefsUtils.LoadInt(LastTryTimeKey, 0);
        return HasTry(date) && tenths > 0 && tenths <= RecordsStore.LevelTenthsMax ? tenths : null;
    }

    /// <summary>
    /// A daily game of <paramref name="date"/> ended, cleared in <paramref name="tenths"/> or not (null): the day's
    /// try when the day has none yet, which sets its record and carries the streak on from the day before (or
    /// starts it again). Returns false, with nothing stored, for a later game of the day.
    /// </summary>
    public static bool RecordTry(DateOnly date, int? tenths)
    {
        ForgetUnfinished();
        DateOnly? last = LastTry();
        if (last is { } day && day >= date)
        {
            return false;
        }
        int streak = last == date.AddDays(-1) ? StoredStreak() + 1 : 1;
        PrefsUtils.SaveInt(LastTryKey, DailyDeal.SeedOf(date));
        PrefsUtils.SaveInt(LastTryTimeKey, tenths is > 0 ? Math.Min(tenths.Value, RecordsStore.LevelTenthsMax) : 0);
        PrefsUtils.SaveInt(StreakKey, streak);
        PrefsUtils.SaveInt(BestStreakKey, Math.Max(streak, BestStreak()));
        PrefsUtils.Save();
        return true;
    }

    /// <summary>A daily game of <paramref name="date"/> has started that could be its try: noted until it ends.</summary>
    public static void BeginGame(DateOnly date)
    {
        if (!HasTry(date))
        {
            PrefsUtils.SaveInt(UnfinishedKey, DailyDeal.SeedOf(date));
            PrefsUtils.Save();
        }
    }

    /// <summary>
    /// A daily game noted as started that never ended in the game (it was quit or crashed) is its day's try, left
    /// without a record. Called before the streak is read and before a new daily game starts.
    /// </summary>
    public static void SettleUnfinished()
    {
        if (DayOf(PrefsUtils.LoadInt(UnfinishedKey, 0)) is { } day)
        {
            RecordTry(day, null);
        }
        ForgetUnfinished();
    }

    /// <summary>The days in a row with a try up to <paramref name="today"/>: still whole while yesterday had one.</summary>
    public static int Streak(DateOnly today) => LastTry() is { } last && last >= today.AddDays(-1) ? StoredStreak() : 0;

    public static int BestStreak() => Math.Max(PrefsUtils.LoadInt(BestStreakKey, 0), 0);

    /// <summary>
    /// The length of a streak that ended before <paramref name="today"/> (a day went by without a try) and has not
    /// been told yet, or null; <see cref="ForgetEndedStreak"/> once it has been.
    /// </summary>
    public static int? EndedStreak(DateOnly today)
    {
        int stored = StoredStreak();
        return stored > 0 && Streak(today) == 0 ? stored : null;
    }

    /// <summary>The ended streak has been told: it is not told again.</summary>
    public static void ForgetEndedStreak()
    {
        PrefsUtils.SaveInt(StreakKey, 0);
        PrefsUtils.Save();
    }

    /// <summary>Forgets every daily record, the best streak among them.</summary>
    public static void Clear()
    {
        foreach (string key in Keys)
        {
            if (PlayerPrefs.HasKey(key))
            {
                PrefsUtils.DeleteSave(key);
            }
        }
        PrefsUtils.Save();
    }

    private static int StoredStreak() => Math.Max(PrefsUtils.LoadInt(StreakKey, 0), 0);

    private static void ForgetUnfinished()
    {
        if (PlayerPrefs.HasKey(UnfinishedKey))
        {
            PrefsUtils.DeleteSave(UnfinishedKey);
            PrefsUtils.Save();
        }
    }

    private static DateOnly? LastTry() => DayOf(PrefsUtils.LoadInt(LastTryKey, 0));

    private static DateOnly? DayOf(int seed)
    {
        int year = seed / 10000, month = seed / 100 % 100, day = seed % 100;
        return year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            ? new DateOnly(year, month, day)
            : null;
    }
}
