namespace Game.Tests.BoardModel;

/// <summary>
/// The rule of the game found the slow, obvious way: straight rays cast layer by layer over the grid and the
/// ring one cell outside it. A cell first hit by a ray of layer k needs k segments (k − 1 turns) from the source.
/// </summary>
internal static class ReferencePaths
{
    public const int Unreachable = int.MaxValue;
    private const int MaxSegments = 3;
    private static readonly (int Dr, int Dc)[] Directions = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    /// <summary>
    /// For every grid cell, the fewest turns of a path from (row, col) that ends there, passing only through
    /// empty cells and the ring; <see cref="Unreachable"/> when more than two turns would be needed.
    /// </summary>
    public static int[,] MinTurnsFrom(int[,] grid, int row, int col)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        var turns = new int[rows, columns];
        var reached = new bool[rows + 2, columns + 2]; // ring coordinates: grid cell (r, c) is (r + 1, c + 1)
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                turns[r, c] = Unreachable;
            }
        }

        var frontier = new List<(int R, int C)> { (row + 1, col + 1) };
        reached[row + 1, col + 1] = true;
        for (int segments = 1; segments <= MaxSegments; segments++)
        {
            var next = new List<(int R, int C)>();
            foreach (var (startR, startC) in frontier)
            {
                foreach (var (dr, dc) in Directions)
                {
                    int r = startR + dr, c = startC + dc;
                    while (r >= 0 && r < rows + 2 && c >= 0 && c < columns + 2)
                    {
                        bool onRing = r == 0 || c == 0 || r == rows + 1 || c == columns + 1;
                        if (!onRing && grid[r - 1, c - 1] != 0)
                        {
                            turns[r - 1, c - 1] = Math.Min(turns[r - 1, c - 1], segments - 1);
                            break;
                        }
                        if (!reached[r, c])
                        {
                            reached[r, c] = true;
                            next.Add((r, c));
                        }
                        r += dr;
                        c += dc;
                    }
                }
            }
            frontier = next;
        }
        turns[row, col] = Unreachable;
        return turns;
    }
}
