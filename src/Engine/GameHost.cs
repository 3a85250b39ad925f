using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// The one frame loop. Making a host makes its <see cref="HostScope"/>, which holds all the state behind the
/// engine's and the services' statics (time, scenes, objects, input, routines, tweens, the application's listeners,
/// stored settings in memory, registered and cached resources, the screen, the UI's pointer state, each service's
/// objects), and drops the last host's; so each test makes its own and needs nothing reset by hand. Register
/// resources and open the first scene after making it. Scene builders, the JSON readers and the data folder are
/// the process's and are kept. A frame, in order: clock; input (the backend, the
/// window's focus and minimise events, the window's size, then the UI's pointer and key events); the activation
/// point (<c>OnEnable</c> / <c>OnDisable</c> of the components whose active state changed); <c>Start</c> of the
/// components added since the last frame; <c>Update</c> in creation order; routines; tweens and delayed calls; end
/// of frame (routines waiting for it, destruction, a requested scene switch); the layout pass (canvases placed,
/// layout groups and fitters resolved); the frame's list is built, then presented only when <see cref="RedrawRule"/>
/// says the window does not already show it (a still board is drawn once; anything that changes the list, a resize,
/// a return from being minimised, the window losing some of its picture or <see cref="RequestRedraw"/> draws again),
/// otherwise the backend keeps its picture and just waits for the frame rate. The last frame <see cref="Run"/> runs under a <see cref="FrameLimit"/> is
/// always drawn, so a screenshot taken after it shows a frame that was drawn. With <see cref="SleepWhenIdle"/> a
/// kept frame with nothing due within a frame's time is followed by a sleep until the next deadline instead.
/// </summary>
public sealed class GameHost
{
    private readonly InputSnapshot input;
    private readonly DrawList drawList = new();
    private readonly RedrawRule redraw = new();
    // Set from the signal thread on SIGTERM or SIGINT, read by the loop: volatile so the loop sees it at once.
    private volatile bool quitRequested;
    // On the backend's clock: when this frame began, and when the run began.
    private double frameStartedAt;
    private double runStartedAt;
    // The sleep this frame ended in, from its start: the next frame's time is that long without being a stall.
    private double plannedSleep;

    public GameHost(IBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        Scope = HostScope.Begin(this);
        input = Engine.Input.Input.Snapshot;
        Screen.SetWindowSize(backend.WindowSize);
        Screen.DesktopScale = backend.DesktopScale;
        Time.TargetFrameRateChanged += backend.SetTargetFrameRate;
        backend.SetTargetFrameRate(Time.TargetFrameRate);
    }

    /// <summary>The host made last: the one the engine's statics belong to.</summary>
    public static GameHost? Current => HostScope.Current.Host;

    public IBackend Backend { get; }

    /// <summary>The state this host owns; a new host makes its own, so this one's goes with it.</summary>
    public HostScope Scope { get; }

    /// <summary>
    /// Fills each frame's drawing: the scene's world and canvases (<see cref="SceneRenderer"/>) unless replaced; with
    /// none the backend is shown an empty frame. The UI's pointer events hit what the scene renderer drew last.
    /// </summary>
    public IFrameRenderer? Renderer { get; set; } = new SceneRenderer();

    /// <summary>When above 0, <see cref="Run"/> returns after this many frames.</summary>
    public int FrameLimit { get; set; }

    /// <summary>
    /// When above 0, <see cref="Run"/> returns after the first frame that begins once this many seconds have passed
    /// on the backend's clock.
    /// </summary>
    public double TimeLimit { get; set; }

    /// <summary>
    /// When set, <see cref="Run"/> sleeps after a frame the window already showed while nothing is due within a
    /// frame's time, until the earliest of: a routine's timed wait, a tween's next change (a delayed call's time), what
    /// components asked of <see cref="Wake"/>, the still picture's refresh (for a backend that cannot say when its
    /// window is uncovered) and the <see cref="TimeLimit"/>. Input, the window losing its picture and
    /// <see cref="Quit"/> wake it at once. It stays at the target rate while anything changes every frame: a drawn
    /// frame, a playing tween, a routine that waits on a condition, a task or the next frame, a routine that has just
    /// run, a scene switch or load, the pointer held down, a sound heard. The clock counts the whole sleep.
    /// Off unless set: steps at the target rate.
    /// </summary>
    public bool SleepWhenIdle { get; set; }

    /// <summary>
    /// The list the last frame was drawn into and presented (cleared at the start of each draw). Backends keep no
    /// copy: a screenshot taken between frames paints this list.
    /// </summary>
    public DrawList Frame => drawList;

    /// <summary>
    /// Builds the first scene now, outside any frame, handing its builder <paramref name="args"/>; its components
    /// start in the first frame.
    /// </summary>
    public void LoadFirstScene(string sceneName, SceneArgs? args = null) => SceneManager.SwitchNow(sceneName, args ?? SceneArgs.None);

    /// <summary>
    /// Opens <paramref name="firstScene"/> with <paramref name="args"/> and runs frames until the window is closed,
    /// <see cref="Quit"/> is called, or <see cref="FrameLimit"/> frames have run. A backend with a fixed clock is stepped by exactly
    /// one frame at the target rate each time; otherwise the frame time is measured on the backend's clock.
    /// Stored settings are saved when it returns.
    /// </summary>
    public void Run(string firstScene, SceneArgs? args = null)
    {
        quitRequested = false;
        LoadFirstScene(firstScene, args);
        StartupTimeline.Mark("first scene built");
        double last = Backend.Now;
        runStartedAt = last;
        plannedSleep = 0;
        int frames = 0;
        while (!quitRequested && !Backend.CloseRequested && (FrameLimit <= 0 || frames < FrameLimit))
        {
            double seconds;
            double planned = plannedSleep;
            if (Backend is IFixedClock fixedClock)
            {
                double slept = fixedClock.TakeSleep();
                seconds = slept > 0 ? slept : 1.0 / Time.TargetFrameRate;
            }
            else
            {
                double now = Backend.Now;
                seconds = now - last;
                last = now;
            }
            if (FrameLimit > 0 && frames == FrameLimit - 1)
            {
                RequestRedraw();
            }
            // Input (or a wake) ended the sleep before its deadline: it came at the end of the time slept. That time
            // runs first as a frame of its own, without the input and drawing nothing, so whatever the input starts
            // (a press's look, a hold, a timed wait) counts from the input on, not from the sleep's start. The input's
            // own frame is a frame long, as at the target rate, so what it starts has moved on by a frame when drawn.
            double frame = 1.0 / Time.TargetFrameRate;
            bool sleptBeforeInput = planned > 0 && seconds < planned && seconds > frame;
            if (sleptBeforeInput)
            {
                seconds -= frame;
                last -= frame;
            }
            StepFrame(seconds, planned, SleepWhenIdle, timeOnly: sleptBeforeInput);
            if (frames++ == 0)
            {
                StartupTimeline.Mark("first frame presented");
            }
            // The frame that began at the limit ran, so the clock holds all of it, the last sleep to it too.
            if (TimeLimit > 0 && frameStartedAt - runStartedAt >= TimeLimit)
            {
                break;
            }
        }
        PlayerPrefs.Save();
    }

    /// <summary>Draws the next frame even when its list is the one on screen: for a change the list cannot show.</summary>
    public void RequestRedraw() => redraw.Request();

    /// <summary>Asks <see cref="Run"/> to return after the current frame, waking it from a sleep. Callable from any thread.</summary>
    public void Quit()
    {
        quitRequested = true;
        Backend.Wake();
    }

    /// <summary>Runs exactly one frame of <paramref name="seconds"/> (capped at <see cref="Time.MaxDeltaTime"/>).</summary>
    public void Step(float seconds) => StepFrame(seconds, 0, sleep: false, timeOnly: false);

    /// <summary>
    /// One frame of <paramref name="seconds"/>, <paramref name="planned"/> of which the loop chose to sleep; with
    /// <paramref name="sleep"/> a kept frame may end in a sleep until the next deadline. With
    /// <paramref name="timeOnly"/> it reads no input and draws nothing (nor waits): the time a sleep passed before
    /// the input that ended it, whose own frame follows at once.
    /// </summary>
    private void StepFrame(double seconds, double planned, bool sleep, bool timeOnly)
    {
        (Backend as IFixedClock)?.Advance(seconds);
        frameStartedAt = Backend.Now;
        Time.BeginFrame(seconds, planned);
        Wake.BeginFrame();
        plannedSleep = 0;

        input.ClearEdges();
        if (!timeOnly)
        {
            Backend.PollInput(input);
            SyntheticPointer.Apply(input);
            GamepadKeys.Read(input, Time.UnscaledDeltaTime);
            Application.ReadWindowState(input);
        }
        // Once a frame: input, layout and drawing all read this size.
        Screen.SetWindowSize(Backend.WindowSize);
        Screen.DesktopScale = Backend.DesktopScale;
        if (!timeOnly)
        {
            EventSystem.Process(input);
        }

        ComponentRegistry.ApplyActivation();
        ComponentRegistry.RunStarts();
        ComponentRegistry.RunUpdates();
        RoutineScheduler.Step();
        TweenRunner.Step();

        RoutineScheduler.StepEndOfFrame();
        ComponentRegistry.ApplyDestruction();
        SceneManager.EndOfFrame();
        ComponentRegistry.ApplyDestruction();
        ComponentRegistry.Compact();
        RoutineScheduler.Compact();

        LayoutPass.Run();
        if (timeOnly)
        {
            // The window is not polled (a present polls it too), so the input's own frame reads what ended the sleep.
            return;
        }
        redraw.Refreshes = !Backend.ReportsExposures;
        if (input.WindowExposed)
        {
            redraw.Request();
        }
        drawList.Clear();
        if (Renderer is { } renderer)
        {
            try
            {
                renderer.Render(drawList, Screen.WindowSize);
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
        if (redraw.ShouldDraw(drawList, Backend.WindowSize, input.WindowMinimized, Time.RealTimeSinceStart))
        {
            Backend.Present(drawList);
            return;
        }
        double due = sleep ? SecondsUntilDue() : 0;
        if (due > 1.0 / Time.TargetFrameRate)
        {
            plannedSleep = due;
            Backend.Sleep(frameStartedAt + due + WakeMargin);
        }
        else
        {
            Backend.KeepPicture();
        }
    }

    // A sleep ends this much after its deadline, so the frame it wakes for finds the wait over despite the float
    // sums of frame times.
    private const double WakeMargin = 0.0005;

    /// <summary>After a kept frame: real seconds from its start until the next frame is due.</summary>
    private double SecondsUntilDue()
    {
        if (quitRequested || input.PointerHeld || ComponentRegistry.HasPendingChanges || SceneManager.HasPendingWork
            || Backend.SoundPlaying)
        {
            return 0;
        }
        double due = Math.Min(Wake.DueIn, redraw.SecondsUntilRefresh(Time.RealTimeSinceStart));
        due = Math.Min(due, Backend.StreamsDueIn);
        due = Math.Min(due, RoutineScheduler.SecondsUntilDue());
        due = Math.Min(due, TweenRunner.SecondsUntilDue());
        if (TimeLimit > 0)
        {
            due = Math.Min(due, runStartedAt + TimeLimit - frameStartedAt);
        }
        return due;
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(float seconds, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step(seconds);
        }
    }
}
