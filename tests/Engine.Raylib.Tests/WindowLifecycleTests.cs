using System.Numerics;

namespace Engine.Raylib.Tests;

/// <summary>Tests that open and close windows of their own, so they stay out of the shared window's collection.</summary>
[Collection(WindowLifecycleTests.Name)]
[CollectionDefinition(Name)]
public sealed class WindowLifecycleTests
{
    public const string Name = "Window lifecycle";

    [WindowTheory(600, 900)]
    [InlineData(600, 800, 600, 800)]
    [InlineData(200, 300, 360, 640)] // never smaller than the portrait layout needs
    [InlineData(300, 900, 360, 900)]
    public void The_window_opens_at_the_asked_size_but_never_below_the_minimum(int width, int height, int expectedWidth, int expectedHeight)
    {
        using var backend = new RaylibBackend(new WindowSettings { Width = width, Height = height });

        Assert.Equal(new Vector2(expectedWidth, expectedHeight), backend.WindowSize);
        Assert.False(backend.IsFullscreen);
        Assert.False(backend.CloseRequested);
    }

    public static TheoryData<int, int> BeyondTheScreen => new() { { 1, 0 }, { 0, 1 } };

    [WindowTheory(Display.AnyScreen, Display.AnyScreen)]
    [MemberData(nameof(BeyondTheScreen))]
    public void A_window_larger_than_the_screen_is_refused_and_the_next_one_opens(int extraWidth, int extraHeight)
    {
        var screen = Display.Screen!.Value;
        int width = screen.Width + extraWidth, height = screen.Height + extraHeight;

        var refused = Assert.Throws<WindowTooLargeException>(() => new RaylibBackend(new WindowSettings { Width = width, Height = height }));
        using var next = new RaylibBackend(new WindowSettings());

        Assert.Equal($"The window {width}x{height} is larger than the screen, {screen.Width}x{screen.Height}.", refused.Message);
        Assert.False(next.CloseRequested);
    }

    [WindowFact(Display.AnyScreen, Display.AnyScreen)]
    public void Fullscreen_covers_the_monitor_and_leaving_it_restores_the_window()
    {
        var screen = Display.Screen!.Value;
        using var backend = new RaylibBackend(new WindowSettings());
        Vector2 windowed = backend.WindowSize;
        var list = Frames.NewList();

        backend.SetFullscreen(true);
        backend.Present(list);
        Vector2 fullscreen = backend.WindowSize;
        bool wasFullscreen = backend.IsFullscreen;
        backend.SetFullscreen(false);
        backend.Present(list);

        Assert.True(wasFullscreen);
        Assert.Equal(new Vector2(screen.Width, screen.Height), fullscreen);
        Assert.False(backend.IsFullscreen);
        // With no size asked the window is the largest of the layout's shape that the work area holds.
        var (fitWidth, fitHeight) = WindowFit.Choose((screen.Width, screen.Height), (screen.WorkWidth, screen.WorkHeight), backend.DesktopScale);
        Assert.Equal(new Vector2(fitWidth, fitHeight), windowed);
        Assert.Equal(windowed, backend.WindowSize);
    }

    [WindowFact(Display.AnyScreen, Display.AnyScreen)]
    public void Only_one_window_opens_at_a_time_and_a_closed_one_makes_room()
    {
        var first = new RaylibBackend(new WindowSettings());
        var refused = Assert.Throws<InvalidOperationException>(() => new RaylibBackend(new WindowSettings()));

        first.Dispose();
        first.Dispose();
        using var second = new RaylibBackend(new WindowSettings());

        Assert.Contains("already open", refused.Message);
        Assert.True(first.CloseRequested);
        Assert.Throws<ObjectDisposedException>(() => first.Present(Frames.NewList()));
        Assert.False(second.CloseRequested);
    }

    [WindowFact(Display.AnyScreen, Display.AnyScreen)]
    public void Windows_opened_one_after_another_all_open()
    {
        // Closing a window can leave a virtual display with no client, and it then resets itself for a moment;
        // the next window must wait that out rather than take the process down.
        for (int i = 0; i < 12; i++)
        {
            using var backend = new RaylibBackend(new WindowSettings { VSync = false, TargetFrameRate = 0 });
            backend.Present(Frames.NewList());
            Assert.False(backend.CloseRequested);
        }
    }
}
