/*
 * Guards the rule that a user interface which has settled allocates no managed memory per frame,
 * neither while the pointer moves nor while keys are routed. Both tests build the same busy screen
 * on the headless host, step a few frames to get one-time allocations over with, prepare the
 * input, and then measure a long run of frames. A last check in each proves that the frames did
 * real work, since an idle screen would also allocate nothing.
 */
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using TestSupport;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class CanvasFrameAllocationTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_steady_canvas_frame_with_a_pointer_moving_over_its_buttons_and_a_scaled_menu_of_groups_allocates_nothing()
    {
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        BuildScreen(canvas);
        var over = new Vector2(270f, 480f);
        var beside = new Vector2(60f, 900f);
        host.Step(10); // starts, first layouts, first text layouts and list growth happen here
        // The moves are given to the backend before measuring starts, so what it allocates to hold
        // them is not counted. They alternate between two points, so that the pointer keeps
        // entering and leaving what lies under it.
        for (int i = 0; i < 300; i++)
        {
            host.Backend.MovePointer(i % 2 == 0 ? over : beside);
        }

        long allocated = ThreadAllocations.During(() => host.Step(600));

        // The bound is exactly zero: even one small object every few frames would show up over 600
        // frames.
        Assert.Equal(0, allocated);
        Assert.True(host.Backend.LastFrame.Count > 40, "the frame draws the screen");
    }

    [Fact]
    public void Keys_routed_to_a_popup_and_over_the_focused_buttons_allocate_nothing()
    {
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        BuildScreen(canvas);
        // A key handler outside the popup, there so that keys have somewhere else to go than the
        // popup's scope.
        new SceneObject("GameKeys").AddComponent<AnyKey>();
        var popup = RectTransform.Create("Modal");
        popup.SceneObject.AddComponent<Canvas>().SortingOrder = 5;
        var scope = popup.SceneObject.AddComponent<KeyScope>();
        scope.ArrowsMoveFocus = true;
        // The listeners do nothing, so whatever is measured comes from the engine's routing and
        // not from the test's own code.
        scope.Back.AddListener(static () => { });
        for (int i = 0; i < 3; i++)
        {
            var button = RectTransform.Create("Choice " + i, popup.SceneObject);
            (button.AnchoredPosition, button.SizeDelta) = (new Vector2(0f, 200f * i), new Vector2(300f, 120f));
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>().OnClick.AddListener(static () => { });
        }
        host.Step(10);
        Input.Key[] keys = [Input.Key.Tab, Input.Key.Down, Input.Key.Enter, Input.Key.Escape, Input.Key.H, Input.Key.Space];
        for (int i = 0; i < 600; i++)
        {
            // Six keys against every seventh press means that shift falls on each key in turn:
            // press 0 is Tab, 7 is Down, 14 is Enter, and so on up to 35, Space.
            host.Backend.PressKey(keys[i % keys.Length], shift: i % 7 == 0);
        }
        host.Step(60); // the ring's first draw and list growth happen here

        long allocated = ThreadAllocations.During(() => host.Step(500));

        Assert.Equal(0, allocated);
        // Proves that the keys reached the buttons; without a focused one the zero above would say
        // little.
        Assert.NotNull(KeyboardFocus.Focused);
    }

    /// <summary>
    /// Answers true to every key and keeps nothing, so it adds no allocation of its own.
    /// </summary>
    private sealed class AnyKey : Component, Input.IKeyHandler
    {
        public bool OnKeyDown(Input.Key key) => true;
    }

    /// <summary>A game screen's worth of UI: a header, a grid of piece buttons, a slider, a faded popup, an animation.</summary>
    private static void BuildScreen(RectTransform canvas)
    {
        var header = RectTransform.Create("Header", canvas.SceneObject);
        (header.AnchorMin, header.AnchorMax, header.Pivot, header.SizeDelta) = (new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, 200f));
        header.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            // The labels stand at x = -400, -140, 120 and 380; each is 240 wide, which leaves 20
            // between neighbours.
            var label = RectTransform.Create("Label " + i, header.SceneObject);
            (label.AnchoredPosition, label.SizeDelta) = (new Vector2(-400f + 260f * i, -100f), new Vector2(240f, 80f));
            var text = label.SceneObject.AddComponent<Text>();
            // Mixes plain letters, a symbol and accented Vietnamese, so that text layout is
            // measured with more than ASCII.
            text.Content = "Level " + (i + 1) + " ♥ Màn chơi";
            text.Alignment = TextAnchor.MiddleCenter;
        }

        var board = RectTransform.Create("Board", canvas.SceneObject);
        board.SizeDelta = new Vector2(1000f, 900f);
        // Thirty pieces in six columns make five rows: 6 × 150 + 5 × 10 = 950 wide and 5 × 150 + 4
        // × 10 = 790 high, inside the board's 1000 by 900.
        var grid = board.SceneObject.AddComponent<GridLayoutGroup>();
        (grid.Constraint, grid.ConstraintCount, grid.CellSize, grid.Spacing) =
            (GridConstraint.FixedColumnCount, 6, new Vector2(150f, 150f), new Vector2(10f, 10f));
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 30; i++)
        {
            var cell = RectTransform.Create("Piece " + i, board.SceneObject);
            cell.SceneObject.AddComponent<Image>();
            cell.SceneObject.AddComponent<Button>().OnClick.AddListener(static () => { });
        }

        var sliderRect = RectTransform.Create("Time", canvas.SceneObject);
        (sliderRect.AnchoredPosition, sliderRect.SizeDelta) = (new Vector2(0f, -700f), new Vector2(800f, 40f));
        sliderRect.SceneObject.AddComponent<Image>();
        var fill = RectTransform.Create("Fill", sliderRect.SceneObject);
        fill.SceneObject.AddComponent<Image>().Type = ImageType.Filled;
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        // The slider is given its fill before its value, so the fill is known when 0.6 is set.
        slider.FillRect = fill;
        slider.Value = 0.6f;

        var popup = RectTransform.Create("Popup", canvas.SceneObject);
        popup.SizeDelta = new Vector2(700f, 500f);
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        // Half transparent, so the popup's contents are drawn through a group's alpha and not at
        // full strength.
        group.Alpha = 0.5f;
        popup.SceneObject.AddComponent<Image>();
        var title = RectTransform.Create("Title", popup.SceneObject);
        title.SceneObject.AddComponent<Text>().Content = "Paused";
        // A menu that sizes itself to best-fit labels, inside the popup the animator scales every frame.
        var menu = UiKit.Rect("Menu", popup.SceneObject, AnchorPreset.Center, Vector2.Zero, new Vector2(240f, 0f));
        var column = menu.SceneObject.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth) = (12f, true, true, true);
        // The menu was created with a height of 0; this takes it from the column of labels, so
        // layout, fitting and best-fit text all depend on one another here.
        menu.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            var label = UiKit.Label(RectTransform.Create("Item " + i, menu.SceneObject), "Chơi tiếp ván mới", 48f, Color.White);
            (label.Wrap, label.BestFit, label.MinFontSize) = (false, true, 20f);
        }
        var animator = popup.SceneObject.AddComponent<Animator>();
        // The scale ends at 1, where it began, so the loop repeats without a jump and the popup
        // keeps changing during the whole measured run.
        animator.AddState("breathe", new AnimationClip { Loop = true }.Scale(0f, 1f).Scale(1f, 1.05f, Ease.InOutSine).Scale(2f, 1f));
        // So long that it cannot end while a test runs: a tween is active in every measured frame,
        // and its completion never falls inside the measurement.
        title.TweenScale(1.2f, 1e9f);
    }
}
