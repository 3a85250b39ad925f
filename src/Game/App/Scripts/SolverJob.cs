using AppModel;

namespace App;

/// <summary>
/// One piece of the solver's work on a worker, on its own copy of a board's grid: a deal or shuffle to make
/// solvable, a bomb's pick, or a check of the board as it stands. Read its results only once <see cref="IsDone"/>.
/// </summary>
public sealed class SolverJob
{
    private readonly Task task;

    public SolverJob(SolverJobKind kind, int[,] grid, Board.BoardGravityEnum gravity, int seed, SolvableDealers dealers)
    {
        Kind = kind;
        Given = (int[,])grid.Clone();
        Grid = (int[,])grid.Clone();
        Gravity = gravity;
        task = Task.Run(() => Run(dealers, seed));
    }

    public SolverJobKind Kind { get; }

    /// <summary>The grid as it was handed over.</summary>
    public int[,] Given { get; }

    /// <summary>The grid the job leaves: the deal or shuffle drawn, or the board after the bomb's pick.</summary>
    public int[,] Grid { get; }

    public Board.BoardGravityEnum Gravity { get; }

    public bool IsDone => task.IsCompleted;

    public SolveOutcome Outcome { get; private set; } = SolveOutcome.Unknown;

    /// <summary>The way to clear <see cref="Grid"/> when <see cref="Outcome"/> is <see cref="SolveOutcome.Solved"/>.</summary>
    public GridPoint[] Solution { get; private set; } = [];

    /// <summary>The boards drawn; 0 when the given one was kept.</summary>
    public int Draws { get; private set; }

    public int NodeBudget { get; private set; }

    public int MaxDraws { get; private set; }

    public GridPoint[] BombPairs { get; } = new GridPoint[2];

    public int BombPairCount { get; private set; }

    /// <summary>What the worker threw, if it did; the grid is then as handed over.</summary>
    public Exception? Error => task.Exception?.GetBaseException();

    private void Run(SolvableDealers dealers, int seed)
    {
        var random = new Random(seed);
        SolvableDealer dealer = dealers.Rent();
        try
        {
            NodeBudget = dealer.NodeBudget;
            MaxDraws = dealer.MaxDraws;
            Outcome = Kind switch
            {
                SolverJobKind.Deal => dealer.Settle(Grid, Gravity, random),
                SolverJobKind.Shuffle => dealer.Shuffle(Grid, Gravity, random),
                SolverJobKind.Bomb => PickBomb(dealer, random),
                _ => dealer.Check(Grid, Gravity),
            };
            Draws = dealer.Draws;
            Solution = Outcome == SolveOutcome.Solved ? [.. dealer.Solution] : [];
        }
        catch
        {
            Array.Copy(Given, Grid, Given.Length);
            throw;
        }
        finally
        {
            dealers.Return(dealer);
        }
    }

    private SolveOutcome PickBomb(SolvableDealer dealer, Random random)
    {
        SolveOutcome outcome = dealer.PickBombPairs(Grid, Gravity, random, BombPairs, out int count);
        BombPairCount = count;
        return outcome;
    }
}
