using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// Button icons: a white glyph with the house outline and a soft shadow, to sit on any button, or the same
/// glyph on a round candy button of its own colour.
/// </summary>
public static class Icons
{
    public static readonly IconKind[] All = Enum.GetValues<IconKind>();

    /// <summary>The icon alone, white on transparent, on a square of <paramref name="sizePx"/>.</summary>
    public static PixelImage Draw(IconKind kind, int sizePx)
    {
        var sketch = new Sketch(sizePx, new Box(6, 6, 94, 94), 5f);
        Glyph(sketch, kind, White);
        return sketch.Finish();
    }

    /// <summary>The icon on a round button in the kind's colour.</summary>
    public static PixelImage DrawButton(IconKind kind, int sizePx)
    {
        Color colour = ButtonColour(kind);
        var button = new Sketch(sizePx);
        Shape disc = Shape.Circle(50, 48, 42);
        button.Canvas.FillOutlined(Shape.Circle(50, 52, 42), Darker(colour, 0.35f), Ink, 3.4f);
        button.Canvas.FillOutlined(disc, Paint.Vertical(disc.Bounds, Lighter(colour, 0.35f), colour, Darker(colour, 0.12f)), Ink, 3.4f);
        button.Fill(Shape.Ellipse(50, 22, 26, 9), White, 0.3f);
        // The glyph is drawn at 60 % in the middle of the disc.
        var glyph = new Sketch(sizePx, new Box(21, 19, 79, 77), 6f);
        Glyph(glyph, kind, White);
        button.Canvas.DropShadow(0, 2.6f, 5, Ink.WithAlpha(0.4f));
        PixelImage image = button.Canvas.ToImage();
        PixelImageOps.DrawOver(image, glyph.Canvas.ToImage(), 0, 0);
        return image;
    }

    internal static Color ButtonColour(IconKind kind) => kind switch
    {
        IconKind.Pause => Blue,
        IconKind.Hint => Gold,
        IconKind.Shuffle => Purple,
        IconKind.SoundOn => Teal,
        IconKind.SoundOff => Slate,
        IconKind.Home => Coral,
        IconKind.Retry => Orange,
        IconKind.Next => Green,
        IconKind.Close => Red,
        IconKind.Undo => Teal,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such icon."),
    };

    /// <summary>Draws a kind's glyph in one colour with the house outline.</summary>
    internal static void Glyph(Sketch s, IconKind kind, Color colour)
    {
        switch (kind)
        {
            case IconKind.Pause: s.FlatPart(Glyphs.Pause(), colour); break;
            case IconKind.Hint:
                s.FlatPart(Glyphs.Bulb(), colour);
                s.Ink(Shape.Polyline(2.2f, 42, 44, 46, 50, 50, 44, 54, 50, 58, 44));
                break;
            case IconKind.Shuffle:
                foreach (Shape arrow in Glyphs.Shuffle())
                    s.FlatPart(arrow, colour);
                break;
            case IconKind.SoundOn:
                s.FlatPart(Glyphs.Speaker(), colour);
                s.FlatPart(Glyphs.SoundWaves(), colour);
                break;
            case IconKind.SoundOff:
                s.FlatPart(Glyphs.Speaker().Move(-4, 0), colour);
                s.FlatPart(Glyphs.Cross(74, 50, 12, 9), colour);
                break;
            case IconKind.Home: s.FlatPart(Glyphs.Home(), colour); break;
            case IconKind.Retry: s.FlatPart(Glyphs.Retry(), colour); break;
            case IconKind.Next: s.FlatPart(Glyphs.Next(), colour); break;
            case IconKind.Close: s.FlatPart(Glyphs.Cross(50, 50, 24, 16), colour); break;
            case IconKind.Undo: s.FlatPart(Glyphs.Undo(), colour); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such icon.");
        }
    }
}
