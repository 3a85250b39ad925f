using App;
using App.Art;
using Engine;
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

    /// <summary>Each set as baked (size 0), and as the smallest tiles show it: about 32 px, level 10 in a 405 × 720 window.</summary>
    public static TheoryData<string, int> Sets => new()
    {
        { "head/", 0 }, { "symbol/", 0 }, { "special/animal/", 0 }, { "special/classic/", 0 }, { "icon/", 0 },
        { "head/", SmallestTilePx }, { "symbol/", SmallestTilePx }, { "special/animal/", SmallestTilePx }, { "special/classic/", SmallestTilePx },
    };

    private const int SmallestTilePx = 32;

    [Theory]
    [MemberData(nameof(Sets))]
    public void Two_pictures_of_a_set_differ_in_greyscale_too(string prefix, int shownPx)
    {
        var pictures = new List<(string Name, float[] Grey)>();
        foreach (string name in Book.Value.Names)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                pictures.Add((name, Greyscale(Shown(Book.Value[name], shownPx))));
        }
        Assert.True(pictures.Count >= 3, prefix);

        var alike = new List<string>();
        for (int i = 0; i < pictures.Count; i++)
        {
            for (int j = i + 1; j < pictures.Count; j++)
            {
                double difference = MeanDifference(pictures[i].Grey, pictures[j].Grey);
                if (difference < MinimumGreyDifference)
                    alike.Add($"{pictures[i].Name} ~ {pictures[j].Name} ({difference:0.000})");
            }
        }
        Assert.Empty(alike);
    }

    /// <summary>
    /// Heads that share an outline (round ears; pointed ears) are told apart by colour as well: at the smallest tiles
    /// each has a colour of its own, not a shade of the same grey.
    /// </summary>
    public static TheoryData<string, string> LookAlikes => new()
    {
        { "koala", "mouse" }, { "koala", "hippo" }, { "mouse", "hippo" },
        { "cat", "raccoon" }, { "cat", "wolf" }, { "raccoon", "wolf" },
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public void Look_alike_heads_differ_in_hue_at_the_smallest_tiles(string first, string second)
    {
        (double hueA, double chromaA) = MeanHue(Shown(Book.Value[ArtNames.Head(HeadIndex(first))], SmallestTilePx));
        (double hueB, double chromaB) = MeanHue(Shown(Book.Value[ArtNames.Head(HeadIndex(second))], SmallestTilePx));

        // A grey has no hue to tell it by: each must be clearly coloured, and the two colours far apart on the wheel.
        Assert.True(chromaA >= MinimumChroma, $"{first} is nearly grey ({chromaA:0.000})");
        Assert.True(chromaB >= MinimumChroma, $"{second} is nearly grey ({chromaB:0.000})");
        double apart = Math.Abs(hueA - hueB) % 360.0;
        apart = Math.Min(apart, 360.0 - apart);
        Assert.True(apart >= MinimumHueApart, $"{first} at {hueA:0}° and {second} at {hueB:0}° are {apart:0}° apart");
    }

    private const double MinimumChroma = 0.08;
    private const double MinimumHueApart = 40.0;

    private static int HeadIndex(string animal)
    {
        for (int i = 0; i < AnimalHeads.Count; i++)
        {
            if (AnimalHeads.Name(i) == animal)
                return i;
        }
        throw new ArgumentException($"no head named {animal}", nameof(animal));
    }

    /// <summary>The mean colour of a picture's painted pixels as a hue angle (degrees) and a chroma (0 for a grey).</summary>
    private static (double Hue, double Chroma) MeanHue(PixelImage image)
    {
        double red = 0, green = 0, weight = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                // Two opponent axes: red against cyan, green against blue.
                red += (c.R - (c.G + c.B) / 2f) * c.A;
                green += (c.G - c.B) * 0.866f * c.A;
                weight += c.A;
            }
        }
        red /= weight;
        green /= weight;
        return ((Math.Atan2(green, red) * 180.0 / Math.PI + 360.0) % 360.0, Math.Sqrt(red * red + green * green));
    }

    /// <summary>
    /// The picture as it is shown <paramref name="sizePx"/> wide, each pixel the alpha-weighted mean of the baked
    /// pixels it covers (the picture as baked for 0).
    /// </summary>
    private static PixelImage Shown(PixelImage image, int sizePx)
    {
        if (sizePx == 0)
            return image;
        int factor = image.Width / sizePx;
        Assert.True(factor >= 1 && image.Width == factor * sizePx && image.Height == image.Width, $"{image.Width} px does not shrink to {sizePx} px");
        var small = new PixelImage(sizePx, sizePx);
        for (int y = 0; y < sizePx; y++)
        {
            for (int x = 0; x < sizePx; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                {
                    for (int dx = 0; dx < factor; dx++)
                    {
                        var c = image.GetPixel(x * factor + dx, y * factor + dy);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                small.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / (factor * factor)) : new Color(0, 0, 0, 0));
            }
        }
        return small;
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
