/*
 * Lets the board tests state boards, points and paths as short strings and compare results the
 * same way. Parse and Format are inverse for grids written with single spaces, and BoardOf puts a
 * parsed or ready-made grid into a new Board. Contents reduces a grid to what a shuffle must
 * preserve.
 */
using AppModel;

namespace Game.Tests.BoardModel;

/// <summary>
/// Small boards written as text: rows separated by '|', cells by spaces, '.' for an empty cell
/// ("1 . 2|. 3 ."). Paths are written as "row,col" points separated by spaces, "none" when absent.
/// </summary>
internal static class TestGrids
{
    public static int[,] Parse(string text)
    {
        string[] rows = text.Split('|');
        string[][] cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // The first row sets the width, and Split returns at least one part, so there is a first
        // row even for empty text, which gives 1 row and 0 columns.
        var grid = new int[rows.Length, cells[0].Length];
        for (int r = 0; r < rows.Length; r++)
        {
            if (cells[r].Length != cells[0].Length)
            {
                // Without this check a short row such as the second in "1 2|3" would pass
                // silently, its missing cell left at 0 and so empty.
                throw new ArgumentException($"row {r} of \"{text}\" has {cells[r].Length} cells, not {cells[0].Length}");
            }
            for (int c = 0; c < cells[r].Length; c++)
            {
                // Empty is stored as 0, so a written "0" is an empty cell too and Format gives it
                // back as ".".
                grid[r, c] = cells[r][c] == "." ? 0 : int.Parse(cells[r][c]);
            }
        }
        return grid;
    }

    public static string Format(int[,] grid)
    {
        var rows = new List<string>();
        for (int r = 0; r < grid.GetLength(0); r++)
        {
            var cells = new List<string>();
            for (int c = 0; c < grid.GetLength(1); c++)
            {
                cells.Add(grid[r, c] == 0 ? "." : grid[r, c].ToString());
            }
            rows.Add(string.Join(' ', cells));
        }
        return string.Join('|', rows);
    }

    public static Board BoardOf(string text) => BoardOf(Parse(text));

    public static Board BoardOf(int[,] grid)
    {
        var board = new Board();
        board.SetValuesManually(grid);
        return board;
    }

    /// <summary>
    /// The row goes into x and the column into y, so "0,3" is the fourth cell of the top row.
    /// </summary>
    public static GridPoint Point(string text)
    {
        string[] parts = text.Split(',');
        return new GridPoint(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    public static string FormatPath(GridPoint[]? path) =>
        path == null ? "none" : string.Join(' ', path.Select(p => $"{p.x},{p.y}"));

    /// <summary>The values of the occupied cells, sorted, and the occupied list indexes.</summary>
    public static (int[] Values, int[] Occupied) Contents(int[,] grid)
    {
        var values = new List<int>();
        var occupied = new List<int>();
        int columns = grid.GetLength(1);
        for (int r = 0; r < grid.GetLength(0); r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (grid[r, c] != 0)
                {
                    values.Add(grid[r, c]);
                    // The list index counts along the rows: with 4 columns, cell (1,2) is 1 * 4 +
                    // 2 = 6.
                    occupied.Add(r * columns + c);
                }
            }
        }
        // Only the values need sorting, to make the result independent of where they lie; the
        // indexes are already ascending from the scan.
        values.Sort();
        return (values.ToArray(), occupied.ToArray());
    }
}
