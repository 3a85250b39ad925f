using System.Collections;
using App;
using AppCommon;
using AppModel;
using Engine;
using Engine.Events;
using Engine.Routines;
using OrvCommon;

/// <summary>
/// The rules of play while a level runs: taps become a selection of two pieces, a connectable pair is matched,
/// the level's time counts down, and a cleared board, a time-over or a board without moves is decided here. It
/// draws nothing: the board view does the work on the board, and the game screen hears the six notifications
/// bound when the controller is created.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Only <see cref="Running"/> counts time down and accepts taps.</summary>
    public enum GameState
    {
        Running = 0,
        Paused = 1,
        Finished = 2,
    }

    public GameData? GameData;
    public IGameScreen? UIManager;
    public IGameSounds? AudioManager;
    public IBoardView? Board;

    private GameState gameState;
    private GameState stateBeforePause;
    private IPieceView? selectedPiece1;
    private IPieceView? selectedPiece2;
    // The board's pieces version when the first piece was chosen: a shuffle since then moved it elsewhere.
    private int selectionVersion;
    // The path of the match in progress, kept for it until it ends: a pair tapped meanwhile is searched elsewhere.
    private readonly GridPoint[] matchPath = new GridPoint[AppModel.Board.MaxPathPoints];
    private GameStateMachine? stateMachine;
    private float totalTime;
    private float remainingTime;
    private float elapsedTime;
    private Routine? timeOutRoutine;

    // The notifications are scene events: a listener that throws is reported, and the others still hear them.
    public readonly SceneEvent<GameLevelEnum> OnNewLevel = new();
    public readonly SceneEvent<float> OnTimeUpdate = new();
    public readonly SceneEvent OnTimeOver = new();
    public readonly SceneEvent OnGameWin = new();
    public readonly SceneEvent OnPowerUpHintUsed = new();
    public readonly SceneEvent OnPowerUpShuffleUsed = new();

    /// <summary>When a hint the player paid for shows its pair; one paid back, having nothing to show, is not told.</summary>
    public readonly SceneEvent OnPaidHintShown = new();

    /// <summary>When a shuffle the player paid for shuffles the board; the free and the shuffle piece's are not told.</summary>
    public readonly SceneEvent OnPaidShuffleMade = new();

    /// <summary>When a match has left the board without a move, just before the free shuffle that follows.</summary>
    public readonly SceneEvent OnNoPossibleMove = new();

    /// <summary>When that free shuffle has started: the board was shuffled at no cost (not a paid shuffle, not the shuffle piece).</summary>
    public readonly SceneEvent OnNoMoveShuffled = new();

    /// <summary>The hint or shuffle in progress; at most one runs at a time.</summary>
    public RoutineHandle UsingPowerUpRoutine { get; private set; }

    /// <summary>The match in progress; at most one runs at a time.</summary>
    public RoutineHandle ConnectingPiecesRoutine { get; private set; }

    /// <summary>How the levels are played; set before the level starts. Relaxed levels have no countdown and can be undone.</summary>
    public GameMode Mode;

    public bool IsRelaxed => Mode == GameMode.Relaxed;

    public bool IsGameRunning => gameState == GameState.Running;

    /// <summary>True while a pause stands over a level still in play, not one already won or lost.</summary>
    public bool IsPausedInPlay => gameState == GameState.Paused && stateBeforePause == GameState.Running;

    public GameState CurrentGameState => gameState;

    public bool IsConnectingPieces => ConnectingPiecesRoutine.IsRunning;

    public bool IsUsingPowerUp => UsingPowerUpRoutine.IsRunning;

    /// <summary>Created on the first frame; absent before.</summary>
    public GameStateMachine? StateMachine => stateMachine;

    /// <summary>Seconds left in the level. Setting it reports the new fraction of time left to the screen.</summary>
    public float RemainingTime
    {
        get => remainingTime;
        set
        {
            remainingTime = value;
            OnTimeUpdate.Invoke(TimeFraction);
        }
    }

    // The routines of play are made with the controller, so the first match, hint or shuffle of a level makes none.
    public GameManager()
    {
        matchRoutine = new MatchRoutine(this);
        hintRoutine = new HintRoutine(this);
        shuffleRoutine = new ShuffleRoutine(this);
    }

    /// <summary>Seconds of play the level has taken so far: the clock a relaxed level shows, and what a record keeps.</summary>
    public float TimeTaken => IsRelaxed ? elapsedTime : totalTime - remainingTime;

    private float TimeFraction => totalTime > 0f ? Math.Clamp(remainingTime / totalTime, 0f, 1f) : 0f;

    protected override void Awake()
    {
        if (Board is null || GameData is null)
        {
            // Without a board or game data there is nothing to play; the scene goes on without the controller.
            LogUtils.Error(nameof(GameManager), "the scene sets no board view or no game data; the game cannot start");
            Enabled = false;
            return;
        }
        Board.OnPieceTapped += OnPieceTapped;
        if (UIManager is { } screen)
        {
            OnNewLevel.AddListener(screen.NewLevel);
            OnTimeUpdate.AddListener(screen.OnGameTimeUpdate);
            OnTimeOver.AddListener(screen.OnGameTimeOut);
            OnGameWin.AddListener(screen.OnGameWin);
            OnPowerUpHintUsed.AddListener(screen.OnPowerUpHintUsed);
            OnPowerUpShuffleUsed.AddListener(screen.OnPowerUpShuffleUsed);
        }
    }

    protected override void Start()
    {
        stateMachine = new GameStateMachine(this);
        stateMachine.Initialize(stateMachine.StateInitGame);
        GameMusic.Ensure().IsPaused = () => !IsDestroyed && gameState == GameState.Paused;
    }

    /// <summary>
    /// Asked each frame the level runs: true while something covers the whole board (an ad, a consent form), when
    /// the countdown stands, as the player can neither see the board nor play it. Bound by the game screen.
    /// </summary>
    public Func<bool>? IsBoardCovered;

    protected override void Update()
    {
        // A board still waiting for the solver's deal or shuffle cannot be played yet: its time does not count.
        if (gameState != GameState.Running || IsBoardCovered?.Invoke() == true || StepCountdownHold() || Board!.IsSettling)
        {
            return;
        }
        if (IsRelaxed)
        {
            // The clock counts up and nothing is lost on time: the bar stays full while the label shows the time taken.
            elapsedTime += Time.DeltaTime;
            OnTimeUpdate.Invoke(1f);
            return;
        }
        remainingTime -= Time.DeltaTime;
        float fraction = TimeFraction;
        OnTimeUpdate.Invoke(fraction);
        if (fraction <= 0f)
        {
            HandleTimeOver();
        }
    }

    protected override void OnDestroy()
    {
        if (Board is not null)
        {
            Board.OnPieceTapped -= OnPieceTapped;
        }
    }

    /// <summary>Starts the current level of <see cref="GameData"/> afresh: first level, retry and next level.</summary>
    public void NewLevel()
    {
        var data = GameData!;
        var board = Board!;
        // What the level being left still has running belongs to it: its match and its time-over.
        ConnectingPiecesRoutine.Stop();
        ConnectingPiecesRoutine = default;
        StopRoutine(timeOutRoutine);
        timeOutRoutine = null;

        // Routine objects for the most play runs at once: a match, an earlier match waiting to shuffle its stuck
        // board, a hint or shuffle, and the hint line's timed hide. Made now, so none is made inside the level.
        RecycledRoutines.Reserve(4);
        data.InitLevelData();
        matchHistory.Clear();
        countdownHoldLeft = 0f;
        totalTime = remainingTime = data.GameTimeMinutes * 60f;
        elapsedTime = 0f;
        SetLevelBackground(data.Level);
        board.BoardConfig = data.LevelBoardConfig();
        board.InitBoard(data.Daily?.Grid);
        ClearSelection();
        gameState = GameState.Running;
        OnNewLevel.Invoke(data.Level);
    }

    /// <summary>The board view's tap event: selects, pairs and matches pieces while the level runs.</summary>
    public void OnPieceTapped(int listIndex)
    {
        // A tap while the solver settles the board would be played on pieces about to move.
        if (gameState != GameState.Running || Board!.IsSettling)
        {
            return;
        }
        var pieces = Board.Pieces;
        if ((uint)listIndex >= (uint)pieces.Count || pieces[listIndex] is not { IsDestroyed: false } piece)
        {
            return;
        }
        // A first piece alone waits for its partner. Anything else starts a new selection: nothing selected, a
        // hint's highlighted pair, a pair still being removed, a second piece left alone after its first was
        // removed (by a bomb), which would otherwise block every tap, or a first piece a shuffle has moved since.
        if (Live(selectedPiece1) is not null && Live(selectedPiece2) is null && selectionVersion == Board.PiecesVersion)
        {
            selectPiece2(piece);
        }
        else
        {
            selectPiece1(piece);
        }
    }

    public void OnUIPauseTriggered()
    {
        Log.CallerMethod();
        if (gameState != GameState.Paused)
        {
            stateBeforePause = gameState;
            gameState = GameState.Paused;
        }
    }

    /// <summary>Lifts a pause; a level that ended before the pause stays ended, so its countdown never runs again.</summary>
    public void OnUIResumeTriggered()
    {
        Log.CallerMethod();
        if (gameState == GameState.Paused)
        {
            gameState = stateBeforePause;
        }
    }

    public void OnUIRenewTriggered() => NewLevel();

    public void SetGameState(GameState state) => gameState = state;

    /// <summary>Unselects both pieces and removes their marks.</summary>
    public void ClearSelection()
    {
        ClearSelectedPieces();
        ClearSelectedMark();
    }

    public void SoundPieceClick() => AudioManager?.PlayPieceClick();

    private void selectPiece1(IPieceView piece)
    {
        ClearSelection();
        selectedPiece1 = piece;
        selectionVersion = Board!.PiecesVersion;
        piece.SetSelect(true);
        selectMark1 = ShowMark(piece);
        SoundPieceClick();
    }

    private void selectPiece2(IPieceView piece)
    {
        if (piece == selectedPiece1)
        {
            Log.Info("piece2 equal piece1, unselect.");
            piece.AnimPopSelf();
            ClearSelection();
            return;
        }
        selectedPiece2 = piece;
        piece.SetSelect(true);
        selectMark2 = ShowMark(piece);
        MatchPieces();
    }

    private void MatchPieces()
    {
        var first = selectedPiece1!;
        var second = selectedPiece2!;
        Span<GridPoint> path = stackalloc GridPoint[AppModel.Board.MaxPathPoints];
        int count = Board!.SearchConnectPath(first.PieceIndex, second.PieceIndex, path);
        if (count == 0)
        {
            selectPiece1(second);
            return;
        }
        if (IsConnectingPieces)
        {
            return; // one match at a time; the pair stays selected
        }
        path[..count].CopyTo(matchPath);
        RecordMatch();
        ConnectingPiecesRoutine = StartRecycledRoutine(ConnectPieceRoutine(first, second, matchPath.AsMemory(0, count)));
    }

    private void HandleTimeOver()
    {
        gameState = GameState.Finished;
        ClearSelection();
        timeOutRoutine = StartRoutine(TimeOutRoutine());
    }

    private IEnumerator TimeOutRoutine()
    {
        yield return Board!.ShowSorryHint();
        yield return RoutineUtils.WAIT_FOR_SECONDS_05;
        timeOutRoutine = null;
        OnTimeOver.Invoke();
    }

    private void ClearSelectedPieces()
    {
        Live(selectedPiece1)?.SetSelect(false);
        Live(selectedPiece2)?.SetSelect(false);
        selectedPiece1 = null;
        selectedPiece2 = null;
    }

    /// <summary>A piece that has left the board counts as none.</summary>
    private static IPieceView? Live(IPieceView? piece) => piece is { IsDestroyed: false } ? piece : null;
}
