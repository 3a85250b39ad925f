/*
 * Clicks through the headless backend at screen positions and checks which piece events fire.
 * PiecesHost centres a new cell on the screen, so a click at (270, 480) lands on its piece. Frames
 * are stepped before the first click and after each one, so that layout and input are processed
 * before the assertions.
 */
using System.Numerics;
using App;
using App.Art;
using App.Scenes;
using OrvCommon;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class PieceTapTests
{
    [Theory]
    [InlineData(PieceSet.AnimalHeads, false)]
    [InlineData(PieceSet.Classic, false)]
    [InlineData(PieceSet.AnimalHeads, true)]
    [InlineData(PieceSet.Classic, true)]
    public void AClickOnAPieceRaisesItsEventWithItsCurrentIndexAlsoUnderItsSelectionMark(PieceSet set, bool marked)
    {
        using var host = new PiecesHost();
        var piece = PieceCreator.CreatePieceConfig(set).CreatePiece(3, host.NewCell())!;
        var tapped = new List<int>();
        piece.OnPieceTapped = new IntEvent();
        piece.OnPieceTapped.AddListener(tapped.Add);
        piece.SetPieceIndex(17);
        if (marked)
        {
            var mark = BoardEffectTemplates.SelectMark(120f).Instantiate(host.Layer);
            // Lays the mark over the piece, so the click passes only if the mark does not swallow
            // it.
            mark.Transform.Position = piece.WorldPosition;
        }
        host.Step();

        host.Engine.Backend.Click(new Vector2(270f, 480f));
        host.Step(2);
        // Changing the index between clicks proves it is read at click time: the list must be 17,
        // 23 and not 17, 17.
        piece.SetPieceIndex(23);
        host.Engine.Backend.Click(new Vector2(270f, 480f));
        host.Step(2);

        Assert.Equal([17, 23], tapped);
    }

    [Fact]
    public void AClickBesideThePieceOrOnAPieceWithoutAnEventRaisesNothing()
    {
        using var host = new PiecesHost();
        var config = PieceCreator.CreatePieceConfig(PieceSet.Classic);
        var listened = config.CreatePiece(0, host.NewCell())!;
        var tapped = new List<int>();
        listened.OnPieceTapped = new IntEvent();
        listened.OnPieceTapped.AddListener(tapped.Add);
        var silent = config.CreatePiece(1, host.NewCell())!;
        // Both cells start at the centre, so this one is moved away from the listened piece.
        silent.SceneObject.Parent!.Transform.Position = new Vector3(2f, 0f, 0f);
        host.Step();

        host.Engine.Backend.Click(new Vector2(270f, 100f));
        host.Step(2);
        // Calls the handler directly on a piece whose event was not assigned; it must return
        // quietly.
        silent.OnBtnPieceClicked();

        Assert.Empty(tapped);
        Assert.Empty(host.Errors);
    }
}
