using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Routines;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// Plays clips on the one audio source of its object (added at creation when the object has none): once, after a
/// delay and at a volume; in a loop; or once with a callback at its end. <see cref="Play"/> remembers one end
/// callback at a time: a later <see cref="Play"/> with a callback, or <see cref="Stop"/>, cancels it.
/// </summary>
public class BaseAudioPlayer : Component
{
    /// <summary>The sample rate <see cref="PlayLoop"/>'s delay is counted in, whatever the clip's own rate.</summary>
    public const int ReferenceSampleRate = 44100;

    private AudioSource audioSource = null!;
    private Routine? waitRoutine;

    public AudioSource SoundSource => audioSource;

    public bool IsPlaying => audioSource.IsPlaying;

    /// <summary>Takes the object's audio source, or adds one.</summary>
    protected override void Awake() => audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    /// <summary>Plays <paramref name="music"/> once, without looping, after <paramref name="delaySecs"/> seconds.</summary>
    public void PlayOne(AudioClip? music, float delaySecs = 0f, float volume = 1f)
    {
        audioSource.Clip = music;
        audioSource.Loop = false;
        audioSource.Volume = volume;
        audioSource.PlayDelayed(delaySecs);
    }

    /// <summary>
    /// <see cref="PlayOne"/>, then <paramref name="onVoiceEnd"/> once the clip has ended; without a callback an
    /// earlier one stays pending.
    /// </summary>
    public void Play(AudioClip? clip, Action? onVoiceEnd = null, float delaySecs = 0f, float volume = 1f)
    {
        PlayOne(clip, delaySecs, volume);
        if (onVoiceEnd is null)
            return;
        CancelWait();
        waitRoutine = StartRoutine(WaitThenCall(onVoiceEnd));
    }

    /// <summary>Plays <paramref name="music"/> in a loop after <paramref name="delay"/> samples at 44,100 Hz.</summary>
    public void PlayLoop(AudioClip? music, float volume = 1f, ulong delay = 0)
    {
        audioSource.Clip = music;
        audioSource.Loop = true;
        audioSource.Volume = volume;
        audioSource.PlayDelayed((float)(delay / (double)ReferenceSampleRate));
    }

    /// <summary>
    /// A routine for the caller to run: plays the clip, waits until the source is silent, then calls
    /// <paramref name="onAudioEnd"/>. It is not remembered, so <see cref="Stop"/> ends its wait and the callback runs.
    /// </summary>
    public IEnumerator PlayToEndRoutine(AudioClip? clip, Action? onAudioEnd) => PlayToEndRoutine(clip, 0f, 1f, onAudioEnd);

    public IEnumerator PlayToEndRoutine(AudioClip? clip, float delay, float volume, Action? onAudioEnd)
    {
        PlayOne(clip, delay, volume);
        yield return new WaitForAudioPlay(audioSource);
        onAudioEnd?.Invoke();
    }

    /// <summary>Stops the source and cancels the pending end callback of <see cref="Play"/>.</summary>
    public void Stop()
    {
        audioSource.Stop();
        CancelWait();
    }

    public static AudioClip? RandomOne(AudioClip[]? clips) => RandomUtils.RandomOne(clips);

    private IEnumerator WaitThenCall(Action onVoiceEnd)
    {
        yield return new WaitForAudioPlay(audioSource);
        waitRoutine = null;
        onVoiceEnd();
    }

    private void CancelWait()
    {
        waitRoutine?.Stop();
        waitRoutine = null;
    }
}
