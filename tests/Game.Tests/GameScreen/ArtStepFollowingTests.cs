using System.Diagnostics;
using System.Numerics;
using App.Art;
using Engine;
using Engine.Rendering;

namespace Game.Tests.GameScreen;

/// <summary>The pictures following the board's drawn tile size from step to step as the window is resized.</summary>
[Collection(GameStatics.Name)]
public sealed class ArtStepFollowingTests : GameScreenFixture
{
    public ArtStepFollowingTests() => GameArt.FollowDrawnTileSize = true;

    [Fact]
    public void A_resize_into_another_step_bakes_it_into_the_same_sprites_and_one_within_the_step_bakes_nothing()
    {
        // A one-pair board is drawn at its largest, 150 units a tile: 75 pixels in a 540 x 960 window.
        OpenGame();
        Sprite head = Resources.Load<Sprite>(ArtNames.Head(0))!;
        StepUntilSettled();
        Assert.Equal(96, GameArt.Sizes!.PiecePx);
        Assert.Equal(96f, head.Width);

        // 100 pixels a tile.
        Backend.WindowSize = new Vector2(720, 1280);
        StepUntilSettled();
        int changes = GameArt.StepChanges;
        TextureId texture = head.Texture;
        Assert.Equal(128, GameArt.Sizes.PiecePx);
        Assert.Same(head, Resources.Load<Sprite>(ArtNames.Head(0)));
        Assert.Equal(128f, head.Width);

        // 104 pixels a tile: still the same step.
        Backend.WindowSize = new Vector2(750, 1333);
        StepUntilSettled();

        Assert.Equal(changes, GameArt.StepChanges);
        Assert.Equal(texture, head.Texture);
    }

    public override void Dispose()
    {
        GameArt.FollowDrawnTileSize = false;
        base.Dispose();
        // The tests after this one read the pictures at the default sizes: these are let go, and baked again for them.
        using (new Common.EngineHost())
        {
            GameArt.ReleasePixelsOnceUploaded = true;
            GameArt.LoadAll();
        }
    }

    /// <summary>Steps frames until the tiles' size has settled and any change of step it brought is done, in real time, as the bake runs on workers.</summary>
    private void StepUntilSettled()
    {
        StepSeconds(TileSizeFollower.SettleSecs + 0.1f);
        var clock = Stopwatch.StartNew();
        while (GameArt.IsChangingStep)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the pictures did not change step within 30 s");
            Step();
            Thread.Sleep(2);
        }
    }
}
