/*
 * Tests EdgeBleed.Apply, which gives clear pixels the colour of their visible neighbours so that
 * filtering does not pull in black at the edges. The result is a new RGBA byte array, four bytes a
 * pixel.
 */
using Engine.Rendering;

namespace Engine.Raylib.Tests;

public sealed class EdgeBleedTests
{
    [Fact]
    public void Transparent_pixels_beside_visible_ones_take_their_colour_and_stay_transparent()
    {
        // Row: red opaque, clear, blue opaque, clear, clear (black, as pictures are cleared).
        var image = new PixelImage(5, 1);
        image.SetPixel(0, 0, Color.Red);
        image.SetPixel(2, 0, Color.Blue);
        byte[] original = (byte[])image.Pixels.Clone();

        byte[] bled = EdgeBleed.Apply(image);

        Assert.Equal(original, image.Pixels);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, bled[0..4]);
        // Halfway between red and blue: 255 / 2, cut to 127.
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, bled[4..8]);
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, bled[12..16]);
        // Its only neighbour is clear, so it stays black: colour spreads one pixel.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bled[16..20]);
    }

    [Fact]
    public void Neighbours_count_by_how_visible_they_are()
    {
        var image = new PixelImage(3, 1);
        image.SetPixel(0, 0, Color.Red);
        image.SetPixel(2, 0, Color.Green.WithAlpha(1f / 3f));

        byte[] bled = EdgeBleed.Apply(image);

        // The weights are alphas 255 and 85, so red is 255 × 255 / 340 = 191 and green 255 × 85 /
        // 340 = 63, both cut down.
        Assert.Equal(new byte[] { 191, 63, 0, 0 }, bled[4..8]);
    }
}
