using System.Collections;
using App;
using AppModel;
using Engine;
using Engine.Routines;

// Solvable deals: the deal, each shuffle and each bomb's pick go to the solver on a worker, and the hint follows the
// way it found. The level's deal shows at once, as it always did; the worker's verdict comes in during the pieces'
// scale-in, and only a deal with no way found is swapped for the worker's redraw (the same pieces on other cells).
public sealed partial class BoardBehavior
{
    /// <summary>Whether deals, shuffles and bombs are kept solvable and the hint follows the solver; set before the level starts.</summary>
    public bool SolvableDeals;

    private SolvableBoard? solvable;
    private Routine? settleRoutine;

    public bool IsSettling => solvable?.IsSettling == true;

    public bool IsSolving => solvable?.IsSolving == true;

    protected override void Update()
    {
        if (solvable is not { } keeper || board is not { } model)
        {
            return;
        }
        // Mid-match the model holds a pair already gone but not yet its gravity: only a board at rest is followed.
        if (!matchRemoval.IsRunning)
        {
            keeper.Follow(model);
        }
        if (keeper.IsSettling || keeper.IsSolving)
        {
            Wake.NextFrame();
        }
    }

    /// <summary>Hands the board to the worker for a deal or a shuffle, and lays in what it draws once it is done.</summary>
    private void Settle(SolverJobKind kind, Board model)
    {
        solvable ??= new SolvableBoard();
        StopRoutine(settleRoutine);
        settleRoutine = StartRoutine(SettleRoutine(solvable.Start(kind, model), model));
    }

    private IEnumerator SettleRoutine(SolverJob job, Board model)
    {
        while (!job.IsDone)
        {
            yield return null;
        }
        settleRoutine = null;
        if (model != board || !solvable!.Owns(job))
        {
            yield break;
        }
        bool laid = solvable.Apply(job, model, lay: true);
        if (job.Kind == SolverJobKind.Shuffle)
        {
            if (!laid)
            {
                model.MakeBoardValid();
            }
            ShowShuffled(model);
        }
        else if (laid && job.Draws > 0)
        {
            // The same pieces on other cells: the level's scale-in goes on over them.
            MovePiecesToShuffledCells(model, levelStart: true);
            PiecesVersion++;
        }
        if (laid && !model.HasAvailableMove() && !model.HasCompleted())
        {
            // Only a budget run out leaves a draw the solver could not clear; it still gets a move, as every deal does.
            model.MakeBoardValid();
            MovePiecesToShuffledCells(model, levelStart: job.Kind == SolverJobKind.Deal);
            PiecesVersion++;
        }
    }

    /// <summary>A deal laid as it was given: nothing is drawn, and the board is solved as it stands once it is still.</summary>
    private void FollowAsDealt()
    {
        solvable ??= new SolvableBoard();
        solvable.Drop();
    }

    /// <summary>Drops a deal or shuffle still on the worker: the board it was asked for is no longer the one shown.</summary>
    private void DropSettling()
    {
        StopRoutine(settleRoutine);
        settleRoutine = null;
        solvable?.Drop();
    }

    /// <summary>The next match of the solver's way, when one is known for the board as it stands.</summary>
    private bool TrySolutionPieces(Span<GridPoint> path, out int count)
    {
        count = 0;
        if (solvable is not { } keeper || board is not { } model || !keeper.TryHint(model, out GridPoint pair))
        {
            return false;
        }
        count = model.SearchConnectPath(model.PositionFromListIndex(pair.x), model.PositionFromListIndex(pair.y), path);
        return count > 0;
    }

    /// <summary>A bomb's two pairs, picked on the worker so that the board left can be cleared; -1 where there is none.</summary>
    private IEnumerator PickSolvableBombPairs(Board model, int[] picked)
    {
        solvable ??= new SolvableBoard();
        StopRoutine(settleRoutine);
        settleRoutine = null;
        var job = solvable.Start(SolverJobKind.Bomb, model);
        while (!job.IsDone)
        {
            yield return null;
        }
        if (model == board && solvable.Owns(job) && solvable.Apply(job, model, lay: false))
        {
            for (int i = 0; i < job.BombPairCount; i++)
            {
                picked[2 * i] = job.BombPairs[i].x;
                picked[2 * i + 1] = job.BombPairs[i].y;
            }
        }
    }
}
