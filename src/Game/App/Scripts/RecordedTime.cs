namespace App;

/// <summary>
/// A time just played, in tenths of a second, beside the best stored before it (null when there was none), and
/// whether it became the new best.
/// </summary>
public readonly record struct RecordedTime(int Tenths, int? PreviousBest, bool IsNewBest)
{
    /// <summary>The best after this time was recorded.</summary>
    public int Best => IsNewBest ? Tenths : PreviousBest!.Value;
}
