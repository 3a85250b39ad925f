namespace App;

/// <summary>How one level went for the <see cref="AutoPlayer"/>.</summary>
/// <param name="Level">The level played.</param>
/// <param name="Cleared">True when the board was emptied; false when the countdown ran out first.</param>
/// <param name="Matches">Pairs the bot's taps matched.</param>
/// <param name="AutomaticShuffles">Shuffles the controller made because a match left no move.</param>
/// <param name="Frames">Frames from the level's set-up to its end.</param>
public readonly record struct AutoPlayLevelResult(GameLevelEnum Level, bool Cleared, int Matches, int AutomaticShuffles, int Frames);
