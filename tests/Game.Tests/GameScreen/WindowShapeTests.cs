/*
 * Runs the game screen on a backend whose window size the tests choose, then compares board scale,
 * anchors and drawn rectangles with what GameScreenLayout computes for that size. The size is set
 * either before OpenGame, so that the screen opens wide, or afterwards through Resize, so that a
 * running level has to change shape. Board and ScreenLayer read the opened game, so they are of
 * use only after OpenGame. WorldRect and LanesInWorld bring the controls and the board into the
 * same world units, which lets WorldRects check them for containment and overlap.
 */
using System.Numerics;
using App;
using App.Scenes.GameScreen;
using Engine;
using Engine.UI;
using TestSupport;

namespace Game.Tests.GameScreen;

/// <summary>
/// The game screen follows the window's shape while a level runs: a wide window gets the board as tall as it allows
/// with the controls in a column beside it, and turning the window upright again puts the portrait screen back as
/// it was built.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class WindowShapeTests : GameScreenFixture
{
    /// <summary>
    /// 24 distinct pieces at 4 of each make 96, which is exactly the 12 x 8 cells of the board.
    /// </summary>
    private static readonly BoardConfig FullBoard = new() { Row = 12, Column = 8, MaxSamePieces = 4, DistinctPieceNumber = 24 };

    /// <summary>
    /// Names looked up among the screen layer's objects. WorldRect does not guard against a missing
    /// one, so renaming a control in the screen means renaming it here.
    /// </summary>
    private static readonly string[] Controls = ["BtnPause", "TxtLevel", "TxtLevelNumber", "TxtTimeLeft", "ProgressCountdown", "BtnHint", "BtnShuffle"];

    private BoardBehavior Board => (BoardBehavior)game.Board!;

    private SceneObject ScreenLayer => screen.SceneObject;

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1366, 768)]
    [InlineData(900, 700)]
    [InlineData(3840, 2160)]
    public void Widening_the_window_moves_the_controls_beside_a_board_as_tall_as_the_window(int width, int height)
    {
        OpenGame(config: FullBoard);
        // Both references are taken before the resize, so that Assert.Same can later tell a moved
        // control from one that was rebuilt.
        var levelNumber = screen.TxtLevelNumber;
        var countdown = screen.progressCountdown;
        float portraitScale = Board.PieceScale;

        Resize(width, height);

        // The expected scale comes from the same layout calculation the screen is held to, so a
        // change of margins or column width needs no new numbers here.
        var layout = GameScreenLayout.For(new Vector2(width, height), Screen.SafeInsets);
        Assert.True(layout.Landscape);
        Assert.Equal(layout.BoardScale(FullBoard.Row, FullBoard.Column), Board.PieceScale, 4);
        Assert.True(Board.PieceScale > portraitScale);
        Assert.Equal(CanvasArea.Window, ScreenLayer.GetComponent<Canvas>()!.Area);
        // The lanes take the window's height, less the margins that keep the line off its edges.
        var lanes = LanesInWorld();
        // The lanes are the ring one cell outside the board where the joining line may run. They,
        // and not the pieces alone, must fill the height between the two end margins.
        Assert.Equal((Screen.ReferenceHeight - 2f * GameScreenLayout.EndMargin) / UnitsPerWorldUnit, lanes.Height, 2);
        var window = WorldRects.Window();
        foreach (var name in Controls)
        {
            var control = WorldRect(name);
            Assert.True(WorldRects.Inside(control, window), $"{name} inside the window");
            Assert.False(WorldRects.Overlap(control, lanes), $"{name} clear of the board");
        }
        // The screen drives the same fields as before.
        Assert.Same(levelNumber, screen.TxtLevelNumber);
        Assert.Same(countdown, screen.progressCountdown);
        Assert.Equal("1", screen.TxtLevelNumber!.Content);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(1600, 900)]
    [InlineData(900, 700)]
    [InlineData(3840, 2160)]
    public void The_white_level_and_clock_stand_on_the_dark_panel_in_every_window_shape(int width, int height)
    {
        OpenGame(config: FullBoard);
        Resize(width, height);

        var panel = ScreenLayer.Find("TopPanel")!;
        var area = WorldRects.Of(panel);
        // A copy of the children in order, because their place in the list is the order they are
        // drawn in: a lower index lies underneath.
        List<SceneObject> drawOrder = [.. ScreenLayer.Children];
        foreach (var name in new[] { "TxtLevel", "TxtLevelNumber", "TxtTimeLeft", "BtnPause" })
        {
            var control = ScreenLayer.Find(name)!;
            Assert.True(WorldRects.Inside(WorldRects.Of(control), area), $"{name} on the panel");
            // Drawn before what it holds, so it lies under it.
            Assert.True(drawOrder.IndexOf(panel) < drawOrder.IndexOf(control), $"{name} over the panel");
        }
        Assert.False(WorldRects.Overlap(area, LanesInWorld()), "the panel clear of the board");
        // The panel only colours the background, so it must not be a target for pointer hits
        // itself.
        Assert.False(panel.GetComponent<Engine.UI.Image>()!.RaycastTarget);
    }

    [Theory]
    [InlineData("BtnHint")]
    [InlineData("BtnPause")]
    public void A_click_on_a_column_button_beside_the_reference_area_presses_it(string name)
    {
        Backend.WindowSize = new Vector2(1600, 900);
        OpenGame(config: FullBoard);
        // Read once the game is open and before the click, so the difference of one is down to the
        // click alone.
        int hints = data.hintNum;
        var button = WorldRect(name);
        // The button's centre is in world units while the backend clicks in window coordinates, so
        // the main camera's view converts it.
        var at = Vector2.Transform(button.Center, Camera.Main!.View.WorldToWindow());
        // A check on the test's own setup: were the point inside the viewport, the click would
        // prove nothing about the area beside it.
        Assert.False(Screen.Viewport.Contains(at), "the button lies outside the portrait reference area");

        Backend.Click(at);
        StepSeconds(0.5f);

        if (name == "BtnHint")
        {
            Assert.Equal(hints - 1, data.hintNum);
        }
        else
        {
            Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        }
    }

    [Fact]
    public void Turning_the_window_upright_again_puts_the_portrait_screen_back_as_it_was()
    {
        OpenGame(config: FullBoard);
        var before = Placements();
        float scale = Board.PieceScale;
        var safeInsets = Screen.SafeInsets;

        Resize(1600, 900);
        // Without this, a resize that moved nothing would let the comparison after turning back
        // pass for no reason.
        Assert.NotEqual(before, Placements());
        Resize(540, 960);

        Assert.Equal(before, Placements());
        Assert.Equal(scale, Board.PieceScale, 5);
        Assert.Equal(safeInsets, Screen.SafeInsets);
        Assert.Equal(CanvasArea.Reference, ScreenLayer.GetComponent<Canvas>()!.Area);
        Assert.Equal(Vector2.Zero, Board.ScaledRoot!.AnchoredPosition);
    }

    [Fact]
    public void A_banner_under_a_wide_screen_pushes_the_board_and_the_column_up_out_of_its_way()
    {
        Backend.WindowSize = new Vector2(1600, 900);
        OpenGame(config: FullBoard);
        float before = Board.PieceScale;

        // What the ad layer reports while a banner 150 units tall stands at the window's foot.
        Screen.SafeInsets = new RectOffset(0f, 0f, 0f, 150f);
        Step(2);

        // The window rectangle's Y is its lower edge, so the banner's top is that edge plus 150
        // units turned into world units.
        var bandTop = WorldRects.Window().Y + 150f / UnitsPerWorldUnit;
        Assert.True(Board.PieceScale < before);
        Assert.True(LanesInWorld().Y >= bandTop - 0.001f, "the board above the banner");
        Assert.True(WorldRect("BtnHint").Y >= bandTop - 0.001f, "the hint button above the banner");
    }

    [Fact]
    public void A_game_opened_in_a_wide_window_deals_its_first_board_at_the_landscape_size()
    {
        Backend.WindowSize = new Vector2(1600, 900);
        OpenGame(config: FullBoard);

        var layout = GameScreenLayout.For(new Vector2(1600, 900), Screen.SafeInsets);
        Assert.Equal(layout.BoardScale(FullBoard.Row, FullBoard.Column), Board.PieceScale, 4);
        Assert.Equal(layout.BoardCentre, Board.ScaledRoot!.AnchoredPosition);
        // The line joins cells where they are drawn: its lane lies one step out of the first column's cell.
        var first = Board.PointAtPosition(0, 0);
        // Column -1 is the lane left of the board. The distance is compared with the scaled cell
        // step, so cell points still worked out at portrait scale would fail.
        Assert.Equal(WorldStep(), first.X - Board.PointAtPosition(0, -1).X, 3);
    }

    [Fact]
    public void A_steady_window_leaves_the_layout_alone_frame_after_frame()
    {
        Backend.WindowSize = new Vector2(1600, 900);
        OpenGame(config: FullBoard);
        var arranger = game.GetComponent<GameScreenArranger>()!;
        var layout = arranger.Layout;
        // These frames run before measuring, so that work done once after opening is not counted
        // against the steady state.
        Step(30);

        long bytes = ThreadAllocations.During(() => Step(60));

        Assert.Equal(layout, arranger.Layout);
        Assert.Equal(0, bytes);
    }

    private void Resize(int width, int height)
    {
        // Setting the size only changes the backend; the frames stepped next give the screen the
        // chance to notice it and lay itself out again.
        Backend.WindowSize = new Vector2(width, height);
        Step(2);
    }

    /// <summary>
    /// The cell step is in canvas units at scale 1: the piece scale shrinks or grows it, and the
    /// division turns it into world units.
    /// </summary>
    private float WorldStep() => App.Scenes.GameSceneLayout.CellStep * Board.PieceScale / UnitsPerWorldUnit;

    private static float UnitsPerWorldUnit => App.Scenes.GameSceneLayout.UnitsPerWorldUnit;

    /// <summary>
    /// Takes the placement of each direct child with a RectTransform, in child order, so two
    /// snapshots compare equal only when the same number of children stand in the same places.
    /// </summary>
    private List<RectPlacement> Placements()
    {
        var placements = new List<RectPlacement>();
        foreach (var child in ScreenLayer.Children)
        {
            if (child.Transform is RectTransform rect)
            {
                placements.Add(RectPlacement.Of(rect));
            }
        }
        return placements;
    }

    /// <summary>
    /// Spans rows -1 to 12 and columns -1 to 8. For the height, the outer centres lie 13 steps
    /// apart and half a step is added at each end, giving 14 steps; the width comes to 10 in the
    /// same way. Rows count downwards while Y grows upwards, so the last row supplies the minimum
    /// Y.
    /// </summary>
    private Rect LanesInWorld()
    {
        int rows = FullBoard.Row, columns = FullBoard.Column;
        var top = Board.PointAtPosition(-1, 0);
        var bottom = Board.PointAtPosition(rows, 0);
        var left = Board.PointAtPosition(0, -1);
        var right = Board.PointAtPosition(0, columns);
        // The lanes' points are cell centres one step out: the lane's cell reaches half a step further.
        float half = WorldStep() * 0.5f;
        return Rect.FromMinMax(new Vector2(left.X - half, bottom.Y - half), new Vector2(right.X + half, top.Y + half));
    }

    private Rect WorldRect(string name) => WorldRects.Of(ScreenLayer.Find(name)!);
}
