using AppModel;

namespace Bench;

/// <summary>Boards built by hand for the board benchmarks, each checked so a benchmark measures what it says.</summary>
internal static class BenchBoards
{
    public const int Rows = 14;
    public const int Columns = 8;

    /// <summary>A full grid where every cell holds its own value (1000 + list index), so nothing connects.</summary>
    public static int[,] Walled(int rows = Rows, int columns = Columns)
    {
        var grid = new int[rows, columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                grid[r, c] = 1000 + r * columns + c;
            }
        }
        return grid;
    }

    public static void CarveRow(int[,] grid, int row, int fromCol, int toCol)
    {
        for (int c = fromCol; c <= toCol; c++)
        {
            grid[row, c] = 0;
        }
    }

    public static void CarveColumn(int[,] grid, int col, int fromRow, int toRow)
    {
        for (int r = fromRow; r <= toRow; r++)
        {
            grid[r, col] = 0;
        }
    }

    /// <summary>
    /// A full 14 × 8 board with no move left. On a full board two cells connect only when they are neighbours or
    /// lie on the same edge (over the ring), so the 72 inner cells repeat 18 values four times each with no equal
    /// neighbours, and the edges use values of their own that never repeat along one edge.
    /// </summary>
    public static int[,] FullWithoutMove()
    {
        var grid = new int[Rows, Columns];
        for (int r = 1; r < Rows - 1; r++)
        {
            for (int c = 1; c < Columns - 1; c++)
            {
                grid[r, c] = 1 + (r - 1) % 6 * 3 + (c - 1) % 3;
            }
            grid[r, 0] = 35 + (r - 1);
            grid[r, Columns - 1] = 35 + (r - 1 + 6) % 12;
        }
        for (int c = 0; c < Columns; c++)
        {
            grid[0, c] = 19 + c;
            grid[Rows - 1, c] = 27 + c;
        }
        return grid;
    }

    public static Board BoardOf(int[,] grid)
    {
        var board = new Board();
        board.SetValuesManually(grid);
        return board;
    }
}
