using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using System.Numerics;

namespace Engine;

/// <summary>
/// A backend with no window: it draws nothing but keeps the last presented frame's commands, takes scripted input
/// (pointer, keys, and the window's focus and minimised state), one event a frame unless several are scripted into
/// one frame, and runs on a clock that moves only with the host's steps. Text is measured as 0.55 × size per character; sounds play for their length of that clock. Used by tests, the headless run and benchmarks.
/// </summary>
public sealed class HeadlessBackend : IBackend, IFixedClock
{
    /// <summary>The width of one character, as a share of the font size.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>The buffer a music stream is taken to be fed in, in frames of its track.</summary>
    public const int StreamBufferFrames = 16384;

    private readonly Queue<ScriptedInput> script = new();
    private DrawList? lastFrame;
    private readonly Dictionary<int, Vector2> textures = new();
    private readonly Dictionary<int, double> soundLengths = new();
    private readonly Dictionary<int, SoundPlay> plays = new();
    private readonly Dictionary<int, StreamPlay> streams = new();
    private int nextTexture = 1;
    private int nextSound = 1;
    private int nextPlay = 1;
    private int nextStream = 1;
    private float masterVolume = 1f;
    private Vector2 pointer;
    // Inside InOneFrame: the events scripted go into the frame of the first one.
    private bool grouping;
    private bool groupStarted;
    private double pendingSleep;
    private bool exposed;
    private volatile bool woken;

    public HeadlessBackend(int width = 540, int height = 960, bool audioAvailable = true)
    {
        WindowSize = new Vector2(width, height);
        AudioAvailable = audioAvailable;
    }

    public Vector2 WindowSize { get; set; }

    /// <summary>The desktop's scale a test gives the window; 1 unless set.</summary>
    public float DesktopScale { get; set; } = 1f;

    public bool CloseRequested { get; private set; }

    public double Now { get; private set; }

    public bool IsFullscreen { get; private set; }

    public bool AudioAvailable { get; }

    public int TargetFrameRate { get; private set; }

    /// <summary>How many frames were presented.</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>How many frames ended with the picture on screen kept, as it already showed them.</summary>
    public int KeptFrames { get; private set; }

    /// <summary>
    /// The commands of the last presented frame: the host's own list, not a copy, so it reads the same until the
    /// host draws its next frame.
    /// </summary>
    public IReadOnlyList<DrawCommand> LastFrame => lastFrame ?? (IReadOnlyList<DrawCommand>)[];

    public Color LastClearColor { get; private set; } = Color.Black;

    /// <summary>Textures created and not yet destroyed.</summary>
    public int TextureCount => textures.Count;

    public int SoundCount => soundLengths.Count;

    /// <summary>Every play started, in order, so a test can see what sounded.</summary>
    public List<SoundPlay> PlayLog { get; } = new();

    /// <summary>The music streams playing now, each with its volume as it stands.</summary>
    public IReadOnlyCollection<StreamPlay> Streams => streams.Values;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Asks the host to stop, as closing the window would.</summary>
    public void RequestClose() => CloseRequested = true;

    /// <summary>Next frame: the pointer moves to <paramref name="position"/> without a button change.</summary>
    public void MovePointer(Vector2 position) => Enqueue(InputKind.Move, position, Key.None, false);

    /// <summary>Next free frame: the button goes down at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position) => Enqueue(InputKind.Down, position, Key.None, false);

    /// <summary>Next free frame: the button goes up at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position) => Enqueue(InputKind.Up, position, Key.None, false);

    /// <summary>
    /// Next free frame: the button goes down and up again at <paramref name="position"/>, a click quicker than a
    /// frame, which a window reports as pressed and released in one frame with the button not held.
    /// </summary>
    public void Tap(Vector2 position) => InOneFrame(() =>
    {
        PointerDown(position);
        PointerUp(position);
    });

    /// <summary>
    /// Puts every event <paramref name="script"/> scripts into one frame, the next free one, in the order given: two
    /// keys at once, a key with a click, a press with its release, the focus lost with a key. The frame reads as a
    /// window would report it: the pointer at the last event's position, pressed and released when either came, held
    /// when the last button event was a press, the keys in order, Shift held when any key came with it.
    /// </summary>
    public void InOneFrame(Action script)
    {
        ArgumentNullException.ThrowIfNull(script);
        if (grouping)
        {
            script();
            return;
        }
        grouping = true;
        groupStarted = false;
        try
        {
            script();
        }
        finally
        {
            grouping = false;
        }
    }

    /// <summary>Next free frame: the window gains or loses the keyboard focus, as <see cref="WindowFocused"/> would have it from then on.</summary>
    public void ScriptFocus(bool focused) => Enqueue(InputKind.Focus, Vector2.Zero, Key.None, focused);

    /// <summary>Next free frame: the window is minimised or restored, as <see cref="WindowMinimized"/> would have it from then on.</summary>
    public void ScriptMinimized(bool minimized) => Enqueue(InputKind.Minimize, Vector2.Zero, Key.None, minimized);

    /// <summary>Down in the next free frame, up in the one after, at <paramref name="position"/>.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>Next free frame: <paramref name="key"/> goes down, with Shift held when <paramref name="shift"/>.</summary>
    public void PressKey(Key key, bool shift = false) => Enqueue(InputKind.Key, Vector2.Zero, key, shift);

    /// <summary>A press of <paramref name="key"/> with a Control key held in its frame.</summary>
    public void PressControlKey(Key key) => Enqueue(InputKind.ControlKey, Vector2.Zero, key, false);

    /// <summary>Whether the window has the keyboard focus, as the next frames read it; a test sets it to lose or regain it.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Whether the window is minimised, as the next frames read it.</summary>
    public bool WindowMinimized { get; set; }

    /// <summary>
    /// Whether the backend says when the window lost its picture, as a window on X does; off (the host then refreshes
    /// a still picture) unless a test sets it.
    /// </summary>
    public bool ReportsExposures { get; set; }

    /// <summary>The next frame hears that the window lost some of its picture, and wakes from a sleep for it.</summary>
    public void Expose()
    {
        exposed = true;
        woken = true;
    }

    /// <summary>A scripted gamepad, unplugged until a test plugs it in; its script runs beside the pointer's and the keys'.</summary>
    public HeadlessGamepad Gamepad { get; } = new();

    /// <summary>
    /// How far into the next sleep the scripted input arrives and ends it, as a press comes while a window sleeps; 0
    /// (at once, the sleep lasts no time) unless a test sets it, and back to 0 after that sleep.
    /// </summary>
    public double InputArrivesAfter { get; set; }

    /// <summary>Scripted events still to come (a frame takes one, or all those scripted into it together).</summary>
    public int PendingInput => script.Count;

    /// <summary>Each frame takes the next scripted event, with the events scripted into its frame together.</summary>
    public void PollInput(InputSnapshot input)
    {
        input.ShiftHeld = false;
        input.ControlHeld = false;
        Gamepad.Fill(input);
        if (script.TryDequeue(out var next))
        {
            Apply(next, input);
            while (script.TryPeek(out var more) && more.WithPrevious)
            {
                Apply(script.Dequeue(), input);
            }
        }
        input.PointerPosition = pointer;
        input.WindowFocused = WindowFocused;
        input.WindowMinimized = WindowMinimized;
        input.WindowExposed = exposed;
        exposed = false;
    }

    private void Apply(ScriptedInput next, InputSnapshot input)
    {
        switch (next.Kind)
        {
            case InputKind.Move:
                pointer = next.Position;
                break;
            case InputKind.Down:
                pointer = next.Position;
                input.PointerPressed = true;
                input.PointerHeld = true;
                break;
            case InputKind.Up:
                pointer = next.Position;
                input.PointerReleased |= input.PointerHeld;
                input.PointerHeld = false;
                break;
            case InputKind.Key:
                input.KeysPressed.Add(next.Key);
                input.ShiftHeld |= next.Flag;
                break;
            case InputKind.ControlKey:
                input.KeysPressed.Add(next.Key);
                input.ControlHeld = true;
                break;
            case InputKind.Focus:
                WindowFocused = next.Flag;
                break;
            case InputKind.Minimize:
                WindowMinimized = next.Flag;
                break;
        }
    }

    public void Present(DrawList frame)
    {
        lastFrame = frame;
        LastClearColor = frame.ClearColor;
        PresentedFrames++;
    }

    /// <summary>Counts the frame in <see cref="KeptFrames"/>; the last presented frame stays as it was.</summary>
    public void KeepPicture() => KeptFrames++;

    /// <summary>How many frames ended in a <see cref="Sleep"/>.</summary>
    public int SleptFrames { get; private set; }

    /// <summary>
    /// Counts the frame in <see cref="SleptFrames"/> and notes how long the sleep would last on a real clock: until
    /// <paramref name="until"/> (a second for one with no end), or when scripted input waits until it arrives
    /// (<see cref="InputArrivesAfter"/>, at once by default: input wakes a sleep).
    /// </summary>
    public void Sleep(double until)
    {
        SleptFrames++;
        // A sleep with no end lasts until something wakes it; here nothing can but the script, so it takes a second.
        double length = double.IsFinite(until) ? until - Now : 1.0;
        bool inputWaits = PendingInput > 0 || Gamepad.Pending > 0;
        pendingSleep = woken ? 0 : inputWaits ? Math.Clamp(length, 0, InputArrivesAfter) : Math.Max(0, length);
        InputArrivesAfter = 0;
        woken = false;
    }

    public void Wake() => woken = true;

    double IFixedClock.TakeSleep()
    {
        double slept = pendingSleep;
        pendingSleep = 0;
        return slept;
    }

    public bool SoundPlaying
    {
        get
        {
            foreach (var play in plays.Values)
            {
                if (Now < play.EndsAt)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public TextureId CreateTexture(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int id = nextTexture++;
        textures[id] = new Vector2(image.Width, image.Height);
        return new TextureId(id);
    }

    public void DestroyTexture(TextureId texture) => textures.Remove(texture.Value);

    /// <summary>The size of a live texture, or zero.</summary>
    public Vector2 TextureSize(TextureId texture) => textures.GetValueOrDefault(texture.Value);

    /// <summary>The longest line at <see cref="CharacterWidth"/> × size per character (plus spacing between), lines × size high.</summary>
    public Vector2 MeasureText(string text, float fontSize, float spacing, FontStyle style)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, fontSize);
        }
        int lines = 1;
        int longest = 0;
        int current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (!char.IsLowSurrogate(c))
            {
                current++;
                longest = Math.Max(longest, current);
            }
        }
        float width = longest * fontSize * CharacterWidth + Math.Max(0, longest - 1) * spacing;
        return new Vector2(width, lines * fontSize);
    }

    /// <summary>Decodes nothing: there is no sound library here. Logged, and reported as not decoded.</summary>
    public float[]? DecodeAudio(byte[] bytes, string extension, out int sampleRate, out int channels)
    {
        sampleRate = 0;
        channels = 0;
        Logger.Warning($"Headless: {extension} sound cannot be decoded here, there is no sound library; only WAV can.");
        return null;
    }

    public SoundId CreateSound(float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (!AudioAvailable || sampleRate <= 0 || channels <= 0)
        {
            return SoundId.None;
        }
        int id = nextSound++;
        soundLengths[id] = (double)samples.Length / channels / sampleRate;
        return new SoundId(id);
    }

    public void DestroySound(SoundId sound) => soundLengths.Remove(sound.Value);

    /// <summary>0 (no play) for no sound device or an unknown sound.</summary>
    public int PlaySound(SoundId sound, float volume, bool loop)
    {
        if (!AudioAvailable || !soundLengths.TryGetValue(sound.Value, out double length))
        {
            return 0;
        }
        var play = new SoundPlay(nextPlay++, sound, volume, loop, Now, loop ? double.PositiveInfinity : Now + length);
        plays[play.Id] = play;
        PlayLog.Add(play);
        return play.Id;
    }

    public void StopPlay(int play) => plays.Remove(play);

    public int PlayStream(MusicTrack track, float volume)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (!AudioAvailable)
        {
            return 0;
        }
        var stream = new StreamPlay(nextStream++, track, Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f), Now);
        streams.Add(stream.Id, stream);
        return stream.Id;
    }

    public void SetStreamVolume(int stream, float volume)
    {
        if (streams.TryGetValue(stream, out var play))
        {
            streams[stream] = play with { Volume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f) };
        }
    }

    public void StopStream(int stream) => streams.Remove(stream);

    /// <summary>As a sound card's stream would want: half of a 16,384-frame buffer of the fastest stream playing.</summary>
    public double StreamsDueIn
    {
        get
        {
            double due = double.PositiveInfinity;
            if (streams.Count == 0)
            {
                return due;
            }
            foreach (var stream in streams.Values)
            {
                due = Math.Min(due, StreamBufferFrames / 2.0 / stream.Track.SampleRate);
            }
            return due;
        }
    }

    /// <summary>A play that has ended is forgotten here, so a long headless run does not keep every sound it played.</summary>
    public bool IsPlaying(int play)
    {
        if (!plays.TryGetValue(play, out var p))
        {
            return false;
        }
        if (Now < p.EndsAt)
        {
            return true;
        }
        plays.Remove(play);
        return false;
    }

    /// <summary>Writes nothing: there is no picture to save. Logged, and reported as not saved.</summary>
    public bool SaveScreenshot(string path)
    {
        Logger.Warning($"Headless: no screenshot saved to {path}, there is no window to take it from.");
        return false;
    }

    public void Advance(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0)
        {
            Now += seconds;
        }
    }

    public void Dispose()
    {
    }

    /// <summary>One music stream: what it plays, at what volume now, since when on the fixed clock.</summary>
    public readonly record struct StreamPlay(int Id, MusicTrack Track, float Volume, double StartedAt);

    /// <summary>One play of a sound on the fixed clock.</summary>
    public readonly record struct SoundPlay(int Id, SoundId Sound, float Volume, bool Loop, double StartedAt, double EndsAt);

    private void Enqueue(InputKind kind, Vector2 position, Key key, bool flag)
    {
        bool withPrevious = grouping && groupStarted;
        groupStarted |= grouping;
        script.Enqueue(new ScriptedInput(kind, position, key, flag, withPrevious));
    }

    private enum InputKind
    {
        Move,
        Down,
        Up,
        Key,
        ControlKey,
        Focus,
        Minimize,
    }

    /// <summary>One scripted event; <paramref name="Flag"/> is Shift for a key, the new state for focus and minimise.</summary>
    private readonly record struct ScriptedInput(InputKind Kind, Vector2 Position, Key Key, bool Flag, bool WithPrevious);
}
