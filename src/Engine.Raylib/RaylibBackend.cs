using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The real platform: one resizable window drawn through raylib, its mouse and keyboard, the sound device and
/// screenshots. Raylib has one window per process, so only one backend can be open at a time.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>How long a turn of the loop waits while the window is minimised and nothing is drawn.</summary>
    public const double MinimizedPollSeconds = 0.1;

    // Process-wide on purpose: raylib has one window per process.
    private static int windowOpen;
    private static Task<FontSet.Prepared>? fontsInAdvance;

    private readonly TextureTable textures = new();
    private readonly TextCache texts = new();
    private readonly FontSet fonts;
    private readonly DrawListPainter painter;
    private readonly SoundMixer sound;
    private readonly MusicStreamer music = new();
    private XInputRawButtons? rawButtons;
    private bool rawButtonsTried;
    private readonly ShortClicks shortClicks = new();
    // Ends a sleep on input's behalf when the host or a timer asks; none off X, where a sleep waits at the frame rate.
    private readonly WindowWaker? waker;
    // Why there is no waker, said once in the log when the loop first would sleep.
    private readonly string noWakerReason;
    private bool toldNoWaker;
    private DrawList? lastFrame;
    private readonly long startTimestamp = Stopwatch.GetTimestamp();
    private readonly (int Width, int Height) minimumSize;
    private Vector2 lastFrameSize;
    private int targetFrameRate;
    private double frameEnded;
    private bool disposed;
    private bool fullscreenOnShow;

    /// <summary>
    /// Opens the window and the sound device; throws <see cref="InvalidOperationException"/> when no window can be
    /// opened (no display), and <see cref="WindowTooLargeException"/> for a size larger than the screen.
    /// </summary>
    public RaylibBackend(WindowSettings settings)
    {
        if (Interlocked.Exchange(ref windowOpen, 1) == 1)
        {
            throw new InvalidOperationException("A window is already open; close it before opening another");
        }
        IntPtr heldDisplay = DisplayProbe.Hold(null);
        if (heldDisplay == IntPtr.Zero)
        {
            windowOpen = 0;
            string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? $"the display '{name}'" : "a display (DISPLAY is not set)";
            throw new InvalidOperationException($"No window could be opened: cannot connect to {display}.");
        }
        // The fonts need no window to be rasterised: that runs on a worker while the window opens, if not begun sooner.
        Task<FontSet.Prepared> preparedFonts = Interlocked.Exchange(ref fontsInAdvance, null) ?? StartPreparingFonts(settings.Texts);
        (int width, int height) size;
        try
        {
            var screen = DisplayProbe.MeasureScreen(heldDisplay);
            size = ChooseSize(settings, screen);
            DesktopScale = OpenWindow(settings, ref size, screen);
        }
        catch
        {
            windowOpen = 0;
            throw;
        }
        finally
        {
            DisplayProbe.Release(heldDisplay);
        }
        if (!Rl.IsWindowReady())
        {
            windowOpen = 0;
            throw new InvalidOperationException("No window could be opened.");
        }
        StartupTimeline.Mark("window");
        Logging.Logger.Info($"RaylibBackend: window {size.width}x{size.height} at a desktop scale of {DesktopScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        // A screen too small for the smallest window got a smaller one; it may not be made smaller still.
        minimumSize = (Math.Min(WindowSettings.MinimumWidth, size.width), Math.Min(WindowSettings.MinimumHeight, size.height));
        Rl.SetWindowMinSize(minimumSize.Width, minimumSize.Height);
        // Escape belongs to the game (it pauses); only the window's close button quits.
        Rl.SetExitKey(KeyboardKey.Null);
        SetTargetFrameRate(settings.TargetFrameRate);
        fullscreenOnShow = settings.Fullscreen;
        if (!settings.Hidden)
        {
            Show();
        }
        fonts = new FontSet(preparedFonts.GetAwaiter().GetResult());
        StartupTimeline.Mark("fonts");
        painter = new DrawListPainter(textures, fonts, texts);
        sound = new SoundMixer();
        waker = WindowWaker.TryOpen(out noWakerReason);
    }

    /// <summary>
    /// The asked size, never below the minimum; with none asked the largest that fits the screen at 100 %, which
    /// <see cref="FitToDesktopScale"/> corrects once the window can say the desktop's scale.
    /// </summary>
    private static (int, int) ChooseSize(WindowSettings settings, (int Width, int Height, int WorkWidth, int WorkHeight)? screen)
    {
        if (settings.Width is not int width || settings.Height is not int height)
        {
            return screen is { } known
                ? WindowFit.Choose((known.Width, known.Height), (known.WorkWidth, known.WorkHeight), WindowFit.SmallestScale)
                : (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        }
        if (screen is { } measured && (width > measured.Width || height > measured.Height))
        {
            throw new WindowTooLargeException(width, height, measured.Width, measured.Height);
        }
        return (Math.Max(width, WindowSettings.MinimumWidth), Math.Max(height, WindowSettings.MinimumHeight));
    }

    /// <summary>
    /// Starts rasterising the fonts on a worker for the next backend to open, so a program that knows early it will
    /// open a window lets the work run meanwhile; <paramref name="texts"/> (asked on the worker) are what the window
    /// will show, as <see cref="WindowSettings.Texts"/>. Calling it again before that backend opens does nothing.
    /// </summary>
    public static void PrepareFonts(Func<IEnumerable<string>>? texts = null)
    {
        if (Volatile.Read(ref fontsInAdvance) is null)
        {
            Interlocked.CompareExchange(ref fontsInAdvance, StartPreparingFonts(texts), null);
        }
    }

    private static Task<FontSet.Prepared> StartPreparingFonts(Func<IEnumerable<string>>? texts) =>
        Task.Run(() => FontSet.Prepare(FontLocator.Folders, FontLocator.RunFcMatch, texts is null ? FontCodepoints.Base : FontCodepoints.For(texts())));

    /// <summary>Opens the window at <paramref name="size"/> (refitted to the desktop's scale when no size was asked); returns that scale.</summary>
    private static float OpenWindow(WindowSettings settings, ref (int Width, int Height) size, (int Width, int Height, int WorkWidth, int WorkHeight)? screen)
    {
        // What raylib says while the window opens (the display, the graphics device and its driver) is kept in the
        // log; after that only its warnings and errors, not a line for every texture loaded.
        RaylibTraceLog.RouteToLog();
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        // Without AlwaysRunWindow raylib's poll blocks for as long as the window is minimised: no frame runs, so a
        // quit signal, a timer or a second start's request to raise the window would wait for the player.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (settings.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        // The window is made hidden under its class's name, which raylib's window library takes for the X11 class
        // (there is no other way to set it); it is renamed and given its icon before it first shows, as the desktop
        // reads both when a window appears.
        // Raylib's high-DPI flag is left off: on X11 it only has the window library scale the first size asked for,
        // while raylib keeps reporting the unscaled size and scales drawing and the mouse behind our back until the
        // first resize, after which both are the window's pixels again. The game draws in window pixels and scales
        // its own layout, so it asks for the scaled size itself (and text is rasterised at the size it shows).
        Rl.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Rl.InitWindow(size.Width, size.Height, settings.ClassName);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsWindowReady())
        {
            return WindowFit.SmallestScale;
        }
        float scale = ReadDesktopScale();
        if (settings.Width is null || settings.Height is null)
        {
            size = FitToDesktopScale(size, screen, scale);
        }
        Rl.SetWindowTitle(settings.Title);
        if (settings.Icons?.Invoke() is { Count: > 0 } icons)
        {
            SetIcons(icons);
        }
        return scale;
    }

    /// <summary>
    /// The desktop's scale as the window library reads it (on X11 the Xft.dpi resource over 96); 1 when it says
    /// nothing usable.
    /// </summary>
    private static float ReadDesktopScale()
    {
        Vector2 reported = Rl.GetWindowScaleDPI();
        float scale = MathF.Max(reported.X, reported.Y);
        return float.IsFinite(scale) ? Math.Clamp(scale, WindowFit.SmallestScale, WindowFit.LargestScale) : WindowFit.SmallestScale;
    }

    /// <summary>
    /// Gives the still hidden window the size <see cref="WindowFit"/> chooses for its monitor at the desktop's scale,
    /// centred on that monitor as raylib placed the first one; the size it has when that is the same.
    /// </summary>
    private static (int Width, int Height) FitToDesktopScale(
        (int Width, int Height) opened, (int Width, int Height, int WorkWidth, int WorkHeight)? screen, float scale)
    {
        int monitor = Rl.GetCurrentMonitor();
        (int Width, int Height) monitorSize = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        if (monitorSize.Width <= 0 || monitorSize.Height <= 0)
        {
            return opened;
        }
        (int, int) workArea = screen is { } known ? (known.WorkWidth, known.WorkHeight) : monitorSize;
        (int Width, int Height) fitted = WindowFit.Choose(monitorSize, workArea, scale);
        if (fitted == opened)
        {
            return opened;
        }
        Vector2 corner = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowSize(fitted.Width, fitted.Height);
        Rl.SetWindowPosition(
            (int)corner.X + Math.Max(0, (monitorSize.Width - fitted.Width) / 2),
            (int)corner.Y + Math.Max(0, (monitorSize.Height - fitted.Height) / 2));
        return fitted;
    }

    /// <summary>
    /// Shows the window, covering the monitor when its settings asked for fullscreen; the constructor does this unless
    /// <see cref="WindowSettings.Hidden"/> was set. Once shown, calling it again does nothing.
    /// </summary>
    public void Show()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!Rl.IsWindowHidden())
        {
            return;
        }
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreenOnShow)
        {
            SetFullscreen(true);
        }
    }

    /// <summary>Hands the pictures to the window (its library copies them into the window's icon property at once).</summary>
    private static unsafe void SetIcons(IReadOnlyList<PixelImage> icons)
    {
        var handles = new GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = GCHandle.Alloc(icons[i].Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images)
            {
                Rl.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (GCHandle handle in handles)
            {
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }
    }

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>The desktop's scale as it was when the window opened (1 for 100 %).</summary>
    public float DesktopScale { get; }

    public bool CloseRequested => disposed || Rl.WindowShouldClose();

    public double Now => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>What <see cref="Present"/> paints with, so a test can paint a list on screen and read it back.</summary>
    internal DrawListPainter Painter => painter;

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool AudioAvailable
    {
        get
        {
            bool available = sound.Available;
            if (!available)
            {
                // The mixer has said the game runs silent as it opened; the engine need not say it again.
                AudioOutput.AlreadyToldSilent(this);
            }
            return available;
        }
    }

    public float MasterVolume
    {
        get => sound.MasterVolume;
        set => sound.MasterVolume = value;
    }

    public void PollInput(InputSnapshot input)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        InputReader.Read(input);
        input.WindowExposed = waker?.TakeExposed() == true;
        shortClicks.Apply(input, rawButtons?.TakeClicks() ?? 0);
        if (shortClicks.Waiting)
        {
            // A click counted now is given in the next frame, which must not sleep until more input comes.
            Engine.Wake.NextFrame();
        }
        sound.Update();
        music.Update();
        KeepMinimumSize();
    }

    /// <summary>
    /// Puts the window back to its smallest size when it was made smaller: the size limit is only a hint to the
    /// window manager, and not every one keeps to it.
    /// </summary>
    private void KeepMinimumSize()
    {
        if (!Rl.IsWindowResized() || IsFullscreen || Rl.IsWindowMinimized())
        {
            return;
        }
        int width = Rl.GetScreenWidth();
        int height = Rl.GetScreenHeight();
        if (width < minimumSize.Width || height < minimumSize.Height)
        {
            Rl.SetWindowSize(Math.Max(width, minimumSize.Width), Math.Max(height, minimumSize.Height));
        }
    }

    public void Present(DrawList frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Rl.BeginDrawing();
        Rl.ClearBackground(frame.ClearColor.ToRaylib());
        painter.Paint(frame.Commands);
        Rl.EndDrawing();

        // No copy: the host keeps its list as it is until its next frame, which is all a screenshot needs.
        lastFrame = frame;
        lastFrameSize = WindowSize;
        texts.EndFrame();
        frameEnded = Now;
        // The first frame is on screen: now the sound device may take its time, and the short clicks' reader too
        // (a few milliseconds, and there is nothing to click before).
        sound.Open();
        if (!rawButtonsTried)
        {
            rawButtonsTried = true;
            rawButtons = XInputRawButtons.TryOpen(null);
        }
    }

    /// <summary>
    /// Polls the window's events without swapping buffers, so the picture stays, after waiting out the rest of the
    /// frame. A minimised window is still polled, a few times a second, to hear it come back.
    /// </summary>
    public void KeepPicture()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        double period = Rl.IsWindowMinimized() ? MinimizedPollSeconds : targetFrameRate > 0 ? 1.0 / targetFrameRate : 0.0;
        // Raylib's own wait spins on the clock for its last stretch; this one sleeps all of it.
        PreciseSleep.Until(Timestamp(frameEnded + period));
        Rl.PollInputEvents();
        frameEnded = Now;
    }

    /// <summary>
    /// Waits for the window's next event (input, a resize, the focus) with raylib's event waiting, which the waker
    /// ends at <paramref name="until"/> if nothing came first (with none, infinity, only input or <see cref="Wake"/> ends
    /// it); off X, or while a gamepad is plugged in, at the frame rate as <see cref="KeepPicture"/>.
    /// </summary>
    public void Sleep(double until)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Raylib's event wait wakes for the window's events and a pad being plugged in, not for a pad's buttons,
        // which it reads only at a poll: while a pad is there, the wait is one frame long.
        if (waker == null || GamepadReader.Connected > 0)
        {
            if (waker == null && !toldNoWaker)
            {
                toldNoWaker = true;
                Logging.Logger.Info($"The loop cannot sleep while idle here ({noWakerReason}): it runs at the target rate");
            }
            KeepPicture();
            return;
        }
        waker.WakeAt(Timestamp(until));
        Rl.EnableEventWaiting();
        Rl.PollInputEvents();
        Rl.DisableEventWaiting();
        waker.Cancel();
        frameEnded = Now;
    }

    public void Wake() => waker?.WakeNow();

    /// <summary>
    /// Asks for the window in front with the keyboard's focus: out of being minimised first (a window that is not
    /// minimised keeps its size, maximised or not). The window manager has the last word on the focus. Main thread only.
    /// </summary>
    public void Raise()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Rl.IsWindowMinimized())
        {
            Rl.RestoreWindow();
        }
        Rl.SetWindowFocused();
    }

    public bool SoundPlaying => sound.AnyPlaying;

    public double StreamsDueIn => music.DueIn;

    /// <summary>On X the waker's connection hears when the window lost its picture; elsewhere nothing says so.</summary>
    public bool ReportsExposures => waker != null;

    /// <summary>A time on <see cref="Now"/>'s clock as a stopwatch timestamp; never (long.MaxValue) for one beyond a year.</summary>
    private long Timestamp(double seconds) =>
        seconds < NeverSeconds ? startTimestamp + (long)(seconds * Stopwatch.Frequency) : long.MaxValue;

    // A deadline this far off (or none, infinity) is no deadline: a sleep towards it ends only by input or a wake.
    private const double NeverSeconds = 365 * 24 * 3600.0;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        targetFrameRate = Math.Max(0, framesPerSecond);
        Rl.SetTargetFPS(targetFrameRate);
    }

    /// <summary>Fullscreen is a borderless window over the whole monitor: the monitor's mode is left alone.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    public TextureId CreateTexture(PixelImage image)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return textures.Create(image);
    }

    public void DestroyTexture(TextureId texture) => textures.Destroy(texture);

    public Vector2 MeasureText(string text, float fontSize, float spacing, FontStyle style) =>
        painter.Measure(text, fontSize, spacing, style);

    public float[]? DecodeAudio(byte[] bytes, string extension, out int sampleRate, out int channels) =>
        AudioFileDecoder.Decode(bytes, extension, out sampleRate, out channels);

    public SoundId CreateSound(float[] samples, int sampleRate, int channels) => sound.Create(samples, sampleRate, channels);

    public void DestroySound(SoundId sound) => this.sound.Destroy(sound);

    public int PlaySound(SoundId sound, float volume, bool loop) => this.sound.Play(sound, volume, loop);

    public void StopPlay(int play) => sound.Stop(play);

    public int PlayStream(MusicTrack track, float volume) => AudioAvailable ? music.Play(track, volume) : 0;

    public void SetStreamVolume(int stream, float volume) => music.SetVolume(stream, volume);

    public void StopStream(int stream) => music.Stop(stream);

    public bool IsPlaying(int play) => sound.IsPlaying(play);

    /// <summary>
    /// Why a screenshot cannot be saved at <paramref name="path"/> (a folder that does not exist, a folder as the path,
    /// a name not ending in .png), or null when it can be tried. Asked before a run too, so a mistyped path is heard at
    /// its start rather than at its end.
    /// </summary>
    public static string? FindScreenshotProblem(string path) => ScreenshotWriter.FindPathProblem(path);

    /// <summary>
    /// Paints the last presented list again off-screen, as it stands now, and writes it as a PNG; works between
    /// frames, while the host's list still holds the frame it presented.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (lastFrame == null)
        {
            Logging.Logger.Error($"Screenshot not saved to {path}: no frame has been presented yet");
            return false;
        }
        return ScreenshotWriter.Save(path, lastFrame, lastFrameSize, painter);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        waker?.Dispose();
        music.Dispose();
        sound.Dispose();
        textures.Dispose();
        painter.Dispose();
        fonts.Dispose();
        texts.Dispose();
        rawButtons?.Dispose();
        Rl.CloseWindow();
        windowOpen = 0;
    }
}
