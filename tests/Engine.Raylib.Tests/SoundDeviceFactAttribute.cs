using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>
/// A window test that needs the machine to have a sound device, or to lack one. It skips itself otherwise:
/// the sound device is probed once, when tests are discovered. (Under xvfb-run, setting ALSA_CONFIG_PATH to a
/// file with <c>pcm.!default { type null }</c> gives a machine without sound card a silent device.)
/// </summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> DevicePresent = new(Probe);

    public SoundDeviceFactAttribute(bool withDevice)
    {
        if (Display.SkipReasonFor(WindowFixture.Width, WindowFixture.Height) is { } reason)
        {
            Skip = reason;
        }
        else if (DevicePresent.Value != withDevice)
        {
            Skip = withDevice ? "This machine has no sound device" : "This machine has a sound device";
        }
    }

    private static bool Probe()
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        Rl.InitAudioDevice();
        bool ready = Rl.IsAudioDeviceReady();
        if (ready)
        {
            Rl.CloseAudioDevice();
        }
        return ready;
    }
}
