using AppModel;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>One path search per kind of path on a 14 × 8 board, every other way walled off.</summary>
[MemoryDiagnoser]
public class BoardSearchBenchmarks
{
    private static readonly GridPoint A = new(3, 2);
    private static readonly GridPoint B = new(10, 5);

    private Board straight = null!;
    private Board oneTurn = null!;
    private Board zigzag = null!;
    private Board around = null!;
    private Board apart = null!;

    [GlobalSetup]
    public void Setup()
    {
        straight = Build(g => BenchBoards.CarveColumn(g, 2, 4, 9), A, new GridPoint(10, 2), "(3, 2) (10, 2)");
        oneTurn = Build(g =>
        {
            BenchBoards.CarveRow(g, 3, 3, 5);
            BenchBoards.CarveColumn(g, 5, 4, 9);
        }, A, B, "(3, 2) (3, 5) (10, 5)");
        zigzag = Build(g =>
        {
            BenchBoards.CarveColumn(g, 2, 4, 8);
            BenchBoards.CarveRow(g, 8, 3, 5);
            BenchBoards.CarveColumn(g, 5, 9, 9);
        }, A, B, "(3, 2) (8, 2) (8, 5) (10, 5)");
        // Above, below and to the left are walled, so the path is found in the last direction tried, over the ring.
        around = Build(g =>
        {
            BenchBoards.CarveRow(g, 3, 3, 7);
            BenchBoards.CarveRow(g, 10, 6, 7);
        }, A, B, "(3, 2) (3, 8) (10, 8) (10, 5)");
        // Both pieces can run along their rows, but no column joins the rows and the edges are closed.
        apart = Build(g =>
        {
            BenchBoards.CarveRow(g, 3, 1, 6);
            BenchBoards.CarveRow(g, 10, 1, 6);
        }, A, B, "none");
    }

    [Benchmark]
    public GridPoint[]? Straight() => straight.SearchConnectPath(A, new GridPoint(10, 2));

    [Benchmark]
    public GridPoint[]? OneTurn() => oneTurn.SearchConnectPath(A, B);

    [Benchmark]
    public GridPoint[]? Z() => zigzag.SearchConnectPath(A, B);

    [Benchmark]
    public GridPoint[]? U() => around.SearchConnectPath(A, B);

    [Benchmark]
    public GridPoint[]? Unconnectable() => apart.SearchConnectPath(A, B);

    // The form the frame loop uses: the same search, written into the caller's buffer.
    [Benchmark]
    public int U_IntoBuffer() => around.SearchConnectPath(A, B, stackalloc GridPoint[Board.MaxPathPoints]);

    private static Board Build(Action<int[,]> carve, GridPoint a, GridPoint b, string expectedPath)
    {
        int[,] grid = BenchBoards.Walled();
        carve(grid);
        grid[a.x, a.y] = 1;
        grid[b.x, b.y] = 1;
        Board board = BenchBoards.BoardOf(grid);
        GridPoint[]? path = board.SearchConnectPath(a, b);
        string found = path == null ? "none" : string.Join(' ', path);
        if (found != expectedPath)
        {
            throw new InvalidOperationException($"the benchmark board gives the path {found}, not {expectedPath}");
        }
        return board;
    }
}
