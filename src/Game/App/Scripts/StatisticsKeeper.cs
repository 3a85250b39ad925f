using Engine;
using Engine.Storage;
using OrvCommon;

namespace App;

/// <summary>
/// Counts the statistics while the game scene plays, from the controller's notifications. Every level start counts
/// (the first, a retry, a restart, the next level); a win counts with its clear time; whatever else ends a level (its
/// time, a restart, the menu, the window closed) leaves it started and not won, which is lost. A scene opened at
/// level 1 begins a new game and gives up the run left open; one opened further on (Continue) goes on with it. In
/// the daily only the day's try counts: the first game of a day that has none; later games that day and other days'
/// deals are practice and count for nothing, as they set no record. A bot's play is not counted: the scene adds no
/// keeper then.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    public GameManager? GameManager;

    /// <summary>The daily deal being played; none for the levels.</summary>
    public DailyDeal? Daily;

    // The scene's first level has started; whether the level being played counts, and where.
    private bool begun;
    private bool counting;
    private StatisticsPlay play;

    protected override void Awake()
    {
        if (GameManager is not { } game)
        {
            LogUtils.Error(nameof(StatisticsKeeper), "no game manager is set; no statistics are kept");
            Enabled = false;
            return;
        }
        game.OnNewLevel.AddListener(OnNewLevel);
        game.OnGameWin.AddListener(OnGameWin);
        game.OnTimeOver.AddListener(OnTimeOver);
        game.OnPaidHintShown.AddListener(OnPaidHintShown);
        game.OnPaidShuffleMade.AddListener(OnPaidShuffleMade);
    }

    protected override void OnDestroy()
    {
        if (GameManager is { } game)
        {
            game.OnNewLevel.RemoveListener(OnNewLevel);
            game.OnGameWin.RemoveListener(OnGameWin);
            game.OnTimeOver.RemoveListener(OnTimeOver);
            game.OnPaidHintShown.RemoveListener(OnPaidHintShown);
            game.OnPaidShuffleMade.RemoveListener(OnPaidShuffleMade);
        }
        // The hints and shuffles of a level left for the menu.
        PlayerPrefs.Save();
    }

    private void OnNewLevel(GameLevelEnum level)
    {
        var game = GameManager!;
        if (Daily is { } deal)
        {
            play = StatisticsPlay.Daily;
            counting = !begun && !deal.Practice && !DailyStore.HasTry(deal.Date);
        }
        else
        {
            play = StatisticsStore.PlayOf(game.Mode);
            counting = true;
            if (!begun && level == GameLevelEnum.Level_1)
            {
                StatisticsStore.BeginGame(game.Mode);
            }
            else if (!begun)
            {
                StatisticsStore.GoOnWithGame(game.Mode);
            }
        }
        begun = true;
        if (counting)
        {
            StatisticsStore.StartLevel(play);
        }
    }

    private void OnGameWin()
    {
        if (!counting)
        {
            return;
        }
        var game = GameManager!;
        var data = game.GameData!;
        int tenths = RecordsStore.TakenTenths(game.TimeTaken, game.Mode);
        if (play == StatisticsPlay.Daily)
        {
            StatisticsStore.WinDaily(tenths);
        }
        else
        {
            StatisticsStore.WinLevel(game.Mode, data.Level, tenths, endsGame: data.Level == data.LevelMax);
        }
    }

    // The level is lost as it stands (started, not won); its hints and shuffles are written now.
    private void OnTimeOver() => PlayerPrefs.Save();

    private void OnPaidHintShown()
    {
        if (counting)
        {
            StatisticsStore.CountHint(play);
        }
    }

    private void OnPaidShuffleMade()
    {
        if (counting)
        {
            StatisticsStore.CountShuffle(play);
        }
    }
}
