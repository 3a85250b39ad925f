using System.Globalization;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// How a fuzzed run ended: the frames it ran in each part (random input, closing what was up, the bot winning a
/// level), what it went through, and the first broken rule with where it broke, the inputs that led there and the
/// commands that run it again.
/// </summary>
public sealed record FuzzOutcome(FuzzScript Script, int RandomFrames, int ClosingFrames, int WinningFrames, FuzzTally Tally)
{
    /// <summary>The rule broken and where, with the inputs and the log before it; none when the run held.</summary>
    public string? Failure { get; init; }

    /// <summary>The rule <see cref="Failure"/> tells of.</summary>
    public LoopRule? BrokenRule { get; init; }

    /// <summary>The waived rules the run broke, each at the first time: "rule at where: what was seen".</summary>
    public IReadOnlyList<string> WaivedBreaks { get; init; } = [];

    /// <summary>Where the failing run's script was written, for the replay.</summary>
    public string? ScriptPath { get; init; }

    public bool Passed => Failure is null;

    public int Frames => RandomFrames + ClosingFrames + WinningFrames;

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"seed {Script.Start.Seed}: {RandomFrames} frames of random input, {ClosingFrames} to close what was up, {WinningFrames} for the bot to win a level; {Tally}");
}
