using Engine;
using OrvCommon;

namespace App;

/// <summary>
/// A piece set: it makes the board's cells and pieces, so the board view never builds a piece itself. Pieces are
/// asked for by number, the board value − 1: 0 and up for the normal pictures, 99 to 101 for the specials 100 to 102.
/// </summary>
public abstract class PieceConfig
{
    /// <summary>One board cell: a rectangle the board's grid layout places.</summary>
    public Template? TemplatePiecePlaceholder;

    /// <summary>A new cell under <paramref name="parent"/>, or none (with an error) when the set has no cell template.</summary>
    public SceneObject? InstantiatePiecePlaceholder(SceneObject parent)
    {
        if (TemplatePiecePlaceholder is null)
        {
            LogUtils.Error(GetType().Name, "no cell template is set");
            return null;
        }
        return TemplatePiecePlaceholder.Instantiate(parent);
    }

    /// <summary>
    /// A new piece of number <paramref name="pieceNumber"/> under <paramref name="parent"/>. A number the set holds no
    /// entry for makes no piece: it is written to the log as an error, and the caller gets none.
    /// </summary>
    public abstract PieceBehavior? CreatePiece(int pieceNumber, SceneObject parent);

    /// <summary>The entry of <paramref name="list"/> for a piece number, or none, with the error, when there is none.</summary>
    protected T? EntryFor<T>(IReadOnlyList<T?> list, int pieceNumber, string what) where T : class
    {
        if (pieceNumber >= 0 && pieceNumber < list.Count && list[pieceNumber] is { } entry)
        {
            return entry;
        }
        LogUtils.Error(GetType().Name, $"no {what} for piece number {pieceNumber} (board value {pieceNumber + 1}); the piece is not made");
        return null;
    }

    /// <summary>The piece component on a newly made piece, or none, with an error, when its template carries none.</summary>
    protected TPiece? PieceOn<TPiece>(SceneObject made, string templateName) where TPiece : PieceBehavior
    {
        if (made.GetComponent<TPiece>() is { } piece)
        {
            return piece;
        }
        LogUtils.Error(GetType().Name, $"template \"{templateName}\" makes no {typeof(TPiece).Name}; the piece is not made");
        SceneObject.Destroy(made);
        return null;
    }
}
