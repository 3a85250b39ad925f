using App;
using AppModel;

/// <summary>
/// The board view's searches handing back arrays of their own, for callers that keep what they find. The frame loop
/// uses the forms that fill the caller's buffers instead. In the global namespace, beside the board view and the
/// controller, so every caller of the view finds them.
/// </summary>
public static class BoardViewSearches
{
    /// <summary>The path from the first piece to the second (end cells and corners), or none when they do not connect.</summary>
    public static GridPoint[]? SearchConnectPath(this IBoardView view, int listPieceIdx1, int listPieceIdx2)
    {
        Span<GridPoint> path = stackalloc GridPoint[Board.MaxPathPoints];
        int count = view.SearchConnectPath(listPieceIdx1, listPieceIdx2, path);
        return count == 0 ? null : path[..count].ToArray();
    }

    /// <summary>Two connectable piece views (the ends of a random available move), or none when there is no move.</summary>
    public static IPieceView[]? FindConnectablePieces(this IBoardView view) =>
        view.FindConnectablePieces(out var first, out var second) ? [first, second] : null;
}
