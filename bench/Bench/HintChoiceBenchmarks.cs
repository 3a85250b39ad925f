using AppModel;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The hint's looking-ahead choice on full 14 × 8 boards, beside the plain random pick it falls back to. On a full
/// board the cost is the search for every connectable pair (one path search per equal pair) plus one trial per pair
/// tried; the rows name the boards that make each part as large as it gets.
/// </summary>
[MemoryDiagnoser]
public class HintChoiceBenchmarks
{
    private const int Shared = 50;

    private Board dealt = null!;
    private Board oneValue = null!;
    private Board noMove = null!;
    private Board everyPairStuck = null!;
    private readonly GridPoint[] path = new GridPoint[Board.MaxPathPoints];

    [GlobalSetup]
    public void Setup()
    {
        SharedRandom.Seed(1);
        // The last level's board: 28 pictures four times each, the halves of each row sliding apart.
        dealt = new Board(BenchBoards.Rows, BenchBoards.Columns, 28, null) { Gravity = Board.BoardGravityEnum.HorizontalSplit };

        // Every cell the same picture: the most equal pairs there can be (6,216), each one searched for a path.
        var same = new int[BenchBoards.Rows, BenchBoards.Columns];
        for (int r = 0; r < BenchBoards.Rows; r++)
        {
            for (int c = 0; c < BenchBoards.Columns; c++)
            {
                same[r, c] = 1;
            }
        }
        oneValue = BenchBoards.BoardOf(same);

        noMove = BenchBoards.BoardOf(BenchBoards.FullWithoutMove());

        // Three equal pieces on the top edge, each two meeting over the lane above; whichever pair is matched, the
        // third is left alone and nothing else can move. Every pair is tried, then the plain pick answers.
        int[,] grid = BenchBoards.FullWithoutMove();
        grid[0, 0] = grid[0, 2] = grid[0, 4] = Shared;
        everyPairStuck = BenchBoards.BoardOf(grid);

        if (dealt.LookAheadMove(path) == 0 || oneValue.LookAheadMove(path) == 0 || noMove.LookAheadMove(path) != 0
            || !EveryMoveLeavesNoMove(grid))
        {
            throw new InvalidOperationException("a benchmark board does not have the moves it is meant to have");
        }
    }

    [Benchmark(Baseline = true)]
    public int PlainRandomPick_FullDealt() => dealt.AnyAvailableMoveRandomSearchDirection(path);

    [Benchmark]
    public int LookAhead_FullDealt() => dealt.LookAheadMove(path);

    [Benchmark]
    public int LookAhead_FullOneValue() => oneValue.LookAheadMove(path);

    [Benchmark]
    public int LookAhead_FullNoMove() => noMove.LookAheadMove(path);

    [Benchmark]
    public int LookAhead_FullEveryPairLeavesNoMove() => everyPairStuck.LookAheadMove(path);

    private static bool EveryMoveLeavesNoMove(int[,] grid)
    {
        var moves = new[] { (0, 2), (0, 4), (2, 4) };
        foreach (var (a, b) in moves)
        {
            var after = BenchBoards.BoardOf((int[,])grid.Clone());
            if (after.SearchConnectPath(new GridPoint(0, a), new GridPoint(0, b)) is null)
            {
                return false;
            }
            after.EmptyPair(new GridPoint(0, a), new GridPoint(0, b));
            if (after.HasAvailableMove())
            {
                return false;
            }
        }
        // No other pair on the board connects: removing the three shared pieces leaves the board without a move.
        var rest = BenchBoards.BoardOf((int[,])grid.Clone());
        rest.SetPiece(0, 0, 19);
        rest.SetPiece(0, 2, 21);
        rest.SetPiece(0, 4, 23);
        return !rest.HasAvailableMove();
    }
}
