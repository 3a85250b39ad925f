using App;
using Engine;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class HintChoiceTests : SceneFixture
{
    // The four 1s sit at list indexes 1, 3, 5 and 11. The top pair (1, 3) meets over the lane above, and after it
    // the other two cannot meet; the pairs (1, 5) and (3, 11) each leave the other one.
    private static readonly int[,] TopPairLeavesNoMove = { { 5, 1, 6, 1 }, { 7, 1, 8, 9 }, { 10, 11, 12, 1 } };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_paid_hint_shows_a_pair_whose_match_leaves_a_move(int seed)
    {
        StartGrid(TopPairLeavesNoMove);
        SharedRandom.Seed(seed);

        Assert.True(game.SpendHint());
        Step();

        int[] highlighted = board.Pieces.OfType<PieceAnimalHead>().Where(h => h.Selected).Select(h => h.PieceIndex).Order().ToArray();
        Assert.Contains(string.Join(",", highlighted), new[] { "1,5", "3,11" });
    }
}
