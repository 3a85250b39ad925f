using System.Diagnostics;
using System.Globalization;
using App;
using AppModel;
using Engine;

namespace Bench;

/// <summary>
/// The solver over seeded deals of every shipped board, on one thread: how many deals can be cleared, how many
/// cannot, how many the budget leaves open, and the time and positions a decision takes (median and worst).
/// <c>dotnet run -c Release --project bench/Bench -- solver [deals] [--budget N]</c>
/// </summary>
internal static class SolverBench
{
    public static int Run(string[] args)
    {
        int deals = 1000;
        int budget = BoardSolver.DefaultNodeBudget;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--budget" && i + 1 < args.Length)
            {
                budget = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else
            {
                deals = int.Parse(args[i], CultureInfo.InvariantCulture);
            }
        }
        GameData data = GameDataLoader.Load(GameDataLoader.DefaultPath);
        var solver = new BoardSolver(budget);
        Console.WriteLine($"solver: {deals} deals a board, budget {budget} positions, one thread");
        Console.WriteLine("board level  size  gravity          solved  none  unknown   median ms  worst ms  median pos  worst pos");
        for (int b = 0; b < data.BoardConfigs.Length; b++)
        {
            BoardConfig config = data.BoardConfigs[b];
            var millis = new double[deals];
            var positions = new long[deals];
            int solved = 0, none = 0, unknown = 0;
            for (int deal = 0; deal < deals; deal++)
            {
                SharedRandom.Seed(deal);
                Board board = config.CreateBoard();
                board.Gravity = config.Gravity;
                long start = Stopwatch.GetTimestamp();
                SolveOutcome outcome = solver.Solve(board);
                millis[deal] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                positions[deal] = solver.NodesSearched;
                solved += outcome == SolveOutcome.Solved ? 1 : 0;
                none += outcome == SolveOutcome.NoSolution ? 1 : 0;
                unknown += outcome == SolveOutcome.Unknown ? 1 : 0;
            }
            Array.Sort(millis);
            Array.Sort(positions);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0,5} {1,5} {2,5}  {3,-15} {4,6:0.0}% {5,4:0.0}% {6,6:0.0}%  {7,10:0.00} {8,9:0.0} {9,11} {10,10}",
                b, LevelOf(b), $"{config.Row}x{config.Column}", config.Gravity,
                100.0 * solved / deals, 100.0 * none / deals, 100.0 * unknown / deals,
                millis[deals / 2], millis[^1], positions[deals / 2], positions[^1]));
        }
        return 0;
    }

    // Levels 1 to 3 draw among boards 0-1, 2-5 and 6-7; levels 4 to 10 play boards 8 to 14.
    private static int LevelOf(int board) => board switch
    {
        <= 1 => 1,
        <= 5 => 2,
        <= 7 => 3,
        _ => board - 4,
    };
}
