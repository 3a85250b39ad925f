namespace Engine.Raylib.Tests;

public sealed class WindowFitTests
{
    [Theory]
    // At 100 %: the largest portrait size up to 540 x 960 that the work area holds.
    [InlineData(1366, 768, 1366, 768, 1f, 405, 720)] // a common laptop: the full height would hide the board's bottom row
    [InlineData(1366, 768, 1366, 740, 1f, 389, 692)] // the same laptop with a panel taking 28 rows
    [InlineData(1920, 1080, 1920, 1080, 1f, 540, 960)] // room enough: the size the game is laid out for, no larger
    [InlineData(1280, 1024, 1280, 1024, 1f, 540, 960)]
    [InlineData(400, 1000, 400, 1000, 1f, 400, 711)] // a narrow area sets the height by the width
    [InlineData(800, 600, 800, 600, 1f, 310, 552)] // too small for the smallest window: what fits, still whole on screen
    // A high-density desktop: the same window in inches, so twice the pixels at 200 %.
    [InlineData(3840, 2160, 3840, 2112, 2f, 1080, 1920)] // a 4K laptop at 200 % shows what a 1080p one does at 100 %
    [InlineData(2560, 1440, 2560, 1440, 1.5f, 769, 1368)] // at 150 % the 1440 rows run out first, less a title bar of 72
    [InlineData(2560, 1600, 2560, 1600, 1.25f, 675, 1200)]
    [InlineData(2880, 1800, 2880, 1772, 2f, 942, 1676)] // at 200 % the taller title bar comes off the height too
    [InlineData(1920, 1080, 1920, 1080, 2f, 553, 984)] // a scale the screen cannot give: as large as it fits
    // A work area spanning two monitors side by side counts only as far as the monitor the window opens on.
    [InlineData(1920, 1080, 3840, 1080, 1f, 540, 960)]
    [InlineData(1366, 768, 3286, 1080, 1f, 405, 720)]
    // Scales the window cannot use count as the nearest one it can (below 100 % the default is small already).
    [InlineData(1920, 1080, 1920, 1080, 0.75f, 540, 960)]
    [InlineData(3840, 2160, 3840, 2160, float.NaN, 540, 960)]
    [InlineData(7680, 4320, 7680, 4320, 8f, 2160, 3840)] // at most 400 %
    public void The_window_fills_as_much_of_the_work_area_as_the_layout_wants_at_the_desktops_scale(
        int monitorWidth, int monitorHeight, int areaWidth, int areaHeight, float scale, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Choose((monitorWidth, monitorHeight), (areaWidth, areaHeight), scale));
    }
}
