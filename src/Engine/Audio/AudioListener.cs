namespace Engine.Audio;

/// <summary>What the player hears as a whole: the master volume, which scales every play.</summary>
public static class AudioListener
{
    /// <summary>
    /// The master volume of the running host's backend, 0 (silent) to 1 (full); values outside are clamped and a
    /// value that is not a number is ignored. It applies at once, also to plays in progress. Without a running host
    /// it reads 1 and setting it does nothing.
    /// </summary>
    public static float Volume
    {
        get => GameHost.Current?.Backend.MasterVolume ?? 1f;
        set
        {
            if (float.IsNaN(value) || GameHost.Current?.Backend is not { } backend)
            {
                return;
            }
            backend.MasterVolume = Math.Clamp(value, 0f, 1f);
        }
    }
}
