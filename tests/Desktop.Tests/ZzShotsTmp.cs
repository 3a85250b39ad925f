/*
 * Drives the real window through the menu, the game and its popups, saving a screenshot of each
 * and asserting nothing. It runs only when SHOTS holds a language, a width and a height, separated
 * by commas. One host and one game scene serve all the game shots, so the order matters: each
 * popup is closed with ViewNavigation.Back and given 40 frames before the next is opened.
 */
using App;
using App.Art;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Raylib;
using Engine.Scenes;
using UnifiedUISystem;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class ZzShotsTmp
{
    [DisplayFact]
    public void Shots()
    {
        string? spec = Environment.GetEnvironmentVariable("SHOTS");
        // Without the variable the test passes at once and opens no window.
        if (spec is null) return;
        var parts = spec.Split(',');
        string lang = parts[0];
        // Fewer than three parts, or a size that is not a whole number, throws here before the
        // window opens.
        int w = int.Parse(parts[1]), h = int.Parse(parts[2]);
        string dir = "/tmp/loop/shots";
        GameArt.StartBaking();
        using var backend = new RaylibBackend(new WindowSettings { Width = w, Height = h });
        var host = new GameHost(backend);
        AppStartup.Begin(lang, muteThisRun: true);
        MenuScene.Register();
        GameScene.Register(new GameSceneSettings { Level = GameLevelEnum.Level_3 });
        string tag = $"{lang}-{w}x{h}";
        host.LoadFirstScene(MenuScene.Name);
        host.Step(1f / 60f, 30);
        backend.SaveScreenshot($"{dir}/menu-{tag}.png");
        SceneManager.LoadScene(GameScene.Name);
        host.Step(1f / 60f, 60);
        var screen = SceneObject.FindComponent<GameUIManager>()!;
        var game = SceneObject.FindComponent<GameManager>()!;
        backend.SaveScreenshot($"{dir}/game-{tag}.png");
        screen.OnNoMoveShuffled();
        // The shot is taken 25 frames, about 0.4 s, after the shuffle message. Another 120 frames,
        // 2 s, pass before the pause popup.
        host.Step(1f / 60f, 25);
        backend.SaveScreenshot($"{dir}/bubble-{tag}.png");
        host.Step(1f / 60f, 120);
        screen.OnBtnPauseClicked();
        host.Step(1f / 60f, 40);
        backend.SaveScreenshot($"{dir}/pause-{tag}.png");
        ViewNavigation.Back();
        host.Step(1f / 60f, 40);
        game.OnUIResumeTriggered();
        game.GameData!.hintNum = 0;
        screen.ViewPopupConfirm!.ToString();
        // A lookup by name alone finds public methods only. Renaming the handler breaks this at
        // run time, not at compile time.
        typeof(GameUIManager).GetMethod("OnBtnRewardedAdClicked")!.Invoke(screen, null);
        host.Step(1f / 60f, 40);
        backend.SaveScreenshot($"{dir}/reward-{tag}.png");
        ViewNavigation.Back();
        host.Step(1f / 60f, 40);
        game.OnUIResumeTriggered();
        game.SetGameState(GameManager.GameState.Finished);
        screen.OnGameTimeOut();
        host.Step(1f / 60f, 40);
        backend.SaveScreenshot($"{dir}/lose-{tag}.png");
        ViewNavigation.Back();
        host.Step(1f / 60f, 40);
        screen.OnGameWin();
        host.Step(1f / 60f, 60);
        backend.SaveScreenshot($"{dir}/win-{tag}.png");
        ViewNavigation.Back();
        host.Step(1f / 60f, 40);
        // The same call as for the win shot, now at Level_10, gives the victory shot.
        game.GameData!.Level = GameLevelEnum.Level_10;
        screen.OnGameWin();
        host.Step(1f / 60f, 60);
        backend.SaveScreenshot($"{dir}/victory-{tag}.png");
        ViewNavigation.Back();
        host.Step(1f / 60f, 40);
        typeof(GameUIManager).GetField("Board")!.GetValue(screen);
        ((BoardBehavior)game.Board!).OnPieceEffectApplied.Invoke(102);
        host.Step(1f / 60f, 30);
        backend.SaveScreenshot($"{dir}/frost-{tag}.png");
    }
}
