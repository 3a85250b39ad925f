using AppModel;
using Engine;
using TestSupport;

namespace Game.Tests.BoardModel;

[Collection(GameStatics.Name)]
public sealed class LookAheadMoveTests : IDisposable
{
    public void Dispose() => SharedRandom.Reseed();

    // grid, gravity, the pair the plain scan finds first (whose match leaves the board stuck)
    public static TheoryData<string, Board.BoardGravityEnum, string> FirstPairLeavesNoMove => new()
    {
        // The two 1s of the top row connect first, over the lane above; the two 1s left after them cannot meet.
        // Matching the top 1 of the second column with the one below it leaves a pair that meets over the right lane.
        { "5 1 6 1|7 1 8 9|10 11 12 1", Board.BoardGravityEnum.None, "0,1 -1,1 -1,3 0,3" },
        // Without gravity the top right pair would leave a move; falling pieces close the gap it opened.
        { "10 11 1 1|1 . . 12|2 1 13 14", Board.BoardGravityEnum.Down, "0,2 0,3" },
    };

    [Theory]
    [MemberData(nameof(FirstPairLeavesNoMove))]
    public void The_hint_passes_over_a_pair_whose_match_leaves_no_move_for_one_that_leaves_a_move(
        string grid, Board.BoardGravityEnum gravity, string stuckPair)
    {
        Board board = BoardOf(grid, gravity);
        Assert.Equal(stuckPair, TestGrids.FormatPath(board.AnyAvailableMove()));
        Assert.False(LeavesAMove(grid, gravity, board.AnyAvailableMove()!));

        for (int seed = 0; seed < 30; seed++)
        {
            SharedRandom.Seed(seed);
            GridPoint[] path = LookAhead(board)!;

            Assert.NotEqual(stuckPair, TestGrids.FormatPath(path));
            Assert.Equal(TestGrids.FormatPath(board.SearchConnectPath(path[0], path[^1])), TestGrids.FormatPath(path));
            Assert.True(LeavesAMove(grid, gravity, path));
        }
        // The pairs were tried on a copy: the board and its last gravity pass are as they were.
        Assert.Equal(grid, TestGrids.Format(board.Values));
        Assert.Null(board.AppliedGravityPos);
    }

    [Fact]
    public void The_hint_picks_at_random_among_the_pairs_that_leave_a_move()
    {
        // Three pairs, each leaving the other two: every one of them comes up.
        Board board = BoardOf("1 1 . 2 2|5 6 . 3 3", Board.BoardGravityEnum.None);
        var found = new HashSet<string>();
        for (int seed = 0; seed < 60; seed++)
        {
            SharedRandom.Seed(seed);
            found.Add(TestGrids.FormatPath(LookAhead(board)));
        }
        Assert.Equal(["0,0 0,1", "0,3 0,4", "1,3 1,4"], found.Order());
    }

    // grid in which every match leaves the board stuck (or no match exists)
    [Theory]
    [InlineData("1 1 1")]
    [InlineData("1 2 1")]
    [InlineData("1 2 3|4 5 6")]
    [InlineData(". .|. .")]
    public void With_no_pair_that_leaves_a_move_the_hint_falls_back_to_the_plain_random_pick(string grid)
    {
        Board board = BoardOf(grid, Board.BoardGravityEnum.None);
        var plain = new HashSet<string>();
        var hinted = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            SharedRandom.Seed(seed);
            plain.Add(TestGrids.FormatPath(board.AnyAvailableMoveRandomSearchDirection()));
            SharedRandom.Seed(seed);
            hinted.Add(TestGrids.FormatPath(LookAhead(board)));
        }
        Assert.Equal(plain.Order(), hinted.Order());
    }

    // A dealt board, and one where every cell holds the same value: the most pairs a board can list.
    [Theory]
    [InlineData(28)]
    [InlineData(1)]
    public void Once_the_levels_gravity_is_set_no_choice_allocates_not_even_the_first(int distinctValues)
    {
        Board board = null!;
        var path = new GridPoint[Board.MaxPathPoints];
        int first = 0, second = 0;

        long allocated = ThreadAllocations.During(
            prepare: () =>
            {
                SharedRandom.Seed(4);
                board = new Board(14, 8, distinctValues, null);
                board.Gravity = Board.BoardGravityEnum.HorizontalSplit; // as the board view does at the level's start
            },
            work: () =>
            {
                first = board.LookAheadMove(path);
                second = board.LookAheadMove(path);
            });

        Assert.Equal(0, allocated);
        Assert.True(first > 0 && second > 0);
    }

    private static Board BoardOf(string grid, Board.BoardGravityEnum gravity)
    {
        Board board = TestGrids.BoardOf(grid);
        board.Gravity = gravity;
        return board;
    }

    private static GridPoint[]? LookAhead(Board board)
    {
        var path = new GridPoint[Board.MaxPathPoints];
        int count = board.LookAheadMove(path);
        return count == 0 ? null : path[..count];
    }

    /// <summary>Plays the move on a board of its own, as the game would, and says whether a move is left.</summary>
    private static bool LeavesAMove(string grid, Board.BoardGravityEnum gravity, GridPoint[] path)
    {
        Board after = BoardOf(grid, gravity);
        after.EmptyPair(path[0], path[^1]);
        after.ApplyGravity();
        return after.HasAvailableMove();
    }
}
