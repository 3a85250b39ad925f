/*
 * Draws the shape, fill rate and value count first and then cell by cell, all from the caller's
 * generator, so one seed repeats the whole series of grids.
 */
namespace Game.Tests.BoardModel;

/// <summary>Seeded random grids of every shape from 1 × 1 to 14 × 8, with varied fill rates and value counts.</summary>
internal static class RandomGrids
{
    private static readonly double[] FillRates = [0.1, 0.3, 0.5, 0.7, 0.85, 1.0];
    private static readonly int[] ValueCounts = [1, 2, 3, 5, 8, 20];

    public static int[,] Next(Random random)
    {
        int rows = random.Next(1, 15);
        int columns = random.Next(1, 9);
        double fill = FillRates[random.Next(FillRates.Length)];
        int values = ValueCounts[random.Next(ValueCounts.Length)];
        var grid = new int[rows, columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // At rate 1.0 every cell is filled, since NextDouble stays below 1. At low rates a
                // grid may come out wholly empty, which callers must allow for.
                grid[r, c] = random.NextDouble() < fill ? random.Next(1, values + 1) : 0;
            }
        }
        return grid;
    }
}
