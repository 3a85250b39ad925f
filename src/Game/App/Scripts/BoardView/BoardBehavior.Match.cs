using System.Collections;
using System.Numerics;
using App;
using AppModel;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvCommon;

// The match of a connected pair and the gravity step after it.
public sealed partial class BoardBehavior
{
    private const float HideMatchedSeconds = 0.15f;
    private const float SlideSeconds = 0.32f;
    private static readonly Vector3 VanishedScale = new(0.1f, 0.1f, 0.1f);

    // One removal object, made with the board, serves every match; a new one takes its place only if a match is
    // asked for while the last pair is still being removed.
    private MatchRemovalRoutine matchRemoval;

    public BoardBehavior() => matchRemoval = new MatchRemovalRoutine(this);

    public IEnumerator ConnectPiecesRoutine(IPieceView piece1, IPieceView piece2, ReadOnlyMemory<GridPoint> connectPath)
    {
        if (matchRemoval.IsRunning)
        {
            matchRemoval = new MatchRemovalRoutine(this);
        }
        return matchRemoval.Begin(piece1, piece2, connectPath);
    }

    /// <summary>Both pieces shrink together; the model lets go of them as the shrink starts, the view when it ends.</summary>
    public Sequence AnimHideMatchedPieces(PieceBehavior piece1, PieceBehavior piece2) =>
        ShrinkPair(piece1, piece2, VanishedScale, HideMatchedSeconds, Ease.OutQuad, matched: true);

    /// <summary>The pair shrinks together to <paramref name="scale"/>; its removal runs as the shrink starts and ends.</summary>
    private Sequence ShrinkPair(PieceBehavior piece1, PieceBehavior piece2, Vector3 scale, float seconds, Ease ease, bool matched)
    {
        var removal = RentRemoval(piece1, piece2, matched);
        var sequence = RecycledTweens.Sequence()
            .Join(ScaleTo(piece1, scale, seconds, ease))
            .Join(ScaleTo(piece2, scale, seconds, ease));
        sequence.OnStart(removal.OnStart);
        sequence.OnComplete(removal.OnComplete);
        return sequence.SetLink(this);
    }

    /// <summary>The model's gravity, then every moved piece slides from where it stood to its new cell.</summary>
    public IEnumerator ApplyGravityRoutine()
    {
        var model = board!;
        model.ApplyGravity();
        yield return null;
        SlideMovedPieces(model);
    }

    /// <summary>The pieces moved by <paramref name="model"/>'s last gravity pass slide to their cells, unless a new board replaced it.</summary>
    private void SlideMovedPieces(Board model)
    {
        if (model != board)
        {
            return; // a new level or board replaced this one meanwhile
        }
        ApplyGravityPieces.Clear();
        var moves = model.AppliedGravityPos;
        if (moves is not null)
        {
            for (int i = 0; i < moves.Count; i++)
            {
                ShiftPiece(moves[i].x, moves[i].y);
            }
        }
        foreach (var (piece, _) in ApplyGravityPieces)
        {
            Slide(piece);
        }
    }

    /// <summary>Moves what slot <paramref name="fromPos"/> holds to slot <paramref name="toPos"/>, keeping it where it stands on screen.</summary>
    public void ShiftPiece(int fromPos, int toPos)
    {
        var piece = pieces[fromPos];
        pieces[toPos] = piece;
        pieces[fromPos] = null;
        if (piece is null || placeholders[toPos] is not { } cell)
        {
            return;
        }
        if (slides.Remove(piece, out var earlier))
        {
            earlier.Kill();
        }
        piece.SetPieceIndex(toPos);
        piece.SceneObject.SetParent(cell.SceneObject, keepWorldPosition: true);
        ApplyGravityPieces[piece] = toPos;
    }

    private void Slide(PieceBehavior piece)
    {
        if (piece.Transform is not RectTransform)
        {
            return;
        }
        slides[piece] = RecycledTweens.To(piece.GetAnchoredPosition, piece.SetAnchoredPosition, Vector2.Zero, SlideSeconds)
            .SetEase(Ease.OutSine)
            .SetLink(piece)
            .Handle;
    }

    /// <summary>The end of a vanished pair: the sound, a pop at each piece, and the pieces gone from screen and slots.</summary>
    private void RemovePair(PieceBehavior piece1, PieceBehavior piece2)
    {
        Sounds?.PlayPieceConnected();
        SpawnPop(piece1);
        SpawnPop(piece2);
        RemovePiece(piece1);
        RemovePiece(piece2);
    }

    private void SpawnPop(PieceBehavior piece)
    {
        if (TemplateFxPop is not { } template)
        {
            return;
        }
        if (pops?.Template != template)
        {
            pops = new EffectPool(template);
        }
        pops.Spawn(piece.Transform.Position, null, PieceScale);
    }

    private void RemovePiece(PieceBehavior piece)
    {
        piece.SceneObject.SetActive(false);
        SceneObject.Destroy(piece.SceneObject);
        slides.Remove(piece);
        int index = piece.PieceIndex;
        // A shuffle or a new level may have rebuilt the slots meanwhile: only the piece's own slot is emptied.
        if ((uint)index < (uint)pieces.Length && pieces[index] == piece)
        {
            pieces[index] = null;
        }
    }
}
