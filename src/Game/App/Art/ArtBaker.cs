using System.Diagnostics;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// Bakes every picture the game shows, in parallel on a few worker threads, into an <see cref="ArtBook"/>.
/// Start it early with <see cref="BakeAsync"/> and let the main thread carry on (or show its splash) until the
/// task is done; only the texture upload afterwards needs the main thread. Each picture comes edge-bled
/// (<see cref="EdgeBleed"/>), as the upload wants it.
/// </summary>
public static class ArtBaker
{
    /// <summary>
    /// How many pictures are drawn at once. Each worker holds a canvas of supersampled buffers (megabytes for a
    /// piece), and the pool keeps one set per worker until the bake ends: on every core they made the start-up's peak
    /// memory. Three keep the bake within a tenth of a second of the all-core one and leave the main thread its core.
    /// </summary>
    public const int Workers = 3;

    /// <summary>
    /// Every picture of the game at the given sizes, the biggest first so no worker is left with one at the end;
    /// without the level backgrounds when <paramref name="backgrounds"/> is false (the game bakes those one at a time,
    /// when a level shows one: see <see cref="BakeBackground"/>).
    /// </summary>
    public static IReadOnlyList<ArtJob> Jobs(ArtSizes sizes, bool backgrounds = true)
    {
        var jobs = new List<ArtJob>();
        for (int i = 0; backgrounds && i < Backgrounds.Count; i++)
        {
            int scene = i;
            jobs.Add(new(ArtNames.Background(scene), () => Backgrounds.DrawScene(scene, sizes.BackgroundWidth, sizes.BackgroundHeight)));
        }
        int piece = sizes.PiecePx;
        for (int i = 0; i < AnimalHeads.Count; i++)
        {
            int index = i;
            jobs.Add(new(ArtNames.Head(index), () => AnimalHeads.Draw(index, piece)));
        }
        for (int i = 0; i < ClassicSymbols.Count; i++)
        {
            int index = i;
            jobs.Add(new(ArtNames.Symbol(index), () => ClassicSymbols.Draw(index, piece)));
        }
        foreach (bool selected in new[] { false, true })
        {
            for (int c = 0; c < ClassicTiles.Count; c++)
            {
                int colour = c;
                jobs.Add(new(ArtNames.Tile(colour, selected), () => ClassicTiles.Draw(colour, selected, piece)));
            }
            jobs.Add(new(ArtNames.SpecialTile(selected), () => SpecialPieces.DrawTile(selected, piece)));
        }
        foreach (int value in SpecialPieces.Values)
        {
            jobs.Add(new(ArtNames.Special(value, PieceSet.AnimalHeads), () => SpecialPieces.Draw(value, PieceSet.AnimalHeads, piece)));
            jobs.Add(new(ArtNames.Special(value, PieceSet.Classic), () => SpecialPieces.Draw(value, PieceSet.Classic, piece)));
            jobs.Add(new(ArtNames.SpecialSymbol(value), () => SpecialPieces.DrawSymbol(value, piece)));
        }
        jobs.Add(new(ArtNames.Pop, () => Effects.Pop(sizes.EffectPx)));
        jobs.Add(new(ArtNames.LineDot, () => Effects.LineDot(sizes.EffectPx)));
        jobs.Add(new(ArtNames.SelectionMark, () => Effects.SelectionMark(piece)));
        jobs.Add(new(ArtNames.SelectionGlow, () => Effects.SelectionGlow(piece)));
        for (int i = 0; i < Effects.ConfettiCount; i++)
        {
            int index = i;
            jobs.Add(new(ArtNames.Confetti(index), () => Effects.Confetti(index, sizes.IconPx)));
        }
        foreach (IconKind kind in Icons.All)
        {
            jobs.Add(new(ArtNames.Icon(kind), () => Icons.Draw(kind, sizes.IconPx)));
            jobs.Add(new(ArtNames.Icon(kind, onButton: true), () => Icons.DrawButton(kind, sizes.IconPx)));
        }
        foreach (var mode in GravityGlyphs.Modes)
        {
            jobs.Add(new(ArtNames.Gravity(mode), () => GravityGlyphs.Draw(mode, sizes.IconPx)));
        }
        foreach (PadFace face in PadGlyphs.All)
        {
            jobs.Add(new(ArtNames.PadButton(face), () => PadGlyphs.Draw(face, sizes.IconPx)));
        }
        return jobs;
    }

    /// <summary>Starts the bake on the thread pool and returns at once.</summary>
    public static Task<ArtBook> BakeAsync(ArtSizes? sizes = null, bool backgrounds = true) => Task.Run(() => Bake(sizes, backgrounds));

    /// <summary>Bakes every picture of <see cref="Jobs"/> on <see cref="Workers"/> threads and returns when each is ready.</summary>
    public static ArtBook Bake(ArtSizes? sizes = null, bool backgrounds = true)
    {
        var clock = Stopwatch.StartNew();
        IReadOnlyList<ArtJob> jobs = Jobs(sizes ?? ArtSizes.Default, backgrounds);
        var pictures = new PixelImage[jobs.Count];
        var ticks = new long[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
        {
            long start = Stopwatch.GetTimestamp();
            PixelImage picture = jobs[i].Draw();
            // Bled here, on a worker, the upload on the main thread only copies the picture to the device.
            EdgeBleed.ApplyInPlace(picture);
            pictures[i] = picture;
            ticks[i] = Stopwatch.GetTimestamp() - start;
        });

        var byName = new Dictionary<string, PixelImage>(jobs.Count);
        var order = new string[jobs.Count];
        int slowest = 0;
        long work = 0;
        for (int i = 0; i < jobs.Count; i++)
        {
            byName.Add(jobs[i].Name, pictures[i]);
            order[i] = jobs[i].Name;
            work += ticks[i];
            if (ticks[i] > ticks[slowest])
                slowest = i;
        }
        // Nothing more is drawn once the bake is done: its sample buffers go back to the collector.
        SampleBuffers.Release();
        var report = new BakeReport(jobs.Count, clock.Elapsed, Stopwatch.GetElapsedTime(0, work),
            jobs[slowest].Name, Stopwatch.GetElapsedTime(0, ticks[slowest]));
        return new ArtBook(order, byName, report);
    }

    /// <summary>
    /// One level background (scene <paramref name="sceneIndex"/> of <see cref="Backgrounds"/>) at its baked size, on its
    /// own; any thread. Its canvas's buffers are let go afterwards, as another may be a whole level away.
    /// </summary>
    public static PixelImage BakeBackground(int sceneIndex, ArtSizes? sizes = null)
    {
        ArtSizes at = sizes ?? ArtSizes.Default;
        PixelImage picture = Backgrounds.DrawScene(sceneIndex, at.BackgroundWidth, at.BackgroundHeight);
        SampleBuffers.Release();
        return picture;
    }
}
