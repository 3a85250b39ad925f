/*
 * Renders pictures for review by eye and times how long baking them takes. Run is the entry: it
 * times the bake, draws each group of pictures at 128 and 80 pixels, then adds small heads, cues,
 * backgrounds and sounds. A group is a list of captions and pictures that goes through Write,
 * which saves one sheet in colour and one in grey. BoardPreview and Waveform build the composite
 * pictures, and the sounds are also saved as WAV files.
 */
using App.Art;
using Engine.Rendering;

namespace Bench;

/// <summary>Writes contact sheets of the game's pictures, in colour and in grey.</summary>
internal static class ArtSheets
{
    /// <summary>
    /// The result is always 0; a failure leaves as an exception. A folder that already exists is
    /// accepted, so a run can be repeated into the same place.
    /// </summary>
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        // Has to come before the first Draw call below, or the drawing code would already be
        // compiled and the bake reported as cold would not be.
        MeasureBake();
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
                // Plain and selected versions are added in pairs, so they follow each other on the
                // sheet.
                tiles.Add((ClassicTiles.ColourName(c), ClassicTiles.Draw(c, false, size)));
                tiles.Add((ClassicTiles.ColourName(c) + " sel", ClassicTiles.Draw(c, true, size)));
            }
            tiles.Add(("special", SpecialPieces.DrawTile(false, size)));
            tiles.Add(("special sel", SpecialPieces.DrawTile(true, size)));
            Write(folder, $"tiles-{size}", $"CLASSIC TILES {size} PX", tiles, 7);

            var symbols = new List<(string, PixelImage)>();
            for (int i = 0; i < ClassicSymbols.Count; i++)
            {
                // The remainder cycles through the tile colours, and symbols 3, 10, 17 and so on
                // get a selected tile, so both states show up under symbols. DrawOver paints into
                // its first argument, which is why each symbol needs a newly drawn tile.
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
                // A tile of its own for this entry, since the symbol is painted straight into it.
                PixelImage onTile = ClassicTiles.Draw(value % ClassicTiles.Count, false, size);
                PixelImageOps.DrawOver(onTile, SpecialPieces.DrawSymbol(value, size), 0, 0);
                specials.Add(($"{value} on tile", onTile));
            }
            specials.Add(("pop", Effects.Pop(size)));
            specials.Add(("line dot", Effects.LineDot(size)));
            specials.Add(("mark", Effects.SelectionMark(size)));
            // Drawn afresh because the mark is painted into the picture itself.
            PixelImage marked = AnimalHeads.Draw(0, size);
            PixelImageOps.DrawOver(marked, Effects.SelectionMark(size), 0, 0);
            specials.Add(("marked head", marked));
            Write(folder, $"specials-{size}", $"SPECIALS AND EFFECTS {size} PX", specials, 7);

            var icons = new List<(string, PixelImage)>();
            foreach (IconKind kind in Icons.All)
                icons.Add((kind.ToString(), Icons.DrawButton(kind, size)));
            // A second pass over the same kinds, so the bare icons follow all the buttons in the
            // same order.
            foreach (IconKind kind in Icons.All)
                icons.Add((kind.ToString(), Icons.Draw(kind, size)));
            Write(folder, $"icons-{size}", $"ICONS {size} PX", icons, 9);
        }
        // The heads as the smallest tiles show them (level 10 in a 405 × 720 window), with the gravity arrows and the confetti.
        var small = new List<(string, PixelImage)>();
        for (int i = 0; i < AnimalHeads.Count; i++)
            small.Add((i.ToString(System.Globalization.CultureInfo.InvariantCulture), AnimalHeads.Draw(i, 32)));
        Write(folder, "heads-32", "ANIMAL HEADS 32 PX", small, 15);
        var cues = new List<(string, PixelImage)>();
        foreach (var mode in GravityGlyphs.Modes)
            cues.Add((mode.ToString(), GravityGlyphs.Draw(mode, 80)));
        for (int i = 0; i < Effects.ConfettiCount; i++)
            cues.Add(($"confetti {i}", Effects.Confetti(i, 80)));
        Write(folder, "cues-80", "GRAVITY ARROWS AND CONFETTI 80 PX", cues, 6);

        var scenes = new List<(string, PixelImage)>();
        var boards = new List<(string, PixelImage)>();
        for (int i = 0; i < Backgrounds.Count; i++)
        {
            scenes.Add((Backgrounds.Name(i), Backgrounds.DrawScene(i, 270, 480)));
            boards.Add((Backgrounds.Name(i), BoardPreview(i)));
        }
        Write(folder, "backgrounds", "BACKGROUNDS", scenes, 4);
        // The first four backgrounds go on one sheet and the rest on the other. There must be at
        // least four, or the ranges throw.
        Write(folder, "boards-1", "BOARDS ON BACKGROUNDS", boards[..4], 4);
        Write(folder, "boards-2", "BOARDS ON BACKGROUNDS", boards[4..], 4);
        ClipBook clips = SoundBaker.Bake();
        var waves = new List<(string, PixelImage)>();
        foreach (string name in SoundBaker.Names)
        {
            SoundClip clip = clips[name];
            WavFile.Save(clip, Path.Combine(folder, name + ".wav"));
            waves.Add(($"{name} {clip.DurationSeconds * 1000:0} MS PEAK {clip.Peak:0.00}", Waveform(clip)));
        }
        // Saved directly and not through Write, so this sheet has no grey version. A single column
        // puts each sound on its own row.
        PngEncoder.Save(ContactSheet.Build("SOUNDS (1 PX: 2.5 MS)", waves, 1), Path.Combine(folder, "sounds.png"));
        Console.WriteLine($"Sheets written to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>A background at 540 × 960 with a board of pieces on it, alternating sets by scene, to judge how pieces read.</summary>
    private static PixelImage BoardPreview(int scene)
    {
        // The board is 6 × 76 = 456 wide and 8 × 76 = 608 high, which centres it at left 42 and
        // top 176.
        const int piece = 76, columns = 6, rows = 8;
        PixelImage preview = Backgrounds.DrawScene(scene, 540, 960);
        int left = (540 - columns * piece) / 2, top = (960 - rows * piece) / 2;
        for (int i = 0; i < columns * rows; i++)
        {
            // The remainder gives the column and the whole division the row: piece 7 is column 1,
            // row 1, so x = 42 + 76 = 118 and y = 176 + 76 = 252.
            int x = left + i % columns * piece, y = top + i / columns * piece;
            if (scene % 2 == 0)
            {
                PixelImageOps.DrawOver(preview, AnimalHeads.Draw(i % AnimalHeads.Count, piece), x, y);
            }
            else
            {
                // Odd scenes use one tile colour for the whole board, picked by the scene number,
                // with only piece 7 selected so that the two states can be compared in place.
                PixelImageOps.DrawOver(preview, ClassicTiles.Draw(scene % ClassicTiles.Count, i == 7, piece), x, y);
                PixelImageOps.DrawOver(preview, ClassicSymbols.Draw(i % ClassicSymbols.Count, piece), x, y);
            }
        }
        return preview;
    }

    /// <summary>
    /// Times the start-up bake as the game runs it: the main thread starts it, then only waits. The first bake
    /// of the process includes compiling the drawing code; the second shows the steady cost.
    /// </summary>
    private static void MeasureBake()
    {
        for (int run = 1; run <= 2; run++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Task<ArtBook> baking = ArtBaker.BakeAsync();
            // Read as soon as the call returns, so it holds only what starting the bake costs this
            // thread. The wait itself falls between this reading and the next.
            TimeSpan launch = clock.Elapsed;
            // Blocks until the bake is done, and throws if it failed. The clock is read again
            // before the sounds are baked, which keeps their time out of the waiting figure.
            ArtBook book = baking.Result;
            TimeSpan ready = clock.Elapsed;
            ClipBook clips = SoundBaker.Bake();
            Console.WriteLine($"Bake {run} ({(run == 1 ? "cold" : "warm")}): main thread {launch.TotalMilliseconds:0.00} ms to start it, " +
                $"{(ready - launch).TotalMilliseconds:0} ms waiting until all {book.Count} pictures were ready; {book.Report}. " +
                $"Sounds: {clips.Count} clips in {clips.BakeTime.TotalMilliseconds:0} ms. Cores: {Environment.ProcessorCount}.");
        }
    }

    /// <summary>The clip's envelope, each column the lowest and highest sample of 2.5 ms, with the ±0.9 limit marked.</summary>
    private static PixelImage Waveform(SoundClip clip)
    {
        // A 400th of a second is 2.5 ms, so this is the number of samples behind one pixel column.
        const int height = 100, perColumn = SoundClip.SampleRate / 400;
        // The division drops a last, incomplete column. At least one column is kept, so an empty
        // or very short clip still gives a picture.
        int width = Math.Max(1, clip.Samples.Length / perColumn);
        PixelImage image = PixelImageOps.Filled(width, height, Palette.White);
        for (int x = 0; x < width; x++)
        {
            // Starting both at zero makes every column touch the centre line, even where all its
            // samples lie on one side of it.
            float low = 0f, high = 0f;
            // The upper bound is cut to the clip's length for a clip shorter than one column.
            for (int i = x * perColumn; i < Math.Min(clip.Samples.Length, (x + 1) * perColumn); i++)
            {
                low = MathF.Min(low, clip.Samples[i]);
                high = MathF.Max(high, clip.Samples[i]);
            }
            // Maps a sample of 1 to row 0, 0 to row 49 and −1 to row 99. Samples must stay within
            // ±1 for the rows to lie inside the picture. A silent column has top equal to bottom
            // and draws one pixel.
            int top = (int)((1f - high) * (height - 1) / 2f), bottom = (int)((1f - low) * (height - 1) / 2f);
            for (int y = top; y <= bottom; y++)
                image.SetPixel(x, y, Palette.Purple);
            // A sample of 0.9 falls on row 0.05 × 99 = 4 and −0.9 on row 94. The limits are drawn
            // after the wave so that it can't cover them.
            image.SetPixel(x, (int)(0.05f * (height - 1)), Palette.Red);
            image.SetPixel(x, (int)(0.95f * (height - 1)), Palette.Red);
        }
        return image;
    }

    /// <summary>
    /// Builds the sheet twice from the same items and columns, so the colour and grey versions can
    /// be compared entry by entry. The folder must already exist.
    /// </summary>
    private static void Write(string folder, string name, string title, List<(string, PixelImage)> items, int columns)
    {
        PngEncoder.Save(ContactSheet.Build(title, items, columns), Path.Combine(folder, name + ".png"));
        PngEncoder.Save(ContactSheet.Build(title + " GREY", items, columns, grey: true), Path.Combine(folder, name + "-grey.png"));
    }
}
