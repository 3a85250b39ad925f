using App;
using App.Scenes;
using Engine;

namespace Game.Tests.Scene;

/// <summary>
/// With solvable deals off, a seed deals the boards and gives the hints it always gave: the figures below were taken
/// from the game before solvable deals existed, each a checksum of the dealt grid, the first hint's pair and a checksum of the grid after a shuffle.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PlainDealTests : SceneFixture
{
    protected override bool GameScreen => false;

    public static TheoryData<int, GameLevelEnum, long, string, long> Deals => new()
    {
        { 1, GameLevelEnum.Level_1, 630445463, "12,42", 655272066 },
        { 2, GameLevelEnum.Level_1, 114912806, "10,16", 783967397 },
        { 3, GameLevelEnum.Level_1, 443056913, "31,32", 233103408 },
        { 1, GameLevelEnum.Level_10, 123304314, "6,7", 142970722 },
        { 2, GameLevelEnum.Level_10, 511847870, "55,63", 246164199 },
        { 3, GameLevelEnum.Level_10, 103108504, "49,50", 317913100 },
        { 1, GameLevelEnum.Level_3, 994431392, "17,66", 825750756 },
        { 2, GameLevelEnum.Level_3, 284192004, "5,17", 669842025 },
        { 3, GameLevelEnum.Level_3, 172009330, "50,66", 807071892 },
        { 1, GameLevelEnum.Level_5, 50524221, "1,4", 176722107 },
        { 2, GameLevelEnum.Level_5, 598822319, "16,64", 848096166 },
        { 3, GameLevelEnum.Level_5, 188083608, "37,45", 698433643 },
        { 1, GameLevelEnum.Level_6, 287422693, "3,5", 975443800 },
        { 2, GameLevelEnum.Level_6, 918560234, "31,39", 42208158 },
        { 3, GameLevelEnum.Level_6, 338965871, "72,80", 206055241 },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_seed_deals_the_same_board_hint_and_shuffle_as_before(int seed, GameLevelEnum level, long checksum, string hint, long shuffledChecksum)
    {
        SharedRandom.Seed(seed);
        var shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);
        StartScene(new GameSceneSettings { GameData = shipped, Level = level, GameScreen = false });
        long dealt = Checksum(Model.Values);
        StepSeconds(0.6f);

        Assert.True(board.FindHintPieces(out var first, out var second));
        string shown = $"{first.PieceIndex},{second.PieceIndex}";
        board.ShuffleBoard();
        long shuffled = Checksum(Model.Values);

        Assert.Equal((checksum, hint, shuffledChecksum), (dealt, shown, shuffled));
    }

    private static long Checksum(int[,] grid)
    {
        long sum = 17;
        foreach (int value in grid)
        {
            sum = (sum * 31 + value) % 1_000_000_007;
        }
        return sum;
    }
}
