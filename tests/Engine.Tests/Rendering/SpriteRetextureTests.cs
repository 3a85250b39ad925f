/*
 * Checks that giving a sprite a picture of another resolution swaps its texture, source rectangle
 * and border while the size it is drawn at stays. Both tests call Retexture against the backend of
 * a fresh Host, whose texture count shows what was kept.
 */
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.Rendering;

[Collection(EngineStatics.Name)]
public sealed class SpriteRetextureTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(64, 192)] // baked again for a larger window
    [InlineData(192, 96)] // and for a smaller one
    public void A_sprite_given_a_sharper_or_coarser_picture_draws_it_at_the_size_it_had(int before, int after)
    {
        var sprite = Sprite.Create(new PixelImage(before, before), "tile", border: new Vector4(before / 8f));
        TextureId old = sprite.Texture;
        var worldWidth = sprite.Width / sprite.PixelsPerUnit;
        Camera.CreateMain();
        var rect = RectTransform.Create("Tile");
        rect.SceneObject.AddComponent<Canvas>();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        Vector2 nativeBefore = rect.SizeDelta;

        // Going from 64 to 192 the source becomes 192 by 192 and the border 24 instead of 8, so
        // pixels per unit must rise in step with the width for their quotient to stand.
        sprite.Retexture(host.Backend, new PixelImage(after, after));
        image.SetNativeSize();

        Assert.NotEqual(old, sprite.Texture);
        // A first texture left behind would make this two.
        Assert.Equal(1, host.Backend.TextureCount);
        Assert.Equal(new Rect(0f, 0f, after, after), sprite.Source);
        Assert.Equal(nativeBefore, rect.SizeDelta);
        Assert.Equal(worldWidth, sprite.Width / sprite.PixelsPerUnit, 0.0001f);
        Assert.Equal(new Vector4(after / 8f), sprite.Border);
    }

    [Fact]
    public void A_destroyed_sprite_is_not_brought_back()
    {
        var sprite = Sprite.Create(new PixelImage(64, 64), "gone");
        sprite.Destroy();

        sprite.Retexture(host.Backend, new PixelImage(128, 128));

        Assert.True(sprite.IsDestroyed);
        Assert.Equal(0, host.Backend.TextureCount);
    }
}
