using Engine;
using Engine.Input;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class WindowKeysTests
{
    [Fact]
    public void F11_switches_fullscreen_and_M_the_sound_back_to_its_level_across_scenes()
    {
        var backend = new HeadlessBackend(540, 960) { MasterVolume = 0.6f };
        var host = new GameHost(backend);
        Engine.Scenes.SceneManager.Register("empty", _ => { });
        Engine.Scenes.SceneManager.Register("other", _ => { });
        host.LoadFirstScene("empty");
        WindowKeys.Install(backend);

        backend.PressKey(Key.F11);
        backend.PressKey(Key.M);
        host.Step(1f / 60f, backend.PendingInput);
        Assert.True(backend.IsFullscreen);
        Assert.Equal(0f, backend.MasterVolume);

        Engine.Scenes.SceneManager.LoadScene("other");
        host.Step(1f / 60f, 2);
        backend.PressKey(Key.F11);
        backend.PressKey(Key.M);
        host.Step(1f / 60f, backend.PendingInput);
        Assert.False(backend.IsFullscreen);
        Assert.Equal(0.6f, backend.MasterVolume);
    }
}
