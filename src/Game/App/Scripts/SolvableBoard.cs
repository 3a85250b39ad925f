using System.Globalization;
using AppModel;
using Engine;
using OrvCommon;

namespace App;

/// <summary>
/// Solvable deals for one board view: the level's deal, each shuffle and each bomb's pick are handed to a worker
/// that draws them until the solver clears them (<see cref="Start"/>, then <see cref="Apply"/> on the frame the job
/// is done), and the way it found is kept for the hint. A board the player has taken off that way is solved again
/// on the worker while it stands still (<see cref="Follow"/>). The frame never waits for the solver: it only looks,
/// once a frame, whether a job is done.
/// </summary>
public sealed class SolvableBoard(SolvableDealers drawing, SolvableDealers checking)
{
    /// <summary>
    /// The positions a deal, shuffle or bomb pick may take before it is drawn again: a draw the solver cannot decide
    /// quickly is no worse than the next, and this keeps the worst wait for a deal near a second.
    /// </summary>
    public const int DrawNodeBudget = 30_000;

    private readonly BoardSolution solution = new();
    private SolverJob? settling;
    private SolverJob? check;

    // The grid of the last check that found no way (or ran out of its budget): not searched again while it stands.
    private int[,]? givenUp;

    public SolvableBoard()
        : this(new SolvableDealers(static () => new SolvableDealer(DrawNodeBudget)), new SolvableDealers(static () => new SolvableDealer()))
    {
    }

    /// <summary>True from <see cref="Start"/> until its job is applied: the board is about to change.</summary>
    public bool IsSettling => settling is not null;

    /// <summary>True while the board as it stands is being solved for the hint.</summary>
    public bool IsSolving => check is not null;

    /// <summary>Hands the board's grid to a worker for a deal, a shuffle or a bomb; it replaces a job still running.</summary>
    public SolverJob Start(SolverJobKind kind, Board model)
    {
        solution.Forget();
        givenUp = null;
        settling = new SolverJob(kind, model.Values, model.Gravity, SharedRandom.Range(0, int.MaxValue), drawing);
        return settling;
    }

    /// <summary>
    /// Forgets the job the board waits for and the way held: the board has been laid anew (a match taken back), so
    /// neither fits it. The worker's result is ignored when it comes; the board is solved again while it stands still.
    /// </summary>
    public void Drop()
    {
        settling = null;
        solution.Forget();
        givenUp = null;
    }

    /// <summary>True while <paramref name="job"/> is the one the board waits for (no later one replaced it).</summary>
    public bool Owns(SolverJob job) => settling == job;

    /// <summary>
    /// Takes the result of a done job: its way to clear the board becomes the hint's, and with <paramref name="lay"/>
    /// its grid is laid into <paramref name="model"/>. False, with nothing changed, when the job failed or the board no
    /// longer holds the grid the job was given.
    /// </summary>
    public bool Apply(SolverJob job, Board model, bool lay)
    {
        if (settling == job)
        {
            settling = null;
        }
        string what = Describe(job.Kind);
        if (job.Error is { } error)
        {
            LogUtils.Error(nameof(SolvableBoard), $"the solver failed on {what} ({error.GetType().Name}: {error.Message}); it is made the usual way");
            return false;
        }
        if (!BoardSolution.SameCells(job.Given, model.Values))
        {
            LogUtils.Warning(nameof(SolvableBoard), $"the board changed while the solver worked on {what}; it is made the usual way");
            return false;
        }
        if (lay)
        {
            Array.Copy(job.Grid, model.Values, job.Grid.Length);
        }
        if (job.Outcome == SolveOutcome.Solved)
        {
            solution.Adopt(job.Grid, job.Gravity, job.Solution);
            if (job.Draws > 1 || (job.Draws == 1 && job.Kind == SolverJobKind.Deal))
            {
                LogUtils.Log(nameof(SolvableBoard), Text($"{what} that can be cleared took {job.Draws} draws"));
            }
        }
        else
        {
            LogUtils.Warning(nameof(SolvableBoard), Text(
                $"no way to clear {what} was found within its budget of {job.MaxDraws} draws of {job.NodeBudget} positions each; the last draw is kept ({job.Outcome})"));
        }
        return true;
    }

    /// <summary>
    /// Called on the frames the board stands still: takes a check that is done, and starts one when the board has
    /// left the way held and no check of this grid is running or has already failed.
    /// </summary>
    public void Follow(Board model)
    {
        if (check is { } job)
        {
            if (!job.IsDone)
            {
                return;
            }
            check = null;
            if (BoardSolution.SameCells(job.Given, model.Values))
            {
                TakeCheck(job);
                return;
            }
        }
        if (IsSettling || solution.TryNext(model, out _) || model.HasCompleted() || (givenUp is { } grid && BoardSolution.SameCells(grid, model.Values)))
        {
            return;
        }
        solution.Forget();
        check = new SolverJob(SolverJobKind.Check, model.Values, model.Gravity, 0, checking);
    }

    /// <summary>The next match of the way held, when the board stands on it; false otherwise (the hint then looks one match ahead).</summary>
    public bool TryHint(Board model, out GridPoint pair) => solution.TryNext(model, out pair);

    private void TakeCheck(SolverJob job)
    {
        if (job.Error is null && job.Outcome == SolveOutcome.Solved)
        {
            solution.Adopt(job.Given, job.Gravity, job.Solution);
            return;
        }
        givenUp = job.Given;
        string why = job.Error is { } error ? $"failed ({error.GetType().Name}: {error.Message})" : Text($"found no way to clear it within {job.NodeBudget} positions ({job.Outcome})");
        LogUtils.Log(nameof(SolvableBoard), $"the solver {why} for the board as it stands; the hint looks one match ahead");
    }

    private static string Describe(SolverJobKind kind) => kind switch
    {
        SolverJobKind.Deal => "the level's deal",
        SolverJobKind.Shuffle => "the shuffle",
        SolverJobKind.Bomb => "the bomb's pick",
        _ => "the board",
    };

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
