namespace AppModel;

/// <summary>What a search of a board found.</summary>
public enum SolveOutcome
{
    /// <summary>A sequence of matches that clears the board was found.</summary>
    Solved,

    /// <summary>Every way of playing the board was tried: none clears it.</summary>
    NoSolution,

    /// <summary>The search ran out of its budget before it could say either.</summary>
    Unknown,
}
