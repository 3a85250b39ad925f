using App.Art;
using Engine.Rendering;

namespace Bench;

/// <summary>Writes contact sheets of the game's pictures, in colour and in grey.</summary>
internal static class ArtSheets
{
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int size in new[] { 128, 80 })
        {
            int columns = size >= 128 ? 8 : 10;
            var heads = new List<(string, PixelImage)>();
            for (int i = 0; i < AnimalHeads.Count; i++)
                heads.Add(($"{i} {AnimalHeads.Name(i)}", AnimalHeads.Draw(i, size)));
            Write(folder, $"heads-{size}", $"ANIMAL HEADS {size} PX", heads, columns);

            var tiles = new List<(string, PixelImage)>();
            for (int c = 0; c < ClassicTiles.Count; c++)
            {
                tiles.Add((ClassicTiles.ColourName(c), ClassicTiles.Draw(c, false, size)));
                tiles.Add((ClassicTiles.ColourName(c) + " sel", ClassicTiles.Draw(c, true, size)));
            }
            Write(folder, $"tiles-{size}", $"CLASSIC TILES {size} PX", tiles, 6);

            var symbols = new List<(string, PixelImage)>();
            for (int i = 0; i < ClassicSymbols.Count; i++)
            {
                PixelImage piece = ClassicTiles.Draw(i % ClassicTiles.Count, i % 7 == 3, size);
                PixelImageOps.DrawOver(piece, ClassicSymbols.Draw(i, size), 0, 0);
                symbols.Add(($"{i} {ClassicSymbols.Name(i)}", piece));
            }
            Write(folder, $"symbols-{size}", $"CLASSIC SYMBOLS ON TILES {size} PX", symbols, columns);
        }
        Console.WriteLine($"Sheets written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static void Write(string folder, string name, string title, List<(string, PixelImage)> items, int columns)
    {
        PngEncoder.Save(ContactSheet.Build(title, items, columns), Path.Combine(folder, name + ".png"));
        PngEncoder.Save(ContactSheet.Build(title + " GREY", items, columns, grey: true), Path.Combine(folder, name + "-grey.png"));
    }
}
