using System.Globalization;

namespace Bench;

/// <summary>
/// The game and the blank window built the same way (both ReadyToRun, or both native), so a figure of the game is
/// only ever set against the floor that shares its runtime start and its code generation.
/// </summary>
internal sealed record BuildPair(string Name, string Floor, string Game)
{
    /// <summary>Where the README's publish commands put the two builds of each.</summary>
    public static readonly BuildPair[] Published =
    [
        new("ReadyToRun", "out/blank-app/blank-window", "out/app/twoturns"),
        new("native", "out/blank-native/blank-window", "out/native/twoturns"),
    ];

    /// <summary>
    /// The pairs named by <c>--pair NAME FLOOR GAME</c> (any number; none means <see cref="Published"/>), and the
    /// arguments left over, in their order.
    /// </summary>
    public static (BuildPair[] Pairs, List<string> Others) Parse(string[] args)
    {
        var pairs = new List<BuildPair>();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--pair")
            {
                if (i + 3 >= args.Length)
                {
                    throw new ArgumentException("--pair takes a name, the blank window's path and the game's path");
                }
                pairs.Add(new BuildPair(args[i + 1], args[i + 2], args[i + 3]));
                i += 3;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        return (pairs.Count > 0 ? [.. pairs] : Published, rest);
    }

    /// <summary>The number after <paramref name="option"/> in the arguments left over, else <paramref name="fallback"/>.</summary>
    public static double Number(List<string> rest, string option, double fallback)
    {
        int at = rest.IndexOf(option);
        return at >= 0 && at + 1 < rest.Count ? double.Parse(rest[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
