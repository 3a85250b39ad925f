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
        Assert.Same(ButtonNamed(MenuScene.MenuPlayButton), KeyboardFocus.Focused);

        PressKey(Key.Down);
        Assert.Same(ButtonNamed("BtnSound"), KeyboardFocus.Focused);
        PressKey(Key.Down);
        PressKey(Key.Right);
        Assert.Same(ButtonNamed("BtnQuit"), KeyboardFocus.Focused);
        PressKey(Key.Up);
        Assert.Same(ButtonNamed("BtnVietnamese"), KeyboardFocus.Focused);
        PressKey(Key.Enter);

        Assert.Equal("Vietnamese", Language.Current);
        Assert.Equal((int)AppLanguage.Vietnamese, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
        Assert.Equal("Chơi", ButtonNamed(MenuScene.MenuPlayButton).GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void A_click_on_Play_opens_the_game_behind_the_cover()
    {
        OpenMenu();
        Assert.Equal(new System.Numerics.Vector2(540f, 960f), Backend.WindowSize);

        // Play sits 330 reference units above the middle of the 1080 x 1920 screen, drawn at half size here.
        Backend.Click(new System.Numerics.Vector2(270f, 480f - 165f));
        StepSeconds(1f);

        Assert.Equal(GameScene.Name, Engine.Scenes.SceneManager.ActiveScene.Name);
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void The_sound_toggle_is_the_stored_switch_and_the_master_volume()
    {
        OpenMenu();
        var sound = ButtonNamed("BtnSound");

        sound.OnClick.Invoke();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled));

        sound.OnClick.Invoke();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled));
    }
}
