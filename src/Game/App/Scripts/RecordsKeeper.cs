using App.Art;
using AppCommon;
using Engine;
using OrvCommon;

namespace App;

/// <summary>
/// Keeps the records while the game scene plays, from the controller's notifications: a won level's clear time
/// against its best, the total of a run played from level 1 with every level won at the first try (a retry, a
/// reset, a lost level or a visit to the menu ends it), and the level to offer for Continue, stored at each level's
/// start and after each win so that leaving the game at any moment leaves it behind. A bot's play is not recorded:
/// the scene adds no keeper then.
/// </summary>
public sealed class RecordsKeeper : Component
{
    public GameManager? GameManager;

    /// <summary>The piece set being played; each set has records of its own.</summary>
    public PieceSet Pieces;

    // The run being played: unbroken while every level since level 1 was won at the first try, and the level it
    // may go on with, the one after the level just won.
    private bool runUnbroken;
    private GameLevelEnum? runNext;
    private int runTenths;

    /// <summary>The clear time of the level just won, against its best; null from a level's start until it is won.</summary>
    public RecordedTime? LastLevelTime { get; private set; }

    /// <summary>The total of the unbroken run that the last win finished, against the best; null otherwise.</summary>
    public RecordedTime? LastRunTotal { get; private set; }

    protected override void Awake()
    {
        if (GameManager is not { } game)
        {
            LogUtils.Error(nameof(RecordsKeeper), "no game manager is set; no records are kept");
            Enabled = false;
            return;
        }
        game.OnNewLevel.AddListener(OnNewLevel);
        game.OnGameWin.AddListener(OnGameWin);
        game.OnTimeOver.AddListener(OnTimeOver);
    }

    protected override void OnDestroy()
    {
        if (GameManager is { } game)
        {
            game.OnNewLevel.RemoveListener(OnNewLevel);
            game.OnGameWin.RemoveListener(OnGameWin);
            game.OnTimeOver.RemoveListener(OnTimeOver);
        }
    }

    private void OnNewLevel(GameLevelEnum level)
    {
        LastLevelTime = null;
        LastRunTotal = null;
        if (level == GameLevelEnum.Level_1)
        {
            // Level 1 afresh, from the menu or retried, begins a run; nothing before it counts.
            runUnbroken = true;
            runTenths = 0;
        }
        else if (level != runNext)
        {
            runUnbroken = false;
        }
        runNext = null;
        RecordsStore.SetContinueLevel(level, GameManager!.Mode, Pieces);
    }

    private void OnGameWin()
    {
        var game = GameManager!;
        var data = game.GameData!;
        var level = data.Level;
        // Each mode's times are kept apart: a relaxed level's time is no timed record.
        int tenths = RecordsStore.TakenTenths(game.TimeTaken, game.Mode);
        LastLevelTime = RecordsStore.RecordLevelTime(Pieces, level, tenths, game.Mode);
        runTenths += tenths;
        if (level == data.LevelMax)
        {
            if (runUnbroken)
            {
                LastRunTotal = RecordsStore.RecordRunTotal(Pieces, runTenths, game.Mode);
            }
            runUnbroken = false;
            RecordsStore.ClearContinue();
            return;
        }
        runNext = level + 1;
        RecordsStore.SetContinueLevel(level + 1, game.Mode, Pieces);
    }

    // A lost level ends the run; a retry of it starts no new one.
    private void OnTimeOver()
    {
        runUnbroken = false;
        runNext = null;
    }
}
