namespace App;

/// <summary>
/// The counts of one kind of play: games (a run of the levels from level 1, or one daily deal) and levels started and
/// won, whether a run is still open to continue, and the hints and shuffles the player paid for. Whatever was started
/// and has ended without a win is lost: a level left unfinished as much as one whose time ran out, and a run given up
/// for a new one; the run still open is neither won nor lost yet.
/// </summary>
public readonly record struct PlayCounts(int GamesStarted, int GamesWon, bool GameOpen, int LevelsStarted, int LevelsWon, int Hints, int Shuffles)
{
    public int GamesLost => Math.Max(GamesStarted - GamesWon - (GameOpen ? 1 : 0), 0);

    public int LevelsLost => Math.Max(LevelsStarted - LevelsWon, 0);

    /// <summary>The share of the games that have ended that were won, in whole percent (rounded down, so 100 is all of them); null before any ended.</summary>
    public int? GameWinRate => Rate(GamesWon, GamesWon + GamesLost);

    /// <summary>The share of the levels started that were won, in whole percent (rounded down); null before any.</summary>
    public int? LevelWinRate => Rate(LevelsWon, LevelsWon + LevelsLost);

    private static int? Rate(int won, int ended) => ended > 0 ? (int)(100L * Math.Min(won, ended) / ended) : null;
}
