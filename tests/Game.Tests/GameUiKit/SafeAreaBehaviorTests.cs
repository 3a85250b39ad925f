/*
 * Checks how SafeAreaBehavior turns a device's safe area into anchors on its panel, when it
 * applies them again, and what it logs. A test sets up a FakeScreen, builds a panel through
 * BuildPanel, which hands that screen to the behavior, and steps the EngineHost when a later
 * change has to be noticed. The desktop test leaves Device unset and resizes the host's window
 * instead. xUnit makes a new instance for each test case, so host and screen start fresh, while
 * the static SafeAreaBehavior.Sim carries over and is reset in Dispose.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Common;
using OrvUI;
using System.Numerics;

namespace Game.Tests.GameUiKit;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because Sim is
/// shared by the whole process.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SafeAreaBehaviorTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly FakeScreen screen = new();

    /// <summary>
    /// Without the reset, a device chosen by one case would still be simulated in the next.
    /// </summary>
    public void Dispose()
    {
        SafeAreaBehavior.Sim = SimDevice.None;
        host.Dispose();
    }

    /// <summary>
    /// Anchors are the safe area's edges divided by the screen size: 96 / 1920 = 0.05 and (96 +
    /// 1728) / 1920 = 0.95 vertically, 54 / 1080 = 0.05 and (54 + 972) / 1080 = 0.95 horizontally.
    /// An edge that is switched off goes to the screen's own edge, 0 or 1. Y runs upwards, so
    /// Bottom governs the minimum and Top the maximum.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, Rect, Vector2, Vector2> Fits() => new()
    {
        // top, bottom, left, right, safe area on a 1080 x 1920 screen, anchor min, anchor max
        { true, true, true, true, new Rect(0f, 0f, 1080f, 1920f), Vector2.Zero, Vector2.One },        // no notch
        { true, true, true, true, new Rect(0f, 96f, 1080f, 1728f), new(0f, 0.05f), new(1f, 0.95f) },
        { false, true, true, true, new Rect(0f, 96f, 1080f, 1728f), new(0f, 0.05f), new(1f, 1f) },     // up under the notch
        { true, false, true, true, new Rect(0f, 96f, 1080f, 1728f), new(0f, 0f), new(1f, 0.95f) },
        { true, true, false, true, new Rect(54f, 0f, 972f, 1920f), new(0f, 0f), new(0.95f, 1f) },
        { true, true, true, false, new Rect(54f, 0f, 972f, 1920f), new(0.05f, 0f), new(1f, 1f) },
        { false, false, false, false, new Rect(54f, 96f, 972f, 1728f), Vector2.Zero, Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_panel_s_anchors_follow_the_safe_area_on_the_edges_that_are_switched_on(
        bool top, bool bottom, bool left, bool right, Rect safeArea, Vector2 anchorMin, Vector2 anchorMax)
    {
        screen.SafeArea = safeArea;

        // The switches are set inside the template, before the behavior wakes, so the anchors can
        // be read without a step.
        var panel = BuildPanel(b => (b.Top, b.Bottom, b.Left, b.Right) = (top, bottom, left, right));

        AssertNear(anchorMin, panel.Panel!.AnchorMin);
        AssertNear(anchorMax, panel.Panel.AnchorMax);
    }

    /// <summary>
    /// The canvas gives the panel a 1080 x 1920 parent, so anchors from 0.05 to 0.95 with zero
    /// offsets give a height of 0.9 * 1920 = 1728.
    /// </summary>
    [Fact]
    public void A_panel_with_zero_offsets_covers_exactly_the_safe_area_and_keeps_its_offsets()
    {
        screen.SafeArea = new Rect(0f, 96f, 1080f, 1728f);
        var canvasRect = RectTransform.Create("Canvas");
        canvasRect.SceneObject.AddComponent<Canvas>();

        var behavior = BuildPanel(_ => { }, canvasRect.SceneObject);
        behavior.Panel!.Stretch();
        // Applied by hand after Stretch, so that the anchors measured below are the safe area's.
        behavior.ApplySafeArea(screen.SafeArea);

        Assert.Equal(new Vector2(1080f, 1728f), behavior.Panel.Rect.Size);
        Assert.Equal(Vector2.Zero, behavior.Panel.OffsetMin);
        Assert.Equal(Vector2.Zero, behavior.Panel.OffsetMax);
    }

    [Fact]
    public void It_applies_again_only_when_the_safe_area_the_screen_size_or_the_orientation_changed()
    {
        var panel = BuildPanel(b => b.LogEnabled = true);
        // Nothing changes during these steps, so the single line comes from the first application.
        host.Step(3);
        Assert.Single(AppliedLines());

        screen.Orientation = ScreenOrientation.LandscapeLeft; // same numbers, new orientation
        host.Step(2);
        Assert.Equal(2, AppliedLines().Count);

        (screen.Width, screen.Height, screen.SafeArea) = (1920, 1080, new Rect(0f, 0f, 1920f, 1080f));
        host.Step();
        Assert.Equal(3, AppliedLines().Count);

        // On the landscape screen the inset is a fraction of the new width: 96 / 1920 = 0.05.
        screen.SafeArea = new Rect(96f, 0f, 1728f, 1080f);
        host.Step();
        Assert.Equal(4, AppliedLines().Count);
        AssertNear(new Vector2(0.05f, 0f), panel.Panel!.AnchorMin);
        Assert.Equal(ScreenOrientation.LandscapeLeft, panel.LastOrientation);
        Assert.Equal((1920, 1080), panel.LastScreenSize);
    }

    [Fact]
    public void The_log_line_names_the_corners_applied_and_the_screen()
    {
        // The top corner lies at 80 + 1740 = 1820, but Top is off, so the log must show 1920: it
        // reports the corners after the switches, not the raw safe area.
        screen.SafeArea = new Rect(0f, 80f, 1080f, 1740f);

        BuildPanel(b => (b.LogEnabled, b.Top) = (true, false));

        Assert.Equal(
            ["SafeAreaBehavior: New safe area applied to xMin=0, yMin=80, xMax=1080, yMax=1920 on original screen w=1080, h=1920"],
            AppliedLines());
    }

    [Fact]
    public void A_screen_of_no_size_changes_no_anchors_but_is_remembered()
    {
        var behavior = BuildPanel(_ => { });
        // Marker values that a full or empty safe area would not produce, so a write to the
        // anchors would show. Anchors are fractions of the screen size, which has no meaning at
        // zero.
        behavior.Panel!.AnchorMin = new Vector2(0.1f, 0.2f);
        behavior.Panel.AnchorMax = new Vector2(0.3f, 0.4f);

        (screen.Width, screen.Height, screen.SafeArea) = (0, 0, new Rect(0f, 0f, 0f, 0f));
        host.Step();

        Assert.Equal(new Vector2(0.1f, 0.2f), behavior.Panel.AnchorMin);
        Assert.Equal(new Vector2(0.3f, 0.4f), behavior.Panel.AnchorMax);
        Assert.Equal((0, 0), behavior.LastScreenSize);
        Assert.Equal(Rect.Zero, behavior.LastSafeArea);
    }

    /// <summary>
    /// The left edge would give -20 / 1080, below 0. The whole result is dropped, including the
    /// right edge, which would have been 1060 / 1080 = 0.98, yet the area is still recorded as the
    /// last one seen.
    /// </summary>
    [Fact]
    public void A_safe_area_off_the_screen_edges_leaves_the_anchors_alone()
    {
        var behavior = BuildPanel(_ => { });

        behavior.ApplySafeArea(new Rect(-20f, 0f, 1080f, 1920f));

        Assert.Equal(Vector2.Zero, behavior.Panel!.AnchorMin);
        Assert.Equal(Vector2.One, behavior.Panel.AnchorMax);
        Assert.Equal(new Rect(-20f, 0f, 1080f, 1920f), behavior.LastSafeArea);
    }

    /// <summary>
    /// The expected pixels are the device's fractions times the screen: for iPhoneX, y is about
    /// 0.0419 * 2000 = 83.74. The second row is wider than high, so the inset falls on x, about
    /// 0.0578 * 2000 = 115.54, and the area reaches the right edge. With no device, or outside the
    /// editor, the screen's own safe area comes back.
    /// </summary>
    [Theory]
    [InlineData(true, SimDevice.iPhoneX, 1000, 2000, 0f, 83.74384f, 1000f, 1807.8818f)]
    [InlineData(true, SimDevice.Pixel3XL_LSR, 2000, 1000, 115.54054f, 0f, 1884.4595f, 1000f)] // landscape entry
    [InlineData(true, SimDevice.None, 1000, 2000, 0f, 0f, 1000f, 2000f)]
    [InlineData(false, SimDevice.iPhoneX, 1000, 2000, 0f, 0f, 1000f, 2000f)] // simulation is for the editor only
    public void A_simulated_device_s_safe_area_is_its_fractions_of_the_screen(
        bool editor, SimDevice device, int width, int height, float x, float y, float w, float h)
    {
        (screen.Width, screen.Height, screen.IsEditor) = (width, height, editor);
        screen.SafeArea = new Rect(0f, 0f, width, height);
        SafeAreaBehavior.Sim = device;

        var area = BuildPanel(_ => { }).GetSafeArea();

        Assert.Equal(x, area.X, 2);
        Assert.Equal(y, area.Y, 2);
        Assert.Equal(w, area.Width, 2);
        Assert.Equal(h, area.Height, 2);
    }

    [Fact]
    public void An_object_without_a_rectangle_is_reported_by_name_and_removed()
    {
        var plain = new Template("Plain", parent =>
        {
            // A bare SceneObject has no RectTransform, which is the case under test.
            var root = new SceneObject("Plain", parent);
            root.AddComponent<SafeAreaBehavior>().Device = screen;
            return root;
        }).Instantiate();

        host.Step();

        Assert.Contains("Cannot apply safe area - no UIRect found on Plain", host.Log.Messages(LogLevel.Error));
        Assert.True(plain.IsDestroyed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(500, 1200)]
    public void On_the_desktop_the_panel_covers_the_whole_game_area(int windowWidth, int windowHeight)
    {
        // The window must be resized and stepped before the panel exists, so that the behavior
        // meets the new size when it first applies.
        host.Backend.WindowSize = new Vector2(windowWidth, windowHeight);
        host.Step();
        var panel = RectTransform.Create("SafeArea");
        var behavior = panel.SceneObject.AddComponent<SafeAreaBehavior>();
        host.Step();

        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
        Assert.Equal((Screen.Width, Screen.Height), behavior.LastScreenSize);
        Assert.False(SafeAreaUtils.HasSafeAreaY());
    }

    /// <summary>
    /// Builds the panel inside a template so that Device and the configured fields are in place
    /// before the behavior wakes. Instantiate runs the factory before it returns, which is why the
    /// captured variable is set by then.
    /// </summary>
    private SafeAreaBehavior BuildPanel(Action<SafeAreaBehavior> configure, SceneObject? parent = null)
    {
        SafeAreaBehavior? behavior = null;
        new Template("SafeArea", p =>
        {
            var rect = RectTransform.Create("SafeArea", p);
            behavior = rect.SceneObject.AddComponent<SafeAreaBehavior>();
            behavior.Device = screen;
            configure(behavior);
            return rect.SceneObject;
        }).Instantiate(parent);
        return behavior!;
    }

    private List<string> AppliedLines() =>
        host.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("SafeAreaBehavior: New safe area", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Compares to four decimals, since fractions such as 0.95 are not exact in a float.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
