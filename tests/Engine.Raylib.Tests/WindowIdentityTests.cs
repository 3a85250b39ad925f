using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>What the desktop knows the window by: its class (for its menu entry) and its icon, read back from the X server.</summary>
[Collection(WindowLifecycleTests.Name)]
public sealed class WindowIdentityTests
{
    [WindowFact]
    public void The_window_shows_under_its_title_with_its_class_and_every_icon_size_given()
    {
        PixelImage small = Filled(16, Color.FromBytes(200, 40, 30));
        PixelImage large = Filled(32, Color.FromBytes(30, 40, 200, 128));
        using var backend = new RaylibBackend(new WindowSettings { ClassName = "test.twoturns.Window", Icons = () => [small, large] });
        backend.Present(Frames.NewList());

        using var window = X11Window.OfThisProcess();
        // Xlib widens each 32-bit value to a C long, sign and all.
        uint[] icon = [.. window.Cardinals("_NET_WM_ICON").Select(value => (uint)value)];

        Assert.True(window.IsShown);
        Assert.Equal("Two Turns", window.Name);
        Assert.Equal(("test.twoturns.Window", "test.twoturns.Window"), window.Class);
        // Each size is its width, its height and its pixels as ARGB, in the order given.
        Assert.Equal(2 + 16 * 16 + 2 + 32 * 32, icon.Length);
        Assert.Equal([16u, 16u, 0xFFC8281Eu], icon[..3]);
        Assert.Equal([32u, 32u, 0x801E28C8u], icon[(2 + 256)..(2 + 256 + 3)]);
    }

    [WindowFact]
    public void Without_icons_the_window_still_shows_under_the_games_class()
    {
        using var backend = new RaylibBackend(new WindowSettings());
        backend.Present(Frames.NewList());

        using var window = X11Window.OfThisProcess();

        Assert.True(window.IsShown);
        Assert.Equal((Application.DesktopId, Application.DesktopId), window.Class);
        Assert.Empty(window.Cardinals("_NET_WM_ICON"));
    }

    private static PixelImage Filled(int size, Color colour)
    {
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                image.SetPixel(x, y, colour);
            }
        }
        return image;
    }
}
