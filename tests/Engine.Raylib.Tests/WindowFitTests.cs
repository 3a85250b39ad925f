namespace Engine.Raylib.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1366, 768, 405, 720)] // a common laptop: the full height would hide the board's bottom row
    [InlineData(1366, 740, 389, 692)] // the same laptop with a panel taking 28 rows
    [InlineData(1920, 1080, 540, 960)] // room enough: the size the game is laid out for, no larger
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(400, 1000, 400, 711)] // a narrow area sets the height by the width
    [InlineData(800, 600, 310, 552)] // too small for the smallest window: what fits, still whole on screen
    public void The_window_is_the_largest_portrait_size_up_to_540x960_that_fits_the_work_area(
        int areaWidth, int areaHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Choose(areaWidth, areaHeight));
    }
}
