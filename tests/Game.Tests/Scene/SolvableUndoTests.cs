/*
 * Plays three hinted matches on a solvable deal in relaxed mode, then undoes them newest first.
 * Each undo must bring back the grid recorded before that match and leave it unchanged while the
 * solver works on it, with a hint whose pair connects.
 */
using App;
using App.Scenes;
using AppCommon;
using Engine;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class SolvableUndoTests : SceneFixture
{
    protected override bool GameScreen => false;

    [Fact]
    public void WithSolvableDealsAnUndoneBoardStaysAsLaidWhileTheSolverFollowsItAndTheHintStillFindsAPair()
    {
        var shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);
        LoadGameScene(new GameSceneSettings { GameData = shipped, GameScreen = false, SolvableDeals = true, Mode = GameMode.Relaxed });
        game = SceneObject.FindComponent<GameManager>()!;
        board = (BoardBehavior)game.Board!;
        Step();
        StepUntil(() => !board.IsSettling && !board.IsSolving);

        var states = new List<int[,]>();
        for (int match = 0; match < 3; match++)
        {
            // A copy, so later changes to the model's grid cannot reach it; states[i] is what
            // undoing match i must restore.
            states.Add((int[,])Model.Values.Clone());
            Assert.True(board.FindHintPieces(out var first, out var second));
            game.OnPieceTapped(first.PieceIndex);
            game.OnPieceTapped(second.PieceIndex);
            // Waiting for the undo count too, 1 after the first match, keeps the next grid from
            // being recorded before this match is in the history.
            StepUntil(() => !game.IsConnectingPieces && !game.IsUsingPowerUp && !board.IsSettling && game.UndoCount == states.Count);
        }

        for (int i = states.Count - 1; i >= 0; i--)
        {
            Assert.True(game.Undo());
            // The solver starts on the board laid back; what it finds must leave the board as it is.
            StepUntil(() => !board.IsSolving, maxSeconds: 20f);
            Assert.Equal(states[i], Model.Values);
            Assert.True(board.FindHintPieces(out var first, out var second));
            Assert.NotNull(board.SearchConnectPath(first.PieceIndex, second.PieceIndex));
        }
        Assert.DoesNotContain(Messages, m => m.Contains("the board changed while the solver worked", StringComparison.Ordinal));
    }
}
