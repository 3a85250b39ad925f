using Engine;
using Engine.Audio;

namespace AppCommon;

/// <summary>
/// Plays music on the one music source of its object (added at creation when the object has none), as
/// <see cref="BaseAudioPlayer"/> plays clips: <see cref="PlayLoop"/> takes the same arguments. Music is streamed, and
/// its <see cref="Volume"/> may change while it plays.
/// </summary>
public class MusicPlayer : Component
{
    private MusicSource musicSource = null!;

    public MusicSource SoundSource => musicSource;

    public bool IsPlaying => musicSource.IsPlaying;

    /// <summary>The track playing, or last played.</summary>
    public MusicTrack? Music => musicSource.Track;

    /// <summary>0 to 1; heard at once.</summary>
    public float Volume
    {
        get => musicSource.Volume;
        set => musicSource.Volume = value;
    }

    /// <summary>Takes the object's music source, or adds one.</summary>
    protected override void Awake() => musicSource = GetComponent<MusicSource>() ?? SceneObject.AddComponent<MusicSource>();

    /// <summary>Plays <paramref name="music"/> in a loop after <paramref name="delay"/> samples at 44,100 Hz.</summary>
    public void PlayLoop(MusicTrack? music, float volume = 1f, ulong delay = 0)
    {
        musicSource.Track = music;
        musicSource.Volume = volume;
        musicSource.PlayDelayed((float)(delay / (double)BaseAudioPlayer.ReferenceSampleRate));
    }

    public void Stop() => musicSource.Stop();
}
