using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture to draw: a texture the backend holds, the rectangle of it in texture pixels, and how many of its pixels
/// make one unit (a world unit for a <see cref="SpriteRenderer"/>; an image's native size is its pixel size at the
/// default of 100). Made once, at start-up or while a scene is built, on the main thread.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per unit at which an image's native size equals the sprite's pixel size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private IBackend? owner;

    /// <summary>A sprite over part of a texture someone else owns.</summary>
    public Sprite(string name, TextureId texture, Rect source, float pixelsPerUnit = ReferencePixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Texture = texture;
        Source = source;
        PixelsPerUnit = pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : ReferencePixelsPerUnit;
    }

    public string Name { get; }

    public TextureId Texture { get; private set; }

    /// <summary>The sprite's rectangle in the texture, in pixels from the texture's top-left corner.</summary>
    public Rect Source { get; private set; }

    public float PixelsPerUnit { get; private set; }

    /// <summary>The point the sprite is placed by in a <see cref="SpriteRenderer"/>, as fractions from its bottom-left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// Edges in pixels (left, bottom, right, top) that keep their size when the sprite is drawn sliced over a larger
    /// rectangle, so rounded corners stay round. Zero: drawn stretched.
    /// </summary>
    public Vector4 Border { get => border; init => border = value; }

    private Vector4 border;

    public float Width => Source.Width;

    public float Height => Source.Height;

    /// <summary>True once <see cref="Destroy"/> released its texture.</summary>
    public bool IsDestroyed => Texture.IsNone;

    /// <summary>Uploads <paramref name="image"/> through the running host's backend as a sprite of the whole picture.</summary>
    public static Sprite Create(PixelImage image, string name, float pixelsPerUnit = ReferencePixelsPerUnit, Vector4 border = default)
    {
        var backend = GameHost.Current?.Backend
            ?? throw new InvalidOperationException("Sprites are made through a running game host's backend.");
        return Create(backend, image, name, pixelsPerUnit, border);
    }

    /// <summary>Uploads <paramref name="image"/> through <paramref name="backend"/>; the sprite owns the texture.</summary>
    public static Sprite Create(IBackend backend, PixelImage image, string name, float pixelsPerUnit = ReferencePixelsPerUnit, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(image);
        var texture = backend.CreateTexture(image);
        return new Sprite(name, texture, new Rect(0f, 0f, image.Width, image.Height), pixelsPerUnit)
        {
            owner = backend,
            Border = border,
        };
    }

    /// <summary>
    /// Puts <paramref name="image"/>, the same picture drawn at another resolution, in place of the whole-picture
    /// sprite's texture: whatever draws the sprite draws the new one from then on, at the size in units it had, as
    /// the pixels per unit and the sliced edges follow the new width. The texture it made before is released. A
    /// destroyed sprite stays destroyed. Main thread only.
    /// </summary>
    public void Retexture(IBackend backend, PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(image);
        if (IsDestroyed || Source.Width <= 0f)
        {
            return;
        }
        float ratio = image.Width / Source.Width;
        var texture = backend.CreateTexture(image);
        Destroy();
        owner = backend;
        Texture = texture;
        Source = new Rect(0f, 0f, image.Width, image.Height);
        PixelsPerUnit *= ratio;
        border *= ratio;
    }

    /// <summary>Releases the texture if the sprite made it; drawing it afterwards draws nothing.</summary>
    public void Destroy()
    {
        if (owner is { } backend && !Texture.IsNone)
        {
            backend.DestroyTexture(Texture);
        }
        owner = null;
        Texture = TextureId.None;
    }

    public override string ToString() => Name;
}
