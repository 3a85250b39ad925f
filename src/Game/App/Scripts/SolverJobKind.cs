namespace App;

/// <summary>What a <see cref="SolverJob"/> does with its grid.</summary>
public enum SolverJobKind
{
    /// <summary>Keeps a level's deal when it can be cleared, else deals it again until it can.</summary>
    Deal,

    /// <summary>Shuffles the board until it can be cleared.</summary>
    Shuffle,

    /// <summary>Picks a bomb's two pairs so that the board left can be cleared.</summary>
    Bomb,

    /// <summary>Looks for a way to clear the board as it stands, for the hint.</summary>
    Check,
}
