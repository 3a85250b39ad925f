using System.Numerics;
using Engine;
using OrvCommon;

namespace App;

/// <summary>
/// The view of one non-empty board cell: a tappable picture. It holds no rule of the game; the board model keeps
/// the values, and the piece only reports taps and shows its selection or its pop. The base shows neither: each
/// kind of piece decides what, if anything, its selection and its pop look like.
/// </summary>
public class PieceBehavior : Component, IPieceView
{
    private int pieceValue;
    private int pieceIndex;

    // Made with the piece, so the board's tweens of its scale and its slides allocate no closure: a piece's first
    // slide comes in the middle of a level, when a frame must allocate nothing.
    public PieceBehavior()
    {
        GetScale = () => Transform.LocalScale;
        SetScale = value => Transform.LocalScale = value;
        GetAnchoredPosition = () => ((Engine.UI.RectTransform)Transform).AnchoredPosition;
        SetAnchoredPosition = value => ((Engine.UI.RectTransform)Transform).AnchoredPosition = value;
    }

    /// <summary>Raised with <see cref="PieceIndex"/> on a tap; the board view sets it to its own event, which all its pieces share.</summary>
    public IntEvent? OnPieceTapped;

    /// <summary>The picture number the piece was made with (board value − 1); for display and logs only.</summary>
    public int PieceValue => pieceValue;

    /// <summary>The piece's list index on the board; the board view keeps it current when gravity moves the piece.</summary>
    public int PieceIndex => pieceIndex;

    public Vector3 WorldPosition => Transform.Position;

    /// <summary>Reads the piece's own scale; for tweens.</summary>
    public Func<Vector3> GetScale { get; }

    /// <summary>Sets the piece's own scale; for tweens.</summary>
    public Action<Vector3> SetScale { get; }

    /// <summary>Reads the piece's position within its cell; for tweens.</summary>
    public Func<Vector2> GetAnchoredPosition { get; }

    /// <summary>Sets the piece's position within its cell; for tweens.</summary>
    public Action<Vector2> SetAnchoredPosition { get; }

    public void SetPieceValue(int value) => pieceValue = value;

    public void SetPieceIndex(int index) => pieceIndex = index;

    /// <summary>The piece's button handler: raises <see cref="OnPieceTapped"/> with the piece's list index.</summary>
    public void OnBtnPieceClicked() => OnPieceTapped?.Invoke(pieceIndex);

    /// <summary>Plays the short feedback of a tap on the piece that is already selected.</summary>
    public virtual void AnimPopSelf()
    {
    }

    /// <summary>Shows or clears the selected look.</summary>
    public virtual void SetSelect(bool selected)
    {
    }

    /// <summary>
    /// Puts the piece in the look a newly made one has (unselected, nothing playing); called when a shuffle moves it
    /// to another cell.
    /// </summary>
    public virtual void ResetLook() => SetSelect(false);
}
