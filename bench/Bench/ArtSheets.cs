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
            tiles.Add(("special", SpecialPieces.DrawTile(false, size)));
            tiles.Add(("special sel", SpecialPieces.DrawTile(true, size)));
            Write(folder, $"tiles-{size}", $"CLASSIC TILES {size} PX", tiles, 7);

            var symbols = new List<(string, PixelImage)>();
            for (int i = 0; i < ClassicSymbols.Count; i++)
            {
                PixelImage piece = ClassicTiles.Draw(i % ClassicTiles.Count, i % 7 == 3, size);
                PixelImageOps.DrawOver(piece, ClassicSymbols.Draw(i, size), 0, 0);
                symbols.Add(($"{i} {ClassicSymbols.Name(i)}", piece));
            }
            Write(folder, $"symbols-{size}", $"CLASSIC SYMBOLS ON TILES {size} PX", symbols, columns);

            var specials = new List<(string, PixelImage)>();
            foreach (int value in SpecialPieces.Values)
            {
                specials.Add(($"{value} {SpecialPieces.Name(value)}", SpecialPieces.Draw(value, PieceSet.AnimalHeads, size)));
                specials.Add(($"{value} classic", SpecialPieces.Draw(value, PieceSet.Classic, size)));
                PixelImage onTile = ClassicTiles.Draw(value % ClassicTiles.Count, false, size);
                PixelImageOps.DrawOver(onTile, SpecialPieces.DrawSymbol(value, size), 0, 0);
                specials.Add(($"{value} on tile", onTile));
            }
            specials.Add(("pop", Effects.Pop(size)));
            specials.Add(("line dot", Effects.LineDot(size)));
            specials.Add(("mark", Effects.SelectionMark(size)));
            PixelImage marked = AnimalHeads.Draw(0, size);
            PixelImageOps.DrawOver(marked, Effects.SelectionMark(size), 0, 0);
            specials.Add(("marked head", marked));
            Write(folder, $"specials-{size}", $"SPECIALS AND EFFECTS {size} PX", specials, 7);

            var icons = new List<(string, PixelImage)>();
            foreach (IconKind kind in Icons.All)
                icons.Add((kind.ToString(), Icons.DrawButton(kind, size)));
            foreach (IconKind kind in Icons.All)
                icons.Add((kind.ToString(), Icons.Draw(kind, size)));
            Write(folder, $"icons-{size}", $"ICONS {size} PX", icons, 9);
        }
        var scenes = new List<(string, PixelImage)>();
        var boards = new List<(string, PixelImage)>();
        for (int i = 0; i < Backgrounds.Count; i++)
        {
            scenes.Add((Backgrounds.Name(i), Backgrounds.DrawScene(i, 270, 480)));
            boards.Add((Backgrounds.Name(i), BoardPreview(i)));
        }
        Write(folder, "backgrounds", "BACKGROUNDS", scenes, 4);
        Write(folder, "boards-1", "BOARDS ON BACKGROUNDS", boards[..4], 4);
        Write(folder, "boards-2", "BOARDS ON BACKGROUNDS", boards[4..], 4);
        Console.WriteLine($"Sheets written to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>A background at 540 × 960 with a board of pieces on it, alternating sets by scene, to judge how pieces read.</summary>
    private static PixelImage BoardPreview(int scene)
    {
        const int piece = 76, columns = 6, rows = 8;
        PixelImage preview = Backgrounds.DrawScene(scene, 540, 960);
        int left = (540 - columns * piece) / 2, top = (960 - rows * piece) / 2;
        for (int i = 0; i < columns * rows; i++)
        {
            int x = left + i % columns * piece, y = top + i / columns * piece;
            if (scene % 2 == 0)
            {
                PixelImageOps.DrawOver(preview, AnimalHeads.Draw(i % AnimalHeads.Count, piece), x, y);
            }
            else
            {
                PixelImageOps.DrawOver(preview, ClassicTiles.Draw(scene % ClassicTiles.Count, i == 7, piece), x, y);
                PixelImageOps.DrawOver(preview, ClassicSymbols.Draw(i % ClassicSymbols.Count, piece), x, y);
            }
        }
        return preview;
    }

    private static void Write(string folder, string name, string title, List<(string, PixelImage)> items, int columns)
    {
        PngEncoder.Save(ContactSheet.Build(title, items, columns), Path.Combine(folder, name + ".png"));
        PngEncoder.Save(ContactSheet.Build(title + " GREY", items, columns, grey: true), Path.Combine(folder, name + "-grey.png"));
    }
}
