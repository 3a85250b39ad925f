namespace App;

/// <summary>The terms of the statistics popup: its button and title, what it counts as lost, and its rows' and columns' names.</summary>
public static class StatisticsTerms
{
    public const string Statistics = "btn_statistics";
    public const string Title = "label_statistics";
    public const string Message = "msg_statistics";
    public const string GamesStarted = "label_games_started";
    public const string GamesWon = "label_games_won";
    public const string GamesLost = "label_games_lost";
    public const string GameWinRate = "label_game_win_rate";
    public const string LevelsStarted = "label_levels_started";
    public const string LevelsWon = "label_levels_won";
    public const string LevelsLost = "label_levels_lost";
    public const string LevelWinRate = "label_level_win_rate";
    public const string HintsUsed = "label_hints_used";
    public const string ShufflesUsed = "label_shuffles_used";
    public const string Streak = "label_streak";
    public const string BestStreak = "label_best_streak";

    /// <summary>The daily's short name, for a column and a row.</summary>
    public const string Daily = "label_stats_daily";
    public const string ClearTimes = "label_clear_times";
    public const string Average = "label_average";
    public const string Best = "label_best";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All =
    [
        Statistics, Title, Message, GamesStarted, GamesWon, GamesLost, GameWinRate, LevelsStarted, LevelsWon, LevelsLost,
        LevelWinRate, HintsUsed, ShufflesUsed, Streak, BestStreak, Daily, ClearTimes, Average, Best,
    ];
}
