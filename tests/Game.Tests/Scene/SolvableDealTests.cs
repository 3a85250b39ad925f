using App;
using App.Scenes;
using AppModel;
using Engine;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class SolvableDealTests : SceneFixture
{
    private static readonly GameData Shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);

    protected override bool GameScreen => false;

    // Shipped boards of every gravity: 8x6 and 12x7 without, 7x6 down, left and up, 10x8 down, 11x8 up, 12x8 left,
    // and the largest, 14x8, of each of the rest.
    public static TheoryData<int, int> BoardsAndSeeds => new()
    {
        { 0, 1 }, { 3, 2 }, { 4, 3 }, { 5, 4 }, { 6, 5 }, { 9, 6 }, { 10, 7 }, { 11, 8 }, { 12, 9 }, { 13, 10 }, { 14, 11 },
    };

    [Theory]
    [MemberData(nameof(BoardsAndSeeds))]
    public void A_level_dealt_with_solvable_deals_can_be_cleared_and_its_pieces_show_its_values(int boardIndex, int seed)
    {
        StartSolvable(boardIndex, seed);

        Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(Model));
        AssertViewsFollowTheModel();
    }

    [Fact]
    public void A_deal_with_no_way_found_is_swapped_for_one_that_can_be_cleared_before_the_first_tap()
    {
        // One deal in eight of the 11x8 board with upward gravity cannot be cleared (or is not decided quickly): the
        // first deals of seeds 3 and 10 are such, and each is dealt again from the same pieces; seed 1's is kept.
        int swapped = 0;
        foreach (int seed in new[] { 1, 3, 10 })
        {
            SharedRandom.Seed(seed);
            int[,]? firstDeal = null;
            LoadGameScene(Settings(10));
            game = SceneObject.FindComponent<GameManager>()!;
            board = (BoardBehavior)game.Board!;
            game.OnNewLevel.AddListener(_ => firstDeal = (int[,])board.Model!.Values.Clone());
            Step();
            StepUntilSolverIdle();

            Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(Model));
            if (new BoardSolver(SolvableBoard.DrawNodeBudget).Solve(firstDeal!, Model.Gravity) != SolveOutcome.Solved)
            {
                swapped++;
                Assert.NotEqual(firstDeal, Model.Values);
                Assert.Equal(firstDeal!.Cast<int>().Order(), Model.Values.Cast<int>().Order());
                AssertViewsFollowTheModel();
            }
            else
            {
                Assert.Equal(firstDeal, Model.Values);
            }
        }
        Assert.True(swapped > 0, "no seed dealt a board without a way first");
        Assert.Contains(Messages, m => m.Contains("the level's deal that can be cleared took", StringComparison.Ordinal));
    }

    [Fact]
    public void Taps_made_while_the_solver_settles_the_deal_are_not_taken_and_the_countdown_stands()
    {
        SharedRandom.Seed(3);
        LoadGameScene(Settings(10));
        game = SceneObject.FindComponent<GameManager>()!;
        board = (BoardBehavior)game.Board!;
        Step();
        float left = game.RemainingTime;
        while (board.IsSettling)
        {
            // Each piece is tapped in turn: none may be selected while the deal can still move under it.
            foreach (var piece in board.Pieces)
            {
                if (piece is not null)
                {
                    game.OnPieceTapped(piece.PieceIndex);
                    Assert.False(((PieceAnimalHead)piece).Selected);
                    break;
                }
            }
            Assert.Equal(left, game.RemainingTime);
            Step();
        }
    }

    [Theory]
    [MemberData(nameof(BoardsAndSeeds))]
    public void A_paid_shuffle_with_solvable_deals_leaves_a_board_that_can_be_cleared(int boardIndex, int seed)
    {
        StartSolvable(boardIndex, seed);
        PlayHints(4);
        int version = board.PiecesVersion;
        var before = (int[,])Model.Values.Clone();

        Assert.True(game.SpendShuffle());
        Step();
        StepUntilSolverIdle();
        Assert.NotEqual(version, board.PiecesVersion);

        Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(Model));
        Assert.Equal(before.Cast<int>().Order(), Model.Values.Cast<int>().Order());
        Assert.Equal(before.Cast<int>().Select(v => v == 0), Model.Values.Cast<int>().Select(v => v == 0));
        AssertViewsFollowTheModel();
    }

    [Theory]
    [MemberData(nameof(BoardsAndSeeds))]
    public void Playing_only_the_hints_of_solvable_deals_clears_the_board(int boardIndex, int seed)
    {
        StartSolvable(boardIndex, seed);

        PlayHints(int.MaxValue);

        Assert.True(board.HasCompleted);
        Assert.DoesNotContain(Messages, m => m.Contains("found no way", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hint_shows_the_solvers_first_match_on_the_frame_it_is_asked_for()
    {
        StartSolvable(11, seed: 4);
        var solver = new BoardSolver();
        Assert.Equal(SolveOutcome.Solved, solver.Solve(Model));
        var first = solver.Solution[0];

        Assert.True(game.SpendHint());
        Step();

        int[] highlighted = board.Pieces.OfType<PieceAnimalHead>().Where(h => h.Selected).Select(h => h.PieceIndex).Order().ToArray();
        Assert.Equal([first.x, first.y], highlighted);
    }

    [Fact]
    public void After_a_match_off_the_solvers_way_the_board_is_solved_again_and_the_hints_still_clear_it()
    {
        StartSolvable(9, seed: 2);
        var solver = new BoardSolver();
        solver.Solve(Model);
        var next = solver.Solution[0];
        // Any other pair that can be matched now leaves the way the solver found.
        var path = new GridPoint[Board.MaxPathPoints];
        var other = Enumerable.Range(0, Model.Row * Model.Column).SelectMany(a => Enumerable.Range(a + 1, Model.Row * Model.Column - a - 1).Select(b => (a, b)))
            .First(p => p != (next.x, next.y) && Model.PieceValue(p.a) != 0 && Model.PieceValue(p.a) == Model.PieceValue(p.b)
                && board.SearchConnectPath(p.a, p.b, path) > 0);

        var match = Match(other.a, other.b);
        StepUntil(() => match.IsDone);
        Step();

        Assert.True(board.IsSolving);
        StepUntilSolverIdle();
        if (new BoardSolver().Solve(Model) == SolveOutcome.Solved)
        {
            PlayHints(int.MaxValue);
            Assert.True(board.HasCompleted);
        }
    }

    [Fact]
    public void A_bomb_with_solvable_deals_leaves_a_board_that_can_be_cleared()
    {
        // Taking the 1s and 2s first (or the 3s and 4s) leaves two crossed pairs the other pictures cannot open.
        int[,] grid = { { 101, 101, 1, 2, 3, 1 }, { 5, 5, 4, 3, 2, 4 }, { 7, 7, 6, 8, 6, 8 } };
        for (int seed = 1; seed <= 8; seed++)
        {
            StartSolvableGrid(grid, seed);

            var match = Match(0, 1);
            StepUntil(() => match.IsDone);

            Assert.Equal(grid.Length - 6, PieceCount());
            Assert.Equal(grid.Length - 6, Model.Values.Cast<int>().Count(v => v != Board.PieceValueEmpty));
            Assert.Equal(SolveOutcome.Solved, new BoardSolver().Solve(Model));
        }
    }

    private static GameSceneSettings Settings(int boardIndex) => new()
    {
        GameData = new GameData { BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs).Select(_ => Shipped.BoardConfigs[boardIndex]).ToArray() },
        GameScreen = false,
        SolvableDeals = true,
    };

    /// <summary>The level of a shipped board with solvable deals on, once the solver has settled its deal.</summary>
    private void StartSolvable(int boardIndex, int seed)
    {
        SharedRandom.Seed(seed);
        StartScene(Settings(boardIndex));
        StepUntilSolverIdle();
        StepSeconds(0.6f);
    }

    /// <summary>A board holding exactly <paramref name="grid"/>, laid in once the solver has settled the level's own deal.</summary>
    private void StartSolvableGrid(int[,] grid, int seed)
    {
        SharedRandom.Seed(seed);
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        var config = new BoardConfig { Row = rows, Column = columns, MaxSamePieces = 2, DistinctPieceNumber = rows * columns / 2 };
        StartScene(new GameSceneSettings
        {
            GameData = new GameData { BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs).Select(_ => config).ToArray() },
            GameScreen = false,
            SolvableDeals = true,
        });
        StepUntilSolverIdle();
        Array.Copy(grid, Model.Values, grid.Length);
        StepSeconds(0.6f);
    }

    /// <summary>Plays up to <paramref name="matches"/> hinted pairs, each once the solver is idle; stops on a cleared board.</summary>
    private void PlayHints(int matches)
    {
        for (int played = 0; played < matches && !board.HasCompleted; played++)
        {
            StepUntilSolverIdle();
            Assert.False(board.NoPossibleMove, "the hints led to a board without a move");
            Assert.True(board.FindHintPieces(out var first, out var second));
            var match = Match(first.PieceIndex, second.PieceIndex);
            StepUntil(() => match.IsDone);
        }
    }

    /// <summary>Frames, a few milliseconds of real time apart, until the solver's worker has nothing left for the board.</summary>
    private void StepUntilSolverIdle()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (board.IsSettling || board.IsSolving)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the solver did not finish within a minute");
            Thread.Sleep(5);
            Step();
        }
    }

    /// <summary>Every cell with a piece in the model has its view, showing the model's picture; no other has one.</summary>
    private void AssertViewsFollowTheModel()
    {
        for (int i = 0; i < board.Pieces.Length; i++)
        {
            int value = Model.PieceValue(i);
            Assert.Equal(value != Board.PieceValueEmpty, board.Pieces[i] is not null);
            if (board.Pieces[i] is { } piece)
            {
                Assert.Equal(value - 1, piece.PieceValue);
                Assert.Equal(i, piece.PieceIndex);
            }
        }
    }
}
