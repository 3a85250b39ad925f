/*
 * Works the menu by keys, clicks and the sound switch, and checks the effects on focus, stored
 * settings, language and scene. OpenMenu turns the sound on before loading the menu, so every test
 * starts from the same switch position. Tests that depend on a run to continue store it before
 * that call.
 */
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Localization;
using Engine.Storage;
using Engine.UI;
using OrvCommon;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class MenuTests : GameScreenFixture
{
    private static Button ButtonNamed(string name) => SceneObject.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Null when nothing has the focus, so a comparison with a button's name simply fails.
    /// </summary>
    private static string? FocusedName => KeyboardFocus.Focused?.SceneObject.Name;

    private void OpenMenu()
    {
        RegisterScenes();
        AppCommonManager.SoundEnabled = true;
        host.LoadFirstScene(MenuScene.Name);
        Step(2);
    }

    [Fact]
    public void The_arrows_walk_the_menu_from_Play_and_Enter_switches_the_language_for_good()
    {
        OpenMenu();
        Assert.Equal(MenuScene.MenuPlayButton, FocusedName);

        // Down walks the rows as they stand on screen; Left from a button alone in its row finds nothing.
        PressKey(Key.Left);
        Assert.Equal(MenuScene.MenuPlayButton, FocusedName);
        PressKey(Key.Down);
        Assert.Equal(MenuScene.DailyButtonName, FocusedName);
        PressKey(Key.Down);
        Assert.Equal("BtnSound", FocusedName);
        PressKey(Key.Down);
        Assert.Equal("BtnEnglish", FocusedName);
        PressKey(Key.Down);
        Assert.Equal(MenuScene.OptionsButtonName, FocusedName);
        PressKey(Key.Down);
        // The row under Options holds several buttons, and Right moves along it to Quit.
        PressKey(Key.Right);
        Assert.Equal("BtnQuit", FocusedName);
        // Two Ups go back past Options to the language row, where Right moves from English to
        // Vietnamese.
        PressKey(Key.Up);
        PressKey(Key.Up);
        PressKey(Key.Right);
        Assert.Equal("BtnVietnamese", FocusedName);
        PressKey(Key.Enter);

        Assert.Equal("Vietnamese", Language.Current);
        // The choice must be stored as well as applied, and the label below must already be
        // redrawn in it.
        Assert.Equal((int)AppLanguage.Vietnamese, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
        Assert.Equal("Chơi", ButtonNamed(MenuScene.MenuPlayButton).GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Tab_walks_the_menu_in_its_order_on_screen()
    {
        using var prefs = new Records.TempPrefs();
        App.RecordsStore.SetContinueLevel(App.GameLevelEnum.Level_4);
        OpenMenu();
        string[] expected = ["BtnContinue", MenuScene.MenuPlayButton, MenuScene.DailyButtonName, "BtnSound", "BtnEnglish", "BtnVietnamese", MenuScene.OptionsButtonName, "BtnPrivacy", "BtnRecords", "BtnQuit"];

        var walked = new List<string>();
        foreach (var _ in expected)
        {
            PressKey(Key.Tab);
            walked.Add(FocusedName!);
        }

        // With a run to continue the focus starts on Continue: the first press goes on to Play and the walk wraps round.
        Assert.Equal(expected[1..].Concat(expected[..1]), walked);
    }

    [Fact]
    public void A_click_on_Play_opens_the_game_behind_the_cover()
    {
        OpenMenu();
        // The click point below, (270, 315), is right only for this window size. Its Y counts
        // downward, so going up from the middle is a subtraction.
        Assert.Equal(new System.Numerics.Vector2(540f, 960f), Backend.WindowSize);

        // Play sits 330 reference units above the middle of the 1080 x 1920 screen, drawn at half size here.
        Backend.Click(new System.Numerics.Vector2(270f, 480f - 165f));
        // Leaves time for the cover and the scene change behind it.
        StepSeconds(1f);

        Assert.Equal(GameScene.Name, Engine.Scenes.SceneManager.ActiveScene.Name);
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void The_sound_toggle_is_the_stored_switch_and_the_master_volume()
    {
        OpenMenu();
        var sound = ButtonNamed("BtnSound");

        // The sound starts on, so the first click mutes and the second restores it.
        sound.OnClick.Invoke();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled));

        sound.OnClick.Invoke();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled));
    }

    [Fact]
    public void The_sound_toggle_follows_the_switch_turned_by_its_key_and_its_next_click_turns_it_back()
    {
        OpenMenu();
        var toggle = ButtonNamed("BtnSound").GetComponent<BaseGameUI.ButtonToggleSpriteSwap>()!;

        // What the window's M key does.
        AppCommonManager.ToggleSound();
        Step();

        Assert.False(toggle.isOn);
        Assert.Same(toggle.spriteOff, toggle.Image!.Sprite);
        // A toggle that had missed the key would still think it was on, and this click would store
        // 0 instead of 1.
        ButtonNamed("BtnSound").OnClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled));
        Assert.Equal(1f, AudioListener.Volume);
    }
}
