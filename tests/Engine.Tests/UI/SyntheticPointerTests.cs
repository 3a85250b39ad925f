/*
 * Checks that a click queued through SyntheticPointer plays out over several frames of the host
 * and reaches only the button under its point. The constructor builds a camera, a canvas and one
 * 200 by 200 button whose listener counts clicks, then steps a frame.
 */
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Presses made by code go the pointer's road: hit test, press, release, click.</summary>
[Collection(EngineStatics.Name)]
public sealed class SyntheticPointerTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly Host host = new();
    private int clicks;

    public SyntheticPointerTests()
    {
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var rect = RectTransform.Create("Button", canvas.SceneObject);
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(270f, 480f, 1)]
    [InlineData(20f, 20f, 0)]
    public void A_click_made_by_code_clicks_only_what_lies_under_it(float x, float y, int expected)
    {
        SyntheticPointer.Click(new Vector2(x, y));
        host.Step();
        Assert.Equal(0, clicks); // pressed, not yet released
        // A click takes more than one frame, so only after these two may the count change and the
        // queue be empty.
        host.Step(2);

        Assert.Equal(expected, clicks);
        Assert.Equal(0, SyntheticPointer.Pending);
    }

    [Fact]
    public void A_new_host_forgets_the_presses_still_to_come()
    {
        SyntheticPointer.Click(Centre);

        // Pending is static and no frame is stepped in between, so only the making of the second
        // host can have emptied the queue.
        using var next = new Host();

        Assert.Equal(0, SyntheticPointer.Pending);
    }
}
