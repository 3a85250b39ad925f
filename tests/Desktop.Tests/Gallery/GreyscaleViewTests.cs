/*
 * Checks the greyscale view at two levels: the pixel conversion on its own, and the switch inside
 * a running gallery. The gallery tests act through GalleryHost and judge colours and sprites from
 * Snapshot, which lists the graphics under the Gallery object, while the last one counts the
 * backend's textures.
 */
using App.Scenes.Gallery;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests.Gallery;

[Collection(DesktopStatics.Name)]
public sealed class GreyscaleViewTests
{
    /// <summary>
    /// The expected greys fit the weights 0.299, 0.587 and 0.114 for red, green and blue, rounded:
    /// full green gives 0.587 × 255 = 149.7, so 150. A colour that is already grey keeps its value.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 255, 76)]
    [InlineData(0, 255, 0, 128, 150)]
    [InlineData(0, 0, 255, 0, 29)]
    [InlineData(255, 255, 255, 255, 255)]
    [InlineData(10, 10, 10, 40, 10)]
    public void A_grey_copy_keeps_each_pixels_brightness_and_alpha(byte r, byte g, byte b, byte a, byte expectedGrey)
    {
        var picture = new PixelImage(2, 1);
        picture.SetPixel(1, 0, Color.FromBytes(r, g, b, a));

        PixelImage grey = GreyscaleView.Grey(picture);

        Assert.Equal(Color.FromBytes(expectedGrey, expectedGrey, expectedGrey, a), grey.GetPixel(1, 0));
        // The pixel that was never set stays fully transparent, and the line below shows that the
        // source picture is not altered.
        Assert.Equal(Color.FromBytes(0, 0, 0, 0), grey.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(r, g, b, a), picture.GetPixel(1, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void G_or_a_pads_Y_greys_every_picture_and_colour_and_pressing_it_again_puts_back_exactly_what_was_there(bool pad)
    {
        using var host = new GalleryHost(1);
        var before = Snapshot();
        void Toggle()
        {
            if (pad)
                host.PressPad(PadButtons.Y);
            else
                host.Press(Key.G);
        }

        Toggle();
        var grey = Snapshot();
        Toggle();

        Assert.False(host.Gallery.IsGreyscale);
        // Tuples are compared one by one in order, so a graphic added, lost or moved fails as well
        // as a changed colour or sprite.
        Assert.Equal(before, Snapshot());
        Assert.All(grey, look => Assert.True(IsGrey(look.Color), $"{look.Graphic} is {look.Color}"));
        // Pairs by position, which relies on the toggle leaving the set of graphics alone.
        // Graphics without a sprite are checked for colour only.
        Assert.All(grey.Zip(before), pair =>
        {
            if (pair.Second.Sprite is { } colour)
            {
                Assert.NotSame(colour, pair.First.Sprite);
                Assert.Equal(colour.Source, pair.First.Sprite!.Source);
            }
        });
    }

    [Fact]
    public void A_page_turned_to_in_greyscale_is_grey_too()
    {
        using var host = new GalleryHost(1, greyscale: true);

        host.Press(Key.Right);

        Assert.True(host.Gallery.IsGreyscale);
        Assert.All(Snapshot(), look => Assert.True(IsGrey(look.Color), $"{look.Graphic} is {look.Color}"));
    }

    [Fact]
    public void Leaving_the_gallery_releases_the_grey_copies()
    {
        using var host = new GalleryHost(2);
        // Taken in colour, before the first grey copy exists, as the level to return to.
        int textures = host.Backend.TextureCount;
        host.Press(Key.G);
        int withCopies = host.Backend.TextureCount;

        host.Engine.LoadFirstScene(App.Scenes.GalleryScene.Name);
        host.Step(2);

        // Guards the next check, which would prove nothing if the key had made no textures.
        Assert.True(withCopies > textures);
        Assert.Equal(textures, host.Backend.TextureCount);
    }

    private static bool IsGrey(Color color) => color.R == color.G && color.G == color.B;

    private static List<(Graphic Graphic, Color Color, Sprite? Sprite)> Snapshot()
    {
        var graphics = new List<Graphic>();
        SceneObject.FindByName("Gallery")!.GetComponentsInChildren(graphics);
        return graphics.Select(graphic => (graphic, graphic.Color, (graphic as Image)?.Sprite)).ToList();
    }
}
