/*
 * Starts a run through GameRoot.Begin on a new headless host and reads the engine's and the game's
 * statics back to see that each choice arrived. A second test checks that RegisterScenes covers
 * the scenes by name.
 */
using App;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Storage;
using OrvAds;
using OrvCommon;

namespace Game.Tests.Host;

/// <summary>The shell's choices for a run, put in place on the host by the game's root and by nothing else.</summary>
[Collection(GameStatics.Name)]
public sealed class GameRootTests
{
    [Theory]
    [InlineData(GameScene.Name, true, false)]
    [InlineData(GalleryScene.Name, false, true)]
    public void The_run_starts_with_the_shells_choices_on_its_host(string scene, bool pixelsGo, bool ads)
    {
        _ = new GameHost(new HeadlessBackend());

        GameRoot.Begin(new RunChoices { Scene = scene, Seed = 11, Ads = ads });

        var expected = new Random(11);
        // Must be the first draw after Begin, as it is matched with the first draw of a Random
        // given the same seed.
        Assert.Equal(expected.Next(0, 1000), SharedRandom.Range(0, 1000));
        Assert.Equal(pixelsGo, GameArt.ReleasePixelsOnceUploaded);
        Assert.True(PlayerPrefs.OptionKeys.SetEquals(CommonPrefKeys.Options));
        var adSettings = Resources.Load<AdSettings>(AdsManager.DefaultAppAdSettingsDir);
        // Absent settings count as ads on, so only the row without ads requires the settings to be
        // there.
        Assert.Equal(ads, adSettings?.AdEnabled ?? true);
    }

    [Fact]
    public void The_game_registers_every_scene_the_shell_may_open()
    {
        GameRoot.RegisterScenes();

        Assert.All([SplashScene.Name, MenuScene.Name, GalleryScene.Name, GameScene.Name],
            name => Assert.True(Engine.Scenes.SceneManager.IsRegistered(name), name));
    }
}
