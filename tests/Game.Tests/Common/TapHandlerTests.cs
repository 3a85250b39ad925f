/*
 * Checks when the long, multiple and single tap handlers raise OnTapTriggered and what they write
 * to the log. Most tests call the pointer methods on a lone handler and move time on through the
 * EngineHost, counting raises in a shared field. The last test instead sends window input through
 * the backend to a canvas that carries all three handlers. xUnit builds a new instance per test,
 * so the host and the counter start fresh each time.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using OrvCommon;
using System.Numerics;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class TapHandlerTests : IDisposable
{
    private readonly EngineHost host = new();
    private int triggered;

    public void Dispose() => host.Dispose();

    private T Make<T>() where T : Component, new()
    {
        var handler = new SceneObject(typeof(T).Name).AddComponent<T>();
        host.Step(); // started
        return handler;
    }

    /// <summary>
    /// Compared as a whole list in the tests, so an extra or missing info message fails them as
    /// well.
    /// </summary>
    private IReadOnlyList<string> Lines => host.Log.Messages(LogLevel.Info);

    /// <summary>
    /// The 3 s stepped after the release prove that letting go ends the count: a press of 1.9 s
    /// would otherwise reach the 2 s mark there. The 5 s row shows that holding on does not trigger
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0)]
    [InlineData(2f, 1)]
    [InlineData(5f, 1)]
    public void A_long_press_triggers_once_when_held_for_the_duration(float heldSeconds, int expected)
    {
        var handler = Make<LongTapHandler>();
        handler.OnTapTriggered!.AddListener(() => triggered++);

        handler.OnPointerDown();
        host.StepSeconds(heldSeconds);
        handler.OnPointerUp();
        host.StepSeconds(3f);

        Assert.Equal(expected, triggered);
        Assert.Equal(Enumerable.Repeat("LongTapHandler: OnTapTriggered.", expected), Lines);
    }

    [Fact]
    public void A_long_press_counts_again_from_each_press()
    {
        var handler = Make<LongTapHandler>();
        handler.OnTapTriggered!.AddListener(() => triggered++);

        handler.OnPointerDown();
        host.StepSeconds(1.5f);
        handler.OnPointerDown(); // a second press restarts the count
        // By now 3 s have passed since the first press but only 1.5 s since the second, so a count
        // that was not restarted would have triggered already.
        host.StepSeconds(1.5f);
        Assert.Equal(0, triggered);

        host.StepSeconds(0.5f);
        Assert.Equal(1, triggered);
    }

    /// <summary>
    /// The gaps of 1.4 s stay below the 1.5 s break, yet the clicks span 2.8 s in all, so the break
    /// is measured from the latest click and not from the first.
    /// </summary>
    [Fact]
    public void Three_clicks_each_within_the_break_trigger_once_on_the_next_frame()
    {
        var handler = Make<MultipleTapHandler>();
        handler.OnTapTriggered!.AddListener(() => triggered++);

        handler.OnPointerClick();
        host.StepSeconds(1.4f);
        handler.OnPointerClick();
        host.StepSeconds(1.4f);
        handler.OnPointerClick();
        Assert.Equal(0, triggered);

        host.Step();
        Assert.Equal(1, triggered);
        host.StepSeconds(3f);
        Assert.Equal(1, triggered);
        // No "tapCount 0" follows the trigger, even after 3 idle seconds; that line belongs to a
        // count dropped by a pause.
        Assert.Equal(
            ["MultipleTapHandler: tapCount 1", "MultipleTapHandler: tapCount 2", "MultipleTapHandler: tapCount 3", "MultipleTapHandler: OnTapTriggered."],
            Lines);
    }

    [Fact]
    public void A_pause_of_the_break_duration_starts_the_count_again()
    {
        var handler = Make<MultipleTapHandler>();
        handler.OnTapTriggered!.AddListener(() => triggered++);

        handler.OnPointerClick();
        handler.OnPointerClick();
        host.StepSeconds(1.5f);
        handler.OnPointerClick();
        handler.OnPointerClick();
        host.Step();

        Assert.Equal(0, triggered);
        Assert.Equal(
            ["MultipleTapHandler: tapCount 1", "MultipleTapHandler: tapCount 2", "MultipleTapHandler: tapCount 0",
             "MultipleTapHandler: tapCount 1", "MultipleTapHandler: tapCount 2"],
            Lines);

        // The fifth click overall is only the third since the pause, and that is the one that
        // completes the count.
        handler.OnPointerClick();
        host.Step();
        Assert.Equal(1, triggered);
    }

    [Fact]
    public void Each_single_tap_triggers_and_is_logged()
    {
        var handler = Make<SingleTapHandler>();
        handler.OnTapTriggered!.AddListener(() => triggered++);

        handler.OnPointerClick();
        handler.OnPointerClick();

        Assert.Equal(2, triggered);
        Assert.Equal(["SingleTapHandler: OnTapTriggered.", "SingleTapHandler: OnTapTriggered."], Lines);
    }

    [Fact]
    public void Taps_on_the_screen_reach_the_three_handlers_through_the_pointer()
    {
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var area = RectTransform.Create("Area", canvas.SceneObject);
        area.SizeDelta = new Vector2(400f, 400f);
        area.SceneObject.AddComponent<Image>();
        var single = area.SceneObject.AddComponent<SingleTapHandler>();
        var multiple = area.SceneObject.AddComponent<MultipleTapHandler>();
        var longTap = area.SceneObject.AddComponent<LongTapHandler>();
        var fired = new List<string>();
        single.OnTapTriggered!.AddListener(() => fired.Add("single"));
        multiple.OnTapTriggered!.AddListener(() => fired.Add("multiple"));
        longTap.OnTapTriggered!.AddListener(() => fired.Add("long"));
        var backend = host.Backend;
        var centre = backend.WindowSize / 2f;
        host.Step(); // drawn once, so the pointer knows what lies where

        for (int i = 0; i < 3; i++)
        {
            backend.Click(centre);
            host.Step(2);
        }
        host.Step();
        backend.PointerDown(centre);
        host.StepSeconds(2.1f);
        backend.PointerUp(centre);
        host.Step();

        // Releasing the long press still counts as a click, which gives the last "single". It adds
        // no second "multiple", because the earlier trigger used up the three clicks before it.
        Assert.Equal(["single", "single", "single", "multiple", "long", "single"], fired);
    }
}
