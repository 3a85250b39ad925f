using App.Scenes.Views;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace App.Scenes.Popups;

/// <summary>
/// The statistics, opened from the best times and shown over them: the counts per kind of play, then the clear times
/// per level and mode, and one button, close (also Esc, and where the focus starts).
/// </summary>
public sealed class StatisticsPopup : PopupDefinition<PopupStatistics>
{
    public static readonly StatisticsPopup Instance = new();

    public const string ViewName = "PopupStatistics";

    // Two tables of thirteen rows each fit the card inside the reference height, with room above and below.
    private const float RowHeight = 44f;
    private const float TableGap = 24f;
    private const float FontSize = 28f;

    // The count table: a wide column for its rows' names, then one per kind of play.
    private const float CountLabelWidth = 290f;
    private const float CountCellWidth = 150f;

    // The time table: a narrower name column, then average and best in each mode.
    private const float TimeLabelWidth = 180f;
    private const float TimeCellWidth = 140f;

    private static readonly Color Ink = new(0.17f, 0.19f, 0.26f);
    private static readonly Color Quiet = new(0.55f, 0.58f, 0.65f);
    private static readonly Color Stripe = new(0.17f, 0.19f, 0.26f, 0.06f);

    private static readonly string[] ColumnTerms = [RecordsTerms.Timed, RecordsTerms.Relaxed, StatisticsTerms.Daily];

    private static int CountTableRows => PopupStatistics.CountRows.Length + 1;

    private static int TimeTableRows => PopupStatistics.TimeRows + 2;

    public override string View => ViewName;

    protected override string Title => StatisticsTerms.Title;

    protected override string Message => StatisticsTerms.Message;

    protected override float ContentHeight => (CountTableRows + TimeTableRows) * RowHeight + TableGap;

    protected override IReadOnlyList<PopupButton<PopupStatistics>> Buttons { get; } =
    [
        new(RecordsTerms.Close, static popup => popup.OnBtnCloseClicked()) { Escape = true },
    ];

    protected override void Build(PopupStatistics popup, PopupParts parts)
    {
        var content = parts.Content!;
        BuildCounts(popup, content);
        BuildTimes(popup, content, CountTableRows * RowHeight + TableGap);
    }

    // A header row with the kinds of play, then a row for each count.
    private static void BuildCounts(PopupStatistics popup, RectTransform content)
    {
        var columns = PopupStatistics.Columns;
        for (int column = 0; column < columns.Length; column++)
        {
            Fit(UiKit.BoundLabel(Cell(content, "TxtPlay" + column, CountX(column), 0f, CountCellWidth), ColumnTerms[column], FontSize, Ink,
                TextAnchor.MiddleCenter, bold: true));
        }
        var rows = PopupStatistics.CountRows;
        popup.Counts = new Text[columns.Length][];
        for (int column = 0; column < columns.Length; column++)
        {
            popup.Counts[column] = new Text[rows.Length];
        }
        for (int row = 0; row < rows.Length; row++)
        {
            float y = (row + 1) * RowHeight;
            StripeEvery(content, "StripeCount", row, y);
            Fit(UiKit.BoundLabel(Cell(content, "TxtCount" + row, 20f, y, CountLabelWidth - 20f), rows[row], FontSize, Ink, TextAnchor.MiddleLeft));
            for (int column = 0; column < columns.Length; column++)
            {
                popup.Counts[column][row] = Fit(UiKit.Label(Cell(content, $"TxtCount{column}_{row}", CountX(column) + 6f, y, CountCellWidth - 12f), "",
                    FontSize, Ink, TextAnchor.MiddleCenter));
            }
        }
    }

    // Two header rows, each mode over its average and best, then a row for each level and one for the daily.
    private static void BuildTimes(PopupStatistics popup, RectTransform content, float top)
    {
        Fit(UiKit.BoundLabel(Cell(content, "TxtTimes", 20f, top, TimeLabelWidth - 20f), StatisticsTerms.ClearTimes, FontSize, Ink,
            TextAnchor.MiddleLeft, bold: true));
        popup.Times = new Text[PopupStatistics.TimeColumns][];
        for (int column = 0; column < PopupStatistics.TimeColumns; column++)
        {
            if (column % 2 == 0)
            {
                string mode = column == 0 ? RecordsTerms.Timed : RecordsTerms.Relaxed;
                Fit(UiKit.BoundLabel(Cell(content, "TxtMode" + column, TimeX(column), top, 2 * TimeCellWidth), mode, FontSize, Ink,
                    TextAnchor.MiddleCenter, bold: true));
            }
            string kind = column % 2 == 0 ? StatisticsTerms.Average : StatisticsTerms.Best;
            Fit(UiKit.BoundLabel(Cell(content, "TxtKind" + column, TimeX(column), top + RowHeight, TimeCellWidth), kind, FontSize, Quiet,
                TextAnchor.MiddleCenter, bold: true));
            popup.Times[column] = new Text[PopupStatistics.TimeRows];
        }
        for (int row = 0; row < PopupStatistics.TimeRows; row++)
        {
            float y = top + (row + 2) * RowHeight;
            StripeEvery(content, "StripeTime", row, y);
            bool daily = row == PopupStatistics.TimeRows - 1;
            var name = Fit(UiKit.BoundLabel(Cell(content, "TxtLevel" + row, 20f, y, TimeLabelWidth - 20f), daily ? StatisticsTerms.Daily : RecordsTerms.LevelNumber,
                FontSize, Ink, TextAnchor.MiddleLeft));
            if (!daily)
            {
                LocalizedText.Bind(name, RecordsTerms.LevelNumber).SetParameter("level", row + 1);
            }
            for (int column = 0; column < PopupStatistics.TimeColumns; column++)
            {
                popup.Times[column][row] = Fit(UiKit.Label(Cell(content, $"TxtTime{column}_{row}", TimeX(column) + 6f, y, TimeCellWidth - 12f), "",
                    FontSize, Ink, TextAnchor.MiddleCenter));
            }
        }
    }

    // Every other row is striped, so a row's numbers are easy to follow across.
    private static void StripeEvery(RectTransform content, string name, int row, float y)
    {
        if (row % 2 == 0)
        {
            UiKit.Image(Cell(content, name + row, 0f, y, CountLabelWidth + PopupStatistics.Columns.Length * CountCellWidth), null, Stripe);
        }
    }

    // A long name (the Vietnamese ones are) shrinks to fit its cell rather than spill over.
    private static Text Fit(Text label)
    {
        label.BestFit = true;
        label.MinFontSize = 16f;
        return label;
    }

    private static float CountX(int column) => CountLabelWidth + column * CountCellWidth;

    private static float TimeX(int column) => TimeLabelWidth + column * TimeCellWidth;

    private static RectTransform Cell(RectTransform content, string name, float x, float y, float width) =>
        UiKit.Rect(name, content, x, y, width, RowHeight);
}
