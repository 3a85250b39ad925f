namespace App;

/// <summary>The daily asked for: a day's deal, and whether it is played as practice (no record, no streak).</summary>
public sealed record DailyChoice(DateOnly Date, bool Practice);
