using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The game's screen: a portrait reference of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> units,
/// scaled uniformly into the window and centred, with bars on the sides (pillarbox) or above and below (letterbox).
/// Every conversion between window pixels, screen points and UI units goes through this one rule. The host
/// refreshes it from the window at the start of every frame, before input is handled.
/// Screen points are pixels of that area with the origin at its bottom-left corner, y upwards.
/// <para>
/// Two kinds of room are kept free, both in reference units: <see cref="BarInsets"/>, the bars around the reference
/// area in the window (what a whole-window canvas must keep its content out of), and <see cref="SafeInsets"/>, bands
/// inside the reference area that something else holds (an ad banner's height, the game screen's bars), which
/// layouts read instead of keeping a constant band.
/// </para>
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    // The host's window: its size, the scale and area drawn, the insets and who listens to them.
    private static readonly HostLocal<RectOffset> safeInsets = new(initial: default);

    /// <summary>Raised after <see cref="SafeInsets"/> changed, so a screen can lay itself out again.</summary>
    public static event Action? SafeInsetsChanged
    {
        add => safeInsetsChanged.Value += value;
        remove => safeInsetsChanged.Value -= value;
    }

    private static readonly HostLocal<Action?> safeInsetsChanged = new(initial: null);

    /// <summary>
    /// Bands inside the reference area that layouts keep free, in reference units from its edges. Set by what holds
    /// them (a banner, a screen's bars); a new host starts with none.
    /// </summary>
    public static RectOffset SafeInsets
    {
        get => safeInsets.Value;
        set
        {
            if (safeInsets.Value == value)
            {
                return;
            }
            safeInsets.Value = value;
            safeInsetsChanged.Value?.Invoke();
        }
    }

    /// <summary>The whole window in reference units (the reference area plus the bars); the reference size for a window of no size.</summary>
    public static Vector2 WindowReferenceSize =>
        Scale > 0f ? WindowSize / Scale : new Vector2(ReferenceWidth, ReferenceHeight);

    /// <summary>The bars around the reference area (pillarbox left and right, letterbox top and bottom), in reference units.</summary>
    public static RectOffset BarInsets
    {
        get
        {
            var spare = (WindowReferenceSize - new Vector2(ReferenceWidth, ReferenceHeight)) * 0.5f;
            float sides = Math.Max(0f, spare.X);
            float ends = Math.Max(0f, spare.Y);
            return new RectOffset(sides, sides, ends, ends);
        }
    }

    /// <summary>The window in pixels.</summary>
    public static Vector2 WindowSize { get => windowSize.Value; private set => windowSize.Value = value; }

    private static readonly HostLocal<Vector2> windowSize = new(initial: default);

    /// <summary>
    /// The desktop's scale (1 for 100 %): sizes kept in window pixels rather than reference units (the focus ring's
    /// width) are multiplied by it, so they read the same on a high-density screen.
    /// </summary>
    public static float DesktopScale { get => desktopScale.Value; internal set => desktopScale.Value = float.IsFinite(value) && value > 0f ? value : 1f; }

    private static readonly HostLocal<float> desktopScale = new(initial: 1f);

    /// <summary>Window pixels per reference unit.</summary>
    public static float Scale { get => scale.Value; private set => scale.Value = value; }

    private static readonly HostLocal<float> scale = new(initial: default);

    /// <summary>The game's area in window pixels (origin at the window's top-left, y downwards).</summary>
    public static Rect Viewport { get => viewport.Value; private set => viewport.Value = value; }

    private static readonly HostLocal<Rect> viewport = new(initial: default);

    /// <summary>Width of the game's area in whole pixels.</summary>
    public static int Width => (int)MathF.Round(Viewport.Width);

    /// <summary>Height of the game's area in whole pixels.</summary>
    public static int Height => (int)MathF.Round(Viewport.Height);

    /// <summary>The part of the screen no notch or bar covers, in screen points: a desktop window has none, so all of it.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>Portrait while the screen is at least as tall as it is wide.</summary>
    public static ScreenOrientation Orientation =>
        Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>A window pixel (top-left origin) as a screen point (bottom-left origin of the game's area).</summary>
    public static Vector2 WindowToScreenPoint(Vector2 window) =>
        new(window.X - Viewport.X, Viewport.Y + Viewport.Height - window.Y);

    public static Vector2 ScreenToWindowPoint(Vector2 screen) =>
        new(screen.X + Viewport.X, Viewport.Y + Viewport.Height - screen.Y);

    /// <summary>Called when a host is made: no bands are kept.</summary>
    /// <summary>Works out the scale and the centred area for a window size; a window of no size gets scale 0.</summary>
    internal static void SetWindowSize(Vector2 windowSize)
    {
        if (windowSize == WindowSize && Scale > 0f)
        {
            return;
        }
        WindowSize = windowSize;
        float width = float.IsFinite(windowSize.X) ? Math.Max(0f, windowSize.X) : 0f;
        float height = float.IsFinite(windowSize.Y) ? Math.Max(0f, windowSize.Y) : 0f;
        Scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        float viewWidth = ReferenceWidth * Scale;
        float viewHeight = ReferenceHeight * Scale;
        Viewport = new Rect((width - viewWidth) * 0.5f, (height - viewHeight) * 0.5f, viewWidth, viewHeight);
    }
}
