using AppModel;

namespace App;

/// <summary>
/// Deals, shuffles and bomb picks that the solver has found a way to clear: each is drawn from the caller's random
/// source and drawn again until <see cref="BoardSolver"/> clears it, at most <see cref="MaxDraws"/> draws of
/// <see cref="NodeBudget"/> positions each. Past that budget the last draw is kept and the outcome says why. Only
/// positions are counted, never time, so the same seed gives the same board on every machine. One dealer serves one
/// thread at a time; it touches no shared state and writes no log, so it may run on a worker.
/// </summary>
public sealed class SolvableDealer
{
    /// <summary>Draws tried before the last one is kept: a shipped deal is solvable 87 to 100 times in 100.</summary>
    public const int DefaultMaxDraws = 12;

    private readonly BoardSolver solver;
    private int[] occupied = [];

    public SolvableDealer(int nodeBudget = BoardSolver.DefaultNodeBudget, int maxDraws = DefaultMaxDraws)
    {
        solver = new BoardSolver(nodeBudget);
        NodeBudget = nodeBudget;
        MaxDraws = Math.Max(1, maxDraws);
    }

    public int NodeBudget { get; }

    public int MaxDraws { get; }

    /// <summary>The boards the last call drew; 0 when it kept the board it was given.</summary>
    public int Draws { get; private set; }

    /// <summary>The way to clear the board the last call left, when its outcome is <see cref="SolveOutcome.Solved"/>.</summary>
    public IReadOnlyList<GridPoint> Solution => solver.Solution;

    /// <summary>The positions the last call searched, over all its draws.</summary>
    public long NodesSearched { get; private set; }

    /// <summary>
    /// A fresh deal of <paramref name="config"/>'s shape and pictures, written to <paramref name="grid"/> (rows ×
    /// columns of the configuration), drawn until it can be cleared under the configuration's gravity.
    /// </summary>
    public SolveOutcome Deal(BoardConfig config, Random random, int[,] grid)
    {
        // The pictures in order over the cells that are not blank, then shuffled: what a level's own deal holds.
        int value = 1;
        int copiesLeft = config.DealtCopies(value);
        for (int index = 0; index < config.Row * config.Column; index++)
        {
            int row = index / config.Column, column = index % config.Column;
            if (Array.IndexOf(config.CustomBlankIndexes, index) >= 0)
            {
                grid[row, column] = Board.PieceValueEmpty;
                continue;
            }
            while (copiesLeft == 0)
            {
                copiesLeft = config.DealtCopies(++value);
            }
            grid[row, column] = value;
            copiesLeft--;
        }
        return Shuffle(grid, config.Gravity, random);
    }

    /// <summary>Keeps <paramref name="grid"/> when it can be cleared; otherwise shuffles it until it can.</summary>
    public SolveOutcome Settle(int[,] grid, Board.BoardGravityEnum gravity, Random random) =>
        Redraw(grid, gravity, random, drawFirst: false);

    /// <summary>
    /// Moves the pieces of <paramref name="grid"/> among its occupied cells (empty cells stay empty), at least once
    /// and until the board can be cleared.
    /// </summary>
    public SolveOutcome Shuffle(int[,] grid, Board.BoardGravityEnum gravity, Random random) =>
        Redraw(grid, gravity, random, drawFirst: true);

    /// <summary>
    /// A bomb's two pairs: a random picture and its first other copy, twice, as the bomb takes them, drawn until the
    /// board left can be cleared. Written to <paramref name="pairs"/> (at least 2 long) as list indexes; the count
    /// is below 2 when the board runs out of pairs. The grid is left as the pick would leave it.
    /// </summary>
    public SolveOutcome PickBombPairs(int[,] grid, Board.BoardGravityEnum gravity, Random random, Span<GridPoint> pairs, out int count)
    {
        var start = (int[,])grid.Clone();
        SolveOutcome outcome = SolveOutcome.Unknown;
        count = 0;
        NodesSearched = 0;
        for (Draws = 1; Draws <= MaxDraws; Draws++)
        {
            Array.Copy(start, grid, start.Length);
            count = 0;
            while (count < 2 && TakeRandomPair(grid, random, out GridPoint pair))
            {
                pairs[count++] = pair;
            }
            outcome = Solve(grid, gravity);
            if (outcome == SolveOutcome.Solved)
            {
                break;
            }
        }
        Draws = Math.Min(Draws, MaxDraws);
        return outcome;
    }

    /// <summary>Searches the grid as it stands.</summary>
    public SolveOutcome Check(int[,] grid, Board.BoardGravityEnum gravity)
    {
        NodesSearched = 0;
        Draws = 0;
        return Solve(grid, gravity);
    }

    private SolveOutcome Redraw(int[,] grid, Board.BoardGravityEnum gravity, Random random, bool drawFirst)
    {
        NodesSearched = 0;
        Draws = 0;
        SolveOutcome outcome = drawFirst ? SolveOutcome.Unknown : Solve(grid, gravity);
        while (outcome != SolveOutcome.Solved && Draws < MaxDraws)
        {
            Permute(grid, random);
            Draws++;
            outcome = Solve(grid, gravity);
        }
        return outcome;
    }

    private SolveOutcome Solve(int[,] grid, Board.BoardGravityEnum gravity)
    {
        SolveOutcome outcome = solver.Solve(grid, gravity);
        NodesSearched += solver.NodesSearched;
        return outcome;
    }

    /// <summary>Every order of the occupied cells' values equally likely; empty cells stay empty.</summary>
    private void Permute(int[,] grid, Random random)
    {
        int columns = grid.GetLength(1);
        if (occupied.Length < grid.Length)
        {
            occupied = new int[grid.Length];
        }
        int count = 0;
        for (int index = 0; index < grid.Length; index++)
        {
            if (grid[index / columns, index % columns] != Board.PieceValueEmpty)
            {
                occupied[count++] = index;
            }
        }
        for (int n = count - 1; n > 0; n--)
        {
            int a = occupied[random.Next(n + 1)], b = occupied[n];
            (grid[a / columns, a % columns], grid[b / columns, b % columns]) = (grid[b / columns, b % columns], grid[a / columns, a % columns]);
        }
    }

    /// <summary>Empties a random picture and the first other cell of its value; false when no picture has a partner.</summary>
    private static bool TakeRandomPair(int[,] grid, Random random, out GridPoint pair)
    {
        pair = default;
        int columns = grid.GetLength(1);
        int pictures = 0;
        foreach (int value in grid)
        {
            pictures += Board.IsNormalPieceValue(value) ? 1 : 0;
        }
        if (pictures == 0)
        {
            return false;
        }
        int pick = random.Next(pictures);
        int a = 0;
        for (int index = 0; index < grid.Length; index++)
        {
            if (Board.IsNormalPieceValue(grid[index / columns, index % columns]) && pick-- == 0)
            {
                a = index;
                break;
            }
        }
        int picked = grid[a / columns, a % columns];
        for (int b = 0; b < grid.Length; b++)
        {
            if (b != a && grid[b / columns, b % columns] == picked)
            {
                grid[a / columns, a % columns] = Board.PieceValueEmpty;
                grid[b / columns, b % columns] = Board.PieceValueEmpty;
                pair = new GridPoint(a, b);
                return true;
            }
        }
        return false;
    }
}
