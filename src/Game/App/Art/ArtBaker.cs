using System.Diagnostics;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// Bakes every picture the game shows, in parallel on the worker threads, into an <see cref="ArtBook"/>.
/// Start it early with <see cref="BakeAsync"/> and let the main thread carry on (or show its splash) until the
/// task is done; only the texture upload afterwards needs the main thread.
/// </summary>
public static class ArtBaker
{
    /// <summary>Every picture of the game at the given sizes, the biggest first so no worker is left with one at the end.</summary>
    public static IReadOnlyList<ArtJob> Jobs(ArtSizes sizes)
    {
        var jobs = new List<ArtJob>();
        for (int i = 0; i < Backgrounds.Count; i++)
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
        foreach (IconKind kind in Icons.All)
        {
            jobs.Add(new(ArtNames.Icon(kind), () => Icons.Draw(kind, sizes.IconPx)));
            jobs.Add(new(ArtNames.Icon(kind, onButton: true), () => Icons.DrawButton(kind, sizes.IconPx)));
        }
        return jobs;
    }

    /// <summary>Starts the bake on the thread pool and returns at once.</summary>
    public static Task<ArtBook> BakeAsync(ArtSizes? sizes = null) => Task.Run(() => Bake(sizes));

    /// <summary>Bakes everything with all the worker threads and returns when every picture is ready.</summary>
    public static ArtBook Bake(ArtSizes? sizes = null)
    {
        var clock = Stopwatch.StartNew();
        IReadOnlyList<ArtJob> jobs = Jobs(sizes ?? ArtSizes.Default);
        var pictures = new PixelImage[jobs.Count];
        var ticks = new long[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            long start = Stopwatch.GetTimestamp();
            pictures[i] = jobs[i].Draw();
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
}
