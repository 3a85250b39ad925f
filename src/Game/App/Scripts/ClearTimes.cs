namespace App;

/// <summary>The clear times of one level (or of the daily) in one kind of play: how many wins, their total and the best, in tenths of a second.</summary>
public readonly record struct ClearTimes(int Wins, int TotalTenths, int? BestTenths)
{
    /// <summary>The mean of the wins' times to the nearest tenth, at least one; null before the first win.</summary>
    public int? AverageTenths => Wins > 0 ? (int)Math.Max((TotalTenths + Wins / 2L) / Wins, 1L) : null;
}
