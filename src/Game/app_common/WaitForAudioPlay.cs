using Engine.Audio;
using Engine.Routines;

namespace AppCommon;

/// <summary>A routine that yields this waits while the source is playing (a delayed start counts as playing).</summary>
public sealed class WaitForAudioPlay : IYieldInstruction
{
    private readonly AudioSource source;

    public WaitForAudioPlay(AudioSource source) => this.source = source ?? throw new ArgumentNullException(nameof(source));

    public bool KeepWaiting => source.IsPlaying;
}
