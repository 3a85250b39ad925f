/*
 * Checks the backend's screenshots: where the file lands, which paths are refused and with what
 * logged reason, and that the picture matches the window. Tests present a list, or let a GameHost
 * draw, then call SaveScreenshot and read the file back through ScreenshotReader. The window and
 * its log are shared, so tests that count errors clear the log just before the save.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(WindowFixture window) : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has an empty folder of its own,
    /// removed in Dispose.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("twoturns-shots-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [WindowTheory]
    [InlineData("shot.png")]
    [InlineData("SHOUTED.PNG")]
    public void A_screenshot_is_a_png_of_the_window_at_exactly_the_path(string relativePath)
    {
        var list = Frames.NewList();
        list.Quad(TextureId.None, default, new Vector2(0, 0), new Vector2(10, 10), Vector2.Zero, 0f, Color.Red);
        window.Backend.Present(list);
        string path = Path.Combine(root, relativePath);

        Assert.True(window.Backend.SaveScreenshot(path));

        Assert.Equal(PngSignature, File.ReadAllBytes(path)[..8]);
        var image = ScreenshotReader.Load(path);
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
        // The square covers only the top-left 10 by 10 pixels, so a picture saved upside down
        // would fail here.
        Frames.AssertPixels(image, (5, 5, Color.Red), (15, 15, Frames.Background));
    }

    [WindowTheory]
    [InlineData("missing/shot.png", "the folder {root}/missing does not exist")]
    [InlineData("folder.png", "{root}/folder.png is a folder; give the picture's file name, ending in .png")]
    [InlineData("named.jpg", "a screenshot is a PNG picture: the file name must end in .png")]
    [InlineData("no-extension", "a screenshot is a PNG picture: the file name must end in .png")]
    public void A_path_that_is_not_a_png_file_in_an_existing_folder_is_refused_and_nothing_is_made(string relativePath, string reason)
    {
        window.Backend.Present(Frames.NewList());
        // Made in every case, not just the one that names it, so the final listing can expect the
        // same single entry each time.
        Directory.CreateDirectory(Path.Combine(root, "folder.png"));
        window.Log.Clear();
        string path = Path.Combine(root, relativePath);

        Assert.False(window.Backend.SaveScreenshot(path));

        // The reasons carry "{root}" as plain text because attribute arguments must be constants,
        // and the folder is known only at run time.
        Assert.Equal($"Screenshot not saved to {path}: {reason.Replace("{root}", root)}", Assert.Single(window.Log.Messages(LogLevel.Error)));
        // Neither a picture nor the missing folder may have been created along the way.
        Assert.Equal([Path.Combine(root, "folder.png")], Directory.GetFileSystemEntries(root));
    }

    [WindowFact]
    public void A_path_that_cannot_be_written_fails_with_the_reason_logged()
    {
        window.Backend.Present(Frames.NewList());
        // A file used as a parent folder makes the path impossible to write, whatever the user's
        // permissions are.
        string blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        window.Log.Clear();

        Assert.False(window.Backend.SaveScreenshot(Path.Combine(blocker, "shot.png")));

        string error = Assert.Single(window.Log.Messages(LogLevel.Error));
        // Only the start is fixed; the reason after the colon is left open.
        Assert.StartsWith($"Screenshot not saved to {Path.Combine(blocker, "shot.png")}: ", error);
    }

    // The backend keeps no copy of what it presented: it paints the host's own list, which holds the last frame.
    [WindowFact]
    public void A_hosts_screenshot_is_the_frame_it_drew_last()
    {
        var host = new GameHost(window.Backend) { Renderer = new ColourPerFrame() };
        try
        {
            host.Step(1f / 60f, 2);
            string path = Path.Combine(root, "host.png");

            Assert.True(window.Backend.SaveScreenshot(path));

            // Red proves that a later frame was saved, since the first is green. The black is what
            // the host's list clears to, not the tests' own background.
            Frames.AssertPixels(ScreenshotReader.Load(path), (5, 5, Color.Red), (15, 15, Color.Black));
        }
        finally
        {
            // The backend is shared, so it is left without a frame rate limit for the tests that
            // follow.
            window.Backend.SetTargetFrameRate(0);
        }
    }

    // The screenshot paints the list again off-screen; it must show what the window showed, the right way up.
    [WindowFact]
    public unsafe void The_screenshot_matches_the_window()
    {
        var list = Frames.NewList();
        list.Quad(TextureId.None, default, new Vector2(10, 10), new Vector2(200, 40), Vector2.Zero, 0f, Color.Red);
        list.ScissorBegin(new Vector2(100, 300), new Vector2(120, 60));
        list.Circle(new Vector2(150, 320), 80f, Color.Blue);
        list.ScissorEnd();
        list.Line(new Vector2(300, 800), new Vector2(500, 900), 16f, Color.Green, Color.White);
        list.Text("Hết giờ", new Vector2(20, 600), 40f, 0f, FontStyle.Bold, Color.White);

        Rl.BeginDrawing();
        Rl.ClearBackground(Frames.Background.ToRaylib());
        window.Backend.Painter.Paint(list.Commands);
        // raylib gathers draws in a batch; without this flush the last shapes would not yet be on
        // the screen when it is read.
        Rlgl.DrawRenderBatchActive();
        // Read before EndDrawing, which swaps the buffers and would leave the frame just painted
        // out of reach.
        Image screen = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        var shown = new PixelImage(screen.Width, screen.Height);
        Raylib_cs.Color* colors = Rl.LoadImageColors(screen);
        // Both sides hold four bytes a pixel, so the span's length is that of the target array.
        // The copy must be made before the native colours are freed.
        new ReadOnlySpan<byte>(colors, shown.Pixels.Length).CopyTo(shown.Pixels);
        Rl.UnloadImageColors(colors);
        Rl.UnloadImage(screen);

        var saved = Frames.PresentAndCapture(window.Backend, list);

        Assert.Equal((shown.Width, shown.Height), (saved.Width, saved.Height));
        // The window is multisampled and the screenshot is not, so shape edges differ; inside a shape nothing may.
        int differing = 0;
        // Leaves out a border of one pixel, because IsInterior reads all eight neighbours.
        for (int y = 1; y < saved.Height - 1; y++)
        {
            for (int x = 1; x < saved.Width - 1; x++)
            {
                // Edges are judged on the saved picture. A pixel there with a differing neighbour
                // is skipped, so smoothed edges in the window do not count.
                if (IsInterior(saved, x, y) && Distance(shown.GetPixel(x, y), saved.GetPixel(x, y)) > 8)
                {
                    differing++;
                }
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ between the window and its screenshot");
    }

    /// <summary>
    /// True when the 3 by 3 block around the pixel has one colour, within a summed difference of 8.
    /// </summary>
    private static bool IsInterior(PixelImage image, int x, int y)
    {
        Color centre = image.GetPixel(x, y);
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (Distance(image.GetPixel(x + dx, y + dy), centre) > 8)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Sums the channels, unlike Frames, which takes the largest: being off by 3 in each gives 9
    /// and already counts as different.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Abs(a.R8 - b.R8) + Math.Abs(a.G8 - b.G8) + Math.Abs(a.B8 - b.B8);

    /// <summary>A green square on the first frame, a red one on every later frame.</summary>
    private sealed class ColourPerFrame : IFrameRenderer
    {
        public void Render(DrawList frame, Vector2 windowSize) =>
            frame.Quad(TextureId.None, default, Vector2.Zero, new Vector2(10, 10), Vector2.Zero, 0f,
                Time.FrameCount <= 1 ? Color.Green : Color.Red);
    }
}
