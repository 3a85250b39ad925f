namespace AppModel;

// Gravity slides the remaining pieces together after a match, keeping their order along each line. Every
// single-cell copy is recorded as (from, to) list indexes, so the board view can replay the pass on its pieces:
// the piece at "from" moves to "to" and "from" becomes empty.
public sealed partial class Board
{
    /// <summary>One full pass in the current mode, replacing the recorded moves; <c>None</c> changes nothing.</summary>
    public void ApplyGravity()
    {
        appliedGravityPos = NextGravityMoves();
        switch (gravity)
        {
            case BoardGravityEnum.Up:
                ApplyGravityUp();
                break;
            case BoardGravityEnum.Down:
                ApplyGravityDown();
                break;
            case BoardGravityEnum.Left:
                ApplyGravityLeft();
                break;
            case BoardGravityEnum.Right:
                ApplyGravityRight();
                break;
            case BoardGravityEnum.HorizontalSplit:
                ApplyGravityHorizontalSplit();
                break;
            case BoardGravityEnum.HorizontalJoin:
                ApplyGravityHorizontalJoin();
                break;
        }
    }

    /// <summary>Pieces rise towards row 0.</summary>
    public void ApplyGravityUp()
    {
        for (int col = 0; col < column; col++)
        {
            for (int r = row - 1; r >= 0; r--)
            {
                if (board[r, col] == PieceValueEmpty)
                {
                    ShiftRowUp(r, col);
                }
            }
        }
    }

    /// <summary>Pieces fall towards the last row.</summary>
    public void ApplyGravityDown()
    {
        for (int col = 0; col < column; col++)
        {
            for (int r = 1; r < row; r++)
            {
                if (board[r, col] == PieceValueEmpty)
                {
                    ShiftRowDown(r, col);
                }
            }
        }
    }

    /// <summary>Pieces slide towards column 0.</summary>
    public void ApplyGravityLeft()
    {
        for (int r = 0; r < row; r++)
        {
            for (int col = column - 1; col >= 0; col--)
            {
                if (board[r, col] == PieceValueEmpty)
                {
                    ShiftColumnLeft(r, col, column - 1);
                }
            }
        }
    }

    /// <summary>Pieces slide towards the last column.</summary>
    public void ApplyGravityRight()
    {
        for (int r = 0; r < row; r++)
        {
            for (int col = 1; col < column; col++)
            {
                if (board[r, col] == PieceValueEmpty)
                {
                    ShiftColumnRight(r, 0, col);
                }
            }
        }
    }

    /// <summary>
    /// The two halves of each row move apart: columns 0 … column/2 − 1 towards column 0, the rest (the middle
    /// column too, when the count is odd) towards the last column.
    /// </summary>
    public void ApplyGravityHorizontalSplit()
    {
        int half = column / 2;
        for (int r = 0; r < row; r++)
        {
            if (column >= 2)
            {
                for (int col = half - 1; col >= 0; col--)
                {
                    if (board[r, col] == PieceValueEmpty)
                    {
                        ShiftColumnLeft(r, col, half - 1);
                    }
                }
            }
            for (int col = half; col < column; col++)
            {
                if (board[r, col] == PieceValueEmpty)
                {
                    ShiftColumnRight(r, half, col);
                }
            }
        }
    }

    /// <summary>The two halves of each row (split as for <see cref="ApplyGravityHorizontalSplit"/>) move together.</summary>
    public void ApplyGravityHorizontalJoin()
    {
        int half = column / 2;
        for (int r = 0; r < row; r++)
        {
            if (column >= 2)
            {
                for (int col = 0; col < half; col++)
                {
                    if (board[r, col] == PieceValueEmpty)
                    {
                        ShiftColumnRight(r, 0, col);
                    }
                }
            }
            for (int col = column - 1; col >= half; col--)
            {
                if (board[r, col] == PieceValueEmpty)
                {
                    ShiftColumnLeft(r, col, column - 1);
                }
            }
        }
    }

    /// <summary>Moves the cells below <paramref name="startRow"/> in the column up by one; the last row empties.</summary>
    public void ShiftRowUp(int startRow, int atCol)
    {
        for (int r = startRow; r < row - 1; r++)
        {
            CopyCell(r + 1, atCol, r, atCol);
        }
        board[row - 1, atCol] = PieceValueEmpty;
    }

    /// <summary>Moves the cells above <paramref name="startRow"/> in the column down by one; row 0 empties.</summary>
    public void ShiftRowDown(int startRow, int atCol)
    {
        for (int r = startRow; r > 0; r--)
        {
            CopyCell(r - 1, atCol, r, atCol);
        }
        board[0, atCol] = PieceValueEmpty;
    }

    /// <summary>Moves the cells fromCol + 1 … toCol of the row left by one; toCol empties.</summary>
    public void ShiftColumnLeft(int atRow, int fromCol, int toCol)
    {
        for (int c = fromCol; c < toCol; c++)
        {
            CopyCell(atRow, c + 1, atRow, c);
        }
        board[atRow, toCol] = PieceValueEmpty;
    }

    /// <summary>Moves the cells fromCol … toCol − 1 of the row right by one; fromCol empties.</summary>
    public void ShiftColumnRight(int atRow, int fromCol, int toCol)
    {
        for (int c = toCol; c > fromCol; c--)
        {
            CopyCell(atRow, c - 1, atRow, c);
        }
        board[atRow, fromCol] = PieceValueEmpty;
    }

    private void CopyCell(int fromRow, int fromCol, int toRow, int toCol)
    {
        board[toRow, toCol] = board[fromRow, fromCol];
        if (!recordsGravityMoves)
        {
            return;
        }
        appliedGravityPos ??= NextGravityMoves();
        appliedGravityPos.Add(new GridPoint(ListIndexFromPosition(fromRow, fromCol), ListIndexFromPosition(toRow, toCol)));
    }

    private List<GridPoint> NextGravityMoves()
    {
        var next = appliedGravityPos == gravityMovesA ? gravityMovesB : gravityMovesA;
        next.Clear();
        return next;
    }
}
