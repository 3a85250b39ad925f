using Engine;
using Engine.Scenes;
using Engine.UI;
using OrvCommon;

namespace App;

/// <summary>
/// The automatic run's player for the whole loop: on each visit to the menu it opens the best times (asks to clear
/// them where there are any, and cancels), looks at the statistics, closes both, then presses Continue where it is
/// offered, else Play; in a
/// level it lets a board bot play; on the popups it presses what a player going round would: next after a win, home
/// after the last level's victory (back to the menu and again), retry after a time-out, resume after a pause. It
/// waits a moment on each screen, as a person reading it would, and presses the buttons themselves, so every path
/// they lead to runs.
/// </summary>
public sealed class LoopBot : Component
{
    public const string PlayButtonName = "BtnPlay";
    public const string ContinueButtonName = "BtnContinue";
    public const string RecordsButtonName = "BtnRecords";

    // The popups' buttons are named by the term of their caption.
    private const string StatisticsButtonName = "Button " + StatisticsTerms.Statistics;

    /// <summary>Frames a button must have been there before the bot presses it.</summary>
    public int FramesBeforePress = 45;

    private static readonly HostLocal<List<Button>> buttons = new(create: static () => new List<Button>());

    private Button? waitingFor;

    // A button that acts without closing its popup (home) stays on screen while its ad and the cover come: one
    // press of it is enough.
    private Button? pressed;
    private int framesWaited;

    // This visit to the menu: the best times were opened, their clear was asked for, the statistics were opened.
    private bool recordsOpened;
    private bool clearAsked;
    private bool statisticsOpened;

    protected override void Awake() => SceneManager.ActiveSceneChanged += OnSceneChanged;

    protected override void OnDestroy() => SceneManager.ActiveSceneChanged -= OnSceneChanged;

    // Before the new scene's first frame, so the board bot hears the first level begin.
    private void OnSceneChanged(Scene previous, Scene next)
    {
        recordsOpened = false;
        clearAsked = false;
        statisticsOpened = false;
        if (SceneObject.FindComponent<GameManager>() is { IsDestroyed: false } game && SceneObject.FindComponent<AutoPlayer>() is null)
        {
            AddBoardBot(game);
            // The bot's times are no player's records, and its play no player's statistics.
            if (game.GetComponent<RecordsKeeper>() is { } records)
            {
                SceneObject.Destroy(records);
            }
            if (game.GetComponent<StatisticsKeeper>() is { } statistics)
            {
                SceneObject.Destroy(statistics);
            }
        }
    }

    protected override void Update()
    {
        var next = ButtonToPress();
        if (next != waitingFor)
        {
            waitingFor = next;
            framesWaited = 0;
            return;
        }
        if (next is null || next == pressed || ++framesWaited < FramesBeforePress)
        {
            return;
        }
        if (next.IsActiveAndEnabled && next.IsInteractable())
        {
            LogUtils.Log(nameof(LoopBot), "presses " + next.SceneObject.Name);
            pressed = next;
            recordsOpened |= next.SceneObject.Name == RecordsButtonName;
            clearAsked |= SceneObject.FindComponent<PopupRecords>() is { } records && next == records.BtnClear;
            statisticsOpened |= next.SceneObject.Name == StatisticsButtonName;
            next.OnClick.Invoke();
        }
        waitingFor = null;
    }

    private Button? ButtonToPress()
    {
        // Nothing under the splash's cover is seen yet.
        if (AppSplash.AbstractSplashLoading.IsCoveringNextScene)
        {
            return null;
        }
        if (SceneObject.FindComponent<PopupEndWin>() is { IsClosing: false } win)
        {
            bool victory = SceneObject.FindComponent<GameManager>()?.GameData is { IsLastLevel: true };
            return Find(win, victory ? AppCommon.AppTerms.Home : AppCommon.AppTerms.Next);
        }
        if (SceneObject.FindComponent<PopupEndLose>() is { IsClosing: false } lose)
        {
            return Find(lose, AppCommon.AppTerms.Retry);
        }
        if (SceneObject.FindComponent<PopupGamePause>() is { IsClosing: false } pause)
        {
            return Find(pause, AppCommon.AppTerms.Resume);
        }
        // A rewarded ad's offer is taken; the records' clear is cancelled.
        if (SceneObject.FindComponent<PopupConfirm>() is { IsClosing: false } confirm)
        {
            return Find(confirm, AppCommon.AppTerms.Watch) ?? Find(confirm, AppCommon.AppTerms.Cancel);
        }
        if (SceneObject.FindComponent<PopupStatistics>() is { IsClosing: false } statistics)
        {
            return Find(statistics, RecordsTerms.Close);
        }
        if (SceneObject.FindComponent<PopupRecords>() is { IsClosing: false } records)
        {
            if (!clearAsked && records.BtnClear is { } clear && clear.IsInteractable())
            {
                return clear;
            }
            return Find(records, statisticsOpened ? RecordsTerms.Close : StatisticsTerms.Statistics);
        }
        if (!recordsOpened && SceneObject.FindByName(RecordsButtonName)?.GetComponent<Button>() is { } showRecords)
        {
            return showRecords;
        }
        return (SceneObject.FindByName(ContinueButtonName) ?? SceneObject.FindByName(PlayButtonName))?.GetComponent<Button>();
    }

    // The popups' buttons are named by the term of their caption.
    private static Button? Find(PopupBase popup, string term)
    {
        buttons.Value.Clear();
        popup.SceneObject.GetComponentsInChildren(buttons.Value);
        string name = "Button " + term;
        return buttons.Value.Find(button => button.SceneObject.Name == name);
    }

    private static void AddBoardBot(GameManager game)
    {
        new Template(nameof(AutoPlayer), parent =>
        {
            var holder = new SceneObject(nameof(AutoPlayer), parent);
            var bot = holder.AddComponent<AutoPlayer>();
            bot.GameManager = game;
            bot.ContinueAfterLevel = false;
            return holder;
        }).Instantiate(game.SceneObject);
    }

    /// <summary>Puts the bot in place for the whole run, with the one that answers the ads' overlay (the consent form over the menu first).</summary>
    public static LoopBot Install()
    {
        AdOverlayBot.Ensure();
        var holder = new SceneObject(nameof(LoopBot));
        SceneObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<LoopBot>();
    }
}
