using App;
using Engine.UI;
using Services.Ads;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// What must hold after every frame of the game loop, whatever came in (see <see cref="LoopRule"/>): at most one
/// pause popup; the countdown moves only while the level runs, the window is in front and nothing covers the board;
/// the hints and shuffles left stay within 0 and what the level granted; no end popup stands over a running level;
/// the popup, ad or form on top takes Escape or has a button a click reaches, unless it is a cover that goes by
/// itself (a scene change's fade, the splash's progress) and goes within <see cref="CoverSeconds"/>; no error in
/// the log; no crash report.
/// </summary>
public sealed class LoopInvariants
{
    /// <summary>
    /// Frames in a row the countdown may still run while the window is away (it has just left the front, or the
    /// level has just gone on there): the pause this brings comes with its popup's show, which starts on the frame
    /// after the one that asked for it.
    /// </summary>
    public const int WindowGraceFrames = 2;

    /// <summary>Seconds a cover that takes neither Escape nor a click may stay on top.</summary>
    public const float CoverSeconds = 5f;

    private readonly FuzzLog log;
    private readonly string crashFolder;
    private readonly List<PopupBase> popups = new();
    private readonly List<Button> buttons = new();
    private GameManager? game;
    private float lastRemaining;
    private bool wasRunning;
    private bool wasCovered;
    private int rewardsBeforeLevel;
    private int framesOutOfFront;
    private int awayTicks;
    private string leftFrontDuring = "";
    private KeyScope? closedTop;
    private double closedTopSince;

    public LoopInvariants(FuzzLog log, string crashFolder)
    {
        this.log = log;
        this.crashFolder = crashFolder;
    }

    /// <summary>The game the checks follow now, if a level is open.</summary>
    public GameManager? Game => game;

    /// <summary>The countdown was set by the fuzz itself (its time made to run out): the next frame compares with this value.</summary>
    public void CountdownSetByHand()
    {
        if (game is { IsDestroyed: false })
        {
            lastRemaining = game.RemainingTime;
        }
    }

    /// <summary>
    /// Checks the frame just run; <paramref name="broke"/> hears each rule it breaks, with what was seen.
    /// <paramref name="windowInFront"/> is how that frame found the window.
    /// </summary>
    public void Check(bool windowInFront, Action<LoopRule, string> broke)
    {
        ScreenLook.Collect(popups);
        int pauses = popups.Count(p => p is PopupGamePause);
        if (pauses > 1)
        {
            broke(LoopRule.OnePausePopup, $"{pauses} pause popups are up at once");
        }
        framesOutOfFront = windowInFront ? 0 : framesOutOfFront + 1;
        if (framesOutOfFront == 1)
        {
            leftFrontDuring = Describe();
        }
        CheckGame(broke);
        CheckTop(broke);
        if (log.FirstError is { } error)
        {
            broke(LoopRule.NoErrorInLog, "the log has an error: " + error);
        }
        if (Directory.Exists(crashFolder) && Directory.EnumerateFiles(crashFolder, "crash-*.json").FirstOrDefault() is { } report)
        {
            broke(LoopRule.NoCrashReport, "a crash report was written: " + Path.GetFileName(report));
        }
    }

    private void CheckGame(Action<LoopRule, string> broke)
    {
        var current = Engine.SceneObject.FindComponent<GameManager>();
        if (current != game)
        {
            Follow(current);
            return;
        }
        if (game is not { IsDestroyed: false, GameData: { } data })
        {
            return;
        }
        bool running = game.IsGameRunning;
        bool covered = AdSdk.Presenter is DrawnAdPresenter { IsCoverUp: true };
        float remaining = game.RemainingTime;
        bool moved = remaining < lastRemaining;
        awayTicks = moved && framesOutOfFront > 0 ? awayTicks + 1 : 0;
        if (moved)
        {
            // A change of state inside the frame may come before or after the countdown's step: the frames on
            // either side of it both count.
            if (awayTicks > WindowGraceFrames)
            {
                broke(LoopRule.CountdownOnlyInFront,
                    $"the countdown ran {awayTicks} frames in a row in a window that has not been in front for {framesOutOfFront} frames; it left the front during {leftFrontDuring}");
            }
            if (!running && !wasRunning)
            {
                broke(LoopRule.CountdownOnlyWhileRunning, $"the countdown ran while the level was {game.CurrentGameState}");
            }
            if (covered && wasCovered)
            {
                broke(LoopRule.CountdownNotUnderCover, "the countdown ran under an ad or a form that covers the board");
            }
        }
        (lastRemaining, wasRunning, wasCovered) = (remaining, running, covered);
        int rewards = Math.Max(0, data.rewardCount - rewardsBeforeLevel);
        int hints = GameConstants.LEVEL_HINT_NUM + rewards * GameConstants.REWARD_HINT_NUM;
        int shuffles = GameConstants.LEVEL_SHUFFLE_NUM + rewards * GameConstants.REWARD_SHUFFLE_NUM;
        if (data.hintNum < 0 || data.hintNum > hints)
        {
            broke(LoopRule.PowerUpsWithinGrant, $"{data.hintNum} hints left of the {hints} granted");
        }
        if (data.shuffleNum < 0 || data.shuffleNum > shuffles)
        {
            broke(LoopRule.PowerUpsWithinGrant, $"{data.shuffleNum} shuffles left of the {shuffles} granted");
        }
        if (running && popups.Find(p => p is PopupEndWin or PopupEndLose) is { } end)
        {
            broke(LoopRule.NoEndPopupOverRunningLevel, $"the end popup \"{end.SceneObject.Name}\" is up over a running level");
        }
    }

    /// <summary>The scene, the level's state and the popups up (those closing said so), for a break's message.</summary>
    private string Describe()
    {
        string level = game is { IsDestroyed: false } ? game.CurrentGameState.ToString() : "none";
        string up = string.Join(", ", popups.Select(p => p.SceneObject.Name + (p.IsClosing ? " (closing)" : "")));
        return $"scene {Engine.Scenes.SceneManager.ActiveScene.Name}, level {level}, up: {(up.Length == 0 ? "nothing" : up)}"
            + (AdSdk.Presenter is DrawnAdPresenter { IsCoverUp: true } ? ", an ad or a form" : "");
    }

    private void Follow(GameManager? next)
    {
        game = next;
        if (next is null)
        {
            return;
        }
        (lastRemaining, wasRunning, wasCovered) = (next.RemainingTime, next.IsGameRunning, false);
        rewardsBeforeLevel = next.GameData?.rewardCount ?? 0;
        next.OnNewLevel.AddListener(_ => rewardsBeforeLevel = next.GameData?.rewardCount ?? 0);
    }

    private void CheckTop(Action<LoopRule, string> broke)
    {
        var top = ScreenLook.TopModal();
        if (top is null || OffersAWayOut(top))
        {
            closedTop = null;
            return;
        }
        double now = Engine.Time.RealTimeSinceStart;
        if (top != closedTop)
        {
            (closedTop, closedTopSince) = (top, now);
        }
        if (now - closedTopSince > CoverSeconds)
        {
            broke(LoopRule.TopOffersAWayOut, $"\"{top.SceneObject.Name}\" has been on top for {CoverSeconds} s and takes neither Escape nor a click on any button");
        }
    }

    private bool OffersAWayOut(KeyScope top)
    {
        if (top.Back.ListenerCount > 0)
        {
            return true;
        }
        buttons.Clear();
        top.SceneObject.GetComponentsInChildren(buttons);
        return buttons.Exists(b => b.IsActiveAndEnabled && b.IsInteractable() && AdOverlayBot.WindowPointOf(b) is not null);
    }
}
