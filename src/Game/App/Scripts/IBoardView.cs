using System.Collections;
using System.Diagnostics.CodeAnalysis;
using AppModel;

namespace App;

/// <summary>
/// The on-screen board as the game controller uses it. The board view owns the level's <see cref="Board"/> model,
/// its cells and its piece views, and does everything on the board; the controller decides the rules.
/// </summary>
public interface IBoardView
{
    /// <summary>Raised once per tap on a piece, with that piece's current list index.</summary>
    event Action<int> OnPieceTapped;

    /// <summary>The piece views by list index; a slot is empty where the board holds no piece.</summary>
    IReadOnlyList<IPieceView?> Pieces { get; }

    /// <summary>
    /// Goes up with every <see cref="InitBoard"/> and <see cref="ShuffleBoard"/>: a piece view kept from before a
    /// change of it may now stand on another cell (or be gone), so a pair chosen before it no longer stands.
    /// </summary>
    int PiecesVersion { get; }

    /// <summary>Set before each <see cref="InitBoard"/>.</summary>
    BoardConfig? BoardConfig { get; set; }

    /// <summary>The current level's model; replaced by every <see cref="InitBoard"/>.</summary>
    Board? Model { get; }

    /// <summary>True when the model holds no available move.</summary>
    bool NoPossibleMove { get; }

    /// <summary>
    /// True while the board waits for the solver to make its deal or shuffle solvable: it is about to change, so taps
    /// are not taken and the countdown stands. Always false without solvable deals.
    /// </summary>
    bool IsSettling { get; }

    /// <summary>True while the solver looks for a way to clear the board as it stands, for the hint.</summary>
    bool IsSolving { get; }

    /// <summary>
    /// Builds the level of <see cref="BoardConfig"/>: when it returns, the model and every piece view exist (the
    /// level-start animation goes on afterwards). A <paramref name="deal"/> given (rows × columns of the
    /// configuration) is laid as it stands instead of a fresh deal.
    /// </summary>
    void InitBoard(int[,]? deal = null);

    /// <summary>
    /// The path from the first piece to the second (end cells and corners), written to <paramref name="path"/> (at
    /// least <see cref="Board.MaxPathPoints"/> long): the number of points, 0 when the pieces do not connect.
    /// </summary>
    int SearchConnectPath(int listPieceIdx1, int listPieceIdx2, Span<GridPoint> path);

    /// <summary>
    /// Draws the path. With <paramref name="durationSecs"/> ≤ 0 the routine ends at once and the line stays; with a
    /// positive duration it ends after that time with the line hidden.
    /// </summary>
    IEnumerator DrawConnectPathRoutine(ReadOnlyMemory<GridPoint> connectPath, float durationSecs);

    /// <summary>
    /// The match: ends when both pieces are gone from model and screen, gravity has been applied and a special
    /// piece's effect is over. <paramref name="connectPath"/> must hold still until the routine ends.
    /// </summary>
    IEnumerator ConnectPiecesRoutine(IPieceView piece1, IPieceView piece2, ReadOnlyMemory<GridPoint> connectPath);

    /// <summary>
    /// Shuffles the model until a move exists; before it returns, every piece view stands, at rest and unselected, on a
    /// cell of its value (views are moved between cells, not remade), and <see cref="PiecesVersion"/> has gone up.
    /// With solvable deals the shuffle is drawn on a worker until the solver can clear it, and all this holds once
    /// <see cref="IsSettling"/> is false again.
    /// </summary>
    void ShuffleBoard();

    /// <summary>
    /// Lays <paramref name="values"/> (a grid of the model's size) into the model and shows it: every piece view
    /// stands, at rest and unselected, on a cell of its value, views are made for pieces that had left, and
    /// <see cref="PiecesVersion"/> has gone up. A deal or shuffle still waiting for the solver is dropped. Only called
    /// while no match runs.
    /// </summary>
    void RestoreBoard(int[,] values);

    /// <summary>Two connectable piece views (the ends of a random available move); false when there is no move.</summary>
    bool FindConnectablePieces([NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second);

    /// <summary>
    /// The pair a hint shows: with solvable deals, the next match of the solver's way to clear the board when one is
    /// known for the board as it stands; otherwise like <see cref="FindConnectablePieces"/>, but preferring, at random,
    /// a pair after whose match a move is still left (<see cref="Board.LookAheadMove"/>); false when there is no move.
    /// </summary>
    bool FindHintPieces([NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second);

    /// <summary>The time-out hint: about 2 s in which an available move blinks in red.</summary>
    IEnumerator ShowSorryHint();
}
