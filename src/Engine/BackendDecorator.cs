/*
 * Forwards window, input, drawing, text and sound calls to one wrapped backend, set at
 * construction, with no checks or conversions of its own. Ids and play numbers return just as the
 * wrapped backend gave them, so an override that translates one when it is made must translate it
 * back wherever it is passed in again. Wrappers can be stacked, and a call then runs from the
 * outermost inwards. Calls the wrapped backend makes on itself do not pass through a wrapper's
 * overrides.
 */
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using System.Numerics;

namespace Engine;

/// <summary>
/// A backend that passes every call to another, for wrappers that change or watch only a few of them (a clock of
/// their own, timings of the draw). Each member is virtual, so a wrapper overrides what it changes and a member added
/// to <see cref="IBackend"/> is passed on in one place.
/// </summary>
public abstract class BackendDecorator(IBackend inner) : IBackend
{
    protected IBackend Inner { get; } = inner;

    public virtual Vector2 WindowSize => Inner.WindowSize;

    public virtual float DesktopScale => Inner.DesktopScale;

    public virtual bool CloseRequested => Inner.CloseRequested;

    public virtual double Now => Inner.Now;

    public virtual void PollInput(InputSnapshot input) => Inner.PollInput(input);

    public virtual void Present(DrawList frame) => Inner.Present(frame);

    public virtual void KeepPicture() => Inner.KeepPicture();

    public virtual void Sleep(double until) => Inner.Sleep(until);

    public virtual void Wake() => Inner.Wake();

    public virtual bool ReportsExposures => Inner.ReportsExposures;

    public virtual bool SoundPlaying => Inner.SoundPlaying;

    public virtual void SetTargetFrameRate(int framesPerSecond) => Inner.SetTargetFrameRate(framesPerSecond);

    public virtual void SetFullscreen(bool fullscreen) => Inner.SetFullscreen(fullscreen);

    public virtual bool IsFullscreen => Inner.IsFullscreen;

    public virtual TextureId CreateTexture(PixelImage image) => Inner.CreateTexture(image);

    public virtual void DestroyTexture(TextureId texture) => Inner.DestroyTexture(texture);

    public virtual Vector2 MeasureText(string text, float fontSize, float spacing, FontStyle style) =>
        Inner.MeasureText(text, fontSize, spacing, style);

    /// <summary>
    /// When this is false, AudioOutput.Device gives null, so sources skip CreateSound, PlaySound
    /// and PlayStream.
    /// </summary>
    public virtual bool AudioAvailable => Inner.AudioAvailable;

    public virtual float[]? DecodeAudio(byte[] bytes, string extension, out int sampleRate, out int channels) =>
        Inner.DecodeAudio(bytes, extension, out sampleRate, out channels);

    /// <summary>
    /// AudioClip caches the id by backend reference, so a wrapper and its Inner count as two
    /// backends: a clip played through both is created twice.
    /// </summary>
    public virtual SoundId CreateSound(float[] samples, int sampleRate, int channels) => Inner.CreateSound(samples, sampleRate, channels);

    public virtual void DestroySound(SoundId sound) => Inner.DestroySound(sound);

    /// <summary>
    /// Zero means no play to track; AudioSource keeps other numbers for StopPlay and IsPlaying.
    /// </summary>
    public virtual int PlaySound(SoundId sound, float volume, bool loop) => Inner.PlaySound(sound, volume, loop);

    public virtual void StopPlay(int play) => Inner.StopPlay(play);

    public virtual bool IsPlaying(int play) => Inner.IsPlaying(play);

    public virtual int PlayStream(MusicTrack track, float volume) => Inner.PlayStream(track, volume);

    public virtual double StreamsDueIn => Inner.StreamsDueIn;

    public virtual void SetStreamVolume(int stream, float volume) => Inner.SetStreamVolume(stream, volume);

    public virtual void StopStream(int stream) => Inner.StopStream(stream);

    public virtual float MasterVolume
    {
        get => Inner.MasterVolume;
        set => Inner.MasterVolume = value;
    }

    public virtual bool SaveScreenshot(string path) => Inner.SaveScreenshot(path);

    public virtual void Dispose()
    {
        // The wrapper owns Inner: an override that skips the base call leaves the wrapped backend
        // undisposed.
        Inner.Dispose();
        // Matters only to a derived class with a finalizer, which need not run after this.
        GC.SuppressFinalize(this);
    }
}
