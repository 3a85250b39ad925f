using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture (or, without a sprite, a plain colour) in its rectangle, tinted by its colour. Filled, it shows only
/// <see cref="FillAmount"/> of itself from one edge; with <see cref="PreserveAspect"/> the picture keeps its shape
/// inside the rectangle, placed by the pivot; with <see cref="CoverAspect"/> it keeps its shape and covers the whole
/// rectangle, the overflow cut off evenly on both sides (a background in a window of any shape).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Keeps the picture's shape and fills the rectangle, showing the middle of the picture; wins over <see cref="PreserveAspect"/>.</summary>
    public bool CoverAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size (pixels at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } sprite)
        {
            return;
        }
        float unitsPerPixel = Sprite.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.Width * unitsPerPixel, sprite.Height * unitsPerPixel);
    }

    internal override void Draw(DrawList list, in Matrix3x2 toWindow, in Rect rect, float alpha)
    {
        var color = DrawColor(alpha);
        var sprite = Sprite is { IsDestroyed: false } live ? live : null;
        var texture = sprite?.Texture ?? TextureId.None;
        var source = sprite?.Source ?? Rect.Zero;
        var area = sprite is not null && PreserveAspect && !CoverAspect ? FitAspect(rect, sprite) : rect;
        if (sprite is not null && CoverAspect)
        {
            source = CoverSource(rect, source);
        }
        switch (Type)
        {
            case ImageType.Filled:
                Fill(ref area, ref source, toWindow);
                QuadEmitter.Emit(list, toWindow, area, texture, source, color);
                break;
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                SlicedDrawing.Emit(list, toWindow, area, sprite, color);
                break;
            default:
                QuadEmitter.Emit(list, toWindow, area, texture, source, color);
                break;
        }
    }

    /// <summary>
    /// Cuts the area and the picture's source to the filled part, its edge on a whole window pixel: a bar that runs
    /// down over minutes then changes the picture (and is drawn again) only when it gains or loses a pixel.
    /// </summary>
    private void Fill(ref Rect area, ref Rect source, in Matrix3x2 toWindow)
    {
        bool horizontal = FillMethod == FillMethod.Horizontal;
        float windowPixels = horizontal
            ? area.Width * new Vector2(toWindow.M11, toWindow.M12).Length()
            : area.Height * new Vector2(toWindow.M21, toWindow.M22).Length();
        float f = windowPixels > 0f ? MathF.Round(fillAmount * windowPixels) / windowPixels : fillAmount;
        if (horizontal)
        {
            float width = area.Width * f;
            float sourceWidth = source.Width * f;
            bool fromLeft = FillOrigin == FillOrigin.Start;
            area = new Rect(fromLeft ? area.X : area.XMax - width, area.Y, width, area.Height);
            source = new Rect(fromLeft ? source.X : source.XMax - sourceWidth, source.Y, sourceWidth, source.Height);
            return;
        }
        float height = area.Height * f;
        float sourceHeight = source.Height * f;
        bool fromBottom = FillOrigin == FillOrigin.Start;
        area = new Rect(area.X, fromBottom ? area.Y : area.YMax - height, area.Width, height);
        // Texture rows run from the top: the bottom of the picture is the end of its source.
        source = new Rect(source.X, fromBottom ? source.YMax - sourceHeight : source.Y, source.Width, sourceHeight);
    }

    /// <summary>The middle part of the picture's source with the rectangle's shape, so the picture covers it without stretching.</summary>
    private static Rect CoverSource(in Rect rect, in Rect source)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || source.Width <= 0f || source.Height <= 0f)
        {
            return source;
        }
        float rectAspect = rect.Width / rect.Height;
        if (source.Width / source.Height > rectAspect)
        {
            float width = source.Height * rectAspect;
            return new Rect(source.X + (source.Width - width) * 0.5f, source.Y, width, source.Height);
        }
        float height = source.Width / rectAspect;
        return new Rect(source.X, source.Y + (source.Height - height) * 0.5f, source.Width, height);
    }

    /// <summary>The largest area of the sprite's shape inside the rectangle, the spare room shared out by the pivot.</summary>
    private Rect FitAspect(in Rect rect, Sprite sprite)
    {
        if (sprite.Width <= 0f || sprite.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        float spriteAspect = sprite.Width / sprite.Height;
        float width = rect.Width;
        float height = rect.Height;
        if (width / height > spriteAspect)
        {
            width = height * spriteAspect;
        }
        else
        {
            height = width / spriteAspect;
        }
        var pivot = RectTransform.Pivot;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y + (rect.Height - height) * pivot.Y, width, height);
    }
}
