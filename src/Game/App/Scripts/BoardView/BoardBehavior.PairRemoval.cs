using App;
using AppModel;

// The callbacks of a vanishing pair's sequence, made once and reused, so a match or a bomb makes no closure.
public sealed partial class BoardBehavior
{
    private readonly Stack<PairRemoval> idleRemovals = new();

    private PairRemoval RentRemoval(PieceBehavior piece1, PieceBehavior piece2, bool matched)
    {
        var removal = idleRemovals.Count > 0 ? idleRemovals.Pop() : new PairRemoval(this);
        removal.Set(board!, piece1, piece2, matched);
        return removal;
    }

    /// <summary>
    /// One pair on its way out: as its shrink starts the model lets go of both cells, and when it ends the pair
    /// leaves the screen (after the line, for a matched pair). A sequence cut short never calls back, so its removal
    /// is simply not reused.
    /// </summary>
    private sealed class PairRemoval
    {
        private readonly BoardBehavior owner;
        private Board? model;
        private PieceBehavior? piece1;
        private PieceBehavior? piece2;
        private bool matched;

        public PairRemoval(BoardBehavior owner)
        {
            this.owner = owner;
            OnStart = EmptyCells;
            OnComplete = Remove;
        }

        public Action OnStart { get; }

        public Action OnComplete { get; }

        public void Set(Board board, PieceBehavior first, PieceBehavior second, bool matchedPair)
        {
            model = board;
            piece1 = first;
            piece2 = second;
            matched = matchedPair;
        }

        private void EmptyCells()
        {
            var cells = model!;
            var first = cells.PositionFromListIndex(piece1!.PieceIndex);
            var second = cells.PositionFromListIndex(piece2!.PieceIndex);
            if (matched)
            {
                cells.EmptyPair(first, second);
            }
            else
            {
                cells.Empty(first);
                cells.Empty(second);
            }
        }

        private void Remove()
        {
            if (matched)
            {
                owner.ConnectLineBehavior?.Hide();
            }
            owner.RemovePair(piece1!, piece2!);
            model = null;
            piece1 = null;
            piece2 = null;
            owner.idleRemovals.Push(this);
        }
    }
}
