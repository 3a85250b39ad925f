using App.Components.UI;
using BaseGameUI;
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace App;

/// <summary>
/// The game screen around the board: the level number, the countdown bar and the time left, the hint and shuffle
/// buttons with their counts, the pause button, the end-of-level and pause popups with their actions, and the ads
/// that come with them. It turns presses into requests to the controller and shows what the controller reports.
/// </summary>
public sealed partial class GameUIManager : Component, IGameScreen
{
    public GameData? GameData;
    public GameManager? GameManager;
    public Text? TxtLevelNumber;
    public ProgressCountdown? progressCountdown;

    /// <summary>The time left beside the bar, in minutes and seconds.</summary>
    public TextTimeCount? TxtTimeLeft;

    /// <summary>The clock's warning over the level's last seconds.</summary>
    public LowTimeWarning? LowTime;

    /// <summary>The level's gravity, beside the level number and in a line at the level's start.</summary>
    public GravityCue? Gravity;

    public Button? btnHint;
    public Text? txtHintNum;
    public Button? btnShuffle;
    public Text? txtShuffleNum;
    public Button? btnPause;

    /// <summary>Offers a rewarded ad while hints or shuffles have run out; hidden at creation.</summary>
    public SceneObject? btnRewardedAd;

    public ViewConfig? ViewPopupPause;
    public ViewConfig? ViewPopupEndWin;
    public ViewConfig? ViewPopupEndLose;
    public ViewConfig? ViewPopupVictory;

    /// <summary>The options, opened from the pause popup over it.</summary>
    public ViewConfig? ViewPopupOptions;

    /// <summary>Interstitial frequency cap in minutes.</summary>
    public int insAdCap = 6;

    public IGameAds Ads = NoGameAds.Instance;

    public Action? OnUIPauseTriggered;
    public Action? OnUIResumeTriggered;
    public Action? OnUIRenewTriggered;
    public Action? OnUIShuffleTriggered;
    public Action? OnUIShowHintTriggered;

    /// <summary>A hint or shuffle the player asked for has not yet been reported done.</summary>
    private bool usingPowerUp;

    // "mm:ss" for every whole second of a level, made once, so the label changes without making text each frame.
    private string[] timeTexts = [];
    private int shownSeconds = -1;

    public bool UsingPowerUp => usingPowerUp;

    protected override void Awake()
    {
        btnRewardedAd?.SetActive(false);
        WriteCounts();
        if (GameManager is { } game)
        {
            OnUIPauseTriggered = game.OnUIPauseTriggered;
            OnUIResumeTriggered = game.OnUIResumeTriggered;
            OnUIRenewTriggered = game.OnUIRenewTriggered;
            OnUIShuffleTriggered = game.OnUIShuffleTriggered;
            OnUIShowHintTriggered = game.OnUIShowHintTriggered;
            game.IsBoardCovered = () => Ads.IsFullScreenAdShowing;
        }
        btnHint?.OnClick.AddListener(OnBtnHintClicked);
        btnShuffle?.OnClick.AddListener(OnBtnShuffleClicked);
        btnPause?.OnClick.AddListener(OnBtnPauseClicked);
        btnUndo?.OnClick.AddListener(OnBtnUndoClicked);
        AwakeExtras();
    }

    protected override void OnDestroy() => DestroyExtras();

    public void NewLevel(GameLevelEnum level)
    {
        if (TxtLevelNumber is not null)
        {
            TxtLevelNumber.Content = GameData?.Daily is { } daily
                ? daily.Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)
                : ((int)level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        MakeTimeTexts();
        progressCountdown?.SetProgress(1f);
        LowTime?.Clear();
        // The board's own shape: the level's is drawn at random when the level is dealt.
        Gravity?.Show(Board?.BoardConfig?.Gravity ?? AppModel.Board.BoardGravityEnum.None);
        // What the level being left still had coming is its own: the popup of its win.
        StopRoutine(winRoutine);
        winRoutine = null;
        usingPowerUp = false;
        UpdateHintButton();
        UpdateShuffleButton();
        Ads.RequestInterstitialAd(GameAdUnits.Interstitial);
        NewLevelExtras();
    }

    public void OnGameTimeUpdate(float fraction)
    {
        progressCountdown?.SetProgress(ShownFraction(GameManager?.RemainingTime ?? 0f, fraction));
        if (GameManager is { } game && TxtTimeLeft?.TxtTime is { } label && timeTexts.Length > 0)
        {
            // A relaxed level shows the whole seconds taken, which may outrun the texts made for a timed level.
            int seconds = game.IsRelaxed
                ? Math.Max(0, (int)game.TimeTaken)
                : Math.Clamp((int)MathF.Ceiling(game.RemainingTime), 0, timeTexts.Length - 1);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                label.Content = seconds < timeTexts.Length ? timeTexts[seconds] : TxtTimeLeft.GetTimeText(seconds);
            }
        }
        if (GameManager is { } played)
        {
            LowTime?.ShowTimeLeft(played.RemainingTime, played.IsGameRunning);
        }
        if (GameManager is { IsGameRunning: true } running)
        {
            // Nothing of the countdown looks different before its text shows the next whole second down.
            float remaining = running.RemainingTime;
            Wake.After(remaining - (MathF.Ceiling(remaining) - 1f), TimeMode.Game);
        }
    }

    /// <summary>
    /// The bar's fraction for the whole seconds the text shows, so bar and text change together, once a second: a
    /// level waiting for a tap is drawn once a second instead of each time the bar also loses a pixel between.
    /// </summary>
    private static float ShownFraction(float remaining, float fraction) =>
        remaining > 0f && fraction > 0f ? Math.Min(1f, fraction * MathF.Ceiling(remaining) / remaining) : fraction;

    public void OnPowerUpHintUsed() => EndPowerUp();

    public void OnPowerUpShuffleUsed() => EndPowerUp();

    /// <summary>Kept for the scene to bind; the freeze-time piece is handled where the board reports it.</summary>
    public void OnPieceEffectFreezeTime()
    {
    }

    public void OnBtnHintClicked()
    {
        if (usingPowerUp || GameData is not { hintNum: > 0 } data || !IsPlaying)
        {
            return;
        }
        usingPowerUp = true;
        data.hintNum--;
        UpdateHintButton();
        UpdateShuffleButton();
        OnUIShowHintTriggered?.Invoke();
    }

    public void OnBtnShuffleClicked()
    {
        if (usingPowerUp || GameData is not { shuffleNum: > 0 } data || !IsPlaying)
        {
            return;
        }
        usingPowerUp = true;
        data.shuffleNum--;
        UpdateHintButton();
        UpdateShuffleButton();
        OnUIShuffleTriggered?.Invoke();
    }

    /// <summary>The count in its text; the button looks and acts enabled only while it would take a press (some left, no other power-up under way).</summary>
    public void UpdateHintButton() => UpdateCount(btnHint, txtHintNum, GameData?.hintNum ?? 0);

    public void UpdateShuffleButton() => UpdateCount(btnShuffle, txtShuffleNum, GameData?.shuffleNum ?? 0);

    private void EndPowerUp()
    {
        usingPowerUp = false;
        UpdateHintButton();
        UpdateShuffleButton();
        UpdateRewardButton();
    }

    // A press while the level is not running (ended, paused) would be refunded by the controller anyway; not
    // spending it keeps the count honest on screen.
    private bool IsPlaying => GameManager is not { } game || game.IsGameRunning;

    private void UpdateCount(Button? button, Text? label, int count)
    {
        if (label is not null)
        {
            label.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (button is not null)
        {
            button.Interactable = count > 0 && !usingPowerUp;
        }
    }

    private void WriteCounts()
    {
        UpdateHintButton();
        UpdateShuffleButton();
    }

    private void MakeTimeTexts()
    {
        int seconds = (int)MathF.Ceiling((GameData?.GameTimeMinutes ?? GameConstants.GAME_TIME_MINUTES) * 60f);
        if (timeTexts.Length != seconds + 1)
        {
            timeTexts = new string[seconds + 1];
            for (int i = 0; i <= seconds; i++)
            {
                timeTexts[i] = TxtTimeLeft?.GetTimeText(i) ?? OrvCommon.DateTimeUtils.FormatMinutesSecond(i);
            }
        }
        shownSeconds = -1;
    }
}
