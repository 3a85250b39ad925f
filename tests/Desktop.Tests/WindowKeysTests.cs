/*
 * Presses the window's keys on a headless backend and checks what they change: fullscreen, the
 * master volume, the stored sound switch and the device used last. A host and a first scene come
 * before WindowKeys.Install, and a key press takes effect only when the host is stepped.
 * Preferences and the development flag are shared static state, so the tests clear or restore
 * them.
 */
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Storage;
using OrvCommon;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class WindowKeysTests
{
    [Fact]
    public void F11_switches_fullscreen_and_M_the_stored_sound_switch_across_scenes()
    {
        var backend = new HeadlessBackend(540, 960);
        var host = new GameHost(backend);
        // Without a stored choice the sound starts switched on, so the first M must turn it off.
        PlayerPrefs.DeleteKey(CommonPrefKeys.SoundEnabled);
        Engine.Scenes.SceneManager.Register("empty", _ => { });
        Engine.Scenes.SceneManager.Register("other", _ => { });
        host.LoadFirstScene("empty");
        AppStartup.Begin(null, muteThisRun: false);
        WindowKeys.Install(backend);

        backend.PressKey(Key.F11);
        backend.PressKey(Key.M);
        host.Step(1f / 60f, backend.PendingInput);
        Assert.True(backend.IsFullscreen);
        Assert.Equal(0f, backend.MasterVolume);
        // The default of -1 tells a stored 0 from nothing stored.
        Assert.Equal(0, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled, -1));

        // The keys are not installed again for the new scene; the same two presses must undo the
        // first ones there.
        Engine.Scenes.SceneManager.LoadScene("other");
        host.Step(1f / 60f, 2);
        backend.PressKey(Key.F11);
        backend.PressKey(Key.M);
        host.Step(1f / 60f, backend.PendingInput);
        Assert.False(backend.IsFullscreen);
        Assert.Equal(1f, backend.MasterVolume);
        Assert.Equal(1, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled, -1));
    }

    [Theory]
    [InlineData(true, InputDevice.Gamepad)]
    [InlineData(false, InputDevice.Keyboard)]
    public void F8_counts_the_pad_as_used_last_only_in_a_development_build(bool development, InputDevice expected)
    {
        var backend = new HeadlessBackend(540, 960);
        var host = new GameHost(backend);
        Engine.Scenes.SceneManager.Register("empty", _ => { });
        host.LoadFirstScene("empty");
        WindowKeys.Install(backend);
        // The flag outlives the test, so its old value is put back even when the assertion fails.
        bool wasDevelopment = Application.IsDevelopmentBuild;
        Application.IsDevelopmentBuild = development;
        try
        {
            backend.PressKey(Key.F8);
            host.Step(1f / 60f, 2);

            Assert.Equal(expected, Input.LastDevice);
        }
        finally
        {
            Application.IsDevelopmentBuild = wasDevelopment;
        }
    }

    [Fact]
    public void A_muted_run_stores_nothing_and_M_brings_the_sound_back()
    {
        var backend = new HeadlessBackend(540, 960);
        var host = new GameHost(backend);
        PlayerPrefs.DeleteKey(CommonPrefKeys.SoundEnabled);
        Engine.Scenes.SceneManager.Register("empty", _ => { });
        host.LoadFirstScene("empty");

        AppStartup.Begin(null, muteThisRun: true);
        WindowKeys.Install(backend);
        Assert.Equal(0f, backend.MasterVolume);
        // The mute belongs to this run: the volume is zero, yet no choice is written that would
        // silence the next start.
        Assert.False(PlayerPrefs.HasKey(CommonPrefKeys.SoundEnabled));

        backend.PressKey(Key.M);
        host.Step(1f / 60f, backend.PendingInput);
        Assert.Equal(1f, backend.MasterVolume);
        Assert.True(AppCommonManager.SoundEnabled);
    }
}
