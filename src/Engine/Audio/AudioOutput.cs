using Engine.Logging;

namespace Engine.Audio;

/// <summary>Where sounds go: the running host's backend, if it has a sound device.</summary>
internal static class AudioOutput
{
    public const string SilentMessage = "Audio: no sound device, the game runs silent.";

    // Process-wide on purpose, kept per backend: a backend may say it is silent before its host exists.
    private static IBackend? toldSilent;

    /// <summary>For a backend that reports its missing sound device itself, when it finds it missing.</summary>
    public static void AlreadyToldSilent(IBackend backend) => toldSilent = backend;

    /// <summary>
    /// The backend to play on, or none without a running host or a sound device. A backend without a device is
    /// reported in the log the first time a sound is asked of it, and never again.
    /// </summary>
    public static IBackend? Device
    {
        get
        {
            if (GameHost.Current?.Backend is not { } backend)
            {
                return null;
            }
            if (backend.AudioAvailable)
            {
                return backend;
            }
            if (toldSilent != backend)
            {
                toldSilent = backend;
                Logger.Warning(SilentMessage);
            }
            return null;
        }
    }
}
