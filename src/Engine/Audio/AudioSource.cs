using Engine.Logging;
using Engine.Tweening;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. It has one main play, which <see cref="Play"/> and <see cref="PlayDelayed"/> start with
/// <see cref="Clip"/>, <see cref="Volume"/> and <see cref="Loop"/> (a new one replaces the last), and any number of
/// one-shots (<see cref="PlayOneShot"/>), which overlap each other and the main play. Volume is read when a play
/// starts. When the source is destroyed (with its object or its scene) every play of it stops, and a destroyed
/// source plays nothing. With no sound device every play does nothing. Main thread only.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<int> oneShots = new(4);
    private readonly Action startDelayed;
    private int mainPlay;
    private Tween? pendingStart;
    private float volume = 1f;

    public AudioSource() => startDelayed = StartMain;

    /// <summary>The clip <see cref="Play"/> and <see cref="PlayDelayed"/> play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1, clamped; a value that is not a number is ignored. Taken when a play starts.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsNaN(value))
            {
                volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Whether the main play starts again at its end, until stopped. Taken when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// True while the main play or a one-shot is sounding, and while a delayed play waits to start.
    /// A looped play sounds until stopped. Allocates nothing, so it can be polled every frame.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            if (pendingStart is { IsActive: true })
            {
                return true;
            }
            if (mainPlay == 0 && oneShots.Count == 0)
            {
                return false;
            }
            var backend = GameHost.Current?.Backend;
            if (backend is null)
            {
                return false;
            }
            if (mainPlay != 0 && backend.IsPlaying(mainPlay))
            {
                return true;
            }
            ForgetEndedOneShots(backend);
            return oneShots.Count > 0;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning now, replacing the main play; one-shots go on.</summary>
    public void Play()
    {
        if (IsDestroyed)
        {
            return;
        }
        CancelMain();
        StartMain();
    }

    /// <summary>
    /// Starts <see cref="Clip"/> after <paramref name="seconds"/> of real time, replacing the main play (and a
    /// delayed play still waiting). Real time, because sound keeps its pace while game time is slowed or frozen.
    /// Zero or less starts it now.
    /// </summary>
    public void PlayDelayed(float seconds)
    {
        if (IsDestroyed)
        {
            return;
        }
        CancelMain();
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            StartMain();
            return;
        }
        pendingStart = Tween.Delay(seconds, startDelayed, unscaled: true).SetLink(this);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/> (at most 1),
    /// over whatever is already sounding; <see cref="Clip"/> and the main play are left alone.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (clip is null)
        {
            Logger.Warning($"AudioSource on \"{Name}\": PlayOneShot was given no clip.");
            return;
        }
        if (AudioOutput.Device is not { } backend)
        {
            return;
        }
        ForgetEndedOneShots(backend);
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int play = backend.PlaySound(clip.SoundOn(backend), Math.Min(1f, volume * scale), loop: false);
        if (play != 0)
        {
            oneShots.Add(play);
        }
    }

    /// <summary>Stops the main play, every one-shot and a delayed play still waiting.</summary>
    public void Stop()
    {
        CancelMain();
        if (oneShots.Count == 0 || GameHost.Current?.Backend is not { } backend)
        {
            oneShots.Clear();
            return;
        }
        foreach (int play in oneShots)
        {
            backend.StopPlay(play);
        }
        oneShots.Clear();
    }

    protected override void OnDestroy() => Stop();

    private void CancelMain()
    {
        pendingStart?.Kill();
        pendingStart = null;
        if (mainPlay != 0)
        {
            GameHost.Current?.Backend.StopPlay(mainPlay);
            mainPlay = 0;
        }
    }

    private void StartMain()
    {
        pendingStart = null;
        if (Clip is not { } clip)
        {
            Logger.Warning($"AudioSource on \"{Name}\": there is no clip to play.");
            return;
        }
        if (AudioOutput.Device is { } backend)
        {
            mainPlay = backend.PlaySound(clip.SoundOn(backend), volume, Loop);
        }
    }

    private void ForgetEndedOneShots(IBackend backend)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(oneShots[i]))
            {
                oneShots.RemoveAt(i);
            }
        }
    }
}
