using System.Globalization;
using AppCommon;
using Engine.Storage;
using OrvCommon;

namespace App;

/// <summary>
/// The player's statistics in the stored settings, beside the records and under keys of their own (<c>stats_…</c>):
/// for timed levels, relaxed levels and the daily's tries apart, the games and levels started and won, the hints and
/// shuffles paid for, and for each level (and the daily) the wins, their total time and the best, in tenths of a
/// second. What is lost is what was started and not won, so a level or a game nobody saw end (the window closed, a
/// crash) needs nothing more to count. The run being played is noted, so that the next game begun gives it up.
/// A stored value that is not a count, or a best a level's clock could not give, is left out with a warning.
/// </summary>
public static class StatisticsStore
{
    private const string Prefix = "stats_";
    private const string OpenGameKey = Prefix + "open_game";

    // The start of the keys of one row of clear times: its wins, their total time and the best.
    private const string DailyRow = Prefix + "daily_";

    private static readonly StatisticsPlay[] Plays = Enum.GetValues<StatisticsPlay>();
    private static readonly GameLevelEnum[] Levels = Enum.GetValues<GameLevelEnum>();

    /// <summary>The statistics a level started in <paramref name="mode"/> counts in.</summary>
    public static StatisticsPlay PlayOf(GameMode mode) => mode == GameMode.Relaxed ? StatisticsPlay.Relaxed : StatisticsPlay.Timed;

    /// <summary>True once anything at all has been counted: every statistic follows a level (or a daily try) started.</summary>
    public static bool HasAny()
    {
        foreach (var play in Plays)
        {
            if (Count(Key(play, "played")) > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A new game at level 1 in <paramref name="mode"/>; a run still open is given up for it, and so lost.</summary>
    public static void BeginGame(GameMode mode)
    {
        var play = PlayOf(mode);
        Add(Key(play, "games_started"), 1);
        PlayerPrefs.SetInt(OpenGameKey, (int)play + 1);
        PrefsUtils.Save();
    }

    /// <summary>
    /// A run taken up again past level 1 (Continue): the game open goes on. One the statistics do not hold open (they
    /// were cleared meanwhile, or the run was of the other mode) is begun here, so its end can count.
    /// </summary>
    public static void GoOnWithGame(GameMode mode)
    {
        if (OpenGame() != PlayOf(mode))
        {
            BeginGame(mode);
        }
    }

    /// <summary>A level (or a daily try) has started.</summary>
    public static void StartLevel(StatisticsPlay play)
    {
        Add(Key(play, "played"), 1);
        PrefsUtils.Save();
    }

    /// <summary>
    /// <paramref name="level"/> won in <paramref name="tenths"/>; with <paramref name="endsGame"/> (the last level) it
    /// also wins the run open of that mode, if one is.
    /// </summary>
    public static void WinLevel(GameMode mode, GameLevelEnum level, int tenths, bool endsGame)
    {
        var play = PlayOf(mode);
        AddTime(LevelRow(play, level), tenths, LevelMax(play));
        if (endsGame && OpenGame() == play)
        {
            Add(Key(play, "games_won"), 1);
            PrefsUtils.DeleteSave(OpenGameKey);
        }
        PrefsUtils.Save();
    }

    /// <summary>The day's try at the daily deal cleared in <paramref name="tenths"/>.</summary>
    public static void WinDaily(int tenths)
    {
        AddTime(DailyRow, tenths, RecordsStore.LevelTenthsMax);
        PrefsUtils.Save();
    }

    /// <summary>
    /// A hint the player paid for was shown. Kept in memory and written with the level's next save (or when the game
    /// quits), so a hint does not wait on the disk.
    /// </summary>
    public static void CountHint(StatisticsPlay play) => Add(Key(play, "hints"), 1);

    /// <summary>A shuffle the player paid for was made; written as a hint is.</summary>
    public static void CountShuffle(StatisticsPlay play) => Add(Key(play, "shuffles"), 1);

    public static PlayCounts Counts(StatisticsPlay play)
    {
        int levelsWon = 0;
        if (play == StatisticsPlay.Daily)
        {
            levelsWon = Count(DailyRow + "wins");
        }
        else
        {
            foreach (var level in Levels)
            {
                levelsWon = Sum(levelsWon, Count(LevelRow(play, level) + "wins"));
            }
        }
        int levelsStarted = Count(Key(play, "played"));
        // A daily game is one board: its games are its levels.
        return play == StatisticsPlay.Daily
            ? new PlayCounts(levelsStarted, levelsWon, false, levelsStarted, levelsWon, Count(Key(play, "hints")), Count(Key(play, "shuffles")))
            : new PlayCounts(Count(Key(play, "games_started")), Count(Key(play, "games_won")), OpenGame() == play, levelsStarted, levelsWon,
                Count(Key(play, "hints")), Count(Key(play, "shuffles")));
    }

    public static ClearTimes LevelTimes(GameMode mode, GameLevelEnum level)
    {
        var play = PlayOf(mode);
        return Times(LevelRow(play, level), LevelMax(play));
    }

    public static ClearTimes DailyTimes() => Times(DailyRow, RecordsStore.LevelTenthsMax);

    /// <summary>Forgets every statistic; the daily's streak is the daily's records' own.</summary>
    public static void Clear()
    {
        PrefsUtils.DeleteSave(OpenGameKey);
        foreach (var play in Plays)
        {
            foreach (string name in (ReadOnlySpan<string>)["played", "games_started", "games_won", "hints", "shuffles"])
            {
                PrefsUtils.DeleteSave(Key(play, name));
            }
        }
        DeleteRow(DailyRow);
        foreach (var play in (ReadOnlySpan<StatisticsPlay>)[StatisticsPlay.Timed, StatisticsPlay.Relaxed])
        {
            foreach (var level in Levels)
            {
                DeleteRow(LevelRow(play, level));
            }
        }
        PrefsUtils.Save();
    }

    private static StatisticsPlay? OpenGame() => PlayerPrefs.GetInt(OpenGameKey, 0) switch
    {
        1 => StatisticsPlay.Timed,
        2 => StatisticsPlay.Relaxed,
        _ => null,
    };

    private static ClearTimes Times(string row, int maxTenths)
    {
        int best = Count(row + "best");
        if (best > maxTenths)
        {
            LogUtils.Warning(nameof(StatisticsStore), $"\"{row}best\" holds {best}, longer than a level's clock allows; it is left out");
        }
        return new ClearTimes(Count(row + "wins"), Count(row + "time"), best > 0 && best <= maxTenths ? best : null);
    }

    private static void AddTime(string row, int tenths, int maxTenths)
    {
        int time = Math.Clamp(tenths, 1, maxTenths);
        Add(row + "wins", 1);
        Add(row + "time", time);
        if (Times(row, maxTenths).BestTenths is not { } best || time < best)
        {
            PlayerPrefs.SetInt(row + "best", time);
        }
    }

    private static void DeleteRow(string row)
    {
        PrefsUtils.DeleteSave(row + "wins");
        PrefsUtils.DeleteSave(row + "time");
        PrefsUtils.DeleteSave(row + "best");
    }

    // Counts stop at the largest number rather than turn over.
    private static void Add(string key, int amount) => PlayerPrefs.SetInt(key, Sum(Count(key), amount));

    private static int Sum(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);

    private static int Count(string key)
    {
        if (PlayerPrefs.HoldsText(key))
        {
            LogUtils.Warning(nameof(StatisticsStore), $"\"{key}\" holds a text where a count is kept; it is left out");
            return 0;
        }
        int value = PlayerPrefs.GetInt(key, 0);
        if (value < 0)
        {
            LogUtils.Warning(nameof(StatisticsStore), $"\"{key}\" holds {value}, which no count can be; it is left out");
            return 0;
        }
        return value;
    }

    private static int LevelMax(StatisticsPlay play) => play == StatisticsPlay.Relaxed ? RecordsStore.RelaxedLevelTenthsMax : RecordsStore.LevelTenthsMax;

    private static string Key(StatisticsPlay play, string name) => Prefix + PlayName(play) + "_" + name;

    private static string LevelRow(StatisticsPlay play, GameLevelEnum level) =>
        Prefix + PlayName(play) + string.Create(CultureInfo.InvariantCulture, $"_level_{(int)level + 1}_");

    private static string PlayName(StatisticsPlay play) => play switch
    {
        StatisticsPlay.Relaxed => "relaxed",
        StatisticsPlay.Daily => "daily",
        _ => "timed",
    };
}
