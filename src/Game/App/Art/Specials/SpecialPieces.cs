using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// The special pieces (100 shuffle, 101 bomb, 102 freeze time) in both sets. Both wear the same gold rosette
/// badge, unlike any normal piece: alone in the animal set, on the plum-and-gold special tile in the classic set.
/// Each tells itself apart by its glyph: crossing arrows, a bomb, a snowflake.
/// </summary>
public static class SpecialPieces
{
    public const int Shuffle = AppModel.Board.PieceFxShuffleValue;
    public const int Bomb = AppModel.Board.PieceFxBombValue;
    public const int FreezeTime = AppModel.Board.PieceFxFreezeTimeValue;

    public static readonly int[] Values = [Shuffle, Bomb, FreezeTime];

    public static string Name(int value) => value switch
    {
        Shuffle => "shuffle",
        Bomb => "bomb",
        FreezeTime => "freeze",
        _ => throw NotSpecial(value),
    };

    /// <summary>The whole piece of a special value in a set, on a square of <paramref name="sizePx"/>.</summary>
    public static PixelImage Draw(int value, PieceSet set, int sizePx)
    {
        if (set == PieceSet.AnimalHeads)
        {
            var sketch = new Sketch(sizePx);
            Badge(sketch, value);
            return sketch.Finish();
        }
        PixelImage tile = DrawTile(selected: false, sizePx);
        PixelImageOps.DrawOver(tile, DrawSymbol(value, sizePx), 0, 0);
        return tile;
    }

    /// <summary>The classic set's picture of a special value, for a tile's face (like a <see cref="ClassicSymbols"/> symbol).</summary>
    public static PixelImage DrawSymbol(int value, int sizePx)
    {
        if (!AppModel.Board.IsSpecialPieceValue(value))
            throw NotSpecial(value);
        return ClassicSymbols.Draw(s => Badge(s, value), sizePx);
    }

    /// <summary>The classic set's tile for special pieces, normal or selected.</summary>
    public static PixelImage DrawTile(bool selected, int sizePx) =>
        ClassicTiles.Draw(ClassicTiles.SpecialColour, selected, sizePx, gold: true);

    private static void Badge(Sketch s, int value)
    {
        Color colour = value switch
        {
            Shuffle => Purple,
            Bomb => Coral,
            FreezeTime => Sky,
            _ => throw NotSpecial(value),
        };
        s.Part(Shape.Star(50, 50, 46, 39, 14).Grow(2.5f), Gold);
        s.Fill(Shape.Star(50, 50, 40, 34, 14, -77), Yellow, 0.8f);
        Shape disc = Shape.Circle(50, 50, 32);
        s.Canvas.FillOutlined(disc, Paint.Radial(44, 40, 36, Lighter(colour, 0.35f), colour, Darker(colour, 0.2f)), Ink, s.Outline);
        switch (value)
        {
            case Shuffle:
                foreach (Shape arrow in Glyphs.Shuffle())
                    s.FlatPart(arrow.Scale(0.46f, 0, 0).Move(27, 27), White);
                break;
            case Bomb:
                BombGlyph(s);
                break;
            default:
                s.FlatPart(Glyphs.Snowflake().Scale(0.62f, 50, 50), White);
                break;
        }
        s.Shine(36, 30, 8, 4, 0.45f);
    }

    private static void BombGlyph(Sketch s)
    {
        s.Ink(new PathBuilder(56, 32).QuadTo(60, 22, 68, 24).Line(3.4f));
        s.FlatPart(Shape.RoundedRect(50, 30, 10, 8, 2).Rotate(35, 55, 34), Slate);
        s.FlatPart(Shape.Circle(46, 56, 17), Charcoal);
        s.Fill(Shape.Circle(40, 50, 4.5f), White, 0.5f);
        s.FlatPart(Shape.Star(70, 22, 10, 4, 5, -70), Yellow);
    }

    private static ArgumentOutOfRangeException NotSpecial(int value) =>
        new(nameof(value), value, "Special pieces are 100 (shuffle), 101 (bomb) and 102 (freeze time).");
}
