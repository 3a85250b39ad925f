using App;
using App.Scenes;
using App.Scenes.Popups;
using App.Scenes.Views;
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.Scenes;
using Engine.UI;
using UnifiedUISystem;

/// <summary>
/// The menu's ways into the game and its records popup. Play starts a new game at level 1, without rewards; Continue,
/// shown only while a run was left before its end, starts a fresh game at the level it was left at; both go behind
/// the fading cover. While Continue is offered the focus starts on it, and Play asks first, as a new game gives
/// that run up (the question's default, and Esc, keep it). Daily opens today's deal, its caption carrying the
/// streak. The records popup lists the best times and opens the statistics over itself; its clear button asks first
/// and clears the daily's records and the statistics too. The options popup changes the stored options.
/// </summary>
public sealed class MenuHome : Component
{
    /// <summary>The run's game data, when the menu holds it; the game scene also starts a new game at level 1.</summary>
    public GameData? GameData;

    /// <summary>Set up with the game scene.</summary>
    public SceneNavigatorFade? GameSceneLoader;

    /// <summary>Where the keyboard focus starts when there is no run to continue, so Enter alone plays.</summary>
    public Button? BtnPlay;

    /// <summary>Shown while there is a level to continue, its caption naming the level.</summary>
    public Button? BtnContinue;

    public ViewConfig? ViewPopupRecords;

    /// <summary>The options popup, whose rows store and apply each change as it is made.</summary>
    public ViewConfig? ViewPopupOptions;
    public ViewConfig? ViewPopupClearRecords;
    public ViewConfig? ViewPopupStatistics;

    /// <summary>The question between Play and the run left to continue.</summary>
    public ViewConfig? ViewPopupNewGame;

    /// <summary>Opens today's daily deal; its caption says the streak.</summary>
    public Button? BtnDaily;

    /// <summary>The clock the daily's day is read from: the UTC date of its time.</summary>
    public Func<DateTime> UtcNow = static () => DateTime.UtcNow;

    private GameLevelEnum? continueLevel;
    private bool starting;

    /// <summary>The level Continue offers, read when the menu starts; null when it is not shown.</summary>
    public GameLevelEnum? ContinueLevel => continueLevel;

    protected override void Start()
    {
        // A daily quit in the middle last time was its day's try: the streak below counts it.
        DailyStore.SettleUnfinished();
        continueLevel = RecordsStore.ContinueLevel();
        BtnContinue?.SceneObject.SetActive(continueLevel is not null);
        if ((continueLevel is not null ? BtnContinue : BtnPlay) is { } first)
        {
            KeyboardFocus.Set(first);
        }
        WriteCaptions();
    }

    /// <summary>A new game at level 1; with a run left to continue, only once the player has said so.</summary>
    public void OnBtnPlayClicked()
    {
        if (continueLevel is null || ViewPopupNewGame is null)
        {
            StartGame(GameLevelEnum.Level_1, null);
            return;
        }
        if (!starting)
        {
            NewGamePopup.Instance.Show(ViewPopupNewGame, confirm => confirm.OnConfirm.AddListener(() => StartGame(GameLevelEnum.Level_1, null)));
        }
    }

    /// <summary>Starts at the level left; the controller's new level gives the usual allowances, as for any level.</summary>
    public void OnBtnContinueClicked()
    {
        if (continueLevel is { } level)
        {
            // The run goes on as it was played, whatever the options say now.
            StartGame(level, SceneArgs.None.With(GameScene.StartLevel, level).With(GameScene.StartMode, RecordsStore.ContinueMode())
                .With(GameScene.StartPieces, RecordsStore.ContinuePieces()));
        }
    }

    /// <summary>Today's deal; once the day has its try, the game there is practice (its keeper tells).</summary>
    public void OnBtnDailyClicked()
    {
        var today = DailyDeal.Today(UtcNow());
        StartGame(GameLevelEnum.Level_1, SceneArgs.None.With(GameScene.Daily, new DailyChoice(today, Practice: false)));
    }

    public void OnBtnRecordsClicked()
    {
        if (!starting)
        {
            RecordsPopup.Instance.Show(ViewPopupRecords, popup =>
            {
                popup.OnClear.AddListener(() => AskToClear(popup));
                popup.OnStatistics.AddListener(ShowStatistics);
            });
        }
    }

    public void OnBtnOptionsClicked()
    {
        if (!starting)
        {
            OptionsPopup.Instance.Show(ViewPopupOptions);
        }
    }

    private void ShowStatistics() => StatisticsPopup.Instance.Show(ViewPopupStatistics);

    private void AskToClear(PopupRecords records) =>
        ClearRecordsPopup.Instance.Show(ViewPopupClearRecords, confirm => confirm.OnConfirm.AddListener(() => ClearRecords(records)));

    // The daily's records and the statistics go with the best times; the Daily button's streak with them.
    private void ClearRecords(PopupRecords records)
    {
        RecordsStore.ClearRecords();
        DailyStore.Clear();
        StatisticsStore.Clear();
        records.Recount();
        WriteCaptions();
    }

    private void StartGame(GameLevelEnum level, SceneArgs? args)
    {
        // A second press while the cover comes would load the game twice.
        if (starting)
        {
            return;
        }
        starting = true;
        if (GameData is { } data)
        {
            data.rewardCount = 0;
            data.hasUseRewardCurrentGame = false;
            data.Level = level;
        }
        GameSceneLoader?.LoadScene(args);
    }

    // Bound to terms with parameters: they follow a language switch on their own.
    private void WriteCaptions()
    {
        if (continueLevel is { } level && BtnContinue?.GetComponentInChildren<Text>() is { } caption)
        {
            LocalizedText.Bind(caption, RecordsTerms.ContinueLevel).SetParameter("level", (int)level + 1);
        }
        if (BtnDaily?.GetComponentInChildren<Text>() is { } daily)
        {
            int streak = DailyStore.Streak(DailyDeal.Today(UtcNow()));
            LocalizedText.Bind(daily, streak > 0 ? DailyTerms.DailyStreak : DailyTerms.Daily).SetParameter("streak", streak);
        }
    }
}
