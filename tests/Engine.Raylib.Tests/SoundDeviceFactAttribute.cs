using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>
/// A window test that needs the machine to have a sound device, or to lack one. It skips itself otherwise:
/// the sound device is probed once, when tests are discovered. ALSA_CONFIG_PATH pointing to tests/alsa-null.conf
/// gives a machine without a sound card a silent device; tests/alsa-no-device.conf names none.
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
            Skip = withDevice
                ? "This machine has no sound device (ALSA_CONFIG_PATH=$PWD/tests/alsa-null.conf at the repository's root gives it a silent one)"
                : "This machine has a sound device (ALSA_CONFIG_PATH=$PWD/tests/alsa-no-device.conf hides it from ALSA)";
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
