using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Passes everything to the real backend and times <see cref="Present"/>: drawing the list and handing the frame to
/// the driver. A frame's time less this is what the engine itself spent (input, updates, layout, building the list).
/// It also keeps the picture behind every texture it made, so a bare loop can draw whatever the engine drew.
/// </summary>
internal sealed class TimedBackend(IBackend inner) : IBackend
{
    private readonly Dictionary<TextureId, PixelImage> pictures = new();

    public TimeSpan LastPresent { get; private set; }

    /// <summary>When set, the stopwatch timestamp each frame ended at: presented, kept or slept.</summary>
    public List<long>? FrameEnds { get; init; }

    /// <summary>The picture a live texture was made from; null for one this backend did not make or has destroyed.</summary>
    public PixelImage? PictureOf(TextureId texture) => pictures.GetValueOrDefault(texture);

    public Vector2 WindowSize => inner.WindowSize;

    public bool CloseRequested => inner.CloseRequested;

    public double Now => inner.Now;

    public bool IsFullscreen => inner.IsFullscreen;

    public bool AudioAvailable => inner.AudioAvailable;

    public float MasterVolume
    {
        get => inner.MasterVolume;
        set => inner.MasterVolume = value;
    }

    public void PollInput(InputSnapshot input) => inner.PollInput(input);

    public void Present(DrawList frame)
    {
        long start = Stopwatch.GetTimestamp();
        inner.Present(frame);
        LastPresent = Stopwatch.GetElapsedTime(start);
        FrameEnds?.Add(Stopwatch.GetTimestamp());
    }

    public void KeepPicture()
    {
        inner.KeepPicture();
        FrameEnds?.Add(Stopwatch.GetTimestamp());
    }

    public void Sleep(double until)
    {
        inner.Sleep(until);
        FrameEnds?.Add(Stopwatch.GetTimestamp());
    }

    public void Wake() => inner.Wake();

    public bool SoundPlaying => inner.SoundPlaying;

    public double StreamsDueIn => inner.StreamsDueIn;

    public bool ReportsExposures => inner.ReportsExposures;

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void SetFullscreen(bool fullscreen) => inner.SetFullscreen(fullscreen);

    public TextureId CreateTexture(PixelImage image)
    {
        TextureId texture = inner.CreateTexture(image);
        if (!texture.IsNone)
        {
            pictures[texture] = image;
        }
        return texture;
    }

    public void DestroyTexture(TextureId texture)
    {
        pictures.Remove(texture);
        inner.DestroyTexture(texture);
    }

    public Vector2 MeasureText(string text, float fontSize, float spacing, FontStyle style) => inner.MeasureText(text, fontSize, spacing, style);

    public float[]? DecodeAudio(byte[] bytes, string extension, out int sampleRate, out int channels) =>
        inner.DecodeAudio(bytes, extension, out sampleRate, out channels);

    public SoundId CreateSound(float[] samples, int sampleRate, int channels) => inner.CreateSound(samples, sampleRate, channels);

    public void DestroySound(SoundId sound) => inner.DestroySound(sound);

    public int PlaySound(SoundId sound, float volume, bool loop) => inner.PlaySound(sound, volume, loop);

    public void StopPlay(int play) => inner.StopPlay(play);

    public int PlayStream(MusicTrack track, float volume) => inner.PlayStream(track, volume);

    public void SetStreamVolume(int stream, float volume) => inner.SetStreamVolume(stream, volume);

    public void StopStream(int stream) => inner.StopStream(stream);

    public bool IsPlaying(int play) => inner.IsPlaying(play);

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}
