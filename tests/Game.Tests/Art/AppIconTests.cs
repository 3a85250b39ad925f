using App.Art;
using Engine.Rendering;

namespace Game.Tests.Art;

/// <summary>The game's icon: the same picture at every size the desktop asks for, on a rounded plate.</summary>
public sealed class AppIconTests
{
    public static TheoryData<int> Sizes => [.. AppIcon.ThemeSizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_is_a_rounded_plate_with_the_line_over_two_tiles(int size)
    {
        PixelImage icon = AppIcon.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Outside the plate's rounded corner, the desktop's own background shows.
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        // The line's yellow core along its top, between the tiles' columns (blended with its red at 16 px).
        var line = icon.GetPixel(size / 2, (int)(size * 0.21f));
        Assert.True(line.A > 0.99f && line.R > 0.8f && line.G > 0.5f && line.B < 0.4f, $"line {line}");
        // The board's teal between the tiles, under the line.
        var board = icon.GetPixel(size / 2, (int)(size * 0.7f));
        Assert.True(board.A > 0.99f && board.B > board.R, $"board {board}");
    }

    [Fact]
    public void A_small_size_is_the_large_one_scaled_down()
    {
        PixelImage small = AppIcon.Draw(64);
        PixelImage large = AppIcon.Draw(512);

        // Each small pixel against the mean of the 8 × 8 large pixels it covers: outlines or parts sized in pixels
        // instead of the design's units would differ here.
        double sum = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float[] mean = new float[4];
                for (int dy = 0; dy < 8; dy++)
                {
                    for (int dx = 0; dx < 8; dx++)
                    {
                        var c = large.GetPixel(x * 8 + dx, y * 8 + dy);
                        mean[0] += c.R * c.A / 64;
                        mean[1] += c.G * c.A / 64;
                        mean[2] += c.B * c.A / 64;
                        mean[3] += c.A / 64;
                    }
                }
                var s = small.GetPixel(x, y);
                sum += Math.Abs(s.R * s.A - mean[0]) + Math.Abs(s.G * s.A - mean[1]) + Math.Abs(s.B * s.A - mean[2]) + Math.Abs(s.A - mean[3]);
            }
        }
        Assert.InRange(sum / (64 * 64 * 4), 0, 0.02);
    }
}
