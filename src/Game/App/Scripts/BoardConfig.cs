using System.Globalization;
using AppModel;

namespace App;

/// <summary>
/// One board shape: its grid, the cells left blank, how many distinct pictures it deals and the gravity that pulls
/// the pieces together after each match. Authored in the game's data file; creates the level's <see cref="Board"/>.
/// </summary>
public sealed class BoardConfig
{
    /// <summary>The largest board the screen is laid out for.</summary>
    public const int MaxRows = 14;

    /// <inheritdoc cref="MaxRows"/>
    public const int MaxColumns = 8;

    public Board.BoardGravityEnum Gravity = Board.BoardGravityEnum.None;
    public int Column = 6;
    public int Row = 12;

    /// <summary>The most copies of one picture the board should hold.</summary>
    public int MaxSamePieces = 4;

    /// <summary>The number of distinct pictures dealt, values 1 to this number.</summary>
    public int DistinctPieceNumber = 36;

    /// <summary>List indexes (row × columns + column) of the cells that start empty.</summary>
    public int[] CustomBlankIndexes = [];

    /// <summary>The number of cells that receive a piece.</summary>
    public int TotalPieces => Column * Row - CustomBlankIndexes.Length;

    /// <summary>A freshly dealt board of this shape; the caller copies <see cref="Gravity"/> into it.</summary>
    public Board CreateBoard() => new(Row, Column, DistinctPieceNumber, CustomBlankIndexes);

    /// <summary>
    /// Sets <see cref="DistinctPieceNumber"/> to the fewest pictures that deal every piece without going over
    /// <see cref="MaxSamePieces"/> copies each. Leaves it alone while <see cref="MaxSamePieces"/> is below 1,
    /// where no count would do.
    /// </summary>
    public void searchDistinctPieceNumber()
    {
        if (MaxSamePieces < 1)
        {
            return;
        }
        int pieces = TotalPieces;
        DistinctPieceNumber = Math.Max(1, (pieces + MaxSamePieces - 1) / MaxSamePieces);
    }

    /// <summary>True when the pictures at <see cref="MaxSamePieces"/> copies each cannot cover every piece.</summary>
    public bool IsInvalidDistinctNumber() => MaxSamePieces * DistinctPieceNumber < TotalPieces;

    /// <summary>
    /// How many copies of <paramref name="value"/> (1 to <see cref="DistinctPieceNumber"/>) the board's filler
    /// deals: ceiling(pieces / D) of each value in turn until every piece has one, so the last value used gets
    /// the rest and any later value none.
    /// </summary>
    public int DealtCopies(int value)
    {
        int pieces = TotalPieces;
        int perValue = (pieces + DistinctPieceNumber - 1) / DistinctPieceNumber;
        return Math.Clamp(pieces - (value - 1) * perValue, 0, perValue);
    }

    /// <summary>
    /// What keeps this configuration from giving a board that can be played to the end, or null when nothing
    /// does: a grid outside 1..14 rows and 1..8 columns, a blank cell outside the grid or listed twice, fewer than
    /// two pieces, too few pictures for the pieces, or a picture dealt an odd number of times (its last copy
    /// could never be matched).
    /// </summary>
    public string? FindProblem()
    {
        if (Row < 1 || Column < 1)
        {
            return Text($"the grid is {Row} rows x {Column} columns; it needs at least 1 of each");
        }
        if (Row > MaxRows || Column > MaxColumns)
        {
            return Text($"the grid is {Row} rows x {Column} columns, larger than the largest board of {MaxRows} x {MaxColumns}");
        }
        if (!Enum.IsDefined(Gravity))
        {
            return Text($"Gravity {(int)Gravity} is not a gravity mode");
        }
        string? blankProblem = FindBlankProblem();
        if (blankProblem is not null)
        {
            return blankProblem;
        }
        int pieces = TotalPieces;
        if (pieces < 2)
        {
            return Text($"a board needs at least 2 pieces; it holds {pieces}");
        }
        if (MaxSamePieces < 1 || DistinctPieceNumber < 1)
        {
            return Text($"MaxSamePieces ({MaxSamePieces}) and DistinctPieceNumber ({DistinctPieceNumber}) must both be at least 1");
        }
        if (IsInvalidDistinctNumber())
        {
            return Text($"MaxSamePieces {MaxSamePieces} x DistinctPieceNumber {DistinctPieceNumber} = {MaxSamePieces * DistinctPieceNumber} is below its {pieces} pieces");
        }
        for (int value = 1; value <= DistinctPieceNumber; value++)
        {
            int copies = DealtCopies(value);
            if (copies % 2 != 0)
            {
                return Text($"value {value} would be dealt an odd number of copies ({copies} of {pieces} pieces over {DistinctPieceNumber} values), so one could never be matched");
            }
        }
        return null;
    }

    private string? FindBlankProblem()
    {
        int cells = Row * Column;
        var seen = new HashSet<int>();
        foreach (int index in CustomBlankIndexes)
        {
            if (index < 0 || index >= cells)
            {
                return Text($"blank index {index} is outside the {Row} x {Column} grid (cells 0 to {cells - 1})");
            }
            if (!seen.Add(index))
            {
                return Text($"blank index {index} is listed twice");
            }
        }
        return null;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
