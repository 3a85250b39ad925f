namespace App;

/// <summary>One board as it stood before a match: its grid and the freeze hold then left.</summary>
public sealed class MatchSnapshot
{
    private int[,] values = new int[0, 0];

    /// <summary>The grid, addressed as the board's [row, column].</summary>
    public int[,] Values => values;

    /// <summary>Real seconds the countdown was held for.</summary>
    public float HoldLeft { get; private set; }

    public void Keep(int[,] grid, float holdLeft)
    {
        if (values.GetLength(0) != grid.GetLength(0) || values.GetLength(1) != grid.GetLength(1))
        {
            values = new int[grid.GetLength(0), grid.GetLength(1)];
        }
        Array.Copy(grid, values, grid.Length);
        HoldLeft = holdLeft;
    }
}
