namespace AppCommon;

/// <summary>How a level is played: against its countdown, or untimed with matches that can be taken back. Stored by its number.</summary>
public enum GameMode
{
    /// <summary>The level's countdown runs, and a level whose time runs out is lost.</summary>
    Timed = 0,

    /// <summary>No countdown: the clock counts the time taken, nothing is lost on time, and matches can be undone.</summary>
    Relaxed = 1,
}
