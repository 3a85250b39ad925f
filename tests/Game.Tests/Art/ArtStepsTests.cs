using App.Art;

namespace Game.Tests.Art;

public sealed class ArtStepsTests
{
    [Theory]
    [InlineData(1f, 64)]
    [InlineData(44f, 64)] // a full board in a 540 x 960 window
    [InlineData(64f, 64)] // a tile drawn exactly at a step takes that step
    [InlineData(64.4f, 96)] // a tile a little larger takes the next one up, never one it would be blurred at
    [InlineData(99f, 128)] // a full board fullscreen on a 3840 x 2160 screen, portrait
    [InlineData(150f, 192)]
    [InlineData(192f, 192)]
    [InlineData(400f, 192)] // larger than any step: the largest, scaled up
    public void A_tile_takes_the_smallest_step_at_or_above_its_drawn_size(float drawnPx, int step)
    {
        ArtSizes sizes = ArtSteps.ForTile(drawnPx);

        Assert.Equal(step, sizes.PiecePx);
        Assert.Equal(step, sizes.EffectPx);
        Assert.Equal(Math.Max(96, step), sizes.IconPx);
        Assert.Equal((ArtSizes.Default.BackgroundWidth, ArtSizes.Default.BackgroundHeight), (sizes.BackgroundWidth, sizes.BackgroundHeight));
    }
}
