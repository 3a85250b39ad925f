using Engine;
using OrvCommon;

namespace App;

/// <summary>
/// Keeps the daily's records while its deal is played, in place of the levels' keeper: the first daily game that
/// ends on its day (won, lost, or left mid-game by a reset, the menu or quitting) is the day's try, and a win sets
/// its time as the day's record. Later games that day, and any other day's deal, are practice and store nothing. A
/// game quit with the window is settled the next time the daily's records are read.
/// </summary>
public sealed class DailyKeeper : Component
{
    public GameManager? GameManager;

    /// <summary>The deal being played.</summary>
    public DailyDeal? Deal;

    // A game runs from its level's start until it is won, lost or left.
    private bool playing;

    /// <summary>True when the last game that ended was the day's try.</summary>
    public bool LastWasTry { get; private set; }

    /// <summary>
    /// The clear time of the game just won against the day's record (a try's own time is the record); null from a
    /// game's start, for a game not won, and for practice on a day whose try set no record.
    /// </summary>
    public RecordedTime? LastTime { get; private set; }

    protected override void Awake()
    {
        if (GameManager is not { } game || Deal is null)
        {
            LogUtils.Error(nameof(DailyKeeper), "no game manager or no deal is set; the daily is not recorded");
            Enabled = false;
            return;
        }
        // A game quit in the middle last time was that day's try.
        DailyStore.SettleUnfinished();
        game.OnNewLevel.AddListener(OnNewLevel);
        game.OnGameWin.AddListener(OnGameWin);
        game.OnTimeOver.AddListener(OnTimeOver);
    }

    protected override void OnDestroy()
    {
        // The menu or the quit in the middle of a game: it ended there.
        End(null);
        if (GameManager is { } game)
        {
            game.OnNewLevel.RemoveListener(OnNewLevel);
            game.OnGameWin.RemoveListener(OnGameWin);
            game.OnTimeOver.RemoveListener(OnTimeOver);
        }
    }

    private void OnNewLevel(GameLevelEnum level)
    {
        // A reset in the middle of a game ends that game first.
        End(null);
        LastTime = null;
        playing = true;
        if (!Deal!.Practice)
        {
            DailyStore.BeginGame(Deal.Date);
        }
    }

    private void OnGameWin()
    {
        var game = GameManager!;
        End(RecordsStore.ClearTenths(game.GameData!.GameTimeMinutes * 60f, game.RemainingTime));
    }

    private void OnTimeOver() => End(null);

    private void End(int? tenths)
    {
        if (!playing || Deal is not { } deal)
        {
            return;
        }
        playing = false;
        int? record = DailyStore.DayRecord(deal.Date);
        LastWasTry = !deal.Practice && DailyStore.RecordTry(deal.Date, tenths);
        // Practice shows the day's record beside its time; with none to show (the try was not cleared) it shows none.
        LastTime = tenths is { } time && (LastWasTry || record is not null) ? new RecordedTime(time, record, LastWasTry) : null;
    }
}
