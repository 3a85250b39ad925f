namespace App;

/// <summary>The three kinds of play the statistics keep apart: levels against the clock, relaxed levels, and the daily deal.</summary>
public enum StatisticsPlay
{
    Timed = 0,
    Relaxed = 1,

    /// <summary>The day's try at the daily deal, always timed; its practice counts for nothing.</summary>
    Daily = 2,
}
