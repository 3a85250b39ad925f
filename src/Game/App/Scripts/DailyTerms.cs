namespace App;

/// <summary>The terms of the daily deal: its button and title, the streak, and the one word that a streak has ended.</summary>
public static class DailyTerms
{
    public const string Daily = "btn_daily";
    public const string Streak = "label_daily_streak";

    /// <summary>"{0}" is the number of days the streak that ended had.</summary>
    public const string StreakEnded = "msg_daily_streak_ended";

    /// <summary>The victory of the daily; "{0}" is its day.</summary>
    public const string Cleared = "msg_daily_cleared";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All = [Daily, Streak, StreakEnded, Cleared];
}
