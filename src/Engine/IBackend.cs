using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using System.Numerics;

namespace Engine;

/// <summary>
/// The platform under the engine: a window (or none), drawing, text measurement, input, sound and screenshots.
/// The engine calls it from the main thread only, in this order each frame:
/// <see cref="PollInput"/>, then (after updates) <see cref="Present"/>, or <see cref="KeepPicture"/> when the window
/// already shows the frame.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Size of the drawable area in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>
    /// The desktop's scale (1 for 100 %, 2 for 200 %): what is drawn a fixed number of pixels wide, such as the
    /// keyboard's focus ring, is that many times wider. 1 where the platform has no such setting.
    /// </summary>
    float DesktopScale => 1f;

    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the backend started, from a monotonic clock (a fixed clock when headless).</summary>
    double Now { get; }

    /// <summary>At the start of a frame: fills <paramref name="input"/> with what happened since the last frame.</summary>
    void PollInput(InputSnapshot input);

    /// <summary>At the end of a frame: draws the list and shows it, waiting for the frame rate when it has a window.</summary>
    void Present(DrawList frame);

    /// <summary>
    /// At the end of a frame the window already shows, in place of <see cref="Present"/>: leaves the picture on screen,
    /// gathers the window's events for the next <see cref="PollInput"/> and waits for the frame rate as
    /// <see cref="Present"/> would (longer while the window is minimised).
    /// </summary>
    void KeepPicture();

    /// <summary>
    /// At the end of a frame the window already shows, in place of <see cref="KeepPicture"/>, when the host has
    /// nothing due before <paramref name="until"/> (on <see cref="Now"/>'s clock): leaves the picture on screen and
    /// waits until then, or less when input arrives or <see cref="Wake"/> is called, gathering the window's events for
    /// the next <see cref="PollInput"/>.
    /// </summary>
    void Sleep(double until);

    /// <summary>Ends a <see cref="Sleep"/> under way at once, or the next one to begin. Callable from any thread.</summary>
    void Wake();

    /// <summary>
    /// True when <see cref="PollInput"/> says when the window lost some of its picture
    /// (<see cref="InputSnapshot.WindowExposed"/>); otherwise nothing says so, and the host draws a still picture again
    /// every <see cref="Rendering.RedrawRule.RefreshSeconds"/> so an uncovered window gets it back.
    /// </summary>
    bool ReportsExposures { get; }

    /// <summary>True while a play is heard: a looping one keeps the frames coming so its loop goes on.</summary>
    bool SoundPlaying { get; }

    void SetTargetFrameRate(int framesPerSecond);

    void SetFullscreen(bool fullscreen);

    bool IsFullscreen { get; }

    /// <summary>Uploads a picture. Main thread only.</summary>
    TextureId CreateTexture(PixelImage image);

    void DestroyTexture(TextureId texture);

    /// <summary>The width and height in pixels a text would take at a size.</summary>
    Vector2 MeasureText(string text, float fontSize, float spacing, FontStyle style);

    /// <summary>False with no sound device: sounds are then created as none and playing them does nothing.</summary>
    bool AudioAvailable { get; }

    /// <summary>
    /// Decodes a compressed sound file (<paramref name="extension"/> is its extension with the dot, in lower case,
    /// such as ".mp3") into interleaved float samples in [-1, 1]; null, with the reason logged as a warning, when it
    /// cannot. Main thread only. WAV files are decoded by the engine itself and never come here.
    /// </summary>
    float[]? DecodeAudio(byte[] bytes, string extension, out int sampleRate, out int channels);

    /// <summary>Makes a sound from interleaved float samples in [-1, 1].</summary>
    SoundId CreateSound(float[] samples, int sampleRate, int channels);

    void DestroySound(SoundId sound);

    /// <summary>Starts a play of the sound; returns a handle for stop and is-playing. Plays of one sound overlap.</summary>
    int PlaySound(SoundId sound, float volume, bool loop);

    void StopPlay(int play);

    bool IsPlaying(int play);

    /// <summary>
    /// Starts streaming <paramref name="track"/> in a loop from its beginning at <paramref name="volume"/> (0 to 1,
    /// under the master volume), fed a little at a time as it plays; returns a handle for the calls below, 0 when
    /// nothing plays (no sound device). A stream is fed at the frames: see <see cref="StreamsDueIn"/>.
    /// </summary>
    int PlayStream(MusicTrack track, float volume);

    /// <summary>
    /// Real seconds within which the next frame must come to feed the streams playing, or infinity with none: a
    /// loop that sleeps while idle sleeps no longer than this, and so runs at a few frames a second while only
    /// music plays rather than at the target rate.
    /// </summary>
    double StreamsDueIn { get; }

    /// <summary>Changes a stream's volume at once, while it plays.</summary>
    void SetStreamVolume(int stream, float volume);

    /// <summary>Stops a stream and lets its buffers go; a handle already stopped is ignored.</summary>
    void StopStream(int stream);

    /// <summary>The master volume, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// Saves the last presented frame as a PNG at the path; false (with the reason logged) when it could not. The
    /// backend keeps the list it was given, not a copy: the host leaves it unchanged until it draws the next frame.
    /// </summary>
    bool SaveScreenshot(string path);
}
