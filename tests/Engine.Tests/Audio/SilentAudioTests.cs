/*
 * Tests audio where the platform offers little: no sound device, and no decoder for compressed
 * files. The host is built with audio unavailable, so plays must leave both the backend's play log
 * and its sound count empty. WAV files still decode, because the engine reads them itself.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

[Collection(EngineStatics.Name)]
public sealed class SilentAudioTests : IDisposable
{
    private readonly Host host = new(audioAvailable: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_a_sound_device_plays_do_nothing_and_the_log_says_so_once()
    {
        var clip = AudioClip.Create("beep", new float[4410], 1, 44100);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        var other = new SceneObject("other").AddComponent<AudioSource>();
        source.Clip = clip;
        other.Clip = clip;

        source.Play();
        source.PlayOneShot(clip);
        other.PlayDelayed(0.1f);
        // 10 steps pass the 0.1 s delay, so the delayed play comes due and must stay silent too.
        host.Step(10);
        other.Loop = true;
        other.Play();

        Assert.Empty(host.Backend.PlayLog);
        Assert.Equal(0, host.Backend.SoundCount);
        Assert.False(source.IsPlaying);
        Assert.False(other.IsPlaying);
        // Comparing the whole log shows that several plays on two sources give one warning between
        // them.
        Assert.Equal([new LogEntry(LogLevel.Warning, "Audio: no sound device, the game runs silent.")], host.Log.Entries);
    }

    [Fact]
    public void A_compressed_file_the_backend_cannot_decode_is_refused_with_its_extension()
    {
        var error = Assert.Throws<AudioFormatException>(() => AudioClip.Decode("theme", [0xFF, 0xFB, 0x90, 0x00], "MP3"));

        // The extension is given as "MP3" and reported as ".mp3": lower case, with a leading dot.
        Assert.Equal("the platform could not decode it as .mp3", error.Reason);
        Assert.Contains("Headless: .mp3 sound cannot be decoded here, there is no sound library; only WAV can.",
            host.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(".wav")]
    [InlineData("WAV")]
    public void A_wav_file_is_decoded_by_the_engine_whatever_the_backend(string extension)
    {
        var wav = new WavBuilder().Format(WavBuilder.Pcm, 1, 8000, 16).Data(WavBuilder.Int16(16384)).ToArray();

        var clip = AudioClip.Decode("click", wav, extension);

        // 16384 / 32768 = 0.5.
        Assert.Equal([0.5f], clip.Samples.ToArray());
        Assert.Empty(host.Log.Entries);
    }
}
