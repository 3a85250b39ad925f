/*
 * Checks the UiKit builders against known geometry: the anchors and pivot of a preset, the
 * resolved rectangles, which layer takes a click, and how a label shrinks. The constructor makes a
 * camera and a Screen layer, under which the tests place their boxes. Layout results are read
 * straight after building, while the click test steps the host so that its input is handled.
 */
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class UiKitTests : IDisposable
{
    private readonly Host host = new();
    private readonly RectTransform screen;

    public UiKitTests()
    {
        Camera.CreateMain();
        screen = UiKit.Layer("Screen", null, 0).RectTransform!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In each row the pivot is the midpoint of the two anchors: StretchTop runs from (0, 1) to (1,
    /// 1), which gives (0.5, 1). A preset that does not stretch has both anchors on one point. Y
    /// grows upward, so the top is 1.
    /// </summary>
    public static TheoryData<AnchorPreset, Vector2, Vector2, Vector2> Presets() => new()
    {
        // preset -> anchor min, anchor max, pivot
        { AnchorPreset.TopLeft, new(0f, 1f), new(0f, 1f), new(0f, 1f) },
        { AnchorPreset.TopCenter, new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f) },
        { AnchorPreset.Center, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f) },
        { AnchorPreset.MiddleRight, new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f) },
        { AnchorPreset.BottomLeft, Vector2.Zero, Vector2.Zero, Vector2.Zero },
        { AnchorPreset.BottomRight, new(1f, 0f), new(1f, 0f), new(1f, 0f) },
        { AnchorPreset.StretchTop, new(0f, 1f), Vector2.One, new(0.5f, 1f) },
        { AnchorPreset.StretchBottom, Vector2.Zero, new(1f, 0f), new(0.5f, 0f) },
        { AnchorPreset.StretchLeft, Vector2.Zero, new(0f, 1f), new(0f, 0.5f) },
        { AnchorPreset.StretchRight, new(1f, 0f), Vector2.One, new(1f, 0.5f) },
        { AnchorPreset.StretchAll, Vector2.Zero, Vector2.One, new(0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void An_anchor_preset_sets_the_anchors_and_the_pivot(AnchorPreset preset, Vector2 min, Vector2 max, Vector2 pivot)
    {
        var rect = UiKit.Rect("Box", screen.SceneObject, preset, Vector2.Zero, new Vector2(100f, 50f));

        Assert.Equal((min, max, pivot), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
    }

    [Fact]
    public void A_bar_stretched_along_the_top_spans_the_screen_and_a_box_sits_below_the_top_left_corner()
    {
        // Along a stretched axis the size is added to the parent's, so a width of 0 means exactly
        // as wide as the screen, 1080. The height is not stretched and stays 220.
        var bar = UiKit.Rect("Bar", screen.SceneObject, AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0f, 220f));
        var box = UiKit.Rect("Box", bar, 40f, 30f, 200f, 100f);

        // The rectangle is measured from the pivot at the top middle: 540 to the left of it and
        // the whole 220 below it.
        Assert.Equal(new Rect(-540f, -220f, 1080f, 220f), bar.Rect);
        // The bar's top-left corner in the screen's space, which has its origin in the middle:
        // half of 1080 to the left and 960 up.
        Assert.Equal(new Vector2(-540f, 960f), new Vector2(bar.LocalPosition.X + bar.Rect.XMin, bar.LocalPosition.Y + bar.Rect.YMax));
        // Its pivot is its top-left corner, 40 across and 30 down from the bar's (the bar's pivot is its top middle).
        Assert.Equal(new Vector2(-540f + 40f, -30f), new Vector2(box.LocalPosition.X, box.LocalPosition.Y));
    }

    [Fact]
    public void A_dimmer_over_the_screen_takes_the_click_meant_for_a_button_behind_it()
    {
        var button = UiKit.Button(UiKit.Rect("Play", screen.SceneObject, AnchorPreset.Center, Vector2.Zero, new Vector2(400f, 160f)),
            null, Color.White, "Play");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = host.Backend.WindowSize / 2f;
        host.Step();
        // This first click proves that the button can be hit. Without it, a count that stayed at 0
        // behind the dimmer would prove nothing.
        host.Backend.Click(centre);
        host.Step(2);

        // Built with 10 against the Screen layer's 0; it has to end up in front.
        var popup = UiKit.Layer("Popup", null, 10);
        UiKit.Dimmer(popup.SceneObject);
        host.Step();
        host.Backend.Click(centre);
        host.Step(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_label_too_long_for_the_button_shrinks_to_fit_it()
    {
        var rect = UiKit.Rect("Next", screen.SceneObject, AnchorPreset.Center, Vector2.Zero, new Vector2(220f, 100f));
        UiKit.Button(rect, null, Color.White, "Tiếp tục chơi");

        // The label is the button's first child. At 30.5 the text takes 13 × 0.55 × 30.5 = 218.1,
        // while one half step more, 31, would take 221.7 and overflow.
        var label = rect.SceneObject.Children[0].GetComponent<Text>()!;

        // 13 letters at 0.55 × size must fit 220 across: 30.5 in half steps, down from 40 (its minimum is 20).
        Assert.Equal(30.5f, label.ShownFontSize);
    }
}
