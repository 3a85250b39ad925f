/*
 * Runs the board's sorry hint as a routine and samples the connect line's point count and colour
 * at chosen moments. Each test first gives the line a colour other than the hint's red, so its
 * return can be recognised. The hint is followed to its end, stopped midway, and run on a board
 * without a move.
 */
using App.Utils;
using Engine;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class SorryHintTests : SceneFixture
{
    private static readonly Color Usual = new(0.2f, 0.6f, 0.3f, 1f);

    [Fact]
    public void TheHintBlinksARedLineTwiceInTwoSecondsAndThenTheLineHasItsUsualColour()
    {
        StartRow(1, 1, 2, 2);
        Line.colorMain = Usual;
        var red = GameUtils.ColorFromCode("#FE0302");

        var hint = Run(board.ShowSorryHint());
        Step();
        Assert.Equal(red, Line.MainLine!.StartColor);
        Assert.Equal(2, Line.MainLine.PositionCount);
        StepSeconds(0.6f);
        Assert.Equal(0, Line.MainLine.PositionCount);
        StepSeconds(0.5f);
        Assert.Equal(2, Line.MainLine.PositionCount);
        Assert.Equal(red, Line.MainLine.StartColor);
        Assert.False(hint.IsDone);

        // 1 + 36 + 30 + 57 frames come to about 2.07 s, just past the hint's two seconds.
        StepSeconds(0.95f);

        Assert.True(hint.IsDone);
        Assert.Equal(Usual, Line.colorMain);
    }

    [Fact]
    public void AHintCutShortByANewLevelStillGivesTheLineItsColourBack()
    {
        StartRow(1, 1, 2, 2);
        Line.colorMain = Usual;

        var hint = Run(board.ShowSorryHint());
        StepSeconds(0.7f);
        // No frame runs between this stop and the check, so stopping the routine must itself
        // restore the colour.
        hint.Stop();

        Assert.Equal(Usual, Line.colorMain);
    }

    [Fact]
    public void WithoutAnyMoveTheHintDrawsNothingButStillTakesItsTwoSecondsAndRestoresTheColour()
    {
        StartRow(1, 2, 2, 1);
        // The row becomes 3, 0, 0, 1: two unlike pieces, so no pair can connect.
        Model.SetPiece(0, 1, 0);
        Model.SetPiece(0, 2, 0);
        Model.SetPiece(0, 0, 3);
        Line.colorMain = Usual;

        var hint = Run(board.ShowSorryHint());
        StepSeconds(1.9f);
        Assert.False(hint.IsDone);
        Assert.Equal(0, Line.MainLine!.PositionCount);
        StepSeconds(0.15f);

        Assert.True(hint.IsDone);
        Assert.Equal(Usual, Line.colorMain);
    }
}
