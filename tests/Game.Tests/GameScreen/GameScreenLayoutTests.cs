/*
 * Checks the arithmetic of the game screen's layout without opening a scene: each test passes a
 * window size and insets to GameScreenLayout.For and measures the result. A window no wider than
 * tall must keep the reference portrait canvas, while a wider one gets a board slot with a column
 * to its right. Positions are in canvas units around a centre at the origin, with Y growing
 * upwards. BoardWithLanes turns a layout and a board size into the rectangle that the bounds
 * checks use.
 */
using System.Numerics;
using App;
using App.Scenes;
using App.Scenes.GameScreen;
using Engine;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>The game screen's layout as a function of the window's size, over the window sizes players have.</summary>
public sealed class GameScreenLayoutTests
{
    // Every board size the shipped levels deal, and the largest board at once.
    private static readonly (int Rows, int Columns)[] Boards = [(7, 6), (8, 6), (12, 7), (14, 7), (10, 8), (11, 8), (12, 8), (13, 8), (14, 8), (2, 4)];

    /// <summary>
    /// The portrait checks give the same insets to the layout and to GameSceneLayout.BoardScale, so
    /// the two scales can be compared exactly. The landscape tests use them only for the portrait
    /// size they compare with.
    /// </summary>
    private static readonly RectOffset Bars = GameSceneLayout.BarInsets;

    /// <summary>
    /// 1001 by 1000 lies one pixel past the switch to landscape; the square 1000 by 1000 in
    /// Portraits lies on the other side of it.
    /// </summary>
    public static TheoryData<int, int> Landscapes => new() { { 1366, 768 }, { 1600, 900 }, { 1920, 1080 }, { 3840, 2160 }, { 900, 700 }, { 1001, 1000 } };

    public static TheoryData<int, int> Portraits => new() { { 405, 720 }, { 540, 960 }, { 900, 1200 }, { 1000, 1000 }, { 700, 1900 } };

    [Theory]
    [MemberData(nameof(Portraits))]
    public void A_window_at_least_as_tall_as_wide_keeps_the_portrait_screen_and_its_board_sizes(int width, int height)
    {
        var layout = GameScreenLayout.For(new Vector2(width, height), Bars);

        Assert.False(layout.Landscape);
        Assert.Equal(new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight), layout.Canvas);
        Assert.Equal(Vector2.Zero, layout.BoardCentre);
        foreach (var (rows, columns) in Boards)
        {
            Assert.Equal(GameSceneLayout.BoardScale(rows, columns, Bars), layout.BoardScale(rows, columns));
        }
    }

    [Theory]
    [MemberData(nameof(Landscapes))]
    public void A_wider_window_puts_the_board_and_a_column_side_by_side_inside_it(int width, int height)
    {
        var layout = GameScreenLayout.For(new Vector2(width, height), default);
        var half = layout.Canvas * 0.5f;

        Assert.True(layout.Landscape);
        Assert.Equal(Screen.ReferenceHeight, layout.Canvas.Y);
        // The canvas keeps the reference height and takes its width from the window's aspect, so
        // 1600 by 900 must give a ratio of about 1.778.
        Assert.Equal(width / (float)height, layout.Canvas.X / layout.Canvas.Y, 3);
        // The column right of the board's slot, a gap between them, both inside the window with room to the edges.
        Assert.Equal(GameScreenLayout.Gap, layout.Column.X - layout.BoardSlot.XMax, 2);
        Assert.True(layout.BoardSlot.X >= -half.X + GameScreenLayout.Gap - 0.01f);
        Assert.True(layout.Column.XMax <= half.X - GameScreenLayout.Gap + 0.01f);
        Assert.InRange(layout.Column.Y, -half.Y, half.Y);
        Assert.InRange(layout.Column.YMax, -half.Y, half.Y);
        Assert.True(layout.Column.Height >= 1200f, "room for the level, the clock and the buttons");
        foreach (var (rows, columns) in Boards)
        {
            var board = BoardWithLanes(layout, rows, columns);
            Assert.True(board.X >= layout.BoardSlot.X - 0.01f && board.XMax <= layout.BoardSlot.XMax + 0.01f, $"{rows}x{columns} across");
            Assert.True(board.Y >= -half.Y && board.YMax <= half.Y, $"{rows}x{columns} up and down");
            Assert.True(layout.BoardScale(rows, columns) * GameSceneLayout.CellSize <= GameScreenLayout.LandscapeMaxCellSize + 0.01f);
        }
    }

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(900, 700)]
    public void In_a_wide_window_every_shipped_board_with_its_lanes_takes_the_windows_height(int width, int height)
    {
        var layout = GameScreenLayout.For(new Vector2(width, height), default);

        // Only the 2 by 4 board is left out; the others have seven rows or more and must fill the
        // height apart from the margin at each end.
        foreach (var (rows, columns) in Boards.Where(board => board.Rows >= 7))
        {
            var board = BoardWithLanes(layout, rows, columns);
            Assert.Equal(Screen.ReferenceHeight - 2f * GameScreenLayout.EndMargin, board.Height, 1);
        }
    }

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(900, 700)]
    public void Every_board_is_shown_larger_in_pixels_than_the_portrait_screen_showed_it_in_the_same_window(int width, int height)
    {
        var window = new Vector2(width, height);
        var landscape = GameScreenLayout.For(window, default);
        // Pixels per canvas unit: the portrait canvas has to fit both ways, so the smaller ratio
        // counts, while the landscape canvas spans the window's height. Multiplying by these makes
        // the two scales comparable.
        float portraitPixels = Math.Min(width / Screen.ReferenceWidth, height / Screen.ReferenceHeight);
        float landscapePixels = height / Screen.ReferenceHeight;

        foreach (var (rows, columns) in Boards)
        {
            float before = GameSceneLayout.BoardScale(rows, columns, Bars) * portraitPixels;
            float after = landscape.BoardScale(rows, columns) * landscapePixels;
            Assert.True(after > before, $"{rows}x{columns}: {after * GameSceneLayout.CellSize:0.0} px against {before * GameSceneLayout.CellSize:0.0} px");
        }
    }

    [Theory]
    [InlineData(0f, 150f)]
    [InlineData(150f, 0f)]
    public void A_banners_band_is_kept_free_of_the_board_and_the_column(float top, float bottom)
    {
        var bands = new RectOffset(0f, 0f, top, bottom);
        var layout = GameScreenLayout.For(new Vector2(1600, 900), bands);
        float half = Screen.ReferenceHeight * 0.5f;

        // The largest board is the one checked against the bands. With a top band of 150 its upper
        // edge must stay 150 below the canvas's top; the 0.01 allows for rounding.
        var board = BoardWithLanes(layout, BoardConfig.MaxRows, BoardConfig.MaxColumns);

        Assert.True(board.YMax <= half - top + 0.01f && board.Y >= -half + bottom - 0.01f);
        Assert.True(layout.Column.YMax <= half - top && layout.Column.Y >= -half + bottom);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 900f)]
    [InlineData(1600f, 0f)]
    public void A_window_of_no_size_gives_the_portrait_screen_rather_than_a_broken_layout(float width, float height)
    {
        // Dividing a float by a zero height gives infinity, and NaN makes ordered comparisons
        // false, so sizes like these could spread into the scale, which must stay finite and above
        // zero.
        var layout = GameScreenLayout.For(new Vector2(width, height), default);

        Assert.False(layout.Landscape);
        Assert.True(float.IsFinite(layout.BoardScale(8, 6)) && layout.BoardScale(8, 6) > 0f);
    }

    /// <summary>The board of (rows, columns) with its lanes, centred where the layout puts the board.</summary>
    private static Rect BoardWithLanes(GameScreenLayout layout, int rows, int columns)
    {
        // A lane one cell step wide runs along each side, hence two extra steps each way: a 14 by
        // 8 board measures 16 steps high and 10 wide.
        float step = GameSceneLayout.CellStep * layout.BoardScale(rows, columns);
        var size = new Vector2((columns + 2) * step, (rows + 2) * step);
        var min = layout.BoardCentre - size * 0.5f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
