namespace App;

/// <summary>Colour codes of the game screen; the red one draws the line of the last move at time-out.</summary>
public static class UIConstants
{
    public const string COLOR_GREEN = "#0AF204";
    public const string COLOR_RED = "#FE0302";
}
