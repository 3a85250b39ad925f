using App.Art;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// Shows a page without colour, so a person can check that the pictures differ by their shapes and not by colour
/// alone: every picture is swapped for a grey copy (made on first use and kept while the gallery lives) and every
/// tint and text colour for its grey. Turning it off puts back exactly what was there.
/// </summary>
internal sealed class GreyscaleView
{
    private readonly Dictionary<Sprite, Sprite> greyCopies = new();
    private readonly List<Graphic> graphics = new();
    private readonly List<(Graphic Graphic, Color Color, Sprite? Sprite)> originals = new();
    private readonly HashSet<Graphic> greyed = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<(LineRenderer Line, Color Start, Color End)> lineOriginals = new();

    public bool IsOn { get; private set; }

    /// <summary>The grey of a colour by its luma (Rec. 601 weights), alpha kept.</summary>
    public static Color Grey(Color color)
    {
        float luma = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(luma, luma, luma, color.A);
    }

    /// <summary>A grey copy of a picture, pixel by pixel, alpha kept.</summary>
    public static PixelImage Grey(PixelImage picture)
    {
        var grey = new PixelImage(picture.Width, picture.Height);
        byte[] from = picture.Pixels;
        byte[] to = grey.Pixels;
        for (int i = 0; i < from.Length; i += 4)
        {
            byte luma = (byte)Math.Clamp((int)MathF.Round(0.299f * from[i] + 0.587f * from[i + 1] + 0.114f * from[i + 2]), 0, 255);
            to[i] = luma;
            to[i + 1] = luma;
            to[i + 2] = luma;
            to[i + 3] = from[i + 3];
        }
        return grey;
    }

    /// <summary>Turns the view on or off for everything under <paramref name="root"/>.</summary>
    public void Set(bool on, SceneObject root)
    {
        if (on == IsOn)
        {
            return;
        }
        IsOn = on;
        if (on)
        {
            Apply(root);
        }
        else
        {
            Restore();
        }
    }

    /// <summary>Greys what was added under <paramref name="root"/> since the view was turned on (a new page).</summary>
    public void Apply(SceneObject root)
    {
        if (!IsOn)
        {
            return;
        }
        // The pages left since are gone; forget their graphics.
        originals.RemoveAll(static original => original.Graphic.IsDestroyed);
        greyed.RemoveWhere(static graphic => graphic.IsDestroyed);
        lineOriginals.RemoveAll(static original => original.Line.IsDestroyed);
        lines.Clear();
        root.GetComponentsInChildren(lines, includeInactive: true);
        foreach (LineRenderer line in lines)
        {
            if (!lineOriginals.Exists(original => original.Line == line))
            {
                lineOriginals.Add((line, line.StartColor, line.EndColor));
                line.StartColor = Grey(line.StartColor);
                line.EndColor = Grey(line.EndColor);
            }
        }
        graphics.Clear();
        root.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (Graphic graphic in graphics)
        {
            if (!greyed.Add(graphic))
            {
                continue;
            }
            Sprite? sprite = (graphic as Image)?.Sprite;
            originals.Add((graphic, graphic.Color, sprite));
            graphic.Color = Grey(graphic.Color);
            if (graphic is Image image && sprite is not null)
            {
                image.Sprite = GreyCopy(sprite);
            }
        }
    }

    /// <summary>Releases the grey copies' textures.</summary>
    public void Destroy()
    {
        foreach (Sprite copy in greyCopies.Values)
        {
            copy.Destroy();
        }
        greyCopies.Clear();
    }

    private void Restore()
    {
        foreach (var (graphic, color, sprite) in originals)
        {
            if (graphic.IsDestroyed)
            {
                continue;
            }
            graphic.Color = color;
            if (graphic is Image image)
            {
                image.Sprite = sprite;
            }
        }
        originals.Clear();
        greyed.Clear();
        foreach (var (line, start, end) in lineOriginals)
        {
            line.StartColor = start;
            line.EndColor = end;
        }
        lineOriginals.Clear();
    }

    private Sprite GreyCopy(Sprite sprite)
    {
        if (greyCopies.TryGetValue(sprite, out Sprite? copy))
        {
            return copy;
        }
        if (GameArt.Book is not { } book || !book.TryGet(sprite.Name, out PixelImage picture))
        {
            return sprite;
        }
        copy = Engine.Rendering.Sprite.Create(Grey(picture), sprite.Name + " (grey)", sprite.PixelsPerUnit, sprite.Border);
        greyCopies[sprite] = copy;
        return copy;
    }
}
