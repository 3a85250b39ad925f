namespace AppModel;

// The rule of the game: two equal pieces connect through a path of at most three straight segments over empty
// cells and the always-empty ring one step outside the grid. A path lists its end points and corners, starting
// at the piece with the smaller list index. Each search writes its points into a buffer the caller gives (at least
// MaxPathPoints long) and answers how many it wrote, 0 for none, so the searches a frame makes allocate nothing; the
// forms that hand back an array copy that buffer, and allocate only when a path is found.
public sealed partial class Board
{
    /// <summary>The most points a path has: its two ends and up to two corners.</summary>
    public const int MaxPathPoints = 4;

    /// <summary>As <see cref="SearchConnectPath(GridPoint, GridPoint, Span{GridPoint})"/>, the path as an array of its own.</summary>
    public GridPoint[]? SearchConnectPath(GridPoint pos1, GridPoint pos2)
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, SearchConnectPath(pos1, pos2, path));
    }

    // The single kinds of path, each as an array of its own; the buffer forms below say what each finds.
    public GridPoint[]? CanConnectBy1Line(int row1, int col1, int row2, int col2)
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, CanConnectBy1Line(row1, col1, row2, col2, path));
    }

    public GridPoint[]? CanConnectBy2Lines(int row1, int col1, int row2, int col2)
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, CanConnectBy2Lines(row1, col1, row2, col2, path));
    }

    public GridPoint[]? CanConnectBy3LinesZ(int row1, int col1, int row2, int col2)
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, CanConnectBy3LinesZ(row1, col1, row2, col2, path));
    }

    public GridPoint[]? CanConnectBy3LinesU(int row1, int col1, int row2, int col2)
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, CanConnectBy3LinesU(row1, col1, row2, col2, path));
    }

    /// <summary>
    /// The path joining two cells, straight before one turn before two turns, or absent when the cells are the
    /// same, hold different values or are empty. Either order of the arguments gives the same path. Returns the
    /// number of points written to <paramref name="path"/>, 0 when there is no path.
    /// </summary>
    public int SearchConnectPath(GridPoint pos1, GridPoint pos2, Span<GridPoint> path)
    {
        if (ListIndexFromPosition(pos2.x, pos2.y) < ListIndexFromPosition(pos1.x, pos1.y))
        {
            (pos1, pos2) = (pos2, pos1);
        }
        int value1 = board[pos1.x, pos1.y];
        if (value1 == PieceValueEmpty || value1 != board[pos2.x, pos2.y] || pos1 == pos2)
        {
            return 0;
        }
        int row1 = pos1.x, col1 = pos1.y, row2 = pos2.x, col2 = pos2.y;
        int count = CanConnectBy1Line(row1, col1, row2, col2, path);
        if (count == 0)
        {
            count = CanConnectBy2Lines(row1, col1, row2, col2, path);
        }
        if (count == 0)
        {
            count = CanConnectBy3LinesZ(row1, col1, row2, col2, path);
        }
        if (count == 0)
        {
            count = CanConnectBy3LinesU(row1, col1, row2, col2, path);
        }
        return count;
    }

    /// <summary>A straight path along the shared row or column. Expects the cells in list-index order.</summary>
    public int CanConnectBy1Line(int row1, int col1, int row2, int col2, Span<GridPoint> path)
    {
        if (row1 == row2 && IsClearInRow(row1, col1, col2))
        {
            return Write(path, new(row1, col1), new(row1, col2));
        }
        if (col1 == col2 && IsClearInCol(col1, row1, row2))
        {
            return Write(path, new(row1, col1), new(row2, col1));
        }
        return 0;
    }

    /// <summary>
    /// A one-turn path whose corner cell is free: the corner on the first piece's row first, then the one on the
    /// second piece's row. Expects the cells in list-index order.
    /// </summary>
    public int CanConnectBy2Lines(int row1, int col1, int row2, int col2, Span<GridPoint> path)
    {
        // Reach one column past the corner so the corner cell itself is tested.
        bool toCornerOnRow1 = col1 < col2 ? IsClearInRow(row1, col1, col2 + 1) : IsClearInRow(row1, col1, col2 - 1);
        if (toCornerOnRow1 && IsClearInCol(col2, row1, row2))
        {
            return Write(path, new(row1, col1), new(row1, col2), new(row2, col2));
        }
        if (IsClearInCol(col1, row1, row2 + 1) && IsClearInRow(row2, col1, col2))
        {
            return Write(path, new(row1, col1), new(row2, col1), new(row2, col2));
        }
        return 0;
    }

    /// <summary>
    /// A two-turn path whose middle segment lies between the pieces: the topmost free middle row, else the
    /// leftmost free middle column. Expects the cells in list-index order.
    /// </summary>
    public int CanConnectBy3LinesZ(int row1, int col1, int row2, int col2, Span<GridPoint> path)
    {
        int minCol = Math.Min(col1, col2);
        int maxCol = Math.Max(col1, col2);
        for (int r = row1 + 1; r < row2; r++)
        {
            if (IsClearInRow(r, minCol - 1, maxCol + 1) && IsClearInCol(col1, row1, r) && IsClearInCol(col2, row2, r))
            {
                return Write(path, new(row1, col1), new(r, col1), new(r, col2), new(row2, col2));
            }
        }
        for (int c = minCol + 1; c < maxCol; c++)
        {
            if (IsClearInCol(c, row1 - 1, row2 + 1) && IsClearInRow(row1, col1, c) && IsClearInRow(row2, col2, c))
            {
                return Write(path, new(row1, col1), new(row1, c), new(row2, c), new(row2, col2));
            }
        }
        return 0;
    }

    /// <summary>
    /// A two-turn path whose middle segment lies beyond both pieces, tried above, below, left and right. Each
    /// direction tries only its nearest free line (or the ring): legs that cannot reach it cannot reach any line
    /// further out. Expects the cells in list-index order.
    /// </summary>
    public int CanConnectBy3LinesU(int row1, int col1, int row2, int col2, Span<GridPoint> path)
    {
        int minCol = Math.Min(col1, col2);
        int maxCol = Math.Max(col1, col2);

        int up = row1 - 1;
        while (up >= 0 && !IsClearInRow(up, minCol - 1, maxCol + 1))
        {
            up--;
        }
        if (IsClearInCol(col1, row1, up) && IsClearInCol(col2, row2, up))
        {
            return Write(path, new(row1, col1), new(up, col1), new(up, col2), new(row2, col2));
        }

        int down = row2 + 1;
        while (down < row && !IsClearInRow(down, minCol - 1, maxCol + 1))
        {
            down++;
        }
        if (IsClearInCol(col1, row1, down) && IsClearInCol(col2, row2, down))
        {
            return Write(path, new(row1, col1), new(down, col1), new(down, col2), new(row2, col2));
        }

        int left = minCol - 1;
        while (left >= 0 && !IsClearInCol(left, row1 - 1, row2 + 1))
        {
            left--;
        }
        if (IsClearInRow(row1, col1, left) && IsClearInRow(row2, col2, left))
        {
            return Write(path, new(row1, col1), new(row1, left), new(row2, left), new(row2, col2));
        }

        int right = maxCol + 1;
        while (right < column && !IsClearInCol(right, row1 - 1, row2 + 1))
        {
            right++;
        }
        if (IsClearInRow(row1, col1, right) && IsClearInRow(row2, col2, right))
        {
            return Write(path, new(row1, col1), new(row1, right), new(row2, right), new(row2, col2));
        }
        return 0;
    }

    /// <summary>True when every cell of the row strictly between the two columns is empty; either end may be on the ring.</summary>
    public bool IsClearInRow(int row, int fromCol, int toCol)
    {
        int end = Math.Max(fromCol, toCol);
        for (int c = Math.Min(fromCol, toCol) + 1; c < end; c++)
        {
            if (board[row, c] != PieceValueEmpty)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when every cell of the column strictly between the two rows is empty; either end may be on the ring.</summary>
    public bool IsClearInCol(int col, int fromRow, int toRow)
    {
        int end = Math.Max(fromRow, toRow);
        for (int r = Math.Min(fromRow, toRow) + 1; r < end; r++)
        {
            if (board[r, col] != PieceValueEmpty)
            {
                return false;
            }
        }
        return true;
    }

    private static int Write(Span<GridPoint> path, GridPoint a, GridPoint b)
    {
        path[0] = a;
        path[1] = b;
        return 2;
    }

    private static int Write(Span<GridPoint> path, GridPoint a, GridPoint b, GridPoint c)
    {
        path[0] = a;
        path[1] = b;
        path[2] = c;
        return 3;
    }

    private static int Write(Span<GridPoint> path, GridPoint a, GridPoint b, GridPoint c, GridPoint d)
    {
        path[0] = a;
        path[1] = b;
        path[2] = c;
        path[3] = d;
        return 4;
    }

    private static GridPoint[]? ToArray(ReadOnlySpan<GridPoint> path, int count) => count == 0 ? null : path[..count].ToArray();
}
