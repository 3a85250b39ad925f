/*
 * Compares Board.SearchConnectPath with ReferencePaths.MinTurnsFrom, on grids drawn by RandomGrids
 * and on a few small ones written by hand. Both tests end in CheckEveryPair, which runs the
 * reference once per occupied source cell and the search once per ordered pair of cells. Where the
 * two agree that a path exists, CheckPath examines its points against the grid. A disagreement
 * goes to Fail, which throws with the board as text, so the case can be fed back through
 * TestGrids.Parse.
 */
using AppModel;
using Xunit.Sdk;

namespace Game.Tests.BoardModel;

/// <summary>
/// The path search against the brute-force reference on thousands of seeded random boards: both must agree on
/// every pair of cells, and every path found must be well formed and of the fewest turns possible.
/// </summary>
public sealed class PathSearchReferenceTests
{
    [Theory]
    [InlineData(1, 1500)]
    [InlineData(2, 1500)]
    [InlineData(3, 1500)]
    public void Search_agrees_with_the_reference_on_random_boards(int seed, int boards)
    {
        // One generator draws the whole series, so board i depends on the boards before it, and a
        // failure comes back under the same seed.
        var random = new Random(seed);
        for (int i = 0; i < boards; i++)
        {
            CheckEveryPair(RandomGrids.Next(random));
        }
    }

    [Theory]
    [InlineData("1")]
    [InlineData("1 1")]
    [InlineData("1|1")]
    [InlineData("1 2 1|2 1 2|1 2 1")]
    [InlineData("1 1 1 1|1 1 1 1|1 1 1 1")]
    [InlineData(". . .|. 1 .|. . .")]
    public void Search_agrees_with_the_reference_on_small_boards(string grid) => CheckEveryPair(TestGrids.Parse(grid));

    private static void CheckEveryPair(int[,] grid)
    {
        var board = TestGrids.BoardOf(grid);
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        for (int r1 = 0; r1 < rows; r1++)
        {
            for (int c1 = 0; c1 < columns; c1++)
            {
                int value = grid[r1, c1];
                // From an empty cell the reference is not run: null turns make every target
                // unconnectable, so the search must return null there.
                int[,]? turns = value == 0 ? null : ReferencePaths.MinTurnsFrom(grid, r1, c1);
                for (int r2 = 0; r2 < rows; r2++)
                {
                    for (int c2 = 0; c2 < columns; c2++)
                    {
                        var a = new GridPoint(r1, c1);
                        var b = new GridPoint(r2, c2);
                        // The reference records turns for whatever occupied cell a ray hits, so
                        // equal values are checked here. It marks the source itself Unreachable,
                        // so a cell paired with itself expects no path.
                        bool connectable = turns != null && grid[r2, c2] == value && turns[r2, c2] != ReferencePaths.Unreachable;
                        GridPoint[]? path = board.SearchConnectPath(a, b);
                        if ((path != null) != connectable)
                        {
                            Fail(grid, a, b, path, connectable ? $"a path of {turns![r2, c2]} turns exists" : "no path exists");
                        }
                        if (path != null)
                        {
                            // The turns are not null here: Fail throws, so a path that gets this
                            // far belongs to a connectable pair.
                            CheckPath(grid, a, b, path, turns![r2, c2]);
                        }
                    }
                }
            }
        }
    }

    private static void CheckPath(int[,] grid, GridPoint a, GridPoint b, GridPoint[] path, int fewestTurns)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        // x is the row and y the column. With 3 columns, (1,0) has list index 3 and (0,2) has 2,
        // so (0,2) must come first whichever was passed first.
        bool aFirst = a.x * columns + a.y < b.x * columns + b.y;
        // The first fault found is kept and stops the loop below. The length is tested first
        // because the end points cannot be read from an empty path.
        string? fault = null;
        if (path.Length < 2 || path.Length > 4)
        {
            fault = "a path has 2 to 4 points";
        }
        else if (path[0] != (aFirst ? a : b) || path[^1] != (aFirst ? b : a))
        {
            fault = "the path starts at the cell with the smaller list index and ends at the other";
        }
        else if (path.Length - 2 != fewestTurns)
        {
            fault = $"the path takes the fewest turns ({fewestTurns})";
        }
        for (int i = 1; fault == null && i < path.Length; i++)
        {
            GridPoint from = path[i - 1], to = path[i];
            if (from == to || (from.x != to.x && from.y != to.y))
            {
                fault = $"segment {i} runs along one row or column";
            }
            else if (i >= 2 && (path[i - 2].x == from.x) == (from.x == to.x))
            {
                // Two segments in a row that both keep the row, or both change it, make no corner:
                // 0,0 0,1 0,3 should have been 0,0 0,3.
                fault = $"point {i - 1} is a real corner";
            }
            else if (!IsFreeBetween(grid, from, to) || (i < path.Length - 1 && !IsFree(grid, to)))
            {
                // The two end cells hold pieces, so only the corners are tested for being free
                // themselves.
                fault = $"segment {i} runs over empty cells and the ring only";
            }
        }
        if (fault != null)
        {
            Fail(grid, a, b, path, fault);
        }

        // The ring test comes before the grid lookup, which would be out of range at -1, rows or
        // columns.
        static bool IsFree(int[,] grid, GridPoint p)
        {
            int rows = grid.GetLength(0), columns = grid.GetLength(1);
            if (p.x < -1 || p.y < -1 || p.x > rows || p.y > columns)
            {
                return false;
            }
            bool onRing = p.x == -1 || p.y == -1 || p.x == rows || p.y == columns;
            return onRing || grid[p.x, p.y] == 0;
        }

        // Needs both points on one row or column, which the checks before the call ensure. From
        // (1,0) to (1,3) it takes 3 steps and tests (1,1) and (1,2); neighbours have nothing
        // between them.
        static bool IsFreeBetween(int[,] grid, GridPoint from, GridPoint to)
        {
            int steps = Math.Abs(to.x - from.x) + Math.Abs(to.y - from.y);
            int dr = Math.Sign(to.x - from.x), dc = Math.Sign(to.y - from.y);
            for (int s = 1; s < steps; s++)
            {
                if (!IsFree(grid, new GridPoint(from.x + dr * s, from.y + dc * s)))
                {
                    return false;
                }
            }
            return true;
        }
    }

    private static void Fail(int[,] grid, GridPoint a, GridPoint b, GridPoint[]? path, string expected) =>
        throw new XunitException(
            $"board {TestGrids.Format(grid)}, cells {a} and {b}: search gave {TestGrids.FormatPath(path)}, but {expected}");
}
