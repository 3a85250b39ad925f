/*
 * Checks which music loop the game plays and how loud, by reading the streams of the headless
 * sound backend while scenes are stepped. The constructor turns the sound on and waits for the
 * loops to be made, so fades can be timed in frames. The tests then change scenes, switches,
 * volumes or the pause and read the single stream through Stream. Settings are kept in temporary
 * preferences, and a fresh AppCommonSettings stands for the next run of the game.
 */
using App;
using App.Art;
using App.Scenes;
using App.Utils;
using AppCommon;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.GameScreen;
using Game.Tests.Records;
using OrvCommon;

namespace Game.Tests.Music;

/// <summary>
/// The switches, volumes and active scene are static, so this class shares a collection with others
/// that use them and does not run in parallel with those.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GameMusicTests : GameScreenFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the temporary preferences exist
    /// before the fixture sets itself up.
    /// </summary>
    private readonly TempPrefs prefs = new();

    public GameMusicTests()
    {
        // The fixture mutes its runs; music is heard only with the sound on.
        AppCommonManager.SoundEnabled = true;
        // A loop still being made would start late and upset the volumes expected after a given
        // time.
        foreach (string name in MusicLoops.Names)
        {
            MusicLoops.Get(name).Wait();
        }
    }

    /// <summary>
    /// Fails unless exactly one stream is playing, so each use also checks that two loops do not
    /// overlap.
    /// </summary>
    private HeadlessBackend.StreamPlay Stream => Assert.Single(Backend.Streams);

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(MenuScene.Name, MusicLoops.Menu)]
    [InlineData(GameScene.Name, MusicLoops.Play)]
    public void A_scene_fades_its_loop_in_up_to_the_stored_volume(string scene, string track)
    {
        AppCommonManager.MusicVolume = 0.8f;
        RegisterScenes();
        host.LoadFirstScene(scene);
        Step(2);
        Assert.Equal(track, Stream.Track.Name);
        // Close to silence after two frames, which shows that the volume climbs from the bottom
        // instead of starting at the stored 0.8.
        Assert.InRange(Stream.Volume, 0f, 0.1f);

        StepSeconds(GameMusic.FadeSeconds + 0.1f);

        Assert.Equal(track, Stream.Track.Name);
        Assert.Equal(0.8f, Stream.Volume, 3);
    }

    [Fact]
    public void The_music_switch_and_volume_change_what_plays_at_once_and_are_kept_for_the_next_run()
    {
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        StepSeconds(1f);
        Assert.Equal(AppCommonSettings.DefaultMusicVolumePercent / 100f, Stream.Volume, 3);

        // Heard within the call, before any frame.
        AppCommonManager.MusicVolume = 0.25f;
        Assert.Equal(0.25f, Stream.Volume, 3);

        AppCommonManager.MusicEnabled = false;
        // Switching off removes the stream instead of playing it at volume 0, and with none left
        // the backend has no time at which more samples are due.
        Assert.Empty(Backend.Streams);
        Assert.Equal(double.PositiveInfinity, host.Backend.StreamsDueIn);

        TempPrefs.Restart();
        // New settings read what the calls above stored, which shows that the switch and the
        // volume were saved as they were set.
        var nextRun = new AppCommonSettings();
        nextRun.InitData();
        Assert.Equal((false, 0.25f), (nextRun.MusicEnabled, nextRun.MusicVolume));

        AppCommonManager.MusicEnabled = true;
        Assert.Equal(MusicLoops.Menu, Stream.Track.Name);
    }

    /// <summary>
    /// Stored as a percentage: 40 becomes 0.4. Values outside the range are not clamped to the
    /// nearest end, so both -5 and 250 give the default of 0.7.
    /// </summary>
    [Theory]
    [InlineData(-5, 0.7f)]
    [InlineData(40, 0.4f)]
    [InlineData(250, 0.7f)]
    public void A_stored_music_volume_out_of_range_is_left_out_for_the_default(int stored, float expected)
    {
        PlayerPrefs.SetInt(CommonPrefKeys.MusicVolume, stored);
        var settings = new AppCommonSettings();
        settings.InitData();
        Assert.Equal(expected, settings.MusicVolume, 3);
    }

    [Fact]
    public void Music_is_on_at_first_and_stops_while_the_sound_switch_is_off()
    {
        var settings = new AppCommonSettings();
        settings.InitData();
        Assert.True(settings.MusicEnabled);

        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        StepSeconds(1f);
        Assert.Single(Backend.Streams);

        AppCommonManager.ToggleSound();
        Step();
        Assert.Empty(Backend.Streams);

        // Turning the music on must not break through a muted run. Only the sound switch, toggled
        // below, brings the loop back.
        AppCommonManager.MuteThisRun();
        AppCommonManager.MusicEnabled = true;
        Step();
        Assert.Empty(Backend.Streams);

        AppCommonManager.ToggleSound();
        Step();
        Assert.Single(Backend.Streams);
    }

    [Fact]
    public void The_pause_sinks_the_music_and_resuming_brings_it_back()
    {
        // At full volume the stream's volume equals the pause level itself, so the two can be
        // compared directly.
        AppCommonManager.MusicVolume = 1f;
        OpenGame();
        StepSeconds(1f);
        Assert.Equal(1f, Stream.Volume, 3);

        screen.OnBtnPauseClicked();
        StepSeconds(1f);
        Assert.Equal(GameMusic.PausedLevel, Stream.Volume, 3);

        Press(Popup<PopupGamePause>()!, AppTerms.Resume);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        StepSeconds(1f);
        Assert.Equal(1f, Stream.Volume, 3);
        Assert.Equal(MusicLoops.Play, Stream.Track.Name);
    }

    [Fact]
    public void A_scene_change_fades_the_old_loop_out_before_the_new_one_fades_in_never_both_at_once()
    {
        AppCommonManager.MusicVolume = 1f;
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        StepSeconds(1f);

        AppCommonManager.LoadSceneTransitionFading(GameScene.Name);
        var heard = new List<(string Track, float Volume)>();
        for (int frame = 0; frame < 120; frame++)
        {
            Step();
            Assert.InRange(Backend.Streams.Count, 0, 1);
            // Frames with no stream at all are allowed, as there may be silence between the two
            // loops.
            if (Backend.Streams.Count == 1)
            {
                heard.Add((Stream.Track.Name, Stream.Volume));
            }
        }

        Assert.Equal(GameScene.Name, SceneManager.ActiveScene.Name);
        // The recording is split at the first frame that is not the menu's loop. If that loop came
        // back later, it would land in the second part and fail the check on its track.
        var menu = heard.TakeWhile(h => h.Track == MusicLoops.Menu).Select(h => h.Volume).ToList();
        var play = heard.SkipWhile(h => h.Track == MusicLoops.Menu).ToList();
        Assert.All(play, h => Assert.Equal(MusicLoops.Play, h.Track));
        // A list equal to its own sorted copy never rises. Two frames at the same volume are still
        // accepted.
        Assert.Equal(menu.OrderByDescending(v => v), menu);
        // The last volume heard must be near zero, otherwise the loop was cut off and not faded
        // out.
        Assert.InRange(menu[^1], 0f, 0.05f);
        Assert.Equal(play.Select(h => h.Volume).Order(), play.Select(h => h.Volume));
        Assert.InRange(play[0].Volume, 0f, 0.05f);
        Assert.Equal(1f, play[^1].Volume, 3);
    }
}
