/*
 * Runs the engine on a headless backend and judges its sleeping by the clock, the frame count and
 * the backend's counts of drawn and slept frames. A test stores its scene's content in build, then
 * calls RunFor, which loads the scene and returns at the time limit. The scene's callback runs
 * build, and the two Make methods fill it with one kind of continuous work or one kind of
 * deadline. Assertions follow the run, using times that the probes recorded during it.
 */
using Engine.Audio;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Tweening;
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A run that sleeps while nothing is due: it wakes for each deadline, keeps real time on the clock through its
/// sleeps, and stays at the target rate while anything changes every frame. The headless backend's fixed clock
/// moves by each sleep the loop chose, so a run of seconds takes no time.
/// </summary>
[Collection(EngineStatics.Name)]
public sealed class SleepingLoopTests : IDisposable
{
    private const string SceneName = "sleeping";
    private readonly Host host = new();
    /// <summary>
    /// Run as the scene loads, so it must be assigned before RunFor; left null, the scene is empty.
    /// </summary>
    private Action? build;

    public SleepingLoopTests()
    {
        host.Engine.SleepWhenIdle = true;
        // The lambda reads the field when the scene loads, not now, which lets a test set build
        // after the constructor.
        SceneManager.Register(SceneName, _ => build?.Invoke());
    }

    public void Dispose() => host.Dispose();

    public enum Busy
    {
        PlayingTween,
        RoutineOnCondition,
        RoutineEveryFrame,
        AskedEveryFrame,
        PointerHeld,
        LoopingSound,
    }

    public enum Deadline
    {
        GameSeconds,
        RealSeconds,
        DelayedCall,
        AskedOfWake,
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_still_scene_sleeps_until_each_refresh_unless_the_window_says_when_it_is_uncovered(bool reportsExposures)
    {
        host.Backend.ReportsExposures = reportsExposures;

        RunFor(10);

        Assert.Equal(10, Time.RealTimeSinceStart, 1);
        Assert.Equal(10, Time.GameTimeSinceStart, 1);
        if (reportsExposures)
        {
            // Drawn once, then asleep until the run's end.
            Assert.Equal(1, host.Backend.PresentedFrames);
            Assert.InRange(Time.FrameCount, 2, 5);
        }
        else
        {
            // A frame drawn each second, the one after it, and one to sleep from: nowhere near 600.
            Assert.InRange(host.Backend.PresentedFrames, 10, 11);
            Assert.InRange(Time.FrameCount, 10, 40);
            Assert.True(host.Backend.SleptFrames >= 9, $"{host.Backend.SleptFrames} sleeps");
        }
    }

    [Fact]
    public void An_uncovered_window_is_drawn_again_in_the_next_frame_and_the_loop_sleeps_on()
    {
        host.Backend.ReportsExposures = true;
        double exposedAt = -1;
        double drawnAgainBy = -1;
        build = () =>
        {
            var probe = Probe.On("coverer");
            // Unscaled, so the delay runs on real time; its end is also the deadline that wakes
            // the loop at four seconds.
            Tween.Delay(4f, () =>
            {
                exposedAt = Time.RealTimeSinceStart;
                host.Backend.Expose();
            }, unscaled: true).SetLink(probe);
            // Updates run before the frame is drawn: the first to see the second drawing is the frame after it.
            probe.OnUpdate = _ =>
            {
                if (drawnAgainBy < 0 && host.Backend.PresentedFrames == 2)
                {
                    drawnAgainBy = Time.RealTimeSinceStart;
                }
            };
        };

        RunFor(10);

        Assert.Equal(2, host.Backend.PresentedFrames);
        // The exposure falls in one frame's update, the drawing happens in the next frame, and the
        // update after that sees it. That is two frames, with half a frame of slack on both sides.
        Assert.InRange(drawnAgainBy - exposedAt, 1.5 * Host.Frame, 2.5 * Host.Frame);
        Assert.InRange(Time.FrameCount, 3, 10);
    }

    [Theory]
    [InlineData(Busy.PlayingTween)]
    [InlineData(Busy.RoutineOnCondition)]
    [InlineData(Busy.RoutineEveryFrame)]
    [InlineData(Busy.AskedEveryFrame)]
    [InlineData(Busy.PointerHeld)]
    [InlineData(Busy.LoopingSound)]
    public void Work_that_goes_on_every_frame_keeps_the_loop_at_the_target_rate(Busy busy)
    {
        build = () => Make(busy);

        RunFor(2);

        // Two seconds at sixty frames a second are 120, give or take two.
        Assert.InRange(Time.FrameCount, 118, 122);
        Assert.Equal(0, host.Backend.SleptFrames);
    }

    [Theory]
    [InlineData(Deadline.GameSeconds)]
    [InlineData(Deadline.RealSeconds)]
    [InlineData(Deadline.DelayedCall)]
    [InlineData(Deadline.AskedOfWake)]
    public void A_timed_wait_is_over_in_the_frame_the_loop_wakes_for_it(Deadline deadline)
    {
        double firedAt = -1;
        build = () => Make(deadline, 2.5f, () => firedAt = Time.RealTimeSinceStart);

        RunFor(4);

        // The lower bound forbids firing early; the upper one allows the waking frame and half
        // another.
        Assert.InRange(firedAt, 2.5, 2.5 + 1.5 * Host.Frame);
        // At the full rate four seconds would take about 240 frames, so a count of 30 or fewer
        // shows that the loop slept.
        Assert.InRange(Time.FrameCount, 4, 30);
    }

    [Fact]
    public void Music_streaming_wakes_the_loop_in_time_to_feed_it_and_lets_it_sleep_in_between()
    {
        FrameTimes? frames = null;
        build = () =>
        {
            var holder = new SceneObject("music");
            var music = holder.AddComponent<MusicSource>();
            music.Track = MusicTrack.Create("hum", new short[22050], 22050);
            music.Play();
            frames = holder.AddComponent<FrameTimes>();
        };

        RunFor(10);

        // The seconds it takes to play half the stream buffer, which is when it needs feeding.
        // Were the buffer 11025 frames, this would be 0.25, and a ten-second run would need about
        // 40 wakes.
        double due = HeadlessBackend.StreamBufferFrames / 2.0 / 22050;
        // Pairs each frame's time with the next one's to get the gaps. Max throws on an empty
        // sequence, so the run must have at least two frames.
        double longestGap = frames!.At.Zip(frames.At.Skip(1), (a, b) => b - a).Max();
        Assert.InRange(longestGap, due * 0.9, due + Host.Frame);
        // A few frames a second, not sixty.
        Assert.InRange(Time.FrameCount, 10 / due * 0.8, 10 / due * 1.5 + 20);
        Assert.True(host.Backend.SleptFrames > 10 / due * 0.8, $"{host.Backend.SleptFrames} sleeps");
    }

    [Fact]
    public void A_wait_on_frozen_game_time_leaves_the_loop_asleep_and_the_wait_standing()
    {
        bool resumed = false;
        build = () =>
        {
            // With a time scale of zero the game clock stands still, so a wait of one game second
            // has no real moment to wake for. The loop must neither spin on it nor end it; the
            // frames that remain come from the refreshes.
            Time.TimeScale = 0f;
            Make(Deadline.GameSeconds, 1f, () => resumed = true);
        };

        RunFor(5);

        Assert.False(resumed);
        Assert.InRange(Time.FrameCount, 5, 25);
        Assert.Equal(5, Time.RealTimeSinceStart, 1);
    }

    [Fact]
    public void Input_waiting_cuts_a_sleep_short()
    {
        double givenAt = -1;
        double pressedAt = -1;
        build = () => Probe.On("presser").OnUpdate = probe =>
        {
            // The third frame comes after a sleep to the first refresh; the press is read in the frame after it.
            if (Time.FrameCount == 3)
            {
                givenAt = Time.RealTimeSinceStart;
                host.Backend.PointerDown(new Vector2(10f, 10f));
            }
            if (Engine.Input.Input.PointerPressed)
            {
                pressedAt = Time.RealTimeSinceStart;
            }
        };

        RunFor(3);

        // Three frames at the full rate would be over within about 0.05 seconds, so a time past
        // 0.5 proves that a sleep came before the press.
        Assert.True(givenAt > 0.5, $"the third frame came at {givenAt} s, without a sleep before it");
        Assert.Equal(Host.Frame, pressedAt - givenAt, 4);
    }

    [Fact]
    public void Input_that_ends_a_long_sleep_comes_after_the_time_slept_in_a_frame_of_its_own()
    {
        // With exposures reported there is no refresh to wake for, so only the input can break the
        // sleep before the run ends.
        host.Backend.ReportsExposures = true;
        double givenAt = -1;
        double pressedAt = -1;
        float pressFrameSeconds = -1;
        build = () => Probe.On("presser").OnUpdate = probe =>
        {
            if (Time.FrameCount == 2)
            {
                // The loop sleeps from this frame to the run's end; the press comes four seconds into it.
                givenAt = Time.RealTimeSinceStart;
                host.Backend.InputArrivesAfter = 4;
                host.Backend.PointerDown(new Vector2(10f, 10f));
            }
            if (Engine.Input.Input.PointerPressed)
            {
                pressedAt = Time.RealTimeSinceStart;
                pressFrameSeconds = Time.UnscaledDeltaTime;
            }
        };

        RunFor(10);

        // The clock holds the four seconds slept, the press's frame their last frame: what it starts counts from it.
        Assert.Equal(4, pressedAt - givenAt, 3);
        Assert.Equal(Host.Frame, pressFrameSeconds, 4);
        Assert.Equal(10, Time.RealTimeSinceStart, 1);
    }

    /// <summary>
    /// The rows fit one rule: the time counted is the smaller of the seconds passed and the planned
    /// sleep plus 0.1. For 9 seconds with 2 planned that gives 2.1; an infinite plan removes the
    /// cap.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.0, 0.05)]
    [InlineData(5.0, 0.0, 0.1)]     // a stall counts as the longest frame
    [InlineData(2.0, 2.0, 2.0)]     // a sleep the loop chose counts whole
    [InlineData(9.0, 2.0, 2.1)]     // a frame that overran its sleep: only the overrun is capped
    [InlineData(30.0, double.PositiveInfinity, 30.0)] // a sleep with nothing due, ended by input, counts whole
    public void A_frame_counts_its_chosen_sleep_whole_and_caps_only_what_ran_over(double seconds, double planned, double counted)
    {
        Time.BeginFrame(seconds, planned);

        Assert.Equal(counted, Time.UnscaledDeltaTime, 5);
    }

    /// <summary>
    /// Records the real time of its updates, from which the music test measures the gaps between
    /// frames.
    /// </summary>
    private sealed class FrameTimes : Component
    {
        public readonly List<double> At = new();

        protected override void Update() => At.Add(Time.RealTimeSinceStart);
    }

    /// <summary>
    /// The limit has to be in place before Run, which blocks until the engine's clock reaches it.
    /// </summary>
    private void RunFor(double seconds)
    {
        host.Engine.TimeLimit = seconds;
        host.Engine.Run(SceneName);
    }

    private void Make(Busy busy)
    {
        var probe = Probe.On("busy");
        switch (busy)
        {
            case Busy.PlayingTween:
                // A hundred seconds outlast the two-second run, so the tween is still playing at
                // its end.
                Tween.To(() => probe.Transform.LocalRotation, r => probe.Transform.LocalRotation = r, 360f, 100f).SetLink(probe);
                break;
            case Busy.RoutineOnCondition:
                // The condition is never true, so it has to be tested again frame after frame.
                probe.StartRoutine(Waiting(Wait.Until(() => false)));
                break;
            case Busy.RoutineEveryFrame:
                probe.StartRoutine(EveryFrame());
                break;
            case Busy.AskedEveryFrame:
                // A request covers only the next frame, so it is repeated in each update.
                probe.OnUpdate = _ => Wake.NextFrame();
                break;
            case Busy.PointerHeld:
                // No release follows, so the pointer stays down for the whole run.
                host.Backend.PointerDown(new Vector2(10f, 10f));
                break;
            case Busy.LoopingSound:
                // 4410 samples on one channel at 44100 a second last 0.1 seconds; only looping
                // keeps the sound going through the run.
                var clip = AudioClip.Create("hum", new float[4410], 1, 44100);
                var source = probe.SceneObject.AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.Play();
                break;
        }
    }

    private static void Make(Deadline deadline, float seconds, Action fired)
    {
        var probe = Probe.On("waiting");
        switch (deadline)
        {
            case Deadline.GameSeconds:
                probe.StartRoutine(Then(Wait.Seconds(seconds), fired));
                break;
            case Deadline.RealSeconds:
                probe.StartRoutine(Then(Wait.RealSeconds(seconds), fired));
                break;
            case Deadline.DelayedCall:
                Tween.Delay(seconds, fired).SetLink(probe);
                break;
            case Deadline.AskedOfWake:
                // The loop may wake early for a refresh, so the update checks the clock and asks
                // again for what is left: woken at 1 second of 2.5, it asks for 1.5. Clearing the
                // callback keeps fired from running twice.
                probe.OnUpdate = _ =>
                {
                    if (Time.RealTimeSinceStart >= seconds)
                    {
                        fired();
                        probe.OnUpdate = null;
                        return;
                    }
                    Wake.AfterRealSeconds(seconds - Time.RealTimeSinceStart);
                };
                break;
        }
    }

    private static IEnumerator Waiting(object wait)
    {
        yield return wait;
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The code after the yield runs only once the wait is over, so the callback marks the moment
    /// the routine resumed.
    /// </summary>
    private static IEnumerator Then(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
