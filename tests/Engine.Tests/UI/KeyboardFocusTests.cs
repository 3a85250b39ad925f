/*
 * Checks which button holds the keyboard focus, how Tab and the arrows move it, how Enter and
 * Space press it, and how its ring is drawn. Buttons go on the shared screen canvas or on a popup,
 * and their clicks add their names to the list clicks. Press sends a key and steps a frame, after
 * which the tests read KeyboardFocus.Focused or pick the line commands out of the last frame.
 * Layout is in canvas units and drawing in pixels, two units to the pixel.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The focus is held behind static members, so these tests must not run side by side; sharing one
/// xUnit collection keeps them in sequence.
/// </summary>
[Collection(EngineStatics.Name)]
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly Host host = new();
    private readonly RectTransform screen;
    private readonly List<string> clicks = new();

    public KeyboardFocusTests()
    {
        Camera.CreateMain();
        screen = RectTransform.Create("Screen");
        screen.SceneObject.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Four Tabs go A, B, D, A. Tab and two ShiftTabs go A, round to D, then B.
    /// </summary>
    [Theory]
    [InlineData("Tab", "A")]
    [InlineData("Tab Tab", "B")]
    [InlineData("Tab Tab Tab Tab", "A")]          // round again after the last (C is skipped)
    [InlineData("ShiftTab", "D")]                 // backwards from nothing: the last
    [InlineData("Tab ShiftTab ShiftTab", "B")]
    [InlineData("Right Down", "")]                // the arrows do nothing unless the screen says so
    public void Tab_and_Shift_Tab_move_the_focus_over_the_interactable_buttons_in_drawing_order(string keys, string expected)
    {
        AddButton("A", screen, 0);
        AddButton("B", screen, 1);
        AddButton("C", screen, 2).Interactable = false;
        AddButton("D", screen, 3);
        host.Step();

        PressAll(keys);

        Assert.Equal(expected, KeyboardFocus.Focused?.Name ?? "");
    }

    [Fact]
    public void A_closed_popup_that_took_the_focus_hands_it_back_to_the_button_under_it()
    {
        Button play = AddButton("Play", screen, 0);
        KeyboardFocus.Set(play);
        var popup = RectTransform.Create("Popup");
        popup.SceneObject.AddComponent<Canvas>().SortingOrder = 10;
        // The focus passes from Play to Answer here. Once the popup is destroyed it must be back
        // on Play, so that Enter clicks Play and nothing else.
        KeyboardFocus.Set(AddButton("Answer", popup, 1));
        host.Step();

        SceneObject.Destroy(popup.SceneObject);
        host.Step();
        PressAll("Enter");

        Assert.Same(play, KeyboardFocus.Focused);
        Assert.Equal(["Play"], clicks);
    }

    /// <summary>
    /// Positions have y growing upwards. Right, Right, Down, Left goes A, B, D, C. Right, Down,
    /// Down goes A, C, E, although E lies 200 units to the side of C.
    /// </summary>
    [Theory]
    [InlineData("Right", "A")]                    // from nothing: the first
    [InlineData("Right Right", "B")]
    [InlineData("Right Down", "C")]
    [InlineData("Right Right Down Left", "C")]
    [InlineData("Right Down Down", "E")]          // the one below, though off to the side
    [InlineData("Right Left Up", "A")]            // nothing that way: the focus stays
    [InlineData("Right Tab Tab", "C")]            // Tab still goes in drawing order
    public void Where_the_screen_opts_in_each_arrow_moves_the_focus_to_the_nearest_button_that_way(string keys, string expected)
    {
        // The scope is here for its arrow setting only. Modal is switched off because a KeyScope
        // is modal unless told otherwise.
        var scope = screen.SceneObject.AddComponent<KeyScope>();
        (scope.Modal, scope.ArrowsMoveFocus) = (false, true);
        AddButton("A", screen, new Vector2(-200f, 200f));
        AddButton("B", screen, new Vector2(200f, 200f));
        AddButton("C", screen, new Vector2(-200f, -100f));
        AddButton("D", screen, new Vector2(200f, -100f));
        AddButton("E", screen, new Vector2(0f, -400f));
        host.Step();

        PressAll(keys);

        Assert.Equal(expected, KeyboardFocus.Focused?.Name ?? "");
    }

    [Fact]
    public void Under_a_modal_the_focus_moves_only_over_its_own_buttons()
    {
        AddButton("A", screen, 0);
        AddButton("B", screen, 1);
        var popup = RectTransform.Create("Popup");
        popup.SceneObject.AddComponent<Canvas>().SortingOrder = 10;
        popup.SceneObject.AddComponent<KeyScope>();
        AddButton("Yes", popup, 0);
        AddButton("No", popup, 1);
        host.Step();

        var seen = new List<string>();
        // Three Tabs over two buttons show that the focus wraps round inside the popup and does
        // not fall through to A.
        for (int i = 0; i < 3; i++)
        {
            Press("Tab");
            seen.Add(KeyboardFocus.Focused!.Name);
        }

        Assert.Equal(["Yes", "No", "Yes"], seen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button_with_its_pressed_look(Key key)
    {
        AddButton("A", screen, 0);
        var b = AddButton("B", screen, 1);
        host.Step();
        Press("Tab");
        Press("Tab");

        host.Backend.PressKey(key);
        host.Step();

        // The click has come within one frame, while the button still looks pressed; it must look
        // normal again ten frames later.
        Assert.Equal(["B"], clicks);
        Assert.Equal(SelectionState.Pressed, b.CurrentState);
        host.Step(10);
        Assert.Equal(SelectionState.Normal, b.CurrentState);
    }

    [Fact]
    public void Enter_with_nothing_focused_clicks_nothing_and_a_pointer_press_takes_the_focus_away()
    {
        var a = AddButton("A", screen, 0);
        host.Step();
        Press("Enter");
        Assert.Empty(clicks);

        Press("Tab");
        Assert.Same(a, KeyboardFocus.Focused);
        host.Backend.Click(new Vector2(5f, 5f)); // on no button
        host.Step(2);

        Assert.Null(KeyboardFocus.Focused);
        Press("Enter");
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_focused_button_is_drawn_with_a_ring_round_it()
    {
        AddButton("A", screen, 0);
        host.Step();
        // Without a focus there are no lines at all, so the buttons draw none themselves and what
        // Lines returns later is the ring.
        Assert.Empty(Lines());

        Press("Tab");
        host.Step(); // drawn with the new focus

        var lines = Lines();
        Assert.NotEmpty(lines);
        Assert.Equal("A", EventSystem.Raycast(Centre(0))?.Name);
        // The ring lies outside the button: every corner of it is farther from the button's centre than the button's own corner.
        float min = lines.Min(l => Vector2.Distance(l.A, Centre(0)));
        Assert.True(min > ButtonHalfDiagonalPixels(), $"ring corner at {min} px");

        KeyboardFocus.Set(null);
        host.Step();
        Assert.Empty(Lines());
    }

    [Fact]
    public void A_round_buttons_ring_is_a_circle_round_its_disc()
    {
        var button = AddButton("Disc", screen, 0);
        ((RectTransform)button.SceneObject.Transform).SizeDelta = new Vector2(100f, 100f);
        button.Round = true;
        KeyboardFocus.Set(button);
        host.Step();

        // A disc of 100 units is 50 pixels across here: the ring keeps one distance from its centre, outside the
        // disc and inside the square's corners, where a square ring would run.
        var distances = Lines().SelectMany(l => new[] { l.A, l.B }).Select(p => Vector2.Distance(p, Centre(0))).ToList();
        Assert.NotEmpty(distances);
        Assert.InRange(distances.Max() - distances.Min(), 0f, 0.01f);
        // The distances were just shown equal to within 0.01, so the first stands for the rest.
        // The range runs from the disc's radius of 25 to the corner of its square, about 35.4.
        Assert.InRange(distances[0], 25f, new Vector2(25f, 25f).Length());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(1.5f)]
    public void The_ring_is_as_many_times_wider_as_the_desktop_scale(float desktopScale)
    {
        host.Backend.DesktopScale = desktopScale;
        KeyboardFocus.Set(AddButton("A", screen, 0));
        host.Step();

        // A light band 4 pixels wide on a dark one 8 wide at 100 %, both a little outside the button.
        var widths = Lines().Select(l => l.Size.X).Distinct().Order().ToArray();
        Assert.Equal([4f * desktopScale, 8f * desktopScale], widths);
        float nearest = Lines().Min(l => MathF.Abs(l.A.Y - Centre(0).Y));
        // 25 is half the button's height in pixels, which the desktop scale leaves alone; only the
        // 9 pixels beyond the edge grow with it. At 1.5 that makes 38.5.
        Assert.Equal(25f + 9f * desktopScale, nearest, 0.01f);
    }

    private void PressAll(string keys)
    {
        foreach (string key in keys.Split(' '))
        {
            Press(key);
        }
    }

    /// <summary>
    /// Reads the last drawn frame, so a change of focus shows here only after a step.
    /// </summary>
    private List<DrawCommand> Lines() => host.Backend.LastFrame.Where(c => c.Kind == DrawKind.Line).ToList();

    /// <summary>
    /// Names other than ShiftTab must be members of Key, or Enum.Parse throws.
    /// </summary>
    private void Press(string key)
    {
        host.Backend.PressKey(key switch
        {
            "ShiftTab" => Key.Tab,
            _ => Enum.Parse<Key>(key),
        }, shift: key == "ShiftTab");
        host.Step();
    }

    // Buttons of 200 x 100 units, one under the other from the top of the screen; the window shows half a unit per pixel.
    private static Vector2 Centre(int row) => new(270f, 480f + (row * 150f - 300f) * 0.5f);

    /// <summary>
    /// Half of 200 x 100 is (100, 50), about 111.8 units long, which is 55.9 pixels.
    /// </summary>
    private static float ButtonHalfDiagonalPixels() => new Vector2(100f, 50f).Length() * 0.5f;

    /// <summary>
    /// Row 0 lies 300 units above the middle and each further row 150 lower. Centre works out the
    /// same rows in pixels, with y growing downwards, so row 0 is at 330; the two must change
    /// together.
    /// </summary>
    private Button AddButton(string name, RectTransform parent, int row) => AddButton(name, parent, new Vector2(0f, 300f - row * 150f));

    /// <summary>
    /// The order of the calls sets the drawing order under one parent, and Tab follows that order.
    /// </summary>
    private Button AddButton(string name, RectTransform parent, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent.SceneObject);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(200f, 100f), position);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
