using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;
using System.Collections;
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// A frame is drawn only when the window would show something new: a still scene is drawn once, and each kind of
/// change is drawn in the frame it shows, after which the scene is still again and drawing stops.
/// </summary>
[Collection(EngineStatics.Name)]
public sealed class FrameSkipTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly Host host = new();
    private readonly Image image;
    private bool recolourNow;

    public FrameSkipTests()
    {
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var rect = RectTransform.Create("Button", canvas.SceneObject);
        rect.SizeDelta = new Vector2(400f, 400f);
        image = rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
    }

    public void Dispose() => host.Dispose();

    public enum Change
    {
        Tween,
        Routine,
        PointerPress,
        Resize,
        Request,
    }

    [Fact]
    public void A_still_scene_is_drawn_once_while_every_frame_still_runs()
    {
        var probe = Probe.On("counter");

        host.Step(50);

        Assert.Equal(1, host.Backend.PresentedFrames);
        Assert.Equal(49, host.Backend.KeptFrames);
        Assert.Equal(50, probe.Updates);
    }

    /// <param name="showingFrames">The frames the change goes on showing in (a tween's run, a tint's fade): each is drawn.</param>
    [Theory]
    [InlineData(Change.Tween, 30)]
    [InlineData(Change.Routine, 1)]
    [InlineData(Change.PointerPress, 1)]
    [InlineData(Change.Resize, 1)]
    [InlineData(Change.Request, 1)]
    public void A_change_is_drawn_in_the_frame_it_shows_and_drawing_stops_once_all_is_still(Change change, int showingFrames)
    {
        host.Step(5);
        Make(change);

        host.Step();
        Assert.Equal(2, host.Backend.PresentedFrames);

        host.Step(40);
        int drawnWhileChanging = host.Backend.PresentedFrames;
        host.Step(10); // under a second since the last drawing: the refresh is not due

        Assert.Equal(drawnWhileChanging, host.Backend.PresentedFrames);
        Assert.True(drawnWhileChanging >= 1 + showingFrames, $"{drawnWhileChanging} frames drawn while the change showed");
    }

    [Fact]
    public void A_bar_running_down_is_drawn_again_only_when_it_gains_or_loses_a_window_pixel()
    {
        image.Type = ImageType.Filled;
        host.Step(5);
        float windowPixels = host.Backend.LastFrame.Last(c => c.Kind == Engine.Rendering.DrawKind.Quad).Size.X; // the camera's fill comes first

        // A tenth of a window pixel a frame, as a countdown over minutes moves: 50 frames lose five pixels.
        for (int frame = 1; frame <= 50; frame++)
        {
            image.FillAmount = 1f - frame * 0.1f / windowPixels;
            host.Step();
        }

        Assert.InRange(host.Backend.PresentedFrames - 1, 4, 6);
    }

    [Fact]
    public void A_pointer_moving_over_what_does_not_react_draws_nothing()
    {
        host.Step(5);

        // The button covers the middle 200 pixels; the corner is empty.
        host.Backend.MovePointer(new Vector2(20f, 20f));
        host.Backend.MovePointer(new Vector2(40f, 30f));
        host.Step(5);

        Assert.Equal(1, host.Backend.PresentedFrames);
    }

    [Fact]
    public void A_still_picture_is_drawn_again_each_second_so_a_damaged_window_heals()
    {
        host.Step(3 * 60);

        Assert.Equal(3, host.Backend.PresentedFrames);
    }

    [Fact]
    public void Nothing_is_drawn_while_minimised_and_the_frame_is_drawn_on_coming_back()
    {
        host.Step(5);
        host.Backend.WindowMinimized = true;
        image.TweenFade(0f, 1f);

        host.Step(20);
        Assert.Equal(1, host.Backend.PresentedFrames);

        host.Backend.WindowMinimized = false;
        host.Step();
        Assert.Equal(2, host.Backend.PresentedFrames);
    }

    [Fact]
    public void A_run_with_a_frame_limit_counts_every_turn_and_draws_its_last_frame()
    {
        host.Engine.FrameLimit = 30;
        Engine.Scenes.SceneManager.Register("still", _ => { });

        host.Engine.Run("still");

        Assert.Equal(30, Time.FrameCount);
        Assert.Equal(2, host.Backend.PresentedFrames);
        Assert.Equal(28, host.Backend.KeptFrames);
    }

    private void Make(Change change)
    {
        switch (change)
        {
            case Change.Tween:
                image.TweenFade(0.2f, 0.5f);
                break;
            case Change.Routine:
                image.SceneObject.AddComponent<Probe>().StartRoutine(Recolour());
                host.Step(3);
                Assert.Equal(1, host.Backend.PresentedFrames); // a routine that waits changes nothing on screen
                recolourNow = true;
                break;
            case Change.PointerPress:
                host.Backend.PointerDown(Centre);
                break;
            case Change.Resize:
                host.Backend.WindowSize = new Vector2(600f, 960f);
                break;
            case Change.Request:
                host.Engine.RequestRedraw();
                break;
        }
    }

    private IEnumerator Recolour()
    {
        yield return Wait.Until(() => recolourNow);
        image.Color = new Color(1f, 0f, 0f);
    }
}
