using AppModel;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>The move search on full 14 × 8 boards, and shuffling a 12 × 7 board until it has a move.</summary>
[MemoryDiagnoser]
public class BoardMoveBenchmarks
{
    private Board dealt = null!;
    private Board lastRowMove = null!;
    private Board noMove = null!;
    private Board toShuffle = null!;

    [GlobalSetup]
    public void Setup()
    {
        SharedRandom.Seed(1);
        dealt = new Board(BenchBoards.Rows, BenchBoards.Columns, 28, null);

        // The board without a move, but for one pair at the end of the bottom edge: found near the end of the scan.
        int[,] grid = BenchBoards.FullWithoutMove();
        grid[BenchBoards.Rows - 1, BenchBoards.Columns - 1] = grid[BenchBoards.Rows - 1, BenchBoards.Columns - 3];
        lastRowMove = BenchBoards.BoardOf(grid);

        noMove = BenchBoards.BoardOf(BenchBoards.FullWithoutMove());
        toShuffle = new Board(12, 7, 21, null);

        if (dealt.AnyAvailableMove() == null || lastRowMove.AnyAvailableMove() == null || noMove.AnyAvailableMove() != null)
        {
            throw new InvalidOperationException("a benchmark board does not have the moves it is meant to have");
        }
    }

    [Benchmark]
    public GridPoint[]? AnyAvailableMove_FullDealt() => dealt.AnyAvailableMove();

    [Benchmark]
    public GridPoint[]? AnyAvailableMove_FullMoveOnLastRow() => lastRowMove.AnyAvailableMove();

    [Benchmark]
    public GridPoint[]? AnyAvailableMove_FullNoMove() => noMove.AnyAvailableMove();

    // The form the frame loop uses: the same scan, written into the caller's buffer.
    [Benchmark]
    public int AnyAvailableMove_FullMoveOnLastRow_IntoBuffer() => lastRowMove.AnyAvailableMove(stackalloc GridPoint[Board.MaxPathPoints]);

    [Benchmark]
    public void MakeBoardValid_12x7() => toShuffle.MakeBoardValid();
}
