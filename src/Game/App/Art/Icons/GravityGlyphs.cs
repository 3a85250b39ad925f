using System.Numerics;
using Engine.Rendering;
using Gravity = AppModel.Board.BoardGravityEnum;

namespace App.Art;

/// <summary>
/// The arrows that say which way a level's tiles slide after each match: one arrow for a side, two from a middle bar
/// for halves moving apart, two towards it for halves moving together. White with the house outline, like the icons.
/// </summary>
public static class GravityGlyphs
{
    /// <summary>Every mode that moves tiles; a level without gravity shows no glyph.</summary>
    public static readonly Gravity[] Modes = [Gravity.Up, Gravity.Down, Gravity.Left, Gravity.Right, Gravity.HorizontalSplit, Gravity.HorizontalJoin];

    public static PixelImage Draw(Gravity mode, int sizePx)
    {
        var sketch = new Sketch(sizePx, new Box(6, 6, 94, 94), 5f);
        sketch.FlatPart(Glyph(mode), Palette.White);
        return sketch.Finish();
    }

    private static Shape Glyph(Gravity mode) => mode switch
    {
        Gravity.Up => Arrow(new(50, 88), new(50, 12), 9f),
        Gravity.Down => Arrow(new(50, 12), new(50, 88), 9f),
        Gravity.Left => Arrow(new(88, 50), new(12, 50), 9f),
        Gravity.Right => Arrow(new(12, 50), new(88, 50), 9f),
        Gravity.HorizontalSplit => Arrow(new(40, 50), new(6, 50), 7f).Union(Arrow(new(60, 50), new(94, 50), 7f)).Union(MiddleBar()),
        Gravity.HorizontalJoin => Arrow(new(6, 50), new(40, 50), 7f).Union(Arrow(new(94, 50), new(60, 50), 7f)).Union(MiddleBar()),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "No glyph for a level without gravity."),
    };

    private static Shape MiddleBar() => Shape.RoundedRect(46, 24, 8, 52, 4);

    // A shaft with a broad head at its tip, the head as long as it is wide.
    private static Shape Arrow(Vector2 tail, Vector2 tip, float shaftHalf)
    {
        Vector2 along = Vector2.Normalize(tip - tail);
        Vector2 across = new(-along.Y, along.X);
        float headLength = shaftHalf * 3.6f;
        Vector2 headBase = tip - along * headLength;
        Vector2 wingA = headBase + across * shaftHalf * 2.6f, wingB = headBase - across * shaftHalf * 2.6f;
        Vector2 shaftEnd = headBase + along * 2f;
        return Shape.Capsule(tail.X, tail.Y, shaftEnd.X, shaftEnd.Y, shaftHalf)
            .Union(Shape.Polygon(tip.X, tip.Y, wingA.X, wingA.Y, wingB.X, wingB.Y).Grow(2f));
    }
}
