using System.Globalization;
using System.Numerics;
using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using OrvCrashReport;
using Services.Ads;
using Services.Crash;
using UnifiedUISystem;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// One fuzzed run of the whole game on the headless backend, as the desktop runner starts it (a fresh data folder,
/// so the consent form comes on this first start; ads on; the window's keys; the bots installed as with
/// --autoplay), stepped at 60 frames a second. Each frame takes its events (from the random player or a script),
/// and the loop's rules are checked after it. Then the window comes back, the bots stop, and Escape and the close
/// buttons are pressed until nothing is up, within <see cref="ClosingSeconds"/>; then the bots must win a level
/// within <see cref="WinningSeconds"/>. Nothing is left behind: the data folder goes with the run.
/// </summary>
public sealed class LoopFuzzRun : IFuzzScreen
{
    public const float FrameSeconds = 1f / 60f;
    public const float ClosingSeconds = 5f;
    public const float WinningSeconds = 120f;
    public static readonly Vector2 Window = new(540f, 960f);

    /// <summary>The command a failing run names to run its script again, the script's path to follow.</summary>
    public const string ReplayCommand = "dotnet run -c Release --project bench/Bench -- fuzz --replay ";

    /// <summary>The names of the close buttons tried, in this order, on whatever is up without an Escape of its own.</summary>
    private static readonly string[] CloseButtons =
    [
        "Close", "NotPersonalised", "Button " + RecordsTerms.Close, "Button " + AppTerms.Resume, "Button " + AppTerms.Cancel,
        "Button " + AppTerms.Next, "Button " + AppTerms.PlayAgain, "Button " + AppTerms.Retry,
    ];

    private readonly FuzzStart start;
    private readonly IReadOnlySet<LoopRule> waived;
    private readonly Dictionary<LoopRule, string> waivedBreaks = new();
    private readonly Action<LoopRule, string> onBroken;
    private readonly FuzzLog log = new();
    private readonly FuzzTally tally = new();
    private readonly List<FuzzEvent> events = new();
    private readonly List<Button> scratch = new();
    private readonly List<ScreenButton> reachable = new();
    private readonly List<PopupBase> popups = new();
    private HeadlessBackend backend = null!;
    private GameHost host = null!;
    private LoopInvariants invariants = null!;
    private bool botOn;
    private bool focused = true;
    private bool minimised;
    private FuzzTrace? trace;
    private int randomFrame;
    // Where the run is now, for a break's message, and the first break of a rule not waived.
    private string where = "";
    private LoopRule? brokenRule;
    private string? broken;

    private LoopFuzzRun(FuzzStart start, IReadOnlySet<LoopRule>? waived)
    {
        this.start = start;
        this.waived = waived ?? new HashSet<LoopRule>();
        onBroken = Broke;
    }

    public bool Focused => focused;

    public bool Minimised => minimised;

    public bool CanRunOutOfTime => invariants.Game is { IsDestroyed: false, IsGameRunning: true, RemainingTime: > 3f };

    public IReadOnlyList<ScreenButton> Buttons()
    {
        ScreenLook.ReachableButtons(scratch, reachable);
        return reachable;
    }

    /// <summary>
    /// A run of <paramref name="frames"/> frames of random input, all drawn from <paramref name="seed"/>. A rule in
    /// <paramref name="waived"/> is checked and its first break kept, but the run goes on past it.
    /// </summary>
    public static FuzzOutcome Play(int seed, int frames, IReadOnlySet<LoopRule>? waived = null, FuzzTrace? trace = null)
    {
        var random = new Random(seed);
        var run = new LoopFuzzRun(FuzzStart.For(seed, random, frames), waived) { trace = trace };
        var player = new FuzzPlayer(random, Window);
        return run.Run((frame, into) => player.Next(frame, run, into));
    }

    /// <summary>The run <paramref name="script"/> wrote down, again; <paramref name="trace"/> says what its frames did.</summary>
    public static FuzzOutcome Replay(FuzzScript script, IReadOnlySet<LoopRule>? waived = null, FuzzTrace? trace = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        return new LoopFuzzRun(script.Start, waived) { trace = trace }.Run((frame, into) =>
        {
            into.Clear();
            into.AddRange(script.At(frame));
        });
    }

    private FuzzOutcome Run(Action<int, List<FuzzEvent>> next)
    {
        var script = new FuzzScript(start);
        string folder = Directory.CreateTempSubdirectory("twoturns-fuzz-").FullName;
        int randomFrames = 0, closingFrames = 0, winningFrames = 0;
        FuzzOutcome Outcome() => new(script, randomFrames, closingFrames, winningFrames, tally)
        {
            WaivedBreaks = waivedBreaks.Select(entry => $"{entry.Key} at {entry.Value}").ToArray(),
        };
        try
        {
            Open(folder);
            for (int frame = 1; frame <= start.Frames; frame++)
            {
                next(frame, events);
                randomFrame = frame;
                script.Add(frame, events);
                Feed(events);
                randomFrames++;
                where = $"frame {frame} of the random input";
                if (Step())
                {
                    return Failed(Outcome(), frame);
                }
            }
            if (CloseEverything(ref closingFrames) || WinALevel(ref winningFrames))
            {
                return Failed(Outcome(), start.Frames);
            }
            return Outcome();
        }
        finally
        {
            Logger.Reset();
            DataFolder.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private void Open(string folder)
    {
        DataFolder.Path = folder;
        Logger.Reset();
        Logger.AddSink(log);
        backend = new HeadlessBackend((int)Window.X, (int)Window.Y);
        host = new GameHost(backend);
        SharedRandom.Seed(start.Seed);
        invariants = new LoopInvariants(log, Path.Combine(folder, CrashReporter.FolderName));
        SplashScene.Register();
        MenuScene.Register();
        GameScene.Register(new GameSceneSettings { Pieces = start.Pieces });
        AppStartup.ChooseForThisRun(null, mute: false);
        WindowKeys.Install(backend);
        LoopBot.Install();
        // A house ad's or a store's link opens no browser.
        Application.StartProcess = _ => { };
        CrashReportManager.Initialize();
        if (start.ContinueLevel > 0)
        {
            RecordsStore.SetContinueLevel((GameLevelEnum)(start.ContinueLevel - 1));
        }
        var args = start.ThroughSplash ? SceneArgs.None : SceneArgs.None.With(SplashScene.OpenAtOnce, MenuScene.Name);
        var (first, firstArgs) = SplashScene.FirstScene(args);
        host.LoadFirstScene(first, firstArgs);
    }

    /// <summary>Scripts one frame's events on the backend, all in that frame; the bots and the countdown are set here too.</summary>
    private void Feed(List<FuzzEvent> frameEvents)
    {
        backend.InOneFrame(() =>
        {
            foreach (var e in frameEvents)
            {
                switch (e.Kind)
                {
                    case FuzzEventKind.Press:
                        backend.PointerDown(e.Position);
                        break;
                    case FuzzEventKind.Release:
                        backend.PointerUp(e.Position);
                        break;
                    case FuzzEventKind.Tap:
                        backend.Tap(e.Position);
                        break;
                    case FuzzEventKind.Key:
                        backend.PressKey(e.Key, e.Flag);
                        break;
                    case FuzzEventKind.Focus:
                        focused = e.Flag;
                        backend.ScriptFocus(e.Flag);
                        break;
                    case FuzzEventKind.Minimise:
                        minimised = e.Flag;
                        backend.ScriptMinimized(e.Flag);
                        break;
                    case FuzzEventKind.Bot:
                        botOn = e.Flag;
                        break;
                    case FuzzEventKind.TimeRunsOut:
                        if (invariants.Game is { IsDestroyed: false, IsGameRunning: true } game)
                        {
                            game.RemainingTime = Math.Min(game.RemainingTime, 1f);
                            invariants.CountdownSetByHand();
                        }
                        break;
                }
            }
        });
    }

    /// <summary>One frame, the bots playing only while they are on and the window is in front; true when it broke a rule not waived.</summary>
    private bool Step()
    {
        bool play = botOn && focused && !minimised;
        if (SceneObject.FindComponent<LoopBot>() is { } loop)
        {
            loop.FramesBeforePress = 15;
            SetEnabled(loop, play);
        }
        SetEnabled(SceneObject.FindComponent<AdOverlayBot>(), play);
        if (SceneObject.FindComponent<AutoPlayer>() is { } board)
        {
            board.FramesBetweenTaps = 4;
            SetEnabled(board, play);
        }
        long logMark = log.Written;
        host.Step(FrameSeconds);
        if (trace is { } to && randomFrame >= to.From && randomFrame <= to.To)
        {
            var g = invariants.Game is { IsDestroyed: false } open ? open : null;
            to.Writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{where}: [{string.Join("; ", events)}] focused={focused} minimised={minimised} bots={play} level={g?.CurrentGameState} time={g?.RemainingTime:0.000} hints={g?.GameData?.hintNum} shuffles={g?.GameData?.shuffleNum} keys held={KeyHold.IsHeld} up: {WhatIsUp() ?? "nothing"}{(popups.Exists(p => p.IsClosing) ? " (one closing)" : "")}"));
            foreach (string line in log.Since(logMark))
            {
                to.Writer.WriteLine("    log: " + line);
            }
        }
        tally.Observe();
        invariants.Check(focused && !minimised, onBroken);
        return broken is not null;
    }

    /// <summary>The first break of a rule stops the run unless the rule is waived; a waived one is kept, once.</summary>
    private void Broke(LoopRule rule, string seen)
    {
        if (waived.Contains(rule))
        {
            waivedBreaks.TryAdd(rule, $"{where}: {seen}");
        }
        else if (broken is null)
        {
            (brokenRule, broken) = (rule, $"{where}: {seen}");
        }
    }

    private static void SetEnabled(Component? bot, bool enabled)
    {
        if (bot is not null && bot.Enabled != enabled)
        {
            bot.Enabled = enabled;
        }
    }

    /// <summary>The window comes back and the bots stop; Escape, then the close buttons, until nothing is up.</summary>
    private bool CloseEverything(ref int frames)
    {
        events.Clear();
        if (!focused)
        {
            events.Add(FuzzEvent.Focus(true));
        }
        if (minimised)
        {
            events.Add(FuzzEvent.Minimise(false));
        }
        events.Add(FuzzEvent.Bot(false));
        int limit = (int)(ClosingSeconds / FrameSeconds);
        for (frames = 0; frames < limit; frames++)
        {
            if (WhatIsUp() is null)
            {
                Feed(events);
                return false;
            }
            if (frames > 0)
            {
                events.Clear();
            }
            if (frames % 10 == 0 && ScreenLook.TopModal() is not null)
            {
                events.Add(FuzzEvent.KeyDown(Key.Escape));
            }
            else if (frames % 10 == 5 && CloseButton() is { } at)
            {
                events.Add(FuzzEvent.Tap(at));
            }
            Feed(events);
            where = $"frame {frames + 1} of closing what was up";
            if (Step())
            {
                return true;
            }
        }
        where = "the end of closing what was up";
        Broke(LoopRule.EverythingCloses, $"after {ClosingSeconds} s of Escape and the close buttons, still up: {WhatIsUp()}");
        return broken is not null;
    }

    /// <summary>The bots play on from wherever the game is, until they win a level.</summary>
    private bool WinALevel(ref int frames)
    {
        events.Clear();
        events.Add(FuzzEvent.Bot(true));
        Feed(events);
        events.Clear();
        int won = tally.LevelsWon;
        int limit = (int)(WinningSeconds / FrameSeconds);
        for (frames = 1; frames <= limit; frames++)
        {
            where = $"frame {frames} of the bot's play after the fuzz";
            if (Step())
            {
                return true;
            }
            if (tally.LevelsWon > won)
            {
                return false;
            }
        }
        where = "the end of the bot's play after the fuzz";
        Broke(LoopRule.LevelCanBeWon, $"the bot won no level within {WinningSeconds} s; the scene is {SceneManager.ActiveScene.Name}, up: {WhatIsUp() ?? "nothing"}");
        return broken is not null;
    }

    /// <summary>The popups, ads, forms and views up now, by name; none when only the scene itself is there.</summary>
    private string? WhatIsUp()
    {
        var up = new List<string>();
        ScreenLook.Collect(popups);
        up.AddRange(popups.Select(p => p.SceneObject.Name));
        if (AdSdk.Presenter is DrawnAdPresenter presenter)
        {
            up.AddRange(presenter.Covers.Where(c => c.ActiveSelf && !c.IsDestroyed).Select(c => c.Name));
        }
        if (SceneObject.FindComponent<ViewNavigation>() is { } navigation)
        {
            up.AddRange(navigation.ViewList.Where(view => view != navigation.StartView && !up.Any(name => name.EndsWith(view.Name, StringComparison.Ordinal))).Select(view => "view " + view.Name));
        }
        return up.Count == 0 ? null : string.Join(", ", up);
    }

    /// <summary>Where to click to close what is on top: the first of its buttons named in <see cref="CloseButtons"/> that a click reaches.</summary>
    private Vector2? CloseButton()
    {
        if (ScreenLook.TopModal() is not { } top)
        {
            return null;
        }
        ScreenLook.ReachableButtons(scratch, reachable);
        foreach (string name in CloseButtons)
        {
            foreach (var (button, at, _) in reachable)
            {
                if (button.SceneObject.Name == name && ScreenLook.IsUnder(button.SceneObject, top.SceneObject))
                {
                    return at;
                }
            }
        }
        return null;
    }

    private FuzzOutcome Failed(FuzzOutcome outcome, int frame)
    {
        string notes = string.Create(CultureInfo.InvariantCulture, $"broke {brokenRule}: {broken}");
        string folder = Path.Combine(Path.GetTempPath(), "twoturns-fuzz");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"seed-{start.Seed}.txt"));
        File.WriteAllText(path, outcome.Script.ToText(notes));
        string message = string.Join(Environment.NewLine,
            string.Create(CultureInfo.InvariantCulture, $"Seed {start.Seed} ({start}) broke the loop's rule {brokenRule}, {broken}"),
            $"Its inputs are in {path}; run them again with:",
            "  " + ReplayCommand + path,
            string.Create(CultureInfo.InvariantCulture, $"or from the seed: dotnet run -c Release --project bench/Bench -- fuzz --seed {start.Seed} --frames {start.Frames}"),
            string.Create(CultureInfo.InvariantCulture, $"The last inputs up to frame {frame} (frame: events):"),
            outcome.Script.Tail(frame, 25),
            "The log's last lines:",
            log.Tail());
        return outcome with { Failure = message, BrokenRule = brokenRule, ScriptPath = path };
    }
}
