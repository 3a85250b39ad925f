namespace Engine.Raylib;

/// <summary>How <see cref="RaylibBackend"/> opens its window. Read once, when the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>The smallest window the game's portrait layout still fits in; the window cannot be made smaller.</summary>
    public const int MinimumWidth = 360;

    public const int MinimumHeight = 640;

    /// <summary>The size the game is laid out for; the window is never made larger unless asked.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>The window's width and height; null (both) for the size <see cref="WindowFit"/> chooses for the screen.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    public string Title { get; init; } = "Two Turns";

    /// <summary>
    /// The window's class (X11's WM_CLASS), by which the desktop ties the window to its menu entry and icon. The
    /// game's desktop id unless told otherwise.
    /// </summary>
    public string ClassName { get; init; } = Application.DesktopId;

    /// <summary>
    /// The window's icon at a few sizes, asked for once the window exists and before it shows (so it may still be
    /// drawing on a worker while the window opens); null or empty for none.
    /// </summary>
    public Func<IReadOnlyList<Engine.Rendering.PixelImage>>? Icons { get; init; }

    /// <summary>
    /// The texts the window will show beyond ASCII (every language's), asked on a worker while the window opens:
    /// the fonts are baked with their characters, and any other draws as '?'. Null for ASCII alone.
    /// </summary>
    public Func<IEnumerable<string>>? Texts { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>
    /// Leaves the window hidden once it is open, for <see cref="RaylibBackend.Show"/> to show when the caller is ready
    /// (one that may yet decide not to run closes it unseen); off by default: the window shows as it opens.
    /// </summary>
    public bool Hidden { get; init; }

    /// <summary>Waits for the display's refresh between frames (no effect under a virtual display).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Asks for 4× multisampling. Off by default: the pictures are drawn supersampled and the circles from a soft disc,
    /// so it changes little on screen while making the software rasteriser redraw every frame several times over.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>Frames per second the window is paced to; 0 runs as fast as it can.</summary>
    public int TargetFrameRate { get; init; } = 60;
}
