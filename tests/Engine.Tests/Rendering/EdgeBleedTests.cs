using Engine.Rendering;

namespace Engine.Tests.Rendering;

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
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, bled[4..8]);
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, bled[12..16]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bled[16..20]);
    }

    [Fact]
    public void Neighbours_count_by_how_visible_they_are()
    {
        var image = new PixelImage(3, 1);
        image.SetPixel(0, 0, Color.Red);
        image.SetPixel(2, 0, Color.Green.WithAlpha(1f / 3f));

        byte[] bled = EdgeBleed.Apply(image);

        Assert.Equal(new byte[] { 191, 63, 0, 0 }, bled[4..8]);
    }

    [Fact]
    public void Bleeding_in_place_gives_the_copy_and_marks_the_picture()
    {
        // Soft and hard edges side by side: half-visible pixels, lone clear pixels inside, clear runs between.
        var image = new PixelImage(6, 4);
        for (int y = 0; y < 4; y++)
        {
            image.SetPixel(0, y, Color.Red);
            image.SetPixel(1, y, Color.Green.WithAlpha(0.5f));
            image.SetPixel(4, y, Color.Blue.WithAlpha(y / 3f));
        }
        image.SetPixel(5, 2, Color.White);
        byte[] copy = EdgeBleed.Apply(image);
        Assert.False(image.EdgesBled);

        EdgeBleed.ApplyInPlace(image);

        Assert.Equal(copy, image.Pixels);
        Assert.True(image.EdgesBled);
    }
}
