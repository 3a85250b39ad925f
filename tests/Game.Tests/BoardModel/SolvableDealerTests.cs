/*
 * Checks that boards handed out by the dealer can be cleared, whether they are settled, shuffled,
 * dealt from a shipped configuration or left over after a bomb. The dealer changes the grid it is
 * given and reports an outcome; where that is a success on a redrawn, dealt or bombed board, a new
 * BoardSolver solves the result again, so the dealer's word is not taken alone. Seeded Random
 * instances make the runs repeatable, and Draws tells how many arrangements were tried.
 */
using App;
using AppModel;

namespace Game.Tests.BoardModel;

public sealed class SolvableDealerTests
{
    // No picture connects to its partner: a board without a move, and so without a way to clear it.
    private static readonly int[,] Crossed = { { 1, 2 }, { 2, 1 } };

    /// <summary>
    /// The third grid does have moves: the 3s meet over the top and the 4s along the empty bottom
    /// row. What remains is the crossed block of 1s and 2s, which is stuck, so finding a first move
    /// is not enough to accept a board.
    /// </summary>
    public static TheoryData<int[,], Board.BoardGravityEnum> StuckGrids => new()
    {
        { Crossed, Board.BoardGravityEnum.None },
        { new[,] { { 1, 2, 0 }, { 2, 1, 0 } }, Board.BoardGravityEnum.Left },
        { new[,] { { 3, 1, 2, 3 }, { 4, 2, 1, 4 }, { 0, 0, 0, 0 } }, Board.BoardGravityEnum.Up },
    };

    [Theory]
    [MemberData(nameof(StuckGrids))]
    public void Settling_a_board_without_a_way_draws_one_the_solver_clears_from_the_same_pieces(int[,] grid, Board.BoardGravityEnum gravity)
    {
        // The dealer writes into the array it gets, so it works on a clone and the theory's grid
        // stays as the reference for the comparison below.
        var dealt = (int[,])grid.Clone();
        var dealer = new SolvableDealer();

        var outcome = dealer.Settle(dealt, gravity, new Random(5));

        Assert.Equal(SolveOutcome.Solved, outcome);
        Assert.True(dealer.Draws >= 1);
        Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(dealt, gravity));
        AssertSamePiecesOnSameCells(grid, dealt);
    }

    [Fact]
    public void Settling_keeps_a_board_that_can_be_cleared_and_a_shuffle_always_draws()
    {
        int[,] clearable = { { 1, 1 }, { 2, 2 } };
        var dealer = new SolvableDealer();
        var kept = (int[,])clearable.Clone();

        Assert.Equal(SolveOutcome.Solved, dealer.Settle(kept, Board.BoardGravityEnum.None, new Random(1)));
        Assert.Equal(0, dealer.Draws);
        Assert.Equal(clearable, kept);

        // The same dealer goes on from a count of 0 draws, on a board just shown to be clearable,
        // so a draw here comes from the shuffle itself and not from a need to repair.
        Assert.Equal(SolveOutcome.Solved, dealer.Shuffle(kept, Board.BoardGravityEnum.None, new Random(1)));
        Assert.True(dealer.Draws >= 1);
        AssertSamePiecesOnSameCells(clearable, kept);
    }

    [Fact]
    public void Past_its_budget_the_dealer_keeps_the_last_draw_and_says_no_way_was_found()
    {
        // Three copies of a picture can never all be matched, however they are dealt.
        int[,] odd = { { 1, 1, 1, 2 }, { 2, 3, 3, 0 } };
        var grid = (int[,])odd.Clone();
        // With no draw able to succeed, the limit alone ends the search, which is why exactly 5
        // draws are expected below.
        var dealer = new SolvableDealer(maxDraws: 5);

        var outcome = dealer.Shuffle(grid, Board.BoardGravityEnum.Down, new Random(3));

        Assert.Equal(SolveOutcome.NoSolution, outcome);
        Assert.Equal(5, dealer.Draws);
        AssertSamePiecesOnSameCells(odd, grid);
    }

    public static TheoryData<int> ShippedBoards => new() { 0, 3, 7, 9, 10, 11, 14 };

    [Theory]
    [MemberData(nameof(ShippedBoards))]
    public void A_deal_of_a_shipped_board_can_be_cleared_and_a_seed_deals_it_again(int boardIndex)
    {
        var config = GameDataLoader.Load(GameDataLoader.DefaultPath).BoardConfigs[boardIndex];
        var first = new int[config.Row, config.Column];
        var again = new int[config.Row, config.Column];

        Assert.Equal(SolveOutcome.Solved, new SolvableDealer().Deal(config, new Random(boardIndex), first));
        new SolvableDealer().Deal(config, new Random(boardIndex), again);

        // The two deals share only the configuration and the seed, each having its own dealer and
        // Random.
        Assert.Equal(first, again);
        Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(first, config.Gravity));
        // Blank indexes count cells row by row: with 10 columns, index 23 is row 2, column 3.
        // Comparing for equality catches a piece on a blank cell as well as a gap elsewhere.
        for (int index = 0; index < first.Length; index++)
        {
            bool blank = config.CustomBlankIndexes.Contains(index);
            Assert.Equal(blank, first[index / config.Column, index % config.Column] == Board.PieceValueEmpty);
        }
        for (int value = 1; value <= config.DistinctPieceNumber; value++)
        {
            Assert.Equal(config.DealtCopies(value), first.Cast<int>().Count(v => v == value));
        }
    }

    public static TheoryData<int[,], Board.BoardGravityEnum> BombBoards => new()
    {
        // After the bomb's pair is matched: what the bomb may take from.
        { new[,] { { 1, 2, 3, 1 }, { 4, 3, 2, 4 }, { 5, 6, 5, 6 } }, Board.BoardGravityEnum.None },
        { new[,] { { 1, 2, 3, 1, 7 }, { 4, 3, 2, 4, 7 }, { 5, 6, 5, 6, 8 }, { 9, 9, 8, 10, 10 } }, Board.BoardGravityEnum.Down },
    };

    [Theory]
    [MemberData(nameof(BombBoards))]
    public void A_bombs_pick_takes_two_pairs_of_equal_pictures_and_leaves_a_board_that_can_be_cleared(int[,] grid, Board.BoardGravityEnum gravity)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var left = (int[,])grid.Clone();
            var pairs = new GridPoint[2];
            var outcome = new SolvableDealer().PickBombPairs(left, gravity, new Random(seed), pairs, out int count);

            Assert.Equal(SolveOutcome.Solved, outcome);
            Assert.Equal(2, count);
            int columns = grid.GetLength(1);
            // Each entry is read as two flat cell indexes, one per piece, not as a row and a
            // column. In a grid of 4 columns, index 6 is row 1, column 2.
            foreach (var pair in pairs)
            {
                Assert.Equal(grid[pair.x / columns, pair.x % columns], grid[pair.y / columns, pair.y % columns]);
                Assert.Equal(Board.PieceValueEmpty, left[pair.x / columns, pair.x % columns]);
                Assert.Equal(Board.PieceValueEmpty, left[pair.y / columns, pair.y % columns]);
            }
            // Exactly four pieces fewer means the two pairs share no cell and nothing else was
            // removed: the first grid goes from 12 pieces to 8.
            Assert.Equal(grid.Cast<int>().Count(v => v != 0) - 4, left.Cast<int>().Count(v => v != 0));
            Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(left, gravity));
        }
    }

    /// <summary>The same values, each as often, on the same occupied cells.</summary>
    private static void AssertSamePiecesOnSameCells(int[,] before, int[,] after)
    {
        // Sorting compares the values regardless of place, and the line after compares the empty
        // cells place by place. The first alone would accept a moved gap, the second alone a
        // changed picture.
        Assert.Equal(before.Cast<int>().Order(), after.Cast<int>().Order());
        Assert.Equal(before.Cast<int>().Select(v => v == 0), after.Cast<int>().Select(v => v == 0));
    }
}
