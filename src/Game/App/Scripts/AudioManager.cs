using Engine;
using Engine.Audio;

namespace App;

/// <summary>
/// Plays the game's sound effects as one-shots on the scene's one sound player, so effects overlap freely and none
/// cuts another short. One lives per game scene: a second one removes itself, and the next scene's takes over once
/// this one's scene is gone. A new game host forgets the live one, whose scene that host never tears down.
/// </summary>
public sealed class AudioManager : Component, IGameSounds, IBoardSounds
{
    private const float EffectVolumeScale = 0.5f;

    private static readonly HostLocal<AudioManager?> current = new(initial: null);

    public SoundData? SoundData;
    public AudioSource? SoundSource;

    /// <summary>The player's effects volume, 0 to 1, that scales every effect (a play already sounding keeps its own).</summary>
    public float EffectsVolume = 1f;

    /// <summary>The live manager, or none once its object has been destroyed or a new game host has started.</summary>
    public static AudioManager? instance => current.Value is { IsDestroyed: false } live ? live : null;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Enabled = false;
            SceneObject.Destroy(SceneObject);
            return;
        }
        current.Value = this;
    }

    protected override void OnDestroy()
    {
        if (current.Value == this)
        {
            current.Value = null;
        }
    }

    public void PlayPieceClick() => Play(SoundData?.soundPieceClick, 1f);

    public void PlayPieceConnected() => Play(SoundData?.soundPieceConnected, EffectVolumeScale);

    public void PlayShowHint() => Play(SoundData?.soundShowHint, EffectVolumeScale);

    public void PlayShuffleBoard() => Play(SoundData?.soundShuffleBoard, EffectVolumeScale);

    public void PlayBoardCompleted() => Play(SoundData?.soundBoardCompleted, EffectVolumeScale);

    public void PlayTimeTick() => Play(SoundData?.soundTimeTick, EffectVolumeScale);

    private void Play(AudioClip? clip, float volumeScale)
    {
        if (clip is not null && SoundSource is { IsDestroyed: false } source)
        {
            source.PlayOneShot(clip, volumeScale * EffectsVolume);
        }
    }
}
