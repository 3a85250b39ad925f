/*
 * Bakes the art book once and checks it against the shipped game data: the pictures needed are
 * present, and none can be mistaken for another. Presence is tested by building the expected names
 * through ArtNames and looking them up. Likeness is tested in two ways, by a hash of the pixels
 * over the whole book and by mean brightness difference within each set. Problems are gathered in
 * a list before asserting, so one run reports them all.
 */
using App;
using App.Art;
using Engine.Rendering;

namespace Game.Tests.Art;

/// <summary>
/// The baked book holds a picture for every piece a shipped board can deal, in both sets, and no two pictures are
/// alike, not even when seen without colour.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ArtBookTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; the lazy value lets
    /// them share a single bake.
    /// </summary>
    private static readonly Lazy<ArtBook> Book = new(() => ArtBaker.Bake());

    /// <summary>
    /// The largest count over the debug board and the listed boards. An absent debug board counts
    /// as 0, so it cannot raise the result.
    /// </summary>
    private static int LargestDistinctPieceNumber()
    {
        GameData shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);
        int largest = shipped.DebugBoardConfig?.DistinctPieceNumber ?? 0;
        foreach (BoardConfig config in shipped.BoardConfigs)
        {
            largest = Math.Max(largest, config.DistinctPieceNumber);
        }
        return largest;
    }

    [Fact]
    public void Every_piece_number_a_shipped_board_deals_has_a_picture_in_both_sets()
    {
        int largest = LargestDistinctPieceNumber();
        var missing = new List<string>();
        // Piece numbers start at 0, so a board with 36 distinct pieces needs pictures 0 to 35.
        for (int number = 0; number < largest; number++)
        {
            foreach (string name in new[] { ArtNames.Head(number), ArtNames.Symbol(number) })
            {
                if (!Book.Value.TryGet(name, out _))
                    missing.Add(name);
            }
        }
        // Special pieces lie outside the range counted above, so their values are listed here.
        // Each needs a tile picture in both sets and a symbol.
        foreach (int value in new[] { 100, 101, 102 })
        {
            foreach (string name in new[] { ArtNames.Special(value, PieceSet.AnimalHeads), ArtNames.Special(value, PieceSet.Classic), ArtNames.SpecialSymbol(value) })
            {
                if (!Book.Value.TryGet(name, out _))
                    missing.Add(name);
            }
        }
        Assert.Empty(missing);
        // Minimum sizes for the sets themselves, held even if the shipped boards use fewer pieces.
        Assert.True(AnimalHeads.Count >= 40 && ClassicSymbols.Count >= 40 && ClassicTiles.Count >= 4);
    }

    [Fact]
    public void The_tiles_the_icons_the_effects_and_the_level_backgrounds_are_there()
    {
        var names = new List<string> { ArtNames.Pop, ArtNames.LineDot, ArtNames.SelectionMark, ArtNames.SelectionGlow, ArtNames.SpecialTile(false), ArtNames.SpecialTile(true) };
        // Each colour needs both variants of its tile, just as each icon below needs its plain and
        // its button form.
        for (int colour = 0; colour < ClassicTiles.Count; colour++)
        {
            names.Add(ArtNames.Tile(colour, false));
            names.Add(ArtNames.Tile(colour, true));
        }
        foreach (IconKind kind in Icons.All)
        {
            names.Add(ArtNames.Icon(kind));
            names.Add(ArtNames.Icon(kind, onButton: true));
        }
        for (int level = 1; level <= 10; level++)
        {
            names.Add(ArtNames.BackgroundForLevel(level));
        }
        // The name is passed as the message, so a failure tells which picture is absent or has no
        // width.
        Assert.All(names, name => Assert.True(Book.Value.TryGet(name, out PixelImage picture) && picture.Width > 0, name));
    }

    [Fact]
    public void No_two_pictures_are_the_same_image()
    {
        var seen = new Dictionary<string, string>();
        var twins = new List<string>();
        foreach (string name in Book.Value.Names)
        {
            // Only the pixel bytes are hashed, not the width or height. The hash serves as a short
            // key for the dictionary, in place of the whole array.
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Book.Value[name].Pixels));
            // TryAdd keeps the first name on a repeat, so the report pairs each twin with the
            // earliest picture of the same content.
            if (!seen.TryAdd(key, name))
                twins.Add($"{seen[key]} = {name}");
        }
        Assert.Empty(twins);
    }

    /// <summary>
    /// Name prefixes, each compared only within itself: a head and an icon may look alike in grey,
    /// but two heads may not.
    /// </summary>
    public static TheoryData<string> Sets => new() { "head/", "symbol/", "special/animal/", "special/classic/", "icon/" };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Two_pictures_of_a_set_differ_in_greyscale_too(string prefix)
    {
        var pictures = new List<(string Name, float[] Grey)>();
        foreach (string name in Book.Value.Names)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                pictures.Add((name, Greyscale(Book.Value[name])));
        }
        // Guards against an empty pass: with a prefix that matches nothing, the pair loop below
        // would find no fault.
        Assert.True(pictures.Count >= 3, prefix);

        var alike = new List<string>();
        for (int i = 0; i < pictures.Count; i++)
        {
            // Starting after i compares each pair once and never a picture with itself.
            for (int j = i + 1; j < pictures.Count; j++)
            {
                double difference = MeanDifference(pictures[i].Grey, pictures[j].Grey);
                if (difference < MinimumGreyDifference)
                    alike.Add($"{pictures[i].Name} ~ {pictures[j].Name} ({difference:0.000})");
            }
        }
        Assert.Empty(alike);
    }

    // A mean difference of 2% of full brightness over the whole picture is a visible change of shape or marking.
    private const double MinimumGreyDifference = 0.02;

    /// <summary>Brightness over a white ground, the way a colour-blind player sees the piece on a light board.</summary>
    private static float[] Greyscale(PixelImage image)
    {
        var grey = new float[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                // The weights are the usual Rec. 709 ones and add up to 1, so white gives 1 and
                // pure green about 0.72.
                float luminance = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                // Blends over white by alpha: a fully transparent pixel gives 1 whatever its
                // colour, and opaque black gives 0. Hidden colours therefore cannot make two
                // pictures seem different.
                grey[y * image.Width + x] = luminance * c.A + (1f - c.A);
            }
        }
        return grey;
    }

    private static double MeanDifference(float[] a, float[] b)
    {
        // Pictures with different pixel counts cannot be compared point by point and count as
        // wholly different, well above the minimum.
        if (a.Length != b.Length)
            return 1.0;
        double sum = 0;
        for (int i = 0; i < a.Length; i++)
            sum += Math.Abs(a[i] - b[i]);
        // In a picture of 10,000 pixels, 300 turning from black to white give 0.03, which passes;
        // 100 give 0.01, which is reported as alike.
        return sum / a.Length;
    }
}
