using System.Collections;
using App;
using AppModel;
using Engine.Routines;
using OrvCommon;

// The board's part of a match, as a routine restarted for each pair so that a match allocates nothing.
public sealed partial class BoardBehavior
{
    /// <summary>
    /// The matched pair shrinks away with the line drawn along its path, gravity moves what it moves, and a special
    /// piece's effect plays out.
    /// </summary>
    private sealed class MatchRemovalRoutine(BoardBehavior view) : RestartableRoutine
    {
        private const int HidePair = 0;
        private const int ApplyGravity = 1;
        private const int SlidePieces = 2;
        private const int EffectOver = 3;

        private IPieceView? piece1;
        private IPieceView? piece2;
        private ReadOnlyMemory<GridPoint> path;
        private Board? model;
        private int matchedValue;

        public IEnumerator Begin(IPieceView first, IPieceView second, ReadOnlyMemory<GridPoint> connectPath)
        {
            Restart();
            piece1 = first;
            piece2 = second;
            path = connectPath;
            return this;
        }

        protected override bool RunStep(int step)
        {
            switch (step)
            {
                case HidePair:
                    if (path.IsEmpty)
                    {
                        LogUtils.Warning("Cannot connect pieces because connectPath is null!");
                        return End();
                    }
                    if (piece1 is not PieceBehavior first || piece2 is not PieceBehavior second || view.board is not { } board)
                    {
                        return End();
                    }
                    model = board;
                    matchedValue = board.PieceValue(second.PieceIndex);
                    view.ConnectLineBehavior?.Draw(view.WorldPointsOfConnectLinePos(path.Span, view.linePoints), 0f);
                    return WaitFor(view.AnimHideMatchedPieces(first, second), ApplyGravity);
                case ApplyGravity:
                    // Gravity's steps inline rather than as a nested routine: one routine fewer for every match.
                    model!.ApplyGravity();
                    return WaitFor(null, SlidePieces);
                case SlidePieces:
                    view.SlideMovedPieces(model!);
                    return Board.IsSpecialPieceValue(matchedValue)
                        ? WaitFor(view.PostPieceEffectRoutine(matchedValue), EffectOver)
                        : End();
                case EffectOver:
                default:
                    return End();
            }
        }

        protected override void OnRunEnded()
        {
            piece1 = piece2 = null;
            path = default;
            model = null;
        }
    }
}
