using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// A gamepad button as the screen shows it beside what it presses: a round button in its usual colour (X blue, Y
/// yellow, Back a dark grey) with its mark in white (a letter, or Back's arrow pointing left), so a player finds it on
/// the pad at a glance.
/// </summary>
public static class PadGlyphs
{
    public static readonly PadFace[] All = Enum.GetValues<PadFace>();

    public static PixelImage Draw(PadFace face, int sizePx)
    {
        Color colour = Colour(face);
        var sketch = new Sketch(sizePx);
        Shape disc = Shape.Circle(50, 50, 42);
        sketch.Canvas.FillOutlined(disc, Paint.Vertical(disc.Bounds, Lighter(colour, 0.3f), colour, Darker(colour, 0.15f)), Ink, 4f);
        sketch.FlatPart(Mark(face), White);
        return sketch.Finish();
    }

    internal static Color Colour(PadFace face) => face switch
    {
        PadFace.X => Blue,
        PadFace.Y => Yellow,
        PadFace.Back => Slate,
        _ => throw new ArgumentOutOfRangeException(nameof(face), face, "No such pad button."),
    };

    /// <summary>The letter as bold strokes, or Back's arrow, in the middle of the disc.</summary>
    private static Shape Mark(PadFace face) => face switch
    {
        PadFace.X => Shape.Union(Shape.Capsule(34, 32, 66, 68, 7), Shape.Capsule(66, 32, 34, 68, 7)),
        PadFace.Y => Shape.Union(Shape.Capsule(34, 30, 50, 50, 7), Shape.Capsule(66, 30, 50, 50, 7), Shape.Capsule(50, 50, 50, 70, 7)),
        PadFace.Back => Shape.Polygon(62, 30, 34, 50, 62, 70).Grow(4),
        _ => throw new ArgumentOutOfRangeException(nameof(face), face, "No such pad button."),
    };
}
