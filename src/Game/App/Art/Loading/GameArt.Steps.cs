using System.Diagnostics;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace App.Art;

// Once the board shows how large its tiles are drawn, the pictures move to that size's step: read from the cache or
// baked on the workers, then put in place of the old ones a few per frame, in the same sprites, so every piece, mark
// and icon already made draws the new pictures at the size it had.
public static partial class GameArt
{
    // Process-wide, as the bake is: the sizes asked for last, and the read or bake under way for them.
    private static ArtSizes? wantedSizes;
    private static ArtSizes? restepSizes;
    private static Task<ArtBook>? restep;
    private static readonly HostLocal<int> retextured = new(initial: default);

    /// <summary>How many times the pictures moved to another step in this process.</summary>
    public static int StepChanges { get; private set; }

    /// <summary>True while pictures of another step are being read, baked or put in place.</summary>
    public static bool IsChangingStep => restep is not null;

    /// <summary>
    /// Called when the board's tiles have settled at <paramref name="drawnPx"/> window pixels: asks for that size's step
    /// (<see cref="ArtSteps.ForTile"/>), which <see cref="AdvanceStep"/> then brings in; a size within the step in use
    /// changes nothing. Does nothing unless <see cref="FollowDrawnTileSize"/>.
    /// </summary>
    public static void FollowTile(float drawnPx)
    {
        if (FollowDrawnTileSize && float.IsFinite(drawnPx) && drawnPx > 0f)
            wantedSizes = ArtSteps.ForTile(drawnPx);
    }

    /// <summary>
    /// One frame's share of a change of step, within <see cref="UploadBudgetPerFrame"/> on the main thread; true while
    /// there is more to do (the caller keeps the frames coming). A change asked for while one runs follows it.
    /// </summary>
    public static bool AdvanceStep()
    {
        if (!FollowDrawnTileSize || !IsReady || failed || GameHost.Current is not { } host)
            return false;
        if (restep is null)
        {
            if (wantedSizes is not { } wanted || wanted == sizes)
                return false;
            StartStep(wanted);
            return true;
        }
        if (!restep.IsCompleted)
            return true;
        if (!restep.IsCompletedSuccessfully)
        {
            Logger.Warning($"GameArt: the pictures at {restepSizes!.PiecePx} px could not be made, so the ones at {sizes?.PiecePx} px stay: {restep.Exception?.InnerException?.Message}");
            wantedSizes = sizes;
            EndStep();
            return false;
        }
        if (!Retexture(restep.Result, host.Backend))
            return true;
        sizes = restepSizes;
        StepChanges++;
        Logger.Info($"GameArt: the pictures are at {sizes!.PiecePx} px a tile now");
        // What a host after this one uploads is this book; let go as the first one is when the app asks.
        pictures = ReleasePixelsOnceUploaded ? null : Task.FromResult(restep.Result);
        partlyReleased = null;
        EndStep();
        if (ReleasePixelsOnceUploaded)
            ReturnMemory();
        return wantedSizes != sizes;
    }

    private static void StartStep(ArtSizes wanted)
    {
        ArtCache? cache = Cache;
        restepSizes = wanted;
        retextured.Value = 0;
        restep = Task.Run(() => cache?.TryLoad(wanted) ?? BakeAndStore(cache, wanted));
    }

    /// <summary>
    /// Bakes, and writes the bake to the cache before handing it over: nothing waits for this bake but the sharper
    /// pictures, and so once they are in place no write still holds the pixels the app lets go.
    /// </summary>
    private static ArtBook BakeAndStore(ArtCache? cache, ArtSizes at)
    {
        ArtBook book = ArtBaker.Bake(at, backgrounds: false);
        cache?.Store(book, at);
        return book;
    }

    private static void EndStep()
    {
        restep = null;
        restepSizes = null;
        retextured.Value = 0;
    }

    /// <summary>Puts the book's pictures into the sprites of the same names, in bake order, until done (true) or out of budget.</summary>
    private static bool Retexture(ArtBook book, IBackend backend)
    {
        long start = Stopwatch.GetTimestamp();
        IReadOnlyList<string> names = book.Names;
        while (retextured.Value < names.Count)
        {
            string name = names[retextured.Value];
            if (Resources.Load<Sprite>(name) is { } sprite)
                sprite.Retexture(backend, book[name]);
            LetGoOnceUploaded(book, name);
            retextured.Value++;
            if (Stopwatch.GetElapsedTime(start) >= UploadBudgetPerFrame)
                break;
        }
        return retextured.Value == names.Count;
    }
}
