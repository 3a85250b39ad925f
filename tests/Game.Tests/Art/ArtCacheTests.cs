/*
 * Checks ArtCache against a real temporary folder: storing and loading a baked book, turning down
 * damaged entries, clearing out old ones, keeping to the cap and coping with links and blocked
 * folders. The test framework makes a new instance for each test, so each gets an empty folder,
 * while the SmallBake fixture is baked once and shared. NewCache opens further caches over the
 * same folder, so what one wrote is read by another from disk. EntryBytes supplies valid entry
 * bytes, which Flipped, Renamed and WithFirstWidth then spoil on copies.
 */
using System.Buffers.Binary;
using System.Text;
using App.Art;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Common;

namespace Game.Tests.Art;

/// <summary>One small bake shared by the cache's tests: every picture, at a fraction of the game's sizes.</summary>
public sealed class SmallBake
{
    public static readonly ArtSizes Step = new(PiecePx: 24, EffectPx: 24, IconPx: 16, BackgroundWidth: 54, BackgroundHeight: 96);

    public ArtBook Book { get; } = ArtBaker.Bake(Step, backgrounds: false);
}

[Collection(GameStatics.Name)]
public sealed class ArtCacheTests : IClassFixture<SmallBake>, IDisposable
{
    private static readonly ArtSizes Step = SmallBake.Step;
    private readonly ArtBook baked;
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-art-cache-").FullName;

    public ArtCacheTests(SmallBake bake) => baked = bake.Book;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With no steps given, the cache has Step alone in use; passing steps replaces that list, so a
    /// test that wants Step as well must name it.
    /// </summary>
    private ArtCache NewCache(long cap = ArtCache.Cap, string? buildKey = null, params ArtSizes[] steps) =>
        new(folder, steps.Length == 0 ? [Step] : steps, cap, buildKey);

    [Fact]
    public void AStoredEntryLoadsAsEveryPictureWasBakedInTheBakesOrder()
    {
        var cache = NewCache();
        Assert.True(cache.Store(baked, Step));

        // A new cache over the same folder, so the book can only come from the file and not from
        // anything the writer still holds.
        ArtBook loaded = NewCache().TryLoad(Step)!;

        Assert.True(loaded.Report.FromCache);
        // Compares the sequences, so a changed order of names fails as well as a missing one.
        Assert.Equal(baked.Names, loaded.Names);
        foreach (string name in baked.Names)
        {
            PixelImage expected = baked[name], actual = loaded[name];
            Assert.Equal((expected.Width, expected.Height, expected.EdgesBled), (actual.Width, actual.Height, actual.EdgesBled));
            Assert.True(expected.Pixels.AsSpan().SequenceEqual(actual.Pixels), $"{name} differs from its bake");
        }
    }

    /// <summary>Ways an entry at the step's name is not this build's whole entry for the step.</summary>
    public static TheoryData<string> Damages => new()
    {
        "empty", "header only", "cut in a picture", "cut in the checksum", "a pixel changed", "the checksum changed",
        "a byte after the checksum", "another file's start", "another build's", "another step's sizes",
        "fewer pictures", "a picture renamed", "a side claimed past the limit", "longer than the cap",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnEntryThatIsNotThisBuildsWholeEntryIsDeletedAndNotUsed(string damage)
    {
        long cap = ArtCache.Cap;
        // Each damaged entry is written to this path, the one this build looks up for Step, even
        // when another build or step produced the bytes. The contents alone must then give it
        // away.
        string path = NewCache().EntryPath(Step);
        byte[] whole = EntryBytes(NewCache());
        // Each case spoils one thing. The text in "another file's start" is 18 bytes long and
        // replaces the first 18, so the length stays right. "fewer pictures" is written by the
        // cache itself from a book lacking its last picture, so it is a well-formed entry that is
        // merely incomplete.
        byte[] entry = damage switch
        {
            "empty" => [],
            "header only" => whole[..40],
            "cut in a picture" => whole[..(whole.Length / 2)],
            "cut in the checksum" => whole[..^1],
            "a pixel changed" => Flipped(whole, whole.Length / 2),
            "the checksum changed" => Flipped(whole, whole.Length - 1),
            "a byte after the checksum" => [.. whole, 0],
            "another file's start" => [.. "{\"not\":\"pictures\"}"u8, .. whole[18..]],
            "another build's" => EntryBytes(NewCache(buildKey: "1.0.0 another build")),
            "another step's sizes" => EntryBytes(NewCache(steps: Step with { IconPx = 20 }), Step with { IconPx = 20 }),
            "fewer pictures" => EntryBytes(NewCache(), book: Without(baked, baked.Names[^1])),
            "a picture renamed" => Renamed(whole, baked.Names[0]),
            "a side claimed past the limit" => WithFirstWidth(whole, 4096),
            _ => whole,
        };
        // The bytes stay untouched here: a cap one byte below their length is the only reason to
        // refuse them.
        if (damage == "longer than the cap")
            cap = whole.Length - 1;
        File.WriteAllBytes(path, entry);

        // Opened after the entry is prepared, so its log covers the load and not the stores above.
        using var engine = new EngineHost();
        Assert.Null(NewCache(cap).TryLoad(Step));

        Assert.False(File.Exists(path));
        // A bad entry is routine, since the pictures can be baked again: it is mentioned with its
        // path, but below warning level.
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains(path, StringComparison.Ordinal) && e.Message.Contains("baked again", StringComparison.Ordinal));
    }

    [Fact]
    public void EntriesOfOtherBuildsStepsNotInUseAndLeftoverWritesGoAtTheFirstLoadAndNothingElseDoes()
    {
        var large = Step with { PiecePx = 32 };
        // Three kinds of leftovers follow: an entry under another build key, one for a step the
        // last cache is not given, and an unfinished write. The current entry must outlive them
        // all.
        Assert.True(NewCache(buildKey: "an older build").Store(baked, Step));
        Assert.True(NewCache(steps: [Step, large]).Store(baked, large));
        Assert.True(NewCache().Store(baked, Step));
        string current = NewCache().EntryPath(Step);
        string leftover = current + ".tmp-0123456789ab";
        File.WriteAllBytes(leftover, [1, 2, 3]);
        string other = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(other, "{}");
        // A directory named like an entry must stay, so the clearing cannot go by name alone.
        string folderLikeAnEntry = Path.Combine(folder, "pictures-99px-0000000000000000.art");
        Directory.CreateDirectory(folderLikeAnEntry);

        Assert.NotNull(NewCache().TryLoad(Step));

        // Sorted on both sides, because the order in which a folder lists its contents is not
        // fixed.
        string[] left = Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(new[] { Path.GetFileName(current), Path.GetFileName(folderLikeAnEntry), "remote-config.json" }.Order(), left);
    }

    [Fact]
    public void TheEntriesTogetherStayWithinTheCap()
    {
        var large = Step with { PiecePx = 32 };
        ArtBook largeBook = ArtBaker.Bake(large, backgrounds: false);
        long small = EntryBytes(NewCache()).Length;
        // Room for one small entry and a half. If the small entry took 1000 bytes the cap would be
        // 1500: the larger step's entry does not fit beside it, while rewriting the small one
        // still totals 1000. Counting the old copy as well would give 2000 and refuse the rewrite.
        var cache = NewCache(cap: small + small / 2, steps: [Step, large]);

        Assert.True(cache.Store(baked, Step));
        Assert.False(cache.Store(largeBook, large));
        // An entry rewritten in its own place counts once.
        Assert.True(cache.Store(baked, Step));

        Assert.False(File.Exists(cache.EntryPath(large)));
        Assert.True(Directory.EnumerateFiles(folder).Sum(f => new FileInfo(f).Length) <= small + small / 2);
        Assert.Null(cache.TryLoad(large));
        Assert.NotNull(cache.TryLoad(Step));
    }

    [Fact]
    public void TheStepWrittenLastIsTheOneAStartReadsBeforeItKnowsItsWindow()
    {
        var large = Step with { PiecePx = 32 };
        var cache = NewCache(steps: [Step, large]);
        Assert.Null(cache.NewestEntry());

        // The same book is stored under both steps, since only the entries' names and write times
        // matter here.
        Assert.True(cache.Store(baked, large));
        Assert.True(cache.Store(baked, Step));
        // Write times are set by hand, because two stores in quick succession could get times too
        // close to tell apart. Here Step is an hour old and large is new; below, large becomes two
        // hours old and Step wins.
        File.SetLastWriteTimeUtc(cache.EntryPath(Step), DateTime.UtcNow.AddHours(-1));
        Assert.Equal(large, cache.NewestEntry());

        File.SetLastWriteTimeUtc(cache.EntryPath(large), DateTime.UtcNow.AddHours(-2));
        Assert.Equal(Step, cache.NewestEntry());
        // A step the cache is not given is not in use, whatever stands on disk for it.
        Assert.Equal(Step, NewCache(steps: [Step]).NewestEntry());
    }

    [Fact]
    public void AStepNotInUseIsNeitherWrittenNorRead()
    {
        var cache = NewCache();
        var other = Step with { PiecePx = 40 };

        Assert.False(cache.Store(baked, other));
        Assert.Null(cache.TryLoad(other));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void ALinkAtTheEntrysNameIsRemovedNotFollowed()
    {
        string outside = Path.Combine(Directory.CreateTempSubdirectory("twoturns-art-outside-").FullName, "target");
        // The target holds a valid entry, so the load can only fail because a link stands at the
        // name, not because of the contents.
        File.WriteAllBytes(outside, EntryBytes(NewCache()));
        byte[] before = File.ReadAllBytes(outside);
        var cache = NewCache();
        string path = cache.EntryPath(Step);
        File.CreateSymbolicLink(path, outside);

        Assert.Null(cache.TryLoad(Step));
        Assert.True(cache.Store(baked, Step));

        Assert.Equal(before, File.ReadAllBytes(outside));
        // The store must leave a regular file at the name, in place of the link.
        Assert.Equal(Engine.Storage.StoredFileKind.File, Engine.Storage.StoredFile.KindAt(path));
        // This folder lies outside the one Dispose deletes, so the test removes it itself.
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidOnceAndNothingThrows()
    {
        // A file stands where the parent folder would have to be, so the cache's folder cannot be
        // created whatever rights the user running the tests has.
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        var cache = new ArtCache(Path.Combine(blocker, "twoturns"), [Step]);
        using var engine = new EngineHost();

        Assert.Null(cache.TryLoad(Step));
        Assert.False(cache.Store(baked, Step));
        Assert.False(cache.Store(baked, Step));
        Assert.Null(cache.TryLoad(Step));

        // Four calls run into the same obstacle, but only one warning may be logged.
        Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>The bytes <paramref name="cache"/> writes for a book (the shared bake unless given), read back and the file removed.</summary>
    private byte[] EntryBytes(ArtCache cache, ArtSizes? step = null, ArtBook? book = null)
    {
        ArtSizes at = step ?? Step;
        Assert.True(cache.Store(book ?? baked, at));
        string path = cache.EntryPath(at);
        byte[] bytes = File.ReadAllBytes(path);
        // Removed so that the caller starts without this entry: the name is free for a damaged
        // file or a link, and nothing counts towards a cap.
        File.Delete(path);
        return bytes;
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        // XOR with a non-zero value changes any byte, so the damage is real whatever stood there.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Filters the names in their existing order and keeps the report, so the book differs only by
    /// the picture left out.
    /// </summary>
    private static ArtBook Without(ArtBook book, string left) =>
        new(book.Names.Where(n => n != left).ToArray(), book.Names.Where(n => n != left).ToDictionary(n => n, n => book[n]), book.Report);

    /// <summary>The entry with its first picture's name changed in place (same length), so only the name is wrong.</summary>
    private static byte[] Renamed(byte[] bytes, string name)
    {
        byte[] copy = (byte[])bytes.Clone();
        // Finds the first place the name's bytes occur; the caller passes the book's first name.
        int at = copy.AsSpan().IndexOf(Encoding.UTF8.GetBytes(name));
        copy[at] = (byte)'X';
        return copy;
    }

    /// <summary>The entry with its first picture claiming another width.</summary>
    private byte[] WithFirstWidth(byte[] bytes, int width)
    {
        byte[] copy = (byte[])bytes.Clone();
        byte[] name = Encoding.UTF8.GetBytes(baked.Names[0]);
        int at = copy.AsSpan().IndexOf(name) + name.Length;
        // The two 32-bit little-endian numbers right after the name both get the value, so 4096
        // claims a square of 4096 by 4096 while the pixel bytes stay as they were.
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), width);
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at + 4), width);
        return copy;
    }
}
