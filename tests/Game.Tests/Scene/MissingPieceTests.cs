/*
 * Takes templates away from the piece set after the scene has started, then deals again. Values
 * without a piece must be emptied in the model and logged as errors, so that model and view agree
 * and the bot can still clear what is left.
 */
using App;
using AppModel;
using Engine;
using Engine.Logging;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class MissingPieceTests : SceneFixture
{
    [Fact]
    public void AValueTheSetHasNoPieceForIsEmptiedAndLoggedAndTheRestOfTheBoardStillClears()
    {
        StartScene(new BoardConfig { Row = 2, Column = 4, MaxSamePieces = 2, DistinctPieceNumber = 4 }, autoplay: true);
        var heads = (PieceConfigAnimalHead)board.pieceConfig!;
        heads.TemplatePieces = heads.TemplatePieces.Take(2).ToList(); // board values 3 and 4 have no piece now

        // The shortened set only matters when pieces are made, so a new deal is needed.
        game.NewLevel();
        Step();

        for (int i = 0; i < Model.Row * Model.Column; i++)
        {
            // A value left without a view could never be tapped away, and the level could not be
            // cleared.
            Assert.Equal(Model.PieceValue(i) != Board.PieceValueEmpty, board.Pieces[i] is not null);
            Assert.True(Model.PieceValue(i) is Board.PieceValueEmpty or 1 or 2, $"cell {i} holds {Model.PieceValue(i)}");
        }
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error
            && e.Message.StartsWith("BoardBehavior: the piece set made no piece for board value ", StringComparison.Ordinal));

        var bot = game.GetComponent<AutoPlayer>()!;
        StepUntil(() => bot.Results.Count > 0, maxSeconds: 60f);
        Assert.True(bot.Results[0].Cleared);
        Assert.True(board.HasCompleted);
    }
}
