using System.Globalization;
using App;
using Engine.Events;
using Engine.UI;

/// <summary>
/// The statistics popup, opened from the best times: a table of the counts with a column for timed levels, relaxed
/// levels and the daily's tries (its streaks in its column alone), then a table of each level's average and best clear
/// time in both modes, with the daily's under them. What has nothing to show yet shows a dash. Close (also Esc) goes
/// back to the best times.
/// </summary>
public sealed class PopupStatistics : PopupBase
{
    /// <summary>What is written where a count or a time has nothing to show.</summary>
    public const string None = "—";

    /// <summary>The count table's columns, left to right.</summary>
    public static readonly StatisticsPlay[] Columns = [StatisticsPlay.Timed, StatisticsPlay.Relaxed, StatisticsPlay.Daily];

    /// <summary>The count table's rows, top to bottom, by their terms.</summary>
    public static readonly string[] CountRows =
    [
        StatisticsTerms.GamesStarted, StatisticsTerms.GamesWon, StatisticsTerms.GamesLost, StatisticsTerms.GameWinRate,
        StatisticsTerms.LevelsStarted, StatisticsTerms.LevelsWon, StatisticsTerms.LevelsLost, StatisticsTerms.LevelWinRate,
        StatisticsTerms.HintsUsed, StatisticsTerms.ShufflesUsed, StatisticsTerms.Streak, StatisticsTerms.BestStreak,
    ];

    /// <summary>The time table's rows: the ten levels, then the daily.</summary>
    public const int TimeRows = 11;

    /// <summary>The time table's columns: timed average and best, then relaxed average and best.</summary>
    public const int TimeColumns = 4;

    public readonly SceneEvent OnClose = new();

    /// <summary>The count table's cells, a column of <see cref="CountRows"/> for each of <see cref="Columns"/>.</summary>
    public Text[][] Counts = [];

    /// <summary>The time table's cells, a column of <see cref="TimeRows"/> for each of <see cref="TimeColumns"/>.</summary>
    public Text[][] Times = [];

    /// <summary>The clock the daily's streak is read on.</summary>
    public Func<DateTime> UtcNow = static () => DateTime.UtcNow;

    protected override void Start()
    {
        base.Start();
        Fill();
    }

    /// <summary>Writes every cell from the stored statistics; nothing changes them while the popup is up.</summary>
    public void Fill()
    {
        var today = DailyDeal.Today(UtcNow());
        for (int column = 0; column < Counts.Length && column < Columns.Length; column++)
        {
            string[] texts = CountColumn(Columns[column], today);
            for (int row = 0; row < Counts[column].Length && row < texts.Length; row++)
            {
                Counts[column][row].Content = texts[row];
            }
        }
        for (int column = 0; column < Times.Length && column < TimeColumns; column++)
        {
            var mode = column < 2 ? AppCommon.GameMode.Timed : AppCommon.GameMode.Relaxed;
            bool best = column % 2 == 1;
            for (int row = 0; row < Times[column].Length && row < TimeRows; row++)
            {
                Times[column][row].Content = row < TimeRows - 1
                    ? TimeText(StatisticsStore.LevelTimes(mode, (GameLevelEnum)row), best)
                    // The daily is always timed.
                    : mode == AppCommon.GameMode.Timed ? TimeText(StatisticsStore.DailyTimes(), best) : None;
            }
        }
    }

    /// <summary>One column of the count table, top to bottom as <see cref="CountRows"/>.</summary>
    public static string[] CountColumn(StatisticsPlay play, DateOnly today)
    {
        var counts = StatisticsStore.Counts(play);
        // A daily game is one board, none of the ten levels; the streaks are the daily's alone.
        bool daily = play == StatisticsPlay.Daily;
        return
        [
            Number(counts.GamesStarted), Number(counts.GamesWon), Number(counts.GamesLost), Rate(counts.GameWinRate),
            daily ? None : Number(counts.LevelsStarted), daily ? None : Number(counts.LevelsWon),
            daily ? None : Number(counts.LevelsLost), daily ? None : Rate(counts.LevelWinRate),
            Number(counts.Hints), Number(counts.Shuffles),
            daily ? Number(DailyStore.Streak(today)) : "", daily ? Number(DailyStore.BestStreak()) : "",
        ];
    }

    public void OnBtnCloseClicked() => Hide(OnClose);

    private static string TimeText(ClearTimes times, bool best) =>
        (best ? times.BestTenths : times.AverageTenths) is { } tenths ? RecordTimeText.Format(tenths) : None;

    private static string Number(int count) => count.ToString(CultureInfo.InvariantCulture);

    private static string Rate(int? percent) => percent is { } value ? value.ToString(CultureInfo.InvariantCulture) + "%" : None;
}
