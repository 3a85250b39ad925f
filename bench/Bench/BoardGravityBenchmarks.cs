/*
 * Times Board.ApplyGravity on the same scattered pieces for each mode: Setup builds the grid and
 * the board once per mode, and each pass copies the grid back in before moving the pieces.
 */
using AppModel;
using BenchmarkDotNet.Attributes;
using static AppModel.Board;

namespace Bench;

/// <summary>One gravity pass per mode on a half-empty 14 × 8 board (the grid is restored before each pass).</summary>
[MemoryDiagnoser]
public class BoardGravityBenchmarks
{
    private int[,] halfEmpty = null!;
    private Board board = null!;

    [Params(BoardGravityEnum.Up, BoardGravityEnum.Down, BoardGravityEnum.Left, BoardGravityEnum.Right,
        BoardGravityEnum.HorizontalSplit, BoardGravityEnum.HorizontalJoin)]
    public BoardGravityEnum Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives every mode the same grid.
        var random = new Random(7);
        halfEmpty = new int[BenchBoards.Rows, BenchBoards.Columns];
        for (int r = 0; r < BenchBoards.Rows; r++)
        {
            for (int c = 0; c < BenchBoards.Columns; c++)
            {
                // 0 is an empty cell, about half of them; the rest get 1 to 28.
                halfEmpty[r, c] = random.Next(2) == 0 ? 0 : random.Next(1, 29);
            }
        }
        board = BenchBoards.BoardOf((int[,])halfEmpty.Clone());
        board.Gravity = Mode;
    }

    [Benchmark]
    public int ApplyGravity()
    {
        // Without this, later passes would find the pieces already settled. The copy is part of
        // the measured time.
        Array.Copy(halfEmpty, board.Values, halfEmpty.Length);
        board.ApplyGravity();
        return board.AppliedGravityPos!.Count;
    }
}
