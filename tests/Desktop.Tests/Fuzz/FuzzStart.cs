using System.Globalization;
using App.Art;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// How a fuzzed run starts: the seed of the game's own random source (the deals, the bot's picks), through the
/// splash (with its consent form on this first start) or straight on the menu, with which pieces, the level a run
/// left before may be continued at (0 for none, so Play starts at 1), and how many frames of random input it gets.
/// Written as one line: "start seed 17 splash pieces animal continue 9 frames 3000".
/// </summary>
public sealed record FuzzStart(int Seed, bool ThroughSplash, PieceSet Pieces, int ContinueLevel, int Frames)
{
    /// <summary>The start a seed gives: the first draws of its source, so a seed names its whole run.</summary>
    public static FuzzStart For(int seed, Random random, int frames)
    {
        ArgumentNullException.ThrowIfNull(random);
        bool splash = random.Next(3) > 0;
        var pieces = random.Next(2) == 0 ? PieceSet.AnimalHeads : PieceSet.Classic;
        // A run left at one of the last levels brings the victory within a few thousand frames.
        int roll = random.Next(20);
        int level = roll < 8 ? 0 : roll < 13 ? 10 : roll < 16 ? 9 : random.Next(2, 9);
        return new FuzzStart(seed, splash, pieces, level, frames);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"start seed {Seed} {(ThroughSplash ? "splash" : "menu")} pieces {(Pieces == PieceSet.AnimalHeads ? "animal" : "classic")} continue {ContinueLevel} frames {Frames}");

    public static FuzzStart Parse(string line)
    {
        string[] words = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is ["start", "seed", var seedText, var scene and ("splash" or "menu"), "pieces", var pieces and ("animal" or "classic"), "continue", var level, "frames", var frames]
            && int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            && int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int continueLevel) && continueLevel is 0 or (>= 2 and <= 10)
            && int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) && count > 0)
        {
            return new FuzzStart(seed, scene == "splash", pieces == "animal" ? PieceSet.AnimalHeads : PieceSet.Classic, continueLevel, count);
        }
        throw new FormatException($"\"{line}\" is not a start line such as \"start seed 17 splash pieces animal continue 0 frames 3000\"");
    }
}
