/*
 * Checks the distance helpers in SafeAreaUtils and the SafeAreaExtraMargin component that adds
 * margins on screens with a vertical unsafe area. The helpers are given the FakeScreen directly
 * and need no engine step. The margin tests build a stretched rectangle through BuildMargin, then
 * step the host, because the margins are written on a step and not while the template is
 * instantiated.
 */
using Engine;
using Engine.UI;
using Game.Tests.Common;
using OrvUI;
using System.Numerics;

namespace Game.Tests.GameUiKit;

[Collection(GameStatics.Name)]
public sealed class SafeAreaMarginTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly FakeScreen screen = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Bottom and left are the safe area's y and x; top and right are what remains beyond it. In
    /// the second row top is 1920 - (102 + 1734) = 84. One non-zero side is enough for its axis to
    /// count, as the last row shows with top alone.
    /// </summary>
    [Theory]
    // safe area on a 1080 x 1920 screen, then top, bottom, left and right distances in pixels
    [InlineData(0f, 0f, 1080f, 1920f, 0f, 0f, 0f, 0f, false, false)]
    [InlineData(0f, 102f, 1080f, 1734f, 84f, 102f, 0f, 0f, false, true)]
    [InlineData(60f, 0f, 960f, 1920f, 0f, 0f, 60f, 60f, true, false)]
    [InlineData(0f, 0f, 1080f, 1800f, 120f, 0f, 0f, 0f, false, true)]
    public void The_distances_tell_how_far_the_safe_area_lies_from_each_edge(
        float x, float y, float w, float h, float top, float bottom, float left, float right, bool hasX, bool hasY)
    {
        screen.SafeArea = new Rect(x, y, w, h);

        Assert.Equal(top, SafeAreaUtils.SafeAreaDistanceTop(screen));
        Assert.Equal(bottom, SafeAreaUtils.SafeAreaDistanceBottom(screen));
        Assert.Equal(left, SafeAreaUtils.SafeAreaDistanceLeft(screen));
        Assert.Equal(right, SafeAreaUtils.SafeAreaDistanceRight(screen));
        Assert.Equal(hasX, SafeAreaUtils.HasSafeAreaX(screen));
        Assert.Equal(hasY, SafeAreaUtils.HasSafeAreaY(screen));
    }

    [Theory]
    [InlineData(1734f, -40f, 30f)]  // a notch: the top edge comes down, the bottom edge goes up
    [InlineData(1920f, 0f, 0f)]     // no vertical unsafe area: left as it was
    public void The_extra_margins_apply_on_a_screen_with_a_vertical_unsafe_area(
        float safeHeight, float topOffset, float bottomOffset)
    {
        screen.SafeArea = new Rect(0f, 0f, 1080f, safeHeight);
        var rect = BuildMargin(40f, 30f);
        // Set after the build but before the first step. The x values must survive, which shows
        // that only y is written.
        rect.OffsetMin = new Vector2(12f, 0f);
        rect.OffsetMax = new Vector2(-12f, 0f);

        host.Step();

        Assert.Equal(new Vector2(12f, bottomOffset), rect.OffsetMin);
        Assert.Equal(new Vector2(-12f, topOffset), rect.OffsetMax);
    }

    /// <summary>
    /// The first step finds a full-screen safe area and adds nothing. That decision stands, so the
    /// notch that appears afterwards has no effect.
    /// </summary>
    [Fact]
    public void The_extra_margins_are_applied_once_and_do_not_follow_later_changes()
    {
        var rect = BuildMargin(40f, 30f);
        host.Step();

        screen.SafeArea = new Rect(0f, 0f, 1080f, 1734f);
        host.Step(3);

        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
    }

    /// <summary>
    /// The margin's fields, Device included, are set inside the template, before the component
    /// wakes. Stretch leaves both offsets at zero, the values the tests start from.
    /// </summary>
    private RectTransform BuildMargin(float top, float bottom)
    {
        RectTransform? made = null;
        new Template("Margin", parent =>
        {
            made = RectTransform.Create("Margin", parent);
            made.Stretch();
            var margin = made.SceneObject.AddComponent<SafeAreaExtraMargin>();
            (margin.modifiedMarginTop, margin.modifiedMarginBottom, margin.Device) = (top, bottom, screen);
            return made.SceneObject;
        }).Instantiate();
        return made!;
    }
}
