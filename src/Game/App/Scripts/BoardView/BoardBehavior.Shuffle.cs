using System.Globalization;
using System.Numerics;
using App;
using AppModel;
using Engine;
using Engine.Tweening;
using Engine.UI;

// A shuffle only permutes the values over the occupied cells, so it moves the piece views to cells of their value
// instead of remaking them: remaking every view cost a few hundred kilobytes in one frame of play. A moved view
// looks as a new one would: unselected, at full size and at rest in its cell.
public sealed partial class BoardBehavior
{
    // The views as they stood before the shuffle, by list index; emptied as they are placed.
    private PieceBehavior?[] unplaced = [];

    // The name of the piece on each cell, made once for the board's size.
    private string[] pieceNames = [];

    // The level-start scale-in of each piece, so a shuffle during it can end it.
    private readonly List<TweenHandle> piecesIn = new();

    /// <summary>At a level's start: room for a board of <paramref name="cells"/> cells, so a shuffle makes none later.</summary>
    private void PrepareShuffle(int cells)
    {
        piecesIn.Clear();
        piecesIn.EnsureCapacity(cells);
        if (unplaced.Length != cells)
        {
            unplaced = new PieceBehavior?[cells];
        }
        if (pieceNames.Length != cells)
        {
            pieceNames = new string[cells];
            for (int i = 0; i < cells; i++)
            {
                pieceNames[i] = string.Format(CultureInfo.InvariantCulture, "Piece_{0}", i);
            }
        }
    }

    /// <summary>
    /// Moves the views to the cells of their values. A new view would show at once at full size, and so does a moved
    /// one, even while the level's pieces come in; a deal redrawn at the level's start (<paramref name="levelStart"/>)
    /// keeps the scale-in going over its moved views instead.
    /// </summary>
    private void MovePiecesToShuffledCells(Board model, bool levelStart)
    {
        if (!levelStart)
        {
            StopRoutine(piecesInRoutine);
            piecesInRoutine = null;
            foreach (var scaleIn in piecesIn)
            {
                scaleIn.Kill();
            }
            piecesIn.Clear();
        }

        Array.Copy(pieces, unplaced, pieces.Length);
        Array.Clear(pieces);
        for (int index = 0; index < pieces.Length; index++)
        {
            int value = model.PieceValue(index);
            if (value == Board.PieceValueEmpty || placeholders[index] is not { } cell)
            {
                continue;
            }
            if (TakeUnplaced(value - 1) is { } piece)
            {
                PlaceShuffled(piece, index, cell, levelStart);
            }
            else
            {
                InitPiece(index, value);
            }
        }
        // Views without a cell of their value (none, while a shuffle only permutes the values) leave the board.
        for (int i = 0; i < unplaced.Length; i++)
        {
            if (unplaced[i] is { } left)
            {
                unplaced[i] = null;
                slides.Remove(left);
                SceneObject.Destroy(left.SceneObject);
            }
        }
    }

    /// <summary>The first view not yet placed that shows picture <paramref name="pieceNumber"/>, taken out of the buffer.</summary>
    private PieceBehavior? TakeUnplaced(int pieceNumber)
    {
        for (int i = 0; i < unplaced.Length; i++)
        {
            if (unplaced[i] is { } piece && piece.PieceValue == pieceNumber)
            {
                unplaced[i] = null;
                return piece;
            }
        }
        return null;
    }

    private void PlaceShuffled(PieceBehavior piece, int index, RectTransform cell, bool levelStart)
    {
        if (slides.Remove(piece, out var slide))
        {
            slide.Kill();
        }
        piece.SetPieceIndex(index);
        piece.SceneObject.Name = pieceNames[index];
        piece.SceneObject.SetParent(cell.SceneObject, keepWorldPosition: false);
        if (piece.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        if (!levelStart)
        {
            piece.Transform.LocalScale = Vector3.One;
        }
        piece.ResetLook();
        pieces[index] = piece;
    }
}
