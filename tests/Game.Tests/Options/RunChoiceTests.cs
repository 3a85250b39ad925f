/*
 * Checks which pieces, mode, window state and volume a run ends up with when several sources
 * disagree. Tests set stored options, values held for the run or a Continue record first, then
 * open the menu or a level, since the choice is read from there. They compare what Options shows,
 * what PlayerPrefs holds and what the level really uses, because a held value must change the last
 * without touching the stored one.
 */
using App;
using App.Art;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Records;
using OrvCommon;

namespace Game.Tests.Options;

/// <summary>
/// What a run plays with: the stored options, a value the command line holds for one run (shown in Options as this
/// run's until the player changes it there), the daily's own mode, and the pieces and mode Continue goes on with.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RunChoiceTests : OptionsFixture
{
    /// <summary>
    /// Waits a second for the level to stand, then takes the runtime type of the first piece; empty
    /// places on the board are null and skipped.
    /// </summary>
    private Type PieceKind()
    {
        StepSeconds(1f);
        return game.Board!.Pieces.First(p => p is not null)!.GetType();
    }

    public enum Held
    {
        Pieces,
        Mode,
        Fullscreen,
    }

    [Theory]
    [InlineData(Held.Pieces, OptionsTerms.Pieces, CommonPrefKeys.PieceSet, "Classic (for this run)", "Animals", 0)]
    [InlineData(Held.Mode, OptionsTerms.Mode, CommonPrefKeys.GameMode, "Relaxed (for this run)", "Timed", 0)]
    [InlineData(Held.Fullscreen, OptionsTerms.Fullscreen, CommonPrefKeys.Fullscreen, "On (for this run)", "Off", 0)]
    public void A_value_held_for_one_run_is_shown_so_stores_nothing_and_a_change_in_Options_stores_and_applies_it(Held held, string row, string key,
        string shownHeld, string shownAfter, int storedAfter)
    {
        switch (held)
        {
            case Held.Pieces or Held.Mode:
                // A null leaves that choice unheld, so each case holds just one of the two and the
                // other stays at its default.
                AppCommonManager.HoldForThisRun(held == Held.Mode ? GameMode.Relaxed : null, held == Held.Pieces ? PieceSet.Classic : null);
                break;
            case Held.Fullscreen:
                // --fullscreen opens the window so; the start-up finds it so.
                Backend.SetFullscreen(true);
                AppCommonManager.ApplyFullscreen();
                break;
        }
        OpenMenu();
        var control = ClickOptions().Row(row)!;
        Assert.Equal(shownHeld, control.ValueShown);
        // Holding a value and showing it in Options must not write it, or it would outlive the
        // run.
        Assert.False(PlayerPrefs.HasKey(key));
        Assert.Equal(held == Held.Pieces ? PieceSet.Classic : PieceSet.AnimalHeads, AppCommonManager.Pieces);
        Assert.Equal(held == Held.Mode ? GameMode.Relaxed : GameMode.Timed, GameModes.Current);
        Assert.Equal(held == Held.Fullscreen, Backend.IsFullscreen);

        ClickOn(control.Button!);

        Assert.Equal(shownAfter, control.ValueShown);
        // The -1 default tells a missing key from a stored 0, which is the value expected here.
        Assert.Equal(storedAfter, PlayerPrefs.GetInt(key, -1));
        // Checked in all three cases: the changed choice has dropped its held value, and the other
        // two were at these defaults already.
        Assert.Equal(PieceSet.AnimalHeads, AppCommonManager.Pieces);
        Assert.Equal(GameMode.Timed, GameModes.Current);
        Assert.False(Backend.IsFullscreen);
    }

    /// <summary>
    /// The daily outranks the run's mode, which outranks the stored one. Stored Timed with Relaxed
    /// held plays Relaxed, but the same pair in a daily plays Timed.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Timed, null, false, GameMode.Timed)]
    [InlineData(GameMode.Relaxed, null, false, GameMode.Relaxed)]
    [InlineData(GameMode.Timed, GameMode.Relaxed, false, GameMode.Relaxed)]
    [InlineData(GameMode.Relaxed, GameMode.Timed, false, GameMode.Timed)]
    [InlineData(GameMode.Relaxed, null, true, GameMode.Timed)]
    [InlineData(GameMode.Timed, GameMode.Relaxed, true, GameMode.Timed)]
    public void A_level_is_played_in_the_stored_mode_or_the_runs_and_a_daily_always_timed(GameMode stored, GameMode? run, bool daily, GameMode played)
    {
        AppCommonManager.StoredGameMode = stored;
        AppCommonManager.HoldForThisRun(run, null);
        RegisterScenes();
        var args = daily ? SceneArgs.None.With(GameScene.Daily, new DailyChoice(new DateOnly(2026, 3, 1), Practice: true)) : SceneArgs.None;
        host.LoadFirstScene(GameScene.Name, args);
        StepSeconds(0.6f);

        Assert.Equal(played, SceneObject.FindComponent<GameManager>()!.Mode);
        // Neither the held mode nor the daily's own may overwrite the player's stored choice.
        Assert.Equal((int)stored, PlayerPrefs.GetInt(CommonPrefKeys.GameMode));
    }

    [Fact]
    public void The_classic_pieces_chosen_in_Options_are_dealt_in_the_next_level_and_kept_for_the_next_run()
    {
        OpenMenu();
        var popup = ClickOptions();
        ClickOn(popup.Row(OptionsTerms.Pieces)!.Button!);
        Press(popup, RecordsTerms.Close);
        StepSeconds(1.5f);

        ClickOn(MenuButton(MenuScene.MenuPlayButton));
        StepUntil(() => SceneManager.ActiveScene.Name == GameScene.Name && game.IsGameRunning, maxSeconds: 3f);
        Assert.Equal(typeof(PieceClassic), PieceKind());

        // After the restart the pieces must come from storage, so this shows the click in Options
        // was saved and not just applied.
        TempPrefs.Restart();
        Assert.Equal(PieceSet.Classic, AppCommonManager.Pieces);
    }

    [Fact]
    public void A_levels_sounds_follow_the_effects_volume_as_soon_as_it_changes()
    {
        OpenGame(pairs: 2);
        var plays = Backend.PlayLog;
        AppCommonManager.Settings.EffectsVolumePercent.Value = 40;
        game.OnPieceTapped(0);
        // 40 percent gives 0.4, so a tap plays at the full effects volume. The log is live: its
        // last entry is the newest sound.
        Assert.Equal(0.4f, plays[^1].Volume, 3);

        AppCommonManager.Settings.EffectsVolumePercent.Value = 100;
        SceneObject.FindComponent<AudioManager>()!.PlayShowHint();
        // At 100 percent the hint plays at 0.5, so it has a factor of one half on top of the
        // option.
        Assert.Equal(0.5f, plays[^1].Volume, 3);
    }

    [Theory]
    [InlineData(PieceSet.Classic, GameMode.Relaxed, PieceSet.AnimalHeads, GameMode.Timed)]
    [InlineData(PieceSet.AnimalHeads, GameMode.Timed, PieceSet.Classic, GameMode.Relaxed)]
    public void Continue_goes_on_with_the_pieces_and_mode_the_run_was_played_with_whatever_the_options_say_now(PieceSet played, GameMode playedMode,
        PieceSet option, GameMode optionMode)
    {
        // The record and the options are given opposite values, so a level that read the options
        // would fail both checks below.
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_3, playedMode, played);
        AppCommonManager.Settings.Pieces = option;
        AppCommonManager.StoredGameMode = optionMode;
        OpenMenu();

        ClickOn(MenuButton(LoopBot.ContinueButtonName));
        StepUntil(() => SceneManager.ActiveScene.Name == GameScene.Name && game.IsGameRunning, maxSeconds: 3f);

        Assert.Equal(played == PieceSet.Classic ? typeof(PieceClassic) : typeof(PieceAnimalHead), PieceKind());
        Assert.Equal(playedMode, game.Mode);
        Assert.Equal(GameLevelEnum.Level_3, data.Level);
    }
}
