using App.Art;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Common;

namespace Game.Tests.Art;

/// <summary>The game's art through its cache: a bake written once, read by the starts after it.</summary>
[Collection(GameStatics.Name)]
public sealed class GameArtCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-game-art-cache-").FullName;

    // Each host below starts from no pictures in memory, as each start of the game does, and so do the tests after.
    public GameArtCacheTests() => DropPictures();

    public void Dispose()
    {
        GameArt.Cache = null;
        GameArt.FollowDrawnTileSize = false;
        DropPictures();
        Directory.Delete(folder, recursive: true);
    }

    private static void DropPictures()
    {
        if (!GameArt.HasStartedBaking)
            return;
        using (new EngineHost())
        {
            GameArt.ReleasePixelsOnceUploaded = true;
            GameArt.LoadAll();
        }
    }

    /// <summary>A start with the cache: the art loaded, and the bake's entry written when there was a bake.</summary>
    private static BakeReport Start(bool keepPixels = false)
    {
        using var engine = new EngineHost();
        GameArt.ReleasePixelsOnceUploaded = !keepPixels;
        Task<bool>? writeBefore = GameArt.CacheWrite;
        GameArt.StartReadingCache();
        GameArt.LoadAll();
        Assert.True(GameArt.IsReady);
        if (GameArt.CacheWrite is { } write && write != writeBefore)
            Assert.True(Written(write));
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
        return GameArt.LastReport!.Pictures;
    }

    /// <summary>Waits for a write to the cache (on a worker) and says whether it wrote the entry.</summary>
    private static bool Written(Task<bool> write)
    {
        Assert.True(write.Wait(TimeSpan.FromSeconds(30)), "the cache's write did not end");
        return write.Result;
    }

    [Fact]
    public void AStartAfterTheFirstReadsThePicturesAsAFreshBakeDrawsThem()
    {
        GameArt.Cache = new ArtCache(folder);

        Assert.False(Start().FromCache);
        Assert.True(Start(keepPixels: true).FromCache);

        ArtBook read = GameArt.Book!;
        ArtBook fresh = ArtBaker.Bake(backgrounds: false);
        Assert.Equal(fresh.Names, read.Names);
        foreach (string name in new[] { ArtNames.Head(0), ArtNames.Symbol(7), ArtNames.Tile(2, selected: true), ArtNames.Pop, ArtNames.Icon(IconKind.Hint) })
        {
            PixelImage expected = fresh[name], actual = read[name];
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            Assert.True(expected.Pixels.AsSpan().SequenceEqual(actual.Pixels), $"{name} read from the cache differs from a fresh bake");
        }
    }

    [Fact]
    public void ADamagedEntryIsBakedAgainAndWrittenWhole()
    {
        var cache = new ArtCache(folder);
        GameArt.Cache = cache;
        Assert.False(Start().FromCache);
        string entry = cache.EntryPath(ArtSizes.Default);
        using (var stream = File.OpenWrite(entry))
            stream.SetLength(stream.Length / 3);

        Assert.False(Start().FromCache);
        Assert.True(Start().FromCache);
    }

    [Fact]
    public void ACacheFolderThatCannotBeWrittenLeavesTheArtLoadedAndIsSaidOnce()
    {
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        GameArt.Cache = new ArtCache(Path.Combine(blocker, "twoturns"));

        using var engine = new EngineHost();
        GameArt.StartReadingCache();
        GameArt.LoadAll();
        bool written = Written(GameArt.CacheWrite!);

        Assert.True(GameArt.IsReady);
        Assert.False(written);
        Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(540, 960, 192, 192, true)] // the last run's board settled above this window's guess (64): read and taken
    [InlineData(1080, 1920, 64, 96, false)] // below the guess (96) it would be blurred: that step is baked instead
    public void AStartTakesTheStepTheLastRunSettledAtUnlessItIsBelowTheWindowsOwn(
        int width, int height, int lastRunPx, int takenPx, bool fromCache)
    {
        GameArt.FollowDrawnTileSize = true;
        var cache = new ArtCache(folder, ArtSteps.All);
        ArtSizes lastRun = ArtSteps.Sizes(lastRunPx);
        Assert.True(cache.Store(TinyBook(), lastRun));
        GameArt.Cache = cache;

        using var engine = new EngineHost();
        engine.Backend.WindowSize = new System.Numerics.Vector2(width, height);
        engine.Step();
        Task<bool>? writeBefore = GameArt.CacheWrite;
        GameArt.StartReadingCache();
        GameArt.LoadAll();
        // A bake is written on a worker: done before the folder goes with the test.
        if (GameArt.CacheWrite is { } write && write != writeBefore)
            Assert.True(Written(write));

        Assert.Equal(takenPx, GameArt.Sizes!.PiecePx);
        Assert.Equal(fromCache, GameArt.LastReport!.Pictures.FromCache);
    }

    /// <summary>Every picture the game bakes, as one pixel each: what the cache keeps, without the drawing.</summary>
    private static ArtBook TinyBook()
    {
        string[] names = [.. ArtBaker.Jobs(ArtSizes.Default, backgrounds: false).Select(job => job.Name)];
        var pictures = names.ToDictionary(name => name, _ => new PixelImage(1, 1));
        return new ArtBook(names, pictures, new BakeReport(names.Length, TimeSpan.Zero, TimeSpan.Zero, "", TimeSpan.Zero));
    }
}
