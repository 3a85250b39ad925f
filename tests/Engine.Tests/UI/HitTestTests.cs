/*
 * Checks which element EventSystem.Raycast names at a window position and which button a simulated
 * click there sets off. The tests add images and buttons to the shared canvas, some with further
 * canvases, and call host.Step so that a frame is drawn before they ask. A later change to the
 * scene needs another step before it counts. In the default 540 x 960 window two canvas units make
 * one pixel, so a 200-unit square is 100 pixels wide.
 */
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because the camera
/// and the EventSystem are reached through static members that tests running side by side would
/// share.
/// </summary>
[Collection(EngineStatics.Name)]
public sealed class HitTestTests : IDisposable
{
    // The middle of the default 540 x 960 window, where both buttons lie.
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly Host host = new();
    private readonly RectTransform canvas;
    private int backClicks;
    private int frontClicks;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the canvas is fresh and the click counters
    /// start at zero.
    /// </summary>
    public HitTestTests()
    {
        Camera.CreateMain();
        canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    public enum Scene
    {
        Plain,
        BlockingInvisibleGroup,
        PassThroughGroup,
        DisabledButton,
        NonInteractableGroup,
        NonRaycastImage,
        FrontDeactivated,
    }

    [Theory]
    [InlineData(Scene.Plain, "Front", 0, 1)]
    [InlineData(Scene.BlockingInvisibleGroup, "Front", 0, 1)] // alpha 0 but blocking: still catches the pointer
    [InlineData(Scene.PassThroughGroup, "Back", 1, 0)]
    [InlineData(Scene.DisabledButton, "Front", 0, 0)]         // catches the click, does not react
    [InlineData(Scene.NonInteractableGroup, "Front", 0, 0)]
    [InlineData(Scene.NonRaycastImage, "Back", 1, 0)]
    [InlineData(Scene.FrontDeactivated, "Back", 1, 0)]
    public void The_pointer_goes_to_the_topmost_element_that_catches_it(
        Scene scene, string expectedHit, int expectedBackClicks, int expectedFrontClicks)
    {
        Clickable("Back", canvas, () => backClicks++);
        // The holder comes after Back among the canvas's children, so Front is drawn over Back.
        // Some cases put their change on the holder, to check that it reaches down to the button
        // inside.
        var holder = RectTransform.Create("Holder", canvas.SceneObject);
        var front = Clickable("Front", holder, () => frontClicks++);
        switch (scene)
        {
            case Scene.BlockingInvisibleGroup:
                front.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case Scene.PassThroughGroup:
                holder.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Scene.DisabledButton:
                // The button's image still catches the pointer, so the click ends here and Back
                // stays at zero.
                front.Interactable = false;
                break;
            case Scene.NonInteractableGroup:
                holder.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Scene.NonRaycastImage:
                // With its image no longer a target, nothing on Front catches the pointer, though
                // its button is still interactable, and the click falls to Back.
                front.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Scene.FrontDeactivated:
                holder.SceneObject.SetActive(false);
                break;
        }
        host.Step(); // drawn once, so the pointer knows what lies where

        Assert.Equal(expectedHit, EventSystem.Raycast(Centre)?.Name);
        host.Backend.Click(Centre);
        // Click spreads the press and the release over two frames, so a single step would not
        // finish it.
        host.Step(3);
        Assert.Equal((expectedBackClicks, expectedFrontClicks), (backClicks, frontClicks));
    }

    /// <summary>
    /// The button is 100 pixels wide around x = 270, from 220 to 320, which puts x = 20 well
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(false, 270f, 1)]
    [InlineData(true, 270f, 1)]  // quicker than a frame: pressed and released in one
    [InlineData(true, 20f, 0)]   // beside the button: nothing is clicked
    public void A_press_and_its_release_click_once_whether_they_come_in_two_frames_or_in_one(bool oneFrame, float x, int expected)
    {
        Clickable("Front", canvas, () => frontClicks++);
        host.Step();
        var at = new Vector2(x, Centre.Y);

        if (oneFrame)
        {
            host.Backend.Tap(at);
        }
        else
        {
            host.Backend.Click(at);
        }
        host.Step(3);

        Assert.Equal(expected, frontClicks);
        Assert.False(Engine.Input.Input.PointerHeld);
    }

    /// <summary>
    /// In canvas units First spans -150 to 50 across and Second -50 to 150, so both cover 0 and
    /// only First covers -120.
    /// </summary>
    [Fact]
    public void Of_two_overlapping_images_the_one_drawn_last_wins_and_a_higher_canvas_above_all()
    {
        AddImage("First", canvas, new Vector2(-50f, 0f));
        AddImage("Second", canvas, new Vector2(50f, 0f));
        host.Step();
        var overlap = Centre;           // both cover the middle; the later sibling is drawn on top
        var firstOnly = Centre - new Vector2(60f, 0f); // 120 units left: inside the first only

        Assert.Equal("Second", EventSystem.Raycast(overlap)?.Name);
        Assert.Equal("First", EventSystem.Raycast(firstOnly)?.Name);

        var popup = RectTransform.Create("Popup");
        popup.SceneObject.AddComponent<Canvas>().SortingOrder = 10;
        AddImage("Veil", popup, Vector2.Zero);
        canvas.SceneObject.GetComponent<Canvas>()!.SortingOrder = 20; // the first canvas now draws above the popup
        host.Step();

        Assert.Equal("Second", EventSystem.Raycast(overlap)?.Name);
        canvas.SceneObject.GetComponent<Canvas>()!.SortingOrder = 0;
        host.Step();
        Assert.Equal("Veil", EventSystem.Raycast(overlap)?.Name);
    }

    /// <summary>
    /// The game's area keeps the 9 : 16 shape of the default window. In 1920 x 1080 it runs from
    /// about x = 656 to 1264, so x = 100 is in the bar. In 500 x 1200 it starts near y = 156, so y
    /// = 50 is above it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100f, 540f)]  // in the pillarbox bar left of the game's area
    [InlineData(500, 1200, 250f, 50f)]    // in the letterbox bar above it
    public void Nothing_is_hit_outside_the_game_s_area(int windowWidth, int windowHeight, float x, float y)
    {
        host.Backend.WindowSize = new Vector2(windowWidth, windowHeight);
        var cover = RectTransform.Create("Cover", canvas.SceneObject);
        cover.SizeDelta = new Vector2(4000f, 4000f); // far larger than the screen
        cover.SceneObject.AddComponent<Image>();
        host.Step();

        Assert.Null(EventSystem.Raycast(new Vector2(x, y)));
        // The hit in the middle shows that the null above comes from the clipping and not from a
        // cover that was never drawn.
        Assert.Equal("Cover", EventSystem.Raycast(new Vector2(windowWidth / 2f, windowHeight / 2f))?.Name);
    }

    [Theory]
    [InlineData(1920, 1080, 100f, 540f)]
    [InlineData(500, 1200, 250f, 50f)]
    public void A_whole_window_canvas_is_hit_in_the_bars_too_and_wins_there_over_what_they_clip(int windowWidth, int windowHeight, float x, float y)
    {
        host.Backend.WindowSize = new Vector2(windowWidth, windowHeight);
        var clipped = RectTransform.Create("Clipped", canvas.SceneObject);
        clipped.SizeDelta = new Vector2(4000f, 4000f);
        clipped.SceneObject.AddComponent<Image>();
        var layer = RectTransform.Create("WholeWindow");
        var wide = layer.SceneObject.AddComponent<Canvas>();
        wide.Area = CanvasArea.Window;
        wide.SortingOrder = -1; // under the clipped canvas, which still wins inside the game's area
        var cover = RectTransform.Create("Cover", layer.SceneObject);
        cover.SizeDelta = new Vector2(4000f, 4000f);
        cover.SceneObject.AddComponent<Image>();
        host.Step();

        // Clipped has the higher order and is large enough to reach this point, but it is cut off
        // at the game's area, which leaves the point to Cover.
        Assert.Equal("Cover", EventSystem.Raycast(new Vector2(x, y))?.Name);
        Assert.Equal("Clipped", EventSystem.Raycast(new Vector2(windowWidth / 2f, windowHeight / 2f))?.Name);
    }

    /// <summary>
    /// The length of 400 units times 1.5 gives 600, and the turn stands it upright: 150 pixels up
    /// and down from the centre, 10 to each side. So 140 above hits, while 160 above and 15 to the
    /// side miss. Without the turn the first would miss and the last would hit.
    /// </summary>
    [Fact]
    public void A_rotated_and_scaled_element_is_hit_where_it_is_drawn()
    {
        var bar = AddImage("Bar", canvas, Vector2.Zero);
        (bar.SizeDelta, bar.LocalRotation, bar.LocalScale) = (new Vector2(400f, 40f), 90f, new Vector3(1.5f, 1f, 1f));
        host.Step();

        // Turned upright and stretched: 600 units tall (300 pixels in this window), 40 wide (20 pixels).
        Assert.Equal("Bar", EventSystem.Raycast(Centre + new Vector2(0f, -140f))?.Name);
        Assert.Null(EventSystem.Raycast(Centre + new Vector2(0f, -160f)));
        Assert.Null(EventSystem.Raycast(Centre + new Vector2(15f, 0f)));
    }

    /// <summary>
    /// No position is set, so the tests count on the button lying in the middle of its parent.
    /// </summary>
    private static Button Clickable(string name, RectTransform parent, Action onClick)
    {
        var rect = RectTransform.Create(name, parent.SceneObject);
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static RectTransform AddImage(string name, RectTransform parent, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent.SceneObject);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(200f, 200f), position);
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }
}
