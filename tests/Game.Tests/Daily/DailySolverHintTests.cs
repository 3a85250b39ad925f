using App;
using App.Scenes;
using AppCommon;
using AppModel;
using Game.Tests.Records;
using Game.Tests.Scene;

namespace Game.Tests.Daily;

/// <summary>The daily's deal is dealt solvable for everyone, so its hint follows the solver whatever the stored option says, and its deal is never drawn again.</summary>
[Collection(GameStatics.Name)]
public sealed class DailySolverHintTests : SceneFixture
{
    private static readonly GameData Shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);

    private readonly TempPrefs prefs = new();

    protected override bool GameScreen => false;

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(2027, 1, 4)]
    [InlineData(2027, 3, 15)]
    public void The_dailys_hint_shows_the_solvers_first_match_while_the_stored_option_is_off(int year, int month, int day)
    {
        var date = new DateOnly(year, month, day);
        Assert.False(AppCommonManager.SolvableDeals);
        StartScene(new GameSceneSettings { GameData = Shipped, GameScreen = false, Daily = new DailyChoice(date, Practice: false) });
        StepUntilSolverIdle();
        StepSeconds(0.6f);

        Assert.True(board.SolvableDeals);
        Assert.Equal(DailyDeal.For(date, Shipped.BoardConfigs, practice: false).Grid, Model.Values);
        var solver = new BoardSolver();
        Assert.Equal(SolveOutcome.Solved, solver.Solve(Model));
        var first = solver.Solution[0];

        Assert.True(game.SpendHint());
        Step();

        int[] highlighted = board.Pieces.OfType<PieceAnimalHead>().Where(h => h.Selected).Select(h => h.PieceIndex).Order().ToArray();
        Assert.Equal([first.x, first.y], highlighted);
    }

    [Fact]
    public void A_deal_given_to_the_board_is_laid_as_given_with_solvable_deals_even_when_the_solver_finds_no_way()
    {
        // The crossed pairs can never be matched; a deal of the board's own would be drawn again until it can.
        int[,] crossed = { { 1, 2 }, { 2, 1 } };
        var config = new BoardConfig { Row = 2, Column = 2, MaxSamePieces = 2, DistinctPieceNumber = 2 };
        StartScene(new GameSceneSettings
        {
            GameData = new GameData { BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs).Select(_ => config).ToArray() },
            GameScreen = false,
            SolvableDeals = true,
        });
        StepUntilSolverIdle();

        board.InitBoard(crossed);
        Step();
        StepUntilSolverIdle();

        Assert.Equal(crossed, Model.Values);
        Assert.False(board.IsSettling);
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
}
