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
/// that run up (the question's default, and Esc, keep it). The records popup lists the best times, and its clear
/// button asks first.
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
    public ViewConfig? ViewPopupClearRecords;

    /// <summary>The question between Play and the run left to continue.</summary>
    public ViewConfig? ViewPopupNewGame;

    private readonly Action writeContinueCaption;
    private GameLevelEnum? continueLevel;
    private bool starting;

    public MenuHome() => writeContinueCaption = WriteContinueCaption;

    /// <summary>The level Continue offers, read when the menu starts; null when it is not shown.</summary>
    public GameLevelEnum? ContinueLevel => continueLevel;

    protected override void Start()
    {
        continueLevel = RecordsStore.ContinueLevel();
        BtnContinue?.SceneObject.SetActive(continueLevel is not null);
        if ((continueLevel is not null ? BtnContinue : BtnPlay) is { } first)
        {
            KeyboardFocus.Set(first);
        }
        WriteContinueCaption();
        Language.Changed += writeContinueCaption;
    }

    protected override void OnDestroy() => Language.Changed -= writeContinueCaption;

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
            StartGame(level, SceneArgs.None.With(GameScene.StartLevel, level));
        }
    }

    public void OnBtnRecordsClicked()
    {
        if (!starting)
        {
            RecordsPopup.Instance.Show(ViewPopupRecords, popup => popup.OnClear.AddListener(AskToClear));
        }
    }

    private void AskToClear() =>
        ClearRecordsPopup.Instance.Show(ViewPopupClearRecords, confirm => confirm.OnConfirm.AddListener(RecordsStore.ClearRecords));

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

    private void WriteContinueCaption()
    {
        if (continueLevel is { } level && BtnContinue?.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Content = Language.Get(RecordsTerms.Continue) + " · " + Language.Get(AppTerms.Level) + " " + ((int)level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
