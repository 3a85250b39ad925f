using App;
using App.Art;
using AppCommon;
using Engine;
using Engine.Events;
using Engine.Localization;
using Engine.UI;

/// <summary>
/// The menu's records popup: the best time of each level and the best run of all ten, a column for each piece set in
/// each mode, "No record" where there is none. Close closes it first; clear leaves it up under the confirm popup, and the
/// table, bound to the stored bests, shows what is left once the records are cleared; statistics leaves it up under the
/// statistics popup. The records cleared take the daily's and the statistics with them, so there is something to clear while any
/// of them holds anything; whoever clears them says so (<see cref="Recount"/>).
/// </summary>
public sealed class PopupRecords : PopupBase
{
    /// <summary>The columns in this order: the piece sets in timed play, then the same in relaxed play.</summary>
    public static readonly (PieceSet Pieces, GameMode Mode)[] Columns =
    [
        (PieceSet.AnimalHeads, GameMode.Timed),
        (PieceSet.Classic, GameMode.Timed),
        (PieceSet.AnimalHeads, GameMode.Relaxed),
        (PieceSet.Classic, GameMode.Relaxed),
    ];

    /// <summary>The table's rows: the ten levels, then the run of all ten.</summary>
    public const int Rows = 11;

    public readonly SceneEvent OnClose = new();
    public readonly SceneEvent OnClear = new();
    public readonly SceneEvent OnStatistics = new();

    /// <summary>The table's cells, a column of <see cref="Rows"/> for each of <see cref="Columns"/>.</summary>
    public Text[][] Cells = [];

    /// <summary>Takes no press while there is nothing to clear.</summary>
    public Button? BtnClear;

    public Button? BtnClose;

    public Color TimeInk = Color.White;
    public Color NoRecordInk = Color.White;

    // Which cells show a record, and whether statistics or the daily's records are kept, so the clear button knows
    // whether there is anything to clear.
    private bool[,] shown = new bool[0, 0];
    private bool othersKept;
    private bool bound;

    /// <summary>Binds each cell to its stored best: the table follows a new best and a clear by itself.</summary>
    protected override void Start()
    {
        base.Start();
        shown = new bool[Columns.Length, Rows];
        for (int column = 0; column < Cells.Length && column < Columns.Length; column++)
        {
            var (pieces, mode) = Columns[column];
            for (int row = 0; row < Cells[column].Length && row < Rows; row++)
            {
                var best = row < Rows - 1 ? RecordsStore.BestTimeSetting(pieces, (GameLevelEnum)row, mode) : RecordsStore.BestRunSetting(pieces, mode);
                int c = column, r = row;
                best.Bind(this, tenths => Show(c, r, tenths));
            }
        }
        othersKept = OthersKept();
        bound = true;
        UpdateClear();
    }

    private void Show(int column, int row, int tenths)
    {
        bool recorded = tenths > 0;
        var cell = Cells[column][row];
        // "No record" is a term and follows the language; a time is written the same in every one.
        LocalizedText.Bind(cell, recorded ? "" : RecordsTerms.NoRecord);
        if (recorded)
        {
            cell.Content = RecordTimeText.Format(tenths);
        }
        cell.Color = recorded ? TimeInk : NoRecordInk;
        shown[column, row] = recorded;
        // While the cells are first bound the table is half read: the clear button waits for the whole of it.
        if (bound)
        {
            UpdateClear();
        }
    }

    /// <summary>The daily's records and the statistics, which the table does not show, were cleared with the best times.</summary>
    public void Recount()
    {
        othersKept = OthersKept();
        UpdateClear();
    }

    private static bool OthersKept() => StatisticsStore.HasAny() || DailyStore.BestStreak() > 0;

    private void UpdateClear()
    {
        if (BtnClear is not null)
        {
            bool any = othersKept;
            foreach (bool one in shown)
            {
                any |= one;
            }
            bool couldClear = BtnClear.Interactable;
            BtnClear.Interactable = any;
            // The focus handed back to a clear that can no longer be pressed would pass over this popup to the menu
            // under it, where no key reaches: Close takes it.
            if (couldClear && !any && BtnClose is not null)
            {
                KeyboardFocus.Set(BtnClose);
            }
        }
    }

    public void OnBtnCloseClicked() => Hide(OnClose);

    public void OnBtnClearClicked() => OnClear.Invoke();

    public void OnBtnStatisticsClicked() => OnStatistics.Invoke();
}
