using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using OrvCommon;

namespace App;

/// <summary>
/// A bot that plays the game through the controller's own operations: it asks the board view for a connectable
/// pair and taps its two pieces by list index, <see cref="FramesBetweenTaps"/> frames apart, as a quick player
/// would. It uses no hint and no shuffle, and counts the free shuffles the controller makes for a stuck board.
/// Used by the automatic run and by soak tests; each level's outcome is kept in <see cref="Results"/>.
/// </summary>
public sealed class AutoPlayer : Component
{
    public GameManager? GameManager;

    /// <summary>Frames between two taps, and before moving on once a level has ended.</summary>
    public int FramesBetweenTaps = 12;

    /// <summary>
    /// After a level ends, start the next one (or retry a lost one) as the end popups would; the last level is
    /// replayed. Off when a game screen drives the popups itself.
    /// </summary>
    public bool ContinueAfterLevel = true;

    /// <summary>Levels to play before the bot stops; 0 plays on until the run ends.</summary>
    public int LevelsToPlay;

    /// <summary>
    /// Pick each pair as a hint does, preferring one whose match leaves a move, instead of the plain random pick; with
    /// solvable deals that is the solver's next match, and the bot waits while the solver looks for one.
    /// Off by default, so the bot's figures stay comparable from run to run.
    /// </summary>
    public bool UseLookAheadHint;

    private readonly List<AutoPlayLevelResult> results = new();
    private IPieceView? pendingSecond;
    // The board's pieces version when the pending pair was chosen: a shuffle since then moved its pieces.
    private int pendingVersion;
    private GameLevelEnum level;
    private bool levelInProgress;
    private int framesSinceAction;
    private int levelFrames;
    private int matches;
    private int automaticShuffles;

    public IReadOnlyList<AutoPlayLevelResult> Results => results;

    /// <summary>True once <see cref="LevelsToPlay"/> levels have ended.</summary>
    public bool IsFinished => LevelsToPlay > 0 && results.Count >= LevelsToPlay;

    protected override void Awake()
    {
        // Ads and consent forms come up over the game; the bot gets through them as a player would.
        AdOverlayBot.Ensure();
        if (GameManager is not { } game)
        {
            LogUtils.Error(nameof(AutoPlayer), "no game manager is set; the bot stays idle");
            Enabled = false;
            return;
        }
        game.OnNewLevel.AddListener(OnNewLevel);
        game.OnGameWin.AddListener(OnLevelCleared);
        game.OnTimeOver.AddListener(OnLevelLost);
        game.OnNoPossibleMove.AddListener(OnBoardStuck);
    }

    protected override void OnDestroy()
    {
        if (GameManager is { } game)
        {
            game.OnNewLevel.RemoveListener(OnNewLevel);
            game.OnGameWin.RemoveListener(OnLevelCleared);
            game.OnTimeOver.RemoveListener(OnLevelLost);
            game.OnNoPossibleMove.RemoveListener(OnBoardStuck);
        }
    }

    protected override void Update()
    {
        var game = GameManager!;
        if (IsFinished)
        {
            return;
        }
        framesSinceAction++;
        if (levelInProgress)
        {
            levelFrames++;
            if (game.IsGameRunning && framesSinceAction >= FramesBetweenTaps)
            {
                PlayStep(game);
            }
        }
        else if (results.Count > 0 && ContinueAfterLevel && framesSinceAction >= FramesBetweenTaps
            && game.CurrentGameState == GameManager.GameState.Finished)
        {
            MoveOn(game);
        }
    }

    private void PlayStep(GameManager game)
    {
        if (game.IsConnectingPieces || game.Board is not { } board || board.IsSettling)
        {
            return; // a pair tapped now would not be matched
        }
        if (pendingSecond is { IsDestroyed: false } second && board.PiecesVersion == pendingVersion)
        {
            pendingSecond = null;
            Tap(game, second);
            return;
        }
        // A stuck board (or one its last match has just emptied) is the controller's to shuffle or end: searching
        // it again each step would only repeat the search's "no move" line.
        if (board.NoPossibleMove || (UseLookAheadHint && board.IsSolving) || !FindPair(board, out var first, out var partner))
        {
            return;
        }
        Tap(game, first);
        pendingSecond = partner;
        pendingVersion = board.PiecesVersion;
    }

    private bool FindPair(IBoardView board, [NotNullWhen(true)] out IPieceView? first, [NotNullWhen(true)] out IPieceView? second)
    {
        if (UseLookAheadHint)
        {
            return board.FindHintPieces(out first, out second);
        }
        return board.FindConnectablePieces(out first, out second);
    }

    private void Tap(GameManager game, IPieceView piece)
    {
        framesSinceAction = 0;
        bool wasMatching = game.IsConnectingPieces;
        game.OnPieceTapped(piece.PieceIndex);
        if (!wasMatching && game.IsConnectingPieces)
        {
            matches++;
        }
    }

    private void MoveOn(GameManager game)
    {
        framesSinceAction = 0;
        if (results[^1].Cleared)
        {
            game.GameData!.NextLevel();
        }
        game.OnUIRenewTriggered();
    }

    private void OnNewLevel(GameLevelEnum newLevel)
    {
        level = newLevel;
        levelInProgress = true;
        pendingSecond = null;
        framesSinceAction = 0;
        levelFrames = 0;
        matches = 0;
        automaticShuffles = 0;
    }

    private void OnBoardStuck() => automaticShuffles++;

    private void OnLevelCleared() => EndLevel(cleared: true);

    private void OnLevelLost() => EndLevel(cleared: false);

    private void EndLevel(bool cleared)
    {
        if (!levelInProgress)
        {
            return;
        }
        levelInProgress = false;
        framesSinceAction = 0;
        var result = new AutoPlayLevelResult(level, cleared, matches, automaticShuffles, levelFrames);
        results.Add(result);
        LogUtils.Log(nameof(AutoPlayer), string.Format(CultureInfo.InvariantCulture,
            "{0} {1} in {2} frames, {3} matches, {4} automatic shuffles",
            result.Level, cleared ? "cleared" : "lost", result.Frames, result.Matches, result.AutomaticShuffles));
    }
}
