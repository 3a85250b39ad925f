/*
 * Follows a match through the model and the view, then the gravity step that closes the gaps. A
 * match draws its line, pauses, empties the model as the shrink starts, and clears the board's
 * slots when the shrink ends; only then do pieces slide. Tests start matches with Match or taps
 * and step to a known point, because model and view differ on purpose in between.
 */
using System.Numerics;
using AppModel;
using Engine;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class MatchAndGravityTests : SceneFixture
{
    [Fact]
    public void AMatchEmptiesTheModelAsTheShrinkStartsAndTheSlotsWhenItEnds()
    {
        StartRow(1, 1, 2, 2);
        var first = board.Pieces[0]!;
        var second = board.Pieces[1]!;

        var match = Match(0, 1);
        Assert.Equal(2, Line.MainLine!.PositionCount);
        Step();
        // After one frame the model is already empty while the slot still holds the shrinking
        // view, so code that runs during a match must not take a filled slot for a piece in play.
        Assert.Equal(Board.PieceValueEmpty, Model.PieceValue(0));
        Assert.Same(first, board.Pieces[0]);

        StepUntil(() => board.Pieces[0] is null);
        Assert.Null(board.Pieces[1]);
        Assert.Equal(0, Line.MainLine.PositionCount);
        Assert.True(first.Transform.LocalScale.X <= 0.1001f);
        // The slots are cleared first; the objects count as destroyed one frame later.
        Step();
        Assert.True(first.SceneObject.IsDestroyed && second.SceneObject.IsDestroyed);
        StepUntil(() => match.IsDone);
        Assert.NotNull(board.Pieces[2]);
    }

    [Fact]
    public void APairTappedWhileAMatchRunsLeavesThatMatchOnItsOwnPath()
    {
        StartGrid(new[,] { { 1, 2 }, { 1, 2 } });
        game.OnPieceTapped(0);
        game.OnPieceTapped(2); // the left column matches
        Step();
        // Tapped while the left column's match is still in its pause. Should the two share one
        // path, the redraw would show cells 1 and 3 instead of 0 and 2.
        game.OnPieceTapped(1);
        game.OnPieceTapped(3); // the right column connects too, and waits its turn

        StepSeconds(0.1f); // past the pause: the match draws its line again as its pieces shrink

        Assert.Equal(2, Line.MainLine!.PositionCount);
        AssertNear(board.Placeholders[0]!.Position, Line.MainLine.GetPosition(0));
        AssertNear(board.Placeholders[2]!.Position, Line.MainLine.GetPosition(1));
    }

    [Fact]
    public void WithoutGravityTheStepOnlyWaitsItsFrame()
    {
        StartRow(1, 2, 2, 1);
        var pieces = board.Pieces.ToArray();

        var step = Run(board.ApplyGravityRoutine());
        // Even with nothing to move the routine gives up one frame, so callers cannot count on it
        // finishing inside Run.
        Assert.False(step.IsDone);
        Step();

        Assert.True(step.IsDone);
        Assert.Empty(board.ApplyGravityPieces);
        Assert.Equal(pieces, board.Pieces);
    }

    [Fact]
    public void APieceFallingTwoCellsSlidesOnceFromItsOldCellToItsFinalCellIn032Seconds()
    {
        // One column: the 2s in the middle go, and the top 1 falls two cells onto the bottom 1.
        StartGrid(new[,] { { 1 }, { 2 }, { 2 }, { 1 } }, Board.BoardGravityEnum.Down);
        var faller = board.Pieces[0]!;
        var oldCell = board.Placeholders[0]!.Position;
        var finalCell = board.Placeholders[2]!.Position;

        Match(1, 2);
        // Stops in the frame where the slot changes hands, before the slide has moved anything.
        StepUntil(() => board.Pieces[2] == faller);

        Assert.True(Model.AppliedGravityPos!.Count >= 2, "the model moves one cell at a time");
        // The model records each one-cell move, but the view folds them into a single entry for
        // the piece, which is why it slides once instead of stopping halfway.
        Assert.Equal(2, Assert.Single(board.ApplyGravityPieces).Value);
        Assert.Equal(2, faller.PieceIndex);
        Assert.Same(board.Placeholders[2]!.SceneObject, faller.SceneObject.Parent);
        Assert.Null(board.Pieces[0]);
        // The piece already belongs to its new cell, so its offset there must make up for the jump
        // and keep it visibly at the old place.
        AssertNear(oldCell, faller.Transform.Position);

        StepSeconds(0.16f);
        float y = faller.Transform.Position.Y;
        Assert.InRange(y, finalCell.Y + 0.01f, oldCell.Y - 0.01f);
        // Together with the steps above and below, this brackets the end of the slide: 18 frames
        // are 0.30 s, just short of 0.32 s, and 20 frames are 0.33 s, just past it.
        Step(8); // 0.30 s: not there yet
        Assert.True(faller.Transform.Position.Y > finalCell.Y + 1e-3f);
        Step(2); // 0.33 s
        AssertNear(finalCell, faller.Transform.Position);
    }

    [Fact]
    public void ASlideStillGoingWhenTheNextStepMovesThePieceAgainEndsInTheNewCell()
    {
        // Left gravity on one row: each match pulls the 3s left; the second comes while the first slide runs.
        StartGrid(ToRow([1, 1, 2, 2, 3, 3]), Board.BoardGravityEnum.Left);
        var three = board.Pieces[4]!;
        Match(0, 1);
        StepUntil(() => board.Pieces[2] == three);
        // Shorter than the 0.32 s slide, so the piece is still moving when the next match begins.
        StepSeconds(0.1f);

        // The 2s have slid into cells 0 and 1, so the same indexes now match them; the tracked 3
        // goes from cell 4 to 2 and then to 0.
        Match(0, 1);
        StepUntil(() => board.Pieces[0] == three);
        StepSeconds(0.4f);

        AssertNear(board.Placeholders[0]!.Position, three.Transform.Position);
    }

    [Fact]
    public void AMatchWithoutAPathWarnsAndChangesNothing()
    {
        StartRow(1, 1);
        var routine = Run(board.ConnectPiecesRoutine(board.Pieces[0]!, board.Pieces[1]!, null!));

        // With no path the routine ends inside Run, without waiting a frame and before it touches
        // model or view.
        Assert.True(routine.IsDone);
        Assert.Contains("Cannot connect pieces because connectPath is null!", Messages);
        Assert.Equal(1, Model.PieceValue(0));
        Assert.NotNull(board.Pieces[0]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
