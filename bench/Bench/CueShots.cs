using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Storage;

namespace Bench;

/// <summary>
/// Screenshots of the game screen's cues in a real 405 × 720 window, the game stepped at a fixed 1/60 s of game time
/// with the frame rate uncapped, so a level's five minutes pass in moments: a level's first second (the gravity's
/// arrow and line), its clock at 00:14 (the low-time warning mid-pop), the victory after level 10 played alone,
/// and the victory after a whole run from level 1. A bot plays the pairs through the controller and next is pressed on
/// each level's win, as for the automatic run, but the records are kept, as for a player. The data
/// folder is a fresh temporary one. The clock is run down to the warning in frames of the longest length a frame
/// counts (<see cref="Time.MaxDeltaTime"/>).
/// Run: xvfb-run -a dotnet run -c Release --project bench/Bench -- cue-shots DIR [English|Vietnamese] [--seed N]
/// </summary>
public static class CueShots
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : "cue-shots");
        string language = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "English";
        int seed = args.Length > 2 && args[^2] == "--seed" ? int.Parse(args[^1], System.Globalization.CultureInfo.InvariantCulture) : 7;
        Directory.CreateDirectory(folder);
        DataFolder.Path = Directory.CreateTempSubdirectory("cue-shots").FullName;
        SharedRandom.Seed(seed);
        using var backend = new RaylibBackend(new WindowSettings { Width = 405, Height = 720 });
        var host = new GameHost(backend);
        backend.SetTargetFrameRate(0);
        AppStartup.Begin(language, muteThisRun: true);
        OrvAds.AdsManager.SwitchOffForThisRun();
        GameScene.Register();
        MenuScene.Register();
        string tag = language.ToLowerInvariant();

        // Level 2 slides its tiles: its arrow and its line, a second in.
        Open(host, GameLevelEnum.Level_2, out var idle);
        // Nobody plays this one: its clock runs down.
        idle.Enabled = false;
        Steps(host, 60);
        Save(backend, folder, $"{tag}-gravity-start.png");

        // The same level left to run down to 00:14, a few frames into the second, while it pops.
        var game = SceneObject.FindComponent<GameManager>()!;
        // The long wait in long frames (the longest the clock takes), the last seconds at the usual rate.
        while (game.RemainingTime > 20f && game.IsGameRunning)
        {
            host.Step(Time.MaxDeltaTime);
        }
        StepUntil(host, () => game.RemainingTime <= 14f, 60 * 10);
        Steps(host, 5);
        Save(backend, folder, $"{tag}-low-time.png");

        // Level 10 alone, won: a victory that names the level, not the run.
        Open(host, GameLevelEnum.Level_10, out var bot);
        PlayToVictory(host, backend, bot, folder, $"{tag}-victory-level10");

        // A whole run from level 1, each level won at the first try, the loop's bot pressing next.
        Open(host, GameLevelEnum.Level_1, out bot);
        PlayToVictory(host, backend, bot, folder, $"{tag}-victory-run");
        return 0;
    }

    private static void Open(GameHost host, GameLevelEnum level, out AutoPlayer bot)
    {
        var args = SceneArgs.None.With(GameScene.Settings, new GameSceneSettings { Level = level });
        if (SceneObject.FindComponent<GameManager>() is null)
        {
            host.LoadFirstScene(GameScene.Name, args);
        }
        else
        {
            SceneManager.LoadScene(GameScene.Name, args);
            host.Step(Frame);
        }
        var game = SceneObject.FindComponent<GameManager>()!;
        AutoPlayer? made = null;
        // Built as a template, so the bot wakes with its controller already set.
        new Template("CueBot", parent =>
        {
            var holder = new SceneObject("CueBot", parent);
            made = holder.AddComponent<AutoPlayer>();
            made.GameManager = game;
            // The popups lead on: next is pressed on each win.
            made.ContinueAfterLevel = false;
            return holder;
        }).Instantiate(game.SceneObject);
        bot = made!;
    }

    private static void PlayToVictory(GameHost host, RaylibBackend backend, AutoPlayer bot, string folder, string name)
    {
        // Next on each level's win, pressed a second after the popup came, as a player would.
        PopupEndWin? shown = null;
        int shownFrames = 0;
        StepUntil(host, () =>
        {
            if (SceneObject.FindComponent<PopupEndWin>() is not { } popup)
            {
                return false;
            }
            if (popup.IsVictory)
            {
                return true;
            }
            shownFrames = popup == shown ? shownFrames + 1 : 0;
            shown = popup;
            if (shownFrames == 60)
            {
                popup.OnBtnNextClicked();
            }
            return false;
        }, 60 * 60 * 60);
        var records = SceneObject.FindComponent<RecordsKeeper>();
        Console.WriteLine($"{name}: level time {records?.LastLevelTime}, run total {records?.LastRunTotal}");
        // The popup's opening, then the celebration half way.
        Steps(host, 40);
        Save(backend, folder, name + ".png");
        Steps(host, 150);
        Save(backend, folder, name + "-after.png");
    }

    private static void Steps(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(Frame);
        }
    }

    private static void StepUntil(GameHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            host.Step(Frame);
        }
        if (!done())
        {
            throw new TimeoutException($"not reached in {maxFrames} frames");
        }
    }

    private static void Save(RaylibBackend backend, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        Console.WriteLine(backend.SaveScreenshot(path) ? $"saved {path}" : $"not saved: {path}");
    }
}
