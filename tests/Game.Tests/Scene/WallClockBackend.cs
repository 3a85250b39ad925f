/*
 * Runs a headless backend at the pace of real time. Present, KeepPicture and Sleep all end in
 * WaitUntil, which blocks the calling thread up to a deadline and then stamps frameEnded, the
 * point the next frame is measured from. The other backend calls go straight to inner, which holds
 * the window, input, texture and sound state.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Game.Tests.Scene;

/// <summary>
/// The headless backend on the wall clock, as a window runs: its time is the stopwatch's, a drawn or kept frame waits
/// out the rest of the frame, and a sleep really sleeps until its deadline. For the few tests that must spend real time.
/// </summary>
internal sealed class WallClockBackend : IBackend
{
    private readonly HeadlessBackend inner = new() { ReportsExposures = true };
    /// <summary>
    /// Now counts seconds from this stamp, so a deadline given to Sleep must be on the same scale,
    /// not a time of day.
    /// </summary>
    private readonly long started = Stopwatch.GetTimestamp();
    private int targetFrameRate = 60;
    /// <summary>
    /// Starts at 0, so the first frame is due one frame length after construction; if setting up
    /// took longer, it does not wait.
    /// </summary>
    private double frameEnded;

    public double Now => Stopwatch.GetElapsedTime(started).TotalSeconds;

    /// <summary>How many frames ended in a sleep longer than a frame.</summary>
    public int SleptFrames { get; private set; }

    public void Present(DrawList frame)
    {
        inner.Present(frame);
        // At 60 frames a second, with the last wait ended at 2.000 s and drawing done at 2.005 s,
        // this sleeps about 12 ms, to 2.017 s.
        WaitUntil(frameEnded + 1.0 / targetFrameRate);
    }

    public void KeepPicture() => WaitUntil(frameEnded + 1.0 / targetFrameRate);

    public void Sleep(double until)
    {
        SleptFrames++;
        WaitUntil(until);
    }

    private void WaitUntil(double until)
    {
        double left = until - Now;
        // Thread.Sleep rejects negative spans, or waits for ever on exactly -1 ms, so a deadline
        // already passed must skip it.
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        // Read from the clock rather than copied from the deadline, so a late frame moves the
        // schedule on and the following frames are not rushed to catch up.
        frameEnded = Now;
    }

    /// <summary>
    /// The floor of 1 keeps the division in the frame length from meeting zero; 0 or a negative
    /// rate gives frames of one second.
    /// </summary>
    public void SetTargetFrameRate(int framesPerSecond) => targetFrameRate = Math.Max(1, framesPerSecond);

    public Vector2 WindowSize => inner.WindowSize;

    public bool CloseRequested => inner.CloseRequested;

    public void PollInput(InputSnapshot input) => inner.PollInput(input);

    public void Wake() => inner.Wake();

    public bool SoundPlaying => inner.SoundPlaying;

    public double StreamsDueIn => inner.StreamsDueIn;

    public bool ReportsExposures => inner.ReportsExposures;

    public void SetFullscreen(bool fullscreen) => inner.SetFullscreen(fullscreen);

    public bool IsFullscreen => inner.IsFullscreen;

    public TextureId CreateTexture(PixelImage image) => inner.CreateTexture(image);

    public void DestroyTexture(TextureId texture) => inner.DestroyTexture(texture);

    public Vector2 MeasureText(string text, float fontSize, float spacing, FontStyle style) => inner.MeasureText(text, fontSize, spacing, style);

    public bool AudioAvailable => inner.AudioAvailable;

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

    public float MasterVolume
    {
        get => inner.MasterVolume;
        set => inner.MasterVolume = value;
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}
