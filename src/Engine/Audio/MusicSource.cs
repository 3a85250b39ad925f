using Engine.Logging;
using Engine.Tweening;

namespace Engine.Audio;

/// <summary>
/// Plays one <see cref="MusicTrack"/> at a time in a loop, streamed as it plays. Unlike a sound's
/// <see cref="AudioSource"/>, its <see cref="Volume"/> applies at once to the play in progress, so music can fade.
/// The play stops when the source is destroyed. With no sound device every play does nothing. Main thread only.
/// </summary>
public sealed class MusicSource : Component
{
    private readonly Action startDelayed;
    private int stream;
    private IBackend? streamBackend;
    private Tween? pendingStart;
    private float volume = 1f;

    public MusicSource() => startDelayed = StartNow;

    /// <summary>The track <see cref="Play"/> plays.</summary>
    public MusicTrack? Track { get; set; }

    /// <summary>0 to 1, clamped; a value that is not a number is ignored. Heard at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }
            volume = Math.Clamp(value, 0f, 1f);
            if (stream != 0)
            {
                streamBackend!.SetStreamVolume(stream, volume);
            }
        }
    }

    /// <summary>True while the track streams, and while a delayed play waits to start.</summary>
    public bool IsPlaying => stream != 0 || pendingStart is { IsActive: true };

    /// <summary>Starts <see cref="Track"/> from its beginning now, replacing what played.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>
    /// Starts <see cref="Track"/> after <paramref name="seconds"/> of real time (sound keeps its pace while game
    /// time is frozen), replacing what played and a delayed play still waiting. Zero or less starts it now.
    /// </summary>
    public void PlayDelayed(float seconds)
    {
        if (IsDestroyed)
        {
            return;
        }
        Stop();
        if (seconds > 0f && float.IsFinite(seconds))
        {
            pendingStart = Tween.Delay(seconds, startDelayed, unscaled: true).SetLink(this);
            return;
        }
        StartNow();
    }

    /// <summary>Stops the play, and a delayed play still waiting.</summary>
    public void Stop()
    {
        pendingStart?.Kill();
        pendingStart = null;
        if (stream != 0)
        {
            streamBackend!.StopStream(stream);
            stream = 0;
            streamBackend = null;
        }
    }

    protected override void OnDestroy() => Stop();

    private void StartNow()
    {
        pendingStart = null;
        if (Track is not { } track)
        {
            Logger.Warning($"MusicSource on \"{Name}\": there is no track to play.");
            return;
        }
        if (AudioOutput.Device is { } backend)
        {
            stream = backend.PlayStream(track, volume);
            streamBackend = stream != 0 ? backend : null;
        }
    }
}
