using System.Collections;
using System.Diagnostics.CodeAnalysis;
using App;
using AppModel;
using Engine;
using Engine.Routines;

namespace Game.Tests.Controller;

/// <summary>
/// The board view over the real <see cref="Board"/> model, without drawing. Its routines take the board view's
/// stated times (the match's shrink, the drawn line, the 2 s time-out hint), or end at once when
/// <see cref="MatchSeconds"/> is 0. A test may hand it the grids of the next levels.
/// </summary>
public sealed class FakeBoardView : IBoardView
{
    private FakePieceView?[] pieces = [];

    public event Action<int>? OnPieceTapped;

    /// <summary>Grids the next <see cref="InitBoard"/> calls use instead of dealing the configuration.</summary>
    public Queue<int[,]> NextGrids { get; } = new();

    /// <summary>How long a matched pair takes to vanish.</summary>
    public float MatchSeconds { get; set; } = 0.15f;

    public float SorryHintSeconds { get; set; } = 2f;

    public List<(GridPoint[] Path, float Seconds, double At)> DrawnLines { get; } = new();

    /// <summary>True from a draw until its duration is over (a draw of 0 s stays until the next match hides it).</summary>
    public bool LineShown { get; private set; }

    public int InitCount => Configs.Count;

    /// <summary>The configuration of every level built, in order.</summary>
    public List<BoardConfig> Configs { get; } = new();

    public int ShuffleCount { get; private set; }

    public int SorryHints { get; private set; }

    public int Matches { get; private set; }

    public IReadOnlyList<IPieceView?> Pieces => pieces;

    public int PiecesVersion { get; private set; }

    public BoardConfig? BoardConfig { get; set; }

    public Board? Model { get; private set; }

    public bool NoPossibleMove => !Model!.HasAvailableMove();

    public bool IsSettling => false;

    public bool IsSolving => false;

    public FakePieceView Piece(int listIndex) => pieces[listIndex] ?? throw new InvalidOperationException($"no piece at {listIndex}");

    /// <summary>A tap on the piece at <paramref name="listIndex"/>, as its button would raise it.</summary>
    public void Tap(int listIndex) => OnPieceTapped?.Invoke(listIndex);

    /// <summary>Takes a piece off the board at once, as a bomb does.</summary>
    public void RemovePiece(int listIndex)
    {
        var piece = Piece(listIndex);
        Model!.Empty(Model.PositionFromListIndex(listIndex));
        piece.IsDestroyed = true;
        pieces[listIndex] = null;
    }

    public void InitBoard(int[,]? deal = null)
    {
        var config = BoardConfig ?? throw new InvalidOperationException("InitBoard without a board configuration");
        Configs.Add(config);
        Board model;
        if ((deal ?? (NextGrids.TryDequeue(out var next) ? next : null)) is { } grid)
        {
            model = new Board();
            model.SetValuesManually((int[,])grid.Clone());
        }
        else
        {
            model = config.CreateBoard();
        }
        model.Gravity = config.Gravity;
        Model = model;
        CreatePieces();
        PiecesVersion++;
    }

    public int SearchConnectPath(int listPieceIdx1, int listPieceIdx2, Span<GridPoint> path) =>
        Model!.SearchConnectPath(Model.PositionFromListIndex(listPieceIdx1), Model.PositionFromListIndex(listPieceIdx2), path);

    public IEnumerator DrawConnectPathRoutine(ReadOnlyMemory<GridPoint> connectPath, float durationSecs)
    {
        DrawnLines.Add((connectPath.ToArray(), durationSecs, Time.GameTimeSinceStart));
        LineShown = true;
        if (durationSecs > 0f)
        {
            yield return Wait.Seconds(durationSecs);
            LineShown = false;
        }
    }

    public IEnumerator ConnectPiecesRoutine(IPieceView piece1, IPieceView piece2, ReadOnlyMemory<GridPoint> connectPath)
    {
        var model = Model!;
        model.EmptyPair(model.PositionFromListIndex(piece1.PieceIndex), model.PositionFromListIndex(piece2.PieceIndex));
        if (MatchSeconds > 0f)
        {
            yield return Wait.Seconds(MatchSeconds);
        }
        LineShown = false;
        foreach (var piece in new[] { (FakePieceView)piece1, (FakePieceView)piece2 })
        {
            piece.IsDestroyed = true;
            pieces[piece.PieceIndex] = null;
        }
        Matches++;
        model.ApplyGravity();
        foreach (var move in model.AppliedGravityPos ?? [])
        {
            var moved = pieces[move.x];
            pieces[move.y] = moved;
            pieces[move.x] = null;
            if (moved is not null)
            {
                moved.PieceIndex = move.y;
            }
        }
    }

    public void ShuffleBoard()
    {
        ShuffleCount++;
        Model!.MakeBoardValid();
        MovePiecesToTheirValues();
        PiecesVersion++;
    }

    public void RestoreBoard(int[,] values)
    {
        Array.Copy(values, Model!.Values, values.Length);
        CreatePieces();
        PiecesVersion++;
    }

    public bool FindConnectablePieces([NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second) =>
        PiecesAtEnds(Model!.AnyAvailableMoveRandomSearchDirection(), out first, out second);

    public bool FindHintPieces([NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second)
    {
        Span<GridPoint> path = stackalloc GridPoint[Board.MaxPathPoints];
        int count = Model!.LookAheadMove(path);
        return PiecesAtEnds(count == 0 ? null : path[..count].ToArray(), out first, out second);
    }

    public IEnumerator ShowSorryHint()
    {
        SorryHints++;
        yield return Wait.Seconds(SorryHintSeconds);
    }

    /// <summary>How many cells hold each value; a playable board holds every value an even number of times.</summary>
    public Dictionary<int, int> ValueCounts()
    {
        var counts = new Dictionary<int, int>();
        foreach (int value in Model!.Values)
        {
            if (value != Board.PieceValueEmpty)
            {
                counts[value] = counts.GetValueOrDefault(value) + 1;
            }
        }
        return counts;
    }

    private bool PiecesAtEnds(GridPoint[]? path, [NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second)
    {
        first = second = null;
        if (path is null)
        {
            return false;
        }
        var model = Model!;
        first = Piece(model.ListIndexFromPosition(path[0].x, path[0].y));
        second = Piece(model.ListIndexFromPosition(path[^1].x, path[^1].y));
        return true;
    }

    /// <summary>As the board view does after a shuffle: every piece moves, unselected, to a cell of its value.</summary>
    private void MovePiecesToTheirValues()
    {
        var model = Model!;
        var unplaced = pieces.Where(piece => piece is not null).Select(piece => piece!).ToList();
        pieces = new FakePieceView?[pieces.Length];
        for (int index = 0; index < pieces.Length; index++)
        {
            int value = model.PieceValue(index);
            if (value == Board.PieceValueEmpty)
            {
                continue;
            }
            var piece = unplaced.First(candidate => candidate.Value == value);
            unplaced.Remove(piece);
            piece.PieceIndex = index;
            piece.SetSelect(false);
            pieces[index] = piece;
        }
    }

    private void CreatePieces()
    {
        foreach (var old in pieces)
        {
            old?.IsDestroyed = true;
        }
        var model = Model!;
        pieces = new FakePieceView?[model.Row * model.Column];
        for (int r = 0; r < model.Row; r++)
        {
            for (int c = 0; c < model.Column; c++)
            {
                int value = model.PieceValue(r, c);
                int index = model.ListIndexFromPosition(r, c);
                pieces[index] = value == Board.PieceValueEmpty ? null : new FakePieceView(index, value, model.Column);
            }
        }
    }
}
