using AppModel;

namespace App;

/// <summary>
/// A way to clear the board, kept current as the player plays: it remembers the grid on which its next match is to
/// be played, and a board that equals that grid after the next match and its gravity has followed it one match on.
/// A board that differs otherwise has left it: the caller solves it again. Checking allocates nothing.
/// </summary>
public sealed class BoardSolution
{
    private readonly List<GridPoint> steps = new();
    private Board expected = Board.ForSearch(0, 0, Board.BoardGravityEnum.None);
    private Board afterNext = Board.ForSearch(0, 0, Board.BoardGravityEnum.None);
    private int next;

    /// <summary>True while a way is held for some board; it may no longer be the board's.</summary>
    public bool IsKnown => next < steps.Count;

    /// <summary>Takes a way to clear <paramref name="grid"/> (copied) under <paramref name="gravity"/>.</summary>
    public void Adopt(int[,] grid, Board.BoardGravityEnum gravity, IReadOnlyList<GridPoint> solution)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        if (expected.Row != rows || expected.Column != columns)
        {
            expected = Board.ForSearch(rows, columns, gravity);
            afterNext = Board.ForSearch(rows, columns, gravity);
        }
        expected.UseGravityForSearch(gravity);
        afterNext.UseGravityForSearch(gravity);
        Array.Copy(grid, expected.Values, grid.Length);
        steps.Clear();
        for (int i = 0; i < solution.Count; i++)
        {
            steps.Add(solution[i]);
        }
        next = 0;
    }

    public void Forget()
    {
        steps.Clear();
        next = 0;
    }

    /// <summary>
    /// The next match of the way, as (smaller, larger) list indexes, when <paramref name="board"/> stands where the way
    /// says: on its grid, or one match further along it (then the way moves on).
    /// </summary>
    public bool TryNext(Board board, out GridPoint pair)
    {
        pair = default;
        if (!IsKnown)
        {
            return false;
        }
        if (!SameCells(board.Values, expected.Values))
        {
            if (board.Row != expected.Row || board.Column != expected.Column)
            {
                return false;
            }
            Array.Copy(expected.Values, afterNext.Values, expected.Values.Length);
            GridPoint step = steps[next];
            afterNext.Empty(afterNext.PositionFromListIndex(step.x));
            afterNext.Empty(afterNext.PositionFromListIndex(step.y));
            afterNext.ApplyGravity();
            if (!SameCells(board.Values, afterNext.Values))
            {
                return false;
            }
            (expected, afterNext) = (afterNext, expected);
            next++;
            if (!IsKnown)
            {
                return false;
            }
        }
        pair = steps[next];
        return true;
    }

    /// <summary>True when both grids have the same size and the same value on every cell.</summary>
    internal static bool SameCells(int[,] a, int[,] b)
    {
        int rows = a.GetLength(0), columns = a.GetLength(1);
        if (b.GetLength(0) != rows || b.GetLength(1) != columns)
        {
            return false;
        }
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (a[r, c] != b[r, c])
                {
                    return false;
                }
            }
        }
        return true;
    }
}
