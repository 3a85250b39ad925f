/*
 * Checks how a hint looks over time: the H key lights a matching pair, its line disappears while
 * the glow stays, and the next tap moves the glow to the tapped head.
 */
using App;
using Engine;
using Engine.Input;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class HintLookTests : SceneFixture
{
    [Fact]
    public void AHintedPairOfHeadsKeepsGlowingAfterItsLineHasGoneUntilThePlayerTapsAgain()
    {
        StartRow(1, 2, 3, 3, 2, 1);
        ((HeadlessBackend)host.Backend).PressKey(Key.H);
        StepSeconds(0.7f);

        Assert.Equal(0, Line.MainLine!.PositionCount);
        var heads = board.Pieces.OfType<PieceAnimalHead>().ToArray();
        var glowing = heads.Where(h => h.Selected && h.ImgSelectGlow!.SceneObject.ActiveInHierarchy).ToArray();
        Assert.Equal(2, glowing.Length);
        // Any of the three pairs may be hinted, so the test compares the two values rather than
        // naming cells.
        Assert.Equal(Model.PieceValue(glowing[0].PieceIndex), Model.PieceValue(glowing[1].PieceIndex));

        // A head outside the hinted pair, so its glow can only come from the tap.
        var other = heads.First(h => !h.Selected);
        other.OnBtnPieceClicked();
        Step();

        Assert.All(glowing, h => Assert.False(h.ImgSelectGlow!.SceneObject.ActiveInHierarchy));
        Assert.True(other.ImgSelectGlow!.SceneObject.ActiveInHierarchy);
    }
}
