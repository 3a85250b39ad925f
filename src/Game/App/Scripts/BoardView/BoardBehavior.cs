using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using App;
using AppModel;
using Engine;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using OrvCommon;

/// <summary>
/// The on-screen board: lays out the level's cells, owns the level's <see cref="Board"/> model and one piece view
/// per non-empty cell, and carries out on screen what the controller asks (paths, the match, gravity, the special
/// pieces, shuffles and hints). Cells and pieces are addressed by the model's list index; the view decides no rule.
/// </summary>
public sealed partial class BoardBehavior : Component, IBoardView
{
    private const float PiecesInDelay = 0.25f;
    private const float PiecesInSeconds = 0.33f;
    private const float UndoGrowSeconds = 0.12f;

    // Per cell, whether a taken-back match brings a piece back to it; sized with the board.
    private bool[] returning = [];

    /// <summary>The start-up timeline's stage marked when the first board's pieces have all scaled in.</summary>
    public const string BoardDrawnStage = "board drawn";

    private BoardConfig? boardConfig;

    /// <summary>The piece set that makes the cells and the pieces.</summary>
    public PieceConfig? pieceConfig;

    /// <summary>The parent of every cell; its grid layout places them, <c>Column</c> per row.</summary>
    public RectTransform? PlaceholderParent;

    public ConnectLineBehavior? ConnectLineBehavior;

    /// <summary>Plays the match and shuffle sounds; none plays them silently.</summary>
    public IBoardSounds? Sounds;

    /// <summary>The effect spawned where a piece vanishes; it removes itself once played.</summary>
    public Template? TemplateFxPop;

    /// <summary>How far, in world units, the lanes just outside the board lie from the edge cells at scale 1.</summary>
    public Vector2 LineOutsideWorldSpace = new(1f, 1f);

    /// <summary>What is scaled with the board each level: the cells' parent, with anything laid over the pieces.</summary>
    public RectTransform? ScaledRoot;

    /// <summary>The board's scale for a level of (rows, columns); none keeps the scene's size.</summary>
    public Func<int, int, float>? ScaleForBoard;

    /// <summary>Raised with the list index of a tapped piece; every piece raises this same event.</summary>
    public IntEvent OnPieceTapped = new();

    /// <summary>Raised with a special piece's value once its effect is over.</summary>
    public IntEvent OnPieceEffectApplied = new();

    /// <summary>The pieces moved by the last gravity step and the list index each ended at.</summary>
    public readonly Dictionary<PieceBehavior, int> ApplyGravityPieces = new();

    private RectTransform?[] placeholders = [];
    private PieceBehavior?[] pieces = [];
    private Board? board;
    private Routine? piecesInRoutine;
    private EffectPool? pops;

    // The line's points, filled for each draw; the line copies them before the draw returns.
    private readonly Vector3[] linePoints = new Vector3[Board.MaxPathPoints];

    // The slide each piece is making, so a newer slide replaces an older one instead of fighting it.
    private readonly Dictionary<PieceBehavior, TweenHandle> slides = new();

    public BoardConfig? BoardConfig
    {
        get => boardConfig;
        set => boardConfig = value;
    }

    /// <summary>The piece views by list index; an empty slot where the model holds no piece.</summary>
    public PieceBehavior?[] Pieces => pieces;

    /// <summary>The cells by list index.</summary>
    public IReadOnlyList<RectTransform?> Placeholders => placeholders;

    public Board? Model => board;

    public int PiecesVersion { get; private set; }

    /// <summary>The scale of the current level's board: its cells, lanes, pops and line follow it.</summary>
    public float PieceScale { get; private set; } = 1f;

    public bool HasCompleted => board is { } model && model.HasCompleted();

    public bool NoPossibleMove => board is { } model && !model.HasAvailableMove();

    IReadOnlyList<IPieceView?> IBoardView.Pieces => pieces;

    event Action<int> IBoardView.OnPieceTapped
    {
        add => OnPieceTapped.AddListener(value);
        remove => OnPieceTapped.RemoveListener(value);
    }

    /// <summary>
    /// The cells without a visible piece, by child position under <see cref="PlaceholderParent"/>: the blank
    /// indexes a configuration would need to leave the board as it now stands.
    /// </summary>
    public int[] CurrentCustomBlankIndexes
    {
        get
        {
            var blanks = new List<int>();
            if (PlaceholderParent is { } parent)
            {
                var cells = parent.SceneObject.Children;
                for (int i = 0; i < cells.Count; i++)
                {
                    if (cells[i].Children.Count == 0 || !cells[i].Children[0].ActiveSelf)
                    {
                        blanks.Add(i);
                    }
                }
            }
            return blanks.ToArray();
        }
    }

    public void InitBoard(int[,]? deal = null)
    {
        var config = boardConfig;
        if (config is null || pieceConfig is null || PlaceholderParent is null)
        {
            LogUtils.Error(nameof(BoardBehavior), "InitBoard needs a board configuration, a piece set and a cell parent; the board stays as it was");
            return;
        }
        if (pieceConfig is PieceConfigClassic classic)
        {
            classic.LoadPieceColor();
        }
        // A match stopped by the new level leaves its line drawn (its removal would have hidden it): not on this board.
        ConnectLineBehavior?.Hide();
        ApplyScale(config.Row, config.Column);
        CreatePlaceholders(config);
        board = config.CreateBoard();
        board.Gravity = config.Gravity;
        if (deal is not null && deal.GetLength(0) == board.Values.GetLength(0) && deal.GetLength(1) == board.Values.GetLength(1))
        {
            Array.Copy(deal, board.Values, deal.Length);
        }
        else if (deal is not null)
        {
            LogUtils.Error(nameof(BoardBehavior), "the deal given is not of the board's size; a fresh one is dealt");
        }
        CreatePieces(board);
        PiecesVersion++;
        StopRoutine(piecesInRoutine);
        piecesInRoutine = StartRoutine(AnimPiecesInRoutine());
        StopRoutine(settleRoutine);
        settleRoutine = null;
        // A deal given (the daily's) is everyone's the same and is never drawn again: the solver only follows it, for the hint.
        if (SolvableDeals && deal is null)
        {
            Settle(SolverJobKind.Deal, board);
        }
        else if (SolvableDeals)
        {
            FollowAsDealt();
        }
    }

    public int SearchConnectPath(int listPieceIdx1, int listPieceIdx2, Span<GridPoint> path)
    {
        var model = board!;
        return model.SearchConnectPath(model.PositionFromListIndex(listPieceIdx1), model.PositionFromListIndex(listPieceIdx2), path);
    }

    public IEnumerator DrawConnectPathRoutine(ReadOnlyMemory<GridPoint> connectPath, float durationSecs)
    {
        if (ConnectLineBehavior is not { } line)
        {
            return WaitOrNothing(durationSecs);
        }
        return line.DrawRoutine(WorldPointsOfConnectLinePos(connectPath.Span, linePoints), durationSecs);
    }

    public void ShuffleBoard()
    {
        var model = board!;
        if (SolvableDeals)
        {
            Settle(SolverJobKind.Shuffle, model);
            return;
        }
        model.MakeBoardValid();
        ShowShuffled(model);
    }

    /// <summary>Turns off the motion that only decorates: a level's pieces and those of a taken-back match then show at full size at once.</summary>
    public bool ReducedMotion;

    public void RestoreBoard(int[,] values)
    {
        var model = board!;
        DropSettling();
        ConnectLineBehavior?.Hide();
        // The cells the match emptied, so their pieces can be seen coming back.
        for (int i = 0; i < returning.Length; i++)
        {
            returning[i] = model.PieceValue(i) == Board.PieceValueEmpty && values[i / model.Column, i % model.Column] != Board.PieceValueEmpty;
        }
        Array.Copy(values, model.Values, values.Length);
        MovePiecesToShuffledCells(model, levelStart: false);
        PiecesVersion++;
        if (!ReducedMotion)
        {
            GrowReturnedPieces();
        }
    }

    // The match backwards, quickly: the pieces it took grow back from where they vanished.
    private void GrowReturnedPieces()
    {
        for (int i = 0; i < returning.Length; i++)
        {
            if (returning[i] && pieces[i] is { } piece)
            {
                piece.Transform.LocalScale = VanishedScale;
                piecesIn.Add(ScaleTo(piece, Vector3.One, UndoGrowSeconds, Ease.OutQuad).Handle);
            }
        }
    }

    private void ShowShuffled(Board model)
    {
        MovePiecesToShuffledCells(model, levelStart: false);
        PiecesVersion++;
        Sounds?.PlayShuffleBoard();
    }

    public bool FindConnectablePieces([NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second)
    {
        Span<GridPoint> path = stackalloc GridPoint[Board.MaxPathPoints];
        return PiecesAtEnds(path, board?.AnyAvailableMoveRandomSearchDirection(path) ?? 0, out first, out second);
    }

    public bool FindHintPieces([NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second)
    {
        Span<GridPoint> path = stackalloc GridPoint[Board.MaxPathPoints];
        if (TrySolutionPieces(path, out int count) && PiecesAtEnds(path, count, out first, out second))
        {
            return true;
        }
        return PiecesAtEnds(path, board?.LookAheadMove(path) ?? 0, out first, out second);
    }

    /// <summary>The piece views at the two ends of a found move of <paramref name="count"/> points.</summary>
    private bool PiecesAtEnds(ReadOnlySpan<GridPoint> path, int count,
        [NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second)
    {
        first = second = null;
        if (count == 0)
        {
            LogUtils.Warning("No availableMove found!");
            return false;
        }
        first = pieces[board!.ListIndexFromPosition(path[0].x, path[0].y)];
        second = pieces[board.ListIndexFromPosition(path[count - 1].x, path[count - 1].y)];
        if (first is null || second is null)
        {
            first = second = null;
            return false;
        }
        return true;
    }

    /// <summary>Starts <see cref="ApplyGravityRoutine"/> without waiting for it.</summary>
    public void ApplyGravity() => StartRoutine(ApplyGravityRoutine());

    public bool IsSamePieceValue(int index0, int index1) => board!.PieceValue(index0) == board.PieceValue(index1);

    public static bool IsPieceTypeShuffle(int pieceValue) => pieceValue == Board.PieceFxShuffleValue;

    public static bool IsPieceTypeBomb(int pieceValue) => pieceValue == Board.PieceFxBombValue;

    public static bool IsPieceTypeFreezeTime(int pieceValue) => pieceValue == Board.PieceFxFreezeTimeValue;

    public SceneObject? InstantiatePiecePlaceholder(SceneObject parent) => pieceConfig?.InstantiatePiecePlaceholder(parent);

    public PieceBehavior? InstantiatePiece(int pieceNumber, SceneObject parent) => pieceConfig?.CreatePiece(pieceNumber, parent);

    /// <summary>One world point per path position, moved out to the lane beside the board where the path leaves it.</summary>
    public Vector3[] WorldPointsOfConnectLinePos(GridPoint[] connectPath)
    {
        var points = new Vector3[connectPath.Length];
        WorldPointsOfConnectLinePos(connectPath, points);
        return points;
    }

    /// <summary>As <see cref="WorldPointsOfConnectLinePos(GridPoint[])"/>, written to <paramref name="points"/>: the part filled.</summary>
    public ReadOnlySpan<Vector3> WorldPointsOfConnectLinePos(ReadOnlySpan<GridPoint> connectPath, Span<Vector3> points)
    {
        for (int i = 0; i < connectPath.Length; i++)
        {
            points[i] = PointAtPosition(connectPath[i].x, connectPath[i].y);
        }
        return points[..connectPath.Length];
    }

    /// <summary>The world point of a path position: a cell's pivot, or a point in the lane just outside the board.</summary>
    public Vector3 PointAtPosition(int row, int col)
    {
        int rows = board!.Row;
        int columns = board.Column;
        if (row < 0)
        {
            return CellPoint(0, col) + new Vector3(0f, LineOutsideWorldSpace.Y * PieceScale, 0f);
        }
        if (row >= rows)
        {
            return CellPoint(rows - 1, col) - new Vector3(0f, LineOutsideWorldSpace.Y * PieceScale, 0f);
        }
        if (col < 0)
        {
            return CellPoint(row, 0) - new Vector3(LineOutsideWorldSpace.X * PieceScale, 0f, 0f);
        }
        if (col < columns)
        {
            return CellPoint(row, col);
        }
        return CellPoint(row, columns - 1) + new Vector3(LineOutsideWorldSpace.X * PieceScale, 0f, 0f);
    }

    /// <summary>Sizes the level's board again, for a window that changed its size or shape; before a level, nothing.</summary>
    public void Rescale()
    {
        if (board is { } model)
        {
            ApplyScale(model.Row, model.Column);
        }
    }

    /// <summary>Sizes the board for the level's rows and columns, and the line with it.</summary>
    private void ApplyScale(int rows, int columns)
    {
        float scale = ScaleForBoard?.Invoke(rows, columns) ?? 1f;
        PieceScale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        if (ScaledRoot is { } root)
        {
            root.LocalScale = new Vector3(PieceScale);
        }
        ConnectLineBehavior?.SetScale(PieceScale);
    }

    private Vector3 CellPoint(int row, int col) => placeholders[board!.ListIndexFromPosition(row, col)]!.Position;

    private void CreatePlaceholders(BoardConfig config)
    {
        var parent = PlaceholderParent!;
        if (parent.ChildCount > 0)
        {
            DestroyPiecePlaceholders();
        }
        if (parent.SceneObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = config.Column;
        }
        placeholders = new RectTransform?[config.Column * config.Row];
        for (int row = 0; row < config.Row; row++)
        {
            for (int col = 0; col < config.Column; col++)
            {
                int index = Board.ListIndexFromPosition(row, col, config.Column);
                var cell = InstantiatePiecePlaceholder(parent.SceneObject);
                if (cell is null)
                {
                    continue;
                }
                cell.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pos_{0}", index);
                placeholders[index] = cell.Transform as RectTransform;
            }
        }
    }

    private void CreatePieces(Board model)
    {
        // Slides of the pieces being replaced went with them, whichever way the old pieces left. Sized for every
        // piece at once, so a gravity step later in the level adds no room.
        slides.Clear();
        pieces = new PieceBehavior?[model.Row * model.Column];
        slides.EnsureCapacity(pieces.Length);
        ApplyGravityPieces.EnsureCapacity(pieces.Length);
        PrepareShuffle(pieces.Length);
        if (returning.Length != pieces.Length)
        {
            returning = new bool[pieces.Length];
        }
        for (int row = 0; row < model.Row; row++)
        {
            for (int col = 0; col < model.Column; col++)
            {
                int index = model.ListIndexFromPosition(row, col);
                int value = model.PieceValue(row, col);
                if (value != Board.PieceValueEmpty)
                {
                    InitPiece(index, value);
                }
            }
        }
    }

    private void InitPiece(int index, int pieceValue)
    {
        if (placeholders[index] is not { } cell)
        {
            return;
        }
        // The piece set's lists are indexed by picture number, the board value less one.
        var piece = InstantiatePiece(pieceValue - 1, cell.SceneObject);
        if (piece is null)
        {
            // A piece nobody can see or tap would keep the level from ever being cleared. Every cell of that value
            // fails alike, so emptying them keeps the rest of the board in pairs and playable.
            LogUtils.Error(nameof(BoardBehavior), string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "the piece set made no piece for board value {0} at cell {1}; the cell is left empty", pieceValue, index));
            board!.Empty(board.PositionFromListIndex(index));
            return;
        }
        piece.SceneObject.Name = pieceNames[index];
        piece.SetPieceIndex(index);
        piece.OnPieceTapped = OnPieceTapped;
        pieces[index] = piece;
    }

    // With reduced motion the pieces stand at full size from the start; the scale-in's time still passes the same.
    private IEnumerator AnimPiecesInRoutine()
    {
        var shown = pieces;
        bool scales = !ReducedMotion;
        for (int i = 0; i < shown.Length && scales; i++)
        {
            if (shown[i] is { } piece)
            {
                piece.Transform.LocalScale = Vector3.Zero;
            }
        }
        yield return Wait.Seconds(PiecesInDelay);
        for (int i = 0; i < shown.Length && scales; i++)
        {
            if (shown[i] is { IsDestroyed: false } piece)
            {
                piecesIn.Add(ScaleTo(piece, Vector3.One, PiecesInSeconds, Ease.OutSine).Handle);
            }
        }
        // The start-up's last stage: the first board a process shows is fully drawn once its pieces have scaled in.
        yield return Wait.Seconds(PiecesInSeconds);
        StartupTimeline.Mark(BoardDrawnStage);
    }

    private void DestroyPiecePlaceholders()
    {
        LogUtils.Log("DestroyPiecePosGrid");
        placeholders = [];
        var parent = PlaceholderParent!;
        SceneObjectUtils.DestroyAllChildren(parent.SceneObject);
    }

    private static Tween ScaleTo(PieceBehavior piece, Vector3 scale, float seconds, Ease ease)
    {
        return RecycledTweens.To(piece.GetScale, piece.SetScale, scale, seconds)
            .SetEase(ease)
            .SetLink(piece);
    }

    private static IEnumerator WaitOrNothing(float seconds)
    {
        if (seconds > 0f)
        {
            yield return Wait.Seconds(seconds);
        }
    }
}
