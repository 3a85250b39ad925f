/*
 * Checks the headless backend that other engine tests rely on: scripted input, kept drawing, text
 * measuring, sounds, textures, screenshots and the run loop. Input calls only queue events, and a
 * later host step hands them out, by default one frame after another. A probe component writes
 * down what it reads in its update, so expected lists have one line per frame. Time comes from the
 * steps, not from a real clock, which makes lengths and frame counts exact.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.Support;
using System.Numerics;
using InputState = Engine.Input.Input;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class HeadlessBackendTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The click takes two frames, press then release, and the key queued after it waits for the
    /// third. The fourth shows that a press lasts one frame while the pointer position stays.
    /// </summary>
    [Fact]
    public void A_scripted_click_is_a_press_then_a_release_on_following_frames_as_components_read_them()
    {
        var seen = new List<string>();
        Probe.On("reader").OnUpdate = _ => seen.Add(
            $"{InputState.PointerPosition} pressed={InputState.PointerPressed} held={InputState.PointerHeld} " +
            $"released={InputState.PointerReleased} h={InputState.GetKeyDown(Key.H)}");

        host.Backend.Click(new Vector2(10, 20));
        host.Backend.PressKey(Key.H);
        host.Step(4);

        Assert.Equal(
            ["<10, 20> pressed=True held=True released=False h=False",
             "<10, 20> pressed=False held=False released=True h=False",
             "<10, 20> pressed=False held=False released=False h=True",
             "<10, 20> pressed=False held=False released=False h=False"],
            seen);
    }

    [Fact]
    public void Events_scripted_into_one_frame_come_together_as_a_window_reports_them_and_the_next_event_keeps_its_own_frame()
    {
        var seen = new List<string>();
        Probe.On("reader").OnUpdate = _ => seen.Add(
            $"{InputState.PointerPosition} pressed={InputState.PointerPressed} held={InputState.PointerHeld} " +
            $"released={InputState.PointerReleased} esc={InputState.GetKeyDown(Key.Escape)} r={InputState.GetKeyDown(Key.R)} " +
            $"shift={InputState.ShiftHeld} focused={Application.IsFocused} minimised={Application.IsPaused}");

        // A tap puts press and release into one frame, so pressed and released are both true while
        // held is false.
        host.Backend.Tap(new Vector2(10, 20));
        host.Backend.InOneFrame(() =>
        {
            host.Backend.PressKey(Key.Escape);
            host.Backend.PressKey(Key.R, shift: true);
            host.Backend.ScriptFocus(false);
            host.Backend.PointerDown(new Vector2(30, 40));
        });
        host.Backend.InOneFrame(() => host.Backend.ScriptMinimized(true));
        host.Backend.PointerUp(new Vector2(50, 60));
        host.Backend.InOneFrame(() =>
        {
            host.Backend.ScriptFocus(true);
            host.Backend.ScriptMinimized(false);
        });
        // Five frames carry events and the sixth is quiet. Key presses and shift last for their
        // own frame; position, focus and the minimised state stay until the next event changes
        // them.
        host.Step(6);

        Assert.Equal(
            ["<10, 20> pressed=True held=False released=True esc=False r=False shift=False focused=True minimised=False",
             "<30, 40> pressed=True held=True released=False esc=True r=True shift=True focused=False minimised=False",
             "<30, 40> pressed=False held=True released=False esc=False r=False shift=False focused=False minimised=True",
             "<50, 60> pressed=False held=False released=True esc=False r=False shift=False focused=False minimised=True",
             "<50, 60> pressed=False held=False released=False esc=False r=False shift=False focused=True minimised=False",
             "<50, 60> pressed=False held=False released=False esc=False r=False shift=False focused=True minimised=False"],
            seen);
        Assert.Equal(0, host.Backend.PendingInput);
    }

    [Fact]
    public void Two_presses_of_one_key_in_a_frame_both_reach_the_keys_in_order()
    {
        var keys = new List<Key>();
        Probe.On("reader").OnUpdate = _ => keys.AddRange(InputState.Snapshot.KeysPressed);

        host.Backend.InOneFrame(() =>
        {
            host.Backend.PressKey(Key.Escape);
            // A group inside a group joins the outer one, so the second Escape shares the frame
            // and keeps its place before Enter.
            host.Backend.InOneFrame(() => host.Backend.PressKey(Key.Escape));
            host.Backend.PressKey(Key.Enter);
        });
        host.Backend.PressKey(Key.Tab);
        host.Step();

        Assert.Equal([Key.Escape, Key.Escape, Key.Enter], keys);
        // Tab was queued outside the group and waits for the next frame, which this test does not
        // step.
        Assert.Equal(1, host.Backend.PendingInput);
    }

    [Fact]
    public void The_last_presented_frame_is_kept_for_tests_to_read()
    {
        host.Engine.Renderer = new OneQuad();

        host.Step(2);

        var quad = Assert.Single(host.Backend.LastFrame);
        Assert.Equal(DrawKind.Quad, quad.Kind);
        Assert.Equal(new Vector2(540, 960), quad.Size);
        // Both steps draw the same quad, so one frame is presented and the other is counted as
        // kept.
        Assert.Equal(1, host.Backend.PresentedFrames);
        Assert.Equal(1, host.Backend.KeptFrames);
    }

    /// <summary>
    /// A character is 0.55 of the size wide, with spacing only between characters: "abcd" at 10
    /// with spacing 2 is 4 * 5.5 + 3 * 2 = 28. The longest line sets the width, and the height is
    /// lines times size, so empty text is still one line high.
    /// </summary>
    [Theory]
    [InlineData("", 20f, 0f, 0f, 20f)]
    [InlineData("abcd", 20f, 0f, 44f, 20f)]
    [InlineData("abcd", 10f, 2f, 28f, 10f)]
    [InlineData("ab\nabcdef", 10f, 0f, 33f, 20f)]
    public void Text_is_measured_as_a_fixed_share_of_the_size_per_character(
        string text, float size, float spacing, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), host.Backend.MeasureText(text, size, spacing, FontStyle.Regular));
    }

    [Fact]
    public void A_sound_plays_for_its_length_of_the_fixed_clock_and_none_plays_without_a_device()
    {
        var sound = host.Backend.CreateSound(new float[4410], 44100, 1); // 0.1 s
        int play = host.Backend.PlaySound(sound, 0.5f, loop: false);
        int loop = host.Backend.PlaySound(sound, 1f, loop: true);

        // Five steps of 0.016 s reach 0.08 s, inside the 0.1 s sound; two more reach 0.112 s, past
        // its end. The looped play goes on until stopped.
        host.Step(5, 0.016f);
        Assert.True(host.Backend.IsPlaying(play));
        host.Step(2, 0.016f);

        Assert.False(host.Backend.IsPlaying(play));
        Assert.True(host.Backend.IsPlaying(loop));
        host.Backend.StopPlay(loop);
        Assert.False(host.Backend.IsPlaying(loop));

        using var silent = new HeadlessBackend(audioAvailable: false);
        Assert.True(silent.CreateSound(new float[10], 44100, 1).IsNone);
        // Without a device a play gets the number 0 and no error is thrown.
        Assert.Equal(0, silent.PlaySound(Engine.Audio.SoundId.None, 1f, false));
    }

    [Fact]
    public void Textures_are_counted_until_destroyed()
    {
        var first = host.Backend.CreateTexture(new PixelImage(4, 2));
        host.Backend.CreateTexture(new PixelImage(1, 1));

        host.Backend.DestroyTexture(first);

        Assert.Equal(1, host.Backend.TextureCount);
        // A destroyed texture's id can still be asked about and gives a size of zero.
        Assert.Equal(Vector2.Zero, host.Backend.TextureSize(first));
    }

    [Fact]
    public void A_screenshot_writes_nothing_says_so_and_reports_false()
    {
        // The new Guid makes a name no earlier run can have left behind, so a file found there
        // would come from this call.
        string path = Path.Combine(Path.GetTempPath(), $"headless-{Guid.NewGuid():N}.png");

        Assert.False(host.Backend.SaveScreenshot(path));

        Assert.False(File.Exists(path));
        Assert.Contains(path, Assert.Single(host.Log.Messages(Logging.LogLevel.Warning)));
    }

    [Fact]
    public void Run_stops_at_the_frame_limit_or_when_the_window_closes()
    {
        Scenes.SceneManager.Register("empty", _ => { });
        host.Engine.FrameLimit = 7;
        host.Engine.Run("empty");
        Assert.Equal(7, Time.FrameCount);
        Assert.Equal(7.0 / 60.0, host.Backend.Now, 6);

        // Zero means no limit, so only the close request can end the second run.
        host.Engine.FrameLimit = 0;
        Scenes.SceneManager.Register("closing", _ => Probe.On("closer").OnUpdate = _ =>
        {
            if (Time.FrameCount == 10)
            {
                // The frame that asks to close is finished and counted, but no other starts: the
                // count stays at 10.
                host.Backend.RequestClose();
            }
        });
        host.Engine.Run("closing");
        Assert.Equal(10, Time.FrameCount);
    }

    private sealed class OneQuad : IFrameRenderer
    {
        /// <summary>
        /// One quad as large as the window, which is how the test above can read the window size
        /// from it.
        /// </summary>
        public void Render(DrawList frame, Vector2 windowSize) =>
            frame.Quad(TextureId.None, Vector4.Zero, Vector2.Zero, windowSize, Vector2.Zero, 0f, Color.White);
    }
}
