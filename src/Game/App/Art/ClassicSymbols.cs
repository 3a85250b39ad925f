using Engine.Rendering;

namespace App.Art;

/// <summary>
/// The classic piece set's pictures: one symbol per piece number, drawn transparent at the size of the tile
/// and placed on the tile's face (<see cref="ClassicTiles.FaceArea"/>), so the game draws the tile and then
/// the symbol over the same square. Each symbol has its own silhouette.
/// </summary>
public static class ClassicSymbols
{
    /// <summary>Where a symbol's 100-unit design box sits on the tile, in hundredths of the tile's side.</summary>
    internal static readonly Box Frame = new(18, 14, 82, 78);

    /// <summary>Outline of symbols in design units: a little finer than the heads' on screen, as symbols are smaller.</summary>
    internal const float Outline = 4.4f;

    private static readonly Recipe[] Symbols =
    [
        new("star", NatureSymbols.Star), new("heart", ThingSymbols.Heart), new("moon", NatureSymbols.Moon),
        new("sun", NatureSymbols.Sun), new("leaf", NatureSymbols.Leaf), new("drop", NatureSymbols.Drop),
        new("bolt", NatureSymbols.Bolt), new("crown", ThingSymbols.Crown), new("anchor", ThingSymbols.Anchor),
        new("key", ThingSymbols.Key), new("bell", ThingSymbols.Bell), new("note", ThingSymbols.Note),
        new("gem", ThingSymbols.Gem), new("clover", NatureSymbols.Clover), new("flower", NatureSymbols.Flower),
        new("mushroom", NatureSymbols.Mushroom), new("cherries", FoodSymbols.Cherries), new("apple", FoodSymbols.Apple),
        new("umbrella", ThingSymbols.Umbrella), new("cloud", NatureSymbols.Cloud), new("flame", NatureSymbols.Flame),
        new("pine", NatureSymbols.PineTree), new("shell", NatureSymbols.Shell), new("rocket", ThingSymbols.Rocket),
        new("ring", ThingSymbols.Ring), new("trophy", ThingSymbols.Trophy), new("bow", ThingSymbols.Bow),
        new("shield", ThingSymbols.Shield), new("flag", ThingSymbols.Flag), new("padlock", ThingSymbols.Padlock),
        new("magnet", ThingSymbols.Magnet), new("balloon", ThingSymbols.Balloon), new("sailboat", ThingSymbols.Sailboat),
        new("cactus", NatureSymbols.Cactus), new("acorn", NatureSymbols.Acorn), new("carrot", FoodSymbols.Carrot),
        new("paw", FoodSymbols.Paw), new("gift", ThingSymbols.Gift), new("ice cream", FoodSymbols.IceCream),
        new("planet", ThingSymbols.Planet), new("butterfly", NatureSymbols.Butterfly), new("candy", FoodSymbols.Candy),
    ];

    public static int Count => Symbols.Length;

    public static string Name(int index) => Symbols[index].Name;

    internal static Action<Sketch> Drawing(int index) => Symbols[index].Draw;

    /// <summary>Symbol <paramref name="index"/> (0 to <see cref="Count"/> − 1) on a transparent square of <paramref name="sizePx"/>.</summary>
    public static PixelImage Draw(int index, int sizePx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Symbols.Length);
        return Draw(Symbols[index].Draw, sizePx);
    }

    internal static PixelImage Draw(Action<Sketch> draw, int sizePx) => Draw(draw, sizePx, new Box(0, 0, 100, 100));

    /// <summary>The symbol on a tile drawn into <paramref name="tile"/>, a square part of the picture in hundredths of its side.</summary>
    internal static PixelImage Draw(Action<Sketch> draw, int sizePx, Box tile)
    {
        float scale = tile.Width / 100f;
        var frame = new Box(tile.MinX + Frame.MinX * scale, tile.MinY + Frame.MinY * scale, tile.MinX + Frame.MaxX * scale, tile.MinY + Frame.MaxY * scale);
        var sketch = new Sketch(sizePx, frame, Outline);
        draw(sketch);
        return sketch.Finish();
    }
}
