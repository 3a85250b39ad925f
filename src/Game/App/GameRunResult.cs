namespace App;

/// <summary>How a run of the game ended, read once its host's loop returned.</summary>
/// <param name="DataError">Why the levels could not be read, or null when they could.</param>
public sealed record GameRunResult(string? DataError)
{
    public bool Succeeded => DataError is null;
}
