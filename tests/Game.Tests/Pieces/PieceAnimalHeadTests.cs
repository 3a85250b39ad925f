/*
 * Checks the pop animation of an animal head. AnimPopSelf puts the animation player into its
 * pressed state and keeps a routine in PopRoutine, which becomes null again when the pop ends
 * after 0.75 s. The animation scales the player's own transform, not the piece's. Tests step the
 * host to points just before and after that end.
 */
using System.Numerics;
using App;
using App.Art;
using App.Scenes;
using Engine.Rendering;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class PieceAnimalHeadTests
{
    [Fact]
    public void APopPlaysPressedAndPutsTheHeadBackInItsPoseAfterThreeQuartersOfASecond()
    {
        using var host = new PiecesHost();
        var piece = NewHead(host);
        var player = piece.AnimationPlayer!;
        host.Step();

        piece.AnimPopSelf();
        Assert.True(player.IsInState(PieceAnimalHead.PressedState));
        host.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, player.Transform.LocalScale);

        // 0.1 + 0.6 = 0.7 s is still inside the pop, and the next 0.1 s brings it to 0.8 s, past
        // the end.
        host.StepSeconds(0.6f);
        Assert.NotNull(piece.PopRoutine);
        host.StepSeconds(0.1f);

        Assert.Null(piece.PopRoutine);
        Assert.False(player.IsInState(PieceAnimalHead.PressedState));
        // The scale has to return to exactly one, or each pop would leave the head slightly off
        // its pose.
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
    }

    [Fact]
    public void APopWhileOneRunsIsIgnoredAndOneAfterItPlaysAgain()
    {
        using var host = new PiecesHost();
        var piece = NewHead(host);
        var player = piece.AnimationPlayer!;
        host.Step();

        piece.AnimPopSelf();
        var first = piece.PopRoutine;
        host.StepSeconds(0.5f);
        // No time passes between this reading and the second request, so any difference would mean
        // that the state was restarted.
        float timeInState = player.CurrentStateTime;
        piece.AnimPopSelf();

        Assert.Same(first, piece.PopRoutine);
        Assert.Equal(timeInState, player.CurrentStateTime);
        // The ignored request must not stretch the pop either: it still ends 0.75 s after the first.
        host.StepSeconds(0.3f);
        Assert.Null(piece.PopRoutine);

        piece.AnimPopSelf();
        Assert.NotNull(piece.PopRoutine);
        // A new routine object proves that the finished pop was cleared and no longer blocks the
        // next.
        Assert.NotSame(first, piece.PopRoutine);
        Assert.True(player.IsInState(PieceAnimalHead.PressedState));
    }

    [Fact]
    public void AHeadWithoutAnAnimationPlayerIgnoresThePop()
    {
        using var host = new PiecesHost();
        var piece = NewHead(host);
        // The player is optional: without it no routine may start, as there is nothing to play and
        // no pose to restore.
        piece.AnimationPlayer = null;
        var scale = piece.Transform.LocalScale;

        piece.AnimPopSelf();
        host.StepSeconds(0.2f);

        Assert.Null(piece.PopRoutine);
        Assert.Equal(scale, piece.Transform.LocalScale);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ThePopLeavesThePiecesOwnScaleToTheBoard()
    {
        using var host = new PiecesHost();
        var piece = NewHead(host);
        // The board scales pieces in at a level's start; a pop in the middle must neither reset nor freeze that.
        piece.Transform.LocalScale = new Vector3(0.4f);
        host.Step();

        piece.AnimPopSelf();
        host.StepSeconds(0.8f);

        // The pop is over after 0.8 s, and the piece's scale is still the 0.4 set from outside.
        Assert.Equal(new Vector3(0.4f), piece.Transform.LocalScale);
    }

    [Fact]
    public void HeadsAreIdleUntilPopped()
    {
        using var host = new PiecesHost();
        var piece = NewHead(host);
        // A full second without a request shows that the pressed state is not entered by itself.
        host.StepSeconds(1f);

        Assert.False(piece.AnimationPlayer!.IsInState(PieceAnimalHead.PressedState));
        Assert.Equal(Vector3.One, piece.AnimationPlayer.Transform.LocalScale);
    }

    private static PieceAnimalHead NewHead(PiecesHost host) =>
        (PieceAnimalHead)PieceCreator.CreatePieceConfig(PieceSet.AnimalHeads).CreatePiece(7, host.NewCell())!;
}
