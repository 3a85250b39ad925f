/*
 * Starts the game twice over one temporary data folder, first with choices on the command line and
 * then with none, and compares the settings of the two runs. Start brings a run to the menu and
 * StepUntilPlaying waits for the level that Play opens, both by stepping the host that Start keeps
 * in a field.
 */
using App;
using App.Art;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.Scenes;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>The command line's choices of one run, through the whole start-up: in force and shown held, stored nowhere, gone in the next run.</summary>
[Collection(DesktopStatics.Name)]
public sealed class OneRunChoiceTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twoturns-onerun-").FullName;
    private GameHost host = null!;

    /// <summary>
    /// xUnit builds the class anew for each test, so each one begins with an empty folder of its
    /// own.
    /// </summary>
    public OneRunChoiceTests()
    {
        DataFolder.Path = dataDir;
        PlayerPrefs.Reset();
    }

    public void Dispose()
    {
        PlayerPrefs.Reset();
        DataFolder.Reset();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void Pieces_mode_language_and_mute_hold_for_their_run_alone_and_the_menus_Play_takes_them()
    {
        Start("--pieces", "classic", "--mode", "relaxed", "--lang", "Vietnamese", "--mute");
        var settings = AppCommonManager.Settings;
        Assert.Equal((PieceSet.Classic, GameMode.Relaxed, AppLanguage.Vietnamese, false), (settings.Pieces, settings.GameMode, settings.Language, settings.SoundEnabled));
        Assert.All(new[] { settings.PieceSetChoice.IsHeldForThisRun, settings.GameModeChoice.IsHeldForThisRun, settings.LanguageChoice.IsHeldForThisRun, settings.SoundSwitch.IsHeldForThisRun }, Assert.True);
        Assert.Equal("Vietnamese", Language.Current);

        SceneObject.FindComponent<MenuHome>()!.OnBtnPlayClicked();
        var game = StepUntilPlaying();
        Assert.Equal(GameMode.Relaxed, game.Mode);
        Assert.IsType<PieceClassic>(game.Board!.Pieces.First(piece => piece is not null));
        // Saves on purpose, so a choice that had slipped into the preferences would be written and
        // carried into the second run.
        PlayerPrefs.Save();
        Assert.All(new[] { "piece_set", "game_mode", "appLanguage", "sound_enabled" }, key => Assert.False(PlayerPrefs.HasKey(key), key + " was stored"));

        // Drops the preferences held in memory, so the second start cannot lean on them.
        PlayerPrefs.Reset();
        Start();
        settings = AppCommonManager.Settings;
        // Each expected default differs from the first run's choice, so any one left over would
        // show.
        Assert.Equal((PieceSet.AnimalHeads, GameMode.Timed, AppLanguage.Auto, true), (settings.Pieces, settings.GameMode, settings.Language, settings.SoundEnabled));
        Assert.False(settings.PieceSetChoice.IsHeldForThisRun);
    }

    private void Start(params string[] arguments)
    {
        host = HeadlessRun.Start([.. arguments, "--scene", "menu", "--ads", "off"]);
        HeadlessRun.StepUntil(host, () => SceneManager.ActiveScene.Name == MenuScene.Name && SceneObject.FindComponent<MenuHome>() is not null, "the menu");
    }

    /// <summary>
    /// Waits until the level runs and its board has a model, then steps 60 more frames, one second
    /// of game time, before handing the manager over.
    /// </summary>
    private GameManager StepUntilPlaying()
    {
        HeadlessRun.StepUntil(host, () => SceneManager.ActiveScene.Name == GameScene.Name
            && SceneObject.FindComponent<GameManager>() is { IsGameRunning: true, Board.Model: not null }, "the level");
        for (int i = 0; i < 60; i++)
        {
            host.Step(1f / 60f);
        }
        return SceneObject.FindComponent<GameManager>()!;
    }
}
