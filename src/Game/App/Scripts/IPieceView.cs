using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A piece on the board as the game controller sees it. A piece removed from the board (matched, bombed, or left
/// by a level) reports <see cref="ILifetime.IsDestroyed"/> from then on, and the controller treats it as no piece;
/// a shuffle moves pieces to other cells and raises <see cref="IBoardView.PiecesVersion"/> instead.
/// </summary>
public interface IPieceView : ILifetime
{
    /// <summary>The piece's current list index on the board (row × columns + column); gravity keeps it current.</summary>
    int PieceIndex { get; }

    /// <summary>Where the piece stands, in world units; the selection mark is placed there.</summary>
    Vector3 WorldPosition { get; }

    /// <summary>Shows or clears the selected look.</summary>
    void SetSelect(bool selected);

    /// <summary>Plays the short feedback of a tap on the piece that is already selected.</summary>
    void AnimPopSelf();
}
