namespace App;

/// <summary>The terms of the daily deal: its button and title, the streak, and the one word that a streak has ended.</summary>
public static class DailyTerms
{
    public const string Daily = "btn_daily";

    /// <summary>The daily's button while a streak runs; "{streak}" is its number of days.</summary>
    public const string DailyStreak = "btn_daily_streak";

    /// <summary>"{days}" is the number of days the streak that ended had.</summary>
    public const string StreakEnded = "msg_daily_streak_ended";

    /// <summary>The victory of the daily; "{day}" is its day.</summary>
    public const string Cleared = "msg_daily_cleared";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All = [Daily, DailyStreak, StreakEnded, Cleared];
}
