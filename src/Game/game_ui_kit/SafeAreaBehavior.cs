using Engine;
using Engine.UI;
using OrvCommon;
using System.Globalization;
using System.Numerics;

namespace OrvUI;

/// <summary>
/// Keeps its panel fitted to the screen's safe area, edge by edge: the anchors follow the safe area, the offsets are
/// left alone, so a panel with zero offsets covers exactly the safe area. Applied at creation and again whenever the
/// safe area, the screen size or the orientation changes.
/// </summary>
public sealed class SafeAreaBehavior : Component
{
    private const string Tag = nameof(SafeAreaBehavior);

    // Entry 0 portrait, entry 1 landscape: fractions of the screen (x, y, width, height).
    public static readonly Rect[] NSA_iPhoneX =
        [new(0f, 0.04187192f, 1f, 0.9039409f), new(0.054187194f, 0.056f, 0.8916256f, 0.944f)];

    public static readonly Rect[] NSA_iPhoneXsMax =
        [new(0f, 0.03794643f, 1f, 0.9129464f), new(0.04910714f, 0.050724637f, 0.9017857f, 0.9492754f)];

    public static readonly Rect[] NSA_Pixel3XL_LSL =
        [new(0f, 0f, 1f, 0.94222975f), new(0f, 0f, 0.94222975f, 1f)];

    public static readonly Rect[] NSA_Pixel3XL_LSR =
        [new(0f, 0f, 1f, 0.94222975f), new(0.05777027f, 0f, 0.94222975f, 1f)];

    /// <summary>Which edges follow the safe area; an edge that does not stays at the screen edge.</summary>
    public bool Top = true;
    public bool Bottom = true;
    public bool Left = true;
    public bool Right = true;

    public bool LogEnabled;

    /// <summary>The component's own rectangle, taken at creation.</summary>
    public RectTransform? Panel;

    public Rect LastSafeArea = Rect.Zero;

    public (int Width, int Height) LastScreenSize;

    // A value the screen never reports, so the first check always applies.
    public ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;

    /// <summary>The screen read; the device's own unless the builder sets another.</summary>
    public IDeviceScreen Device = DeviceScreen.Instance;

    /// <summary>The simulated device for every safe-area panel, honoured in the editor only.</summary>
    public static SimDevice Sim { get => sim.Value; set => sim.Value = value; }

    private static readonly HostLocal<SimDevice> sim = new(initial: SimDevice.None);

    /// <summary>Re-applies the safe area when it, the screen size or the orientation changed since the last time.</summary>
    public void Refresh()
    {
        if (Panel is null)
        {
            return;
        }
        var safeArea = GetSafeArea();
        int width = Device.Width;
        int height = Device.Height;
        var orientation = Device.Orientation;
        if (safeArea == LastSafeArea && width == LastScreenSize.Width && height == LastScreenSize.Height
            && orientation == LastOrientation)
        {
            return;
        }
        LastScreenSize = (width, height);
        LastOrientation = orientation;
        ApplySafeArea(safeArea);
    }

    /// <summary>The safe area in pixels: the screen's own, or in the editor the simulated device's.</summary>
    public Rect GetSafeArea()
    {
        if (!Device.IsEditor || SimulatedAreas(Sim) is not { } areas)
        {
            return Device.SafeArea;
        }
        float width = Device.Width;
        float height = Device.Height;
        var fraction = width < height ? areas[0] : areas[1];
        return new Rect(fraction.X * width, fraction.Y * height, fraction.Width * width, fraction.Height * height);
    }

    /// <summary>Fits the panel's anchors to <paramref name="safeArea"/> (pixels) on the edges that follow it.</summary>
    public void ApplySafeArea(Rect safeArea)
    {
        LastSafeArea = safeArea;
        float width = Device.Width;
        float height = Device.Height;
        float left = Left ? safeArea.XMin : 0f;
        float bottom = Bottom ? safeArea.YMin : 0f;
        float right = Right ? safeArea.XMax : width;
        float top = Top ? safeArea.YMax : height;
        // A screen of no size, or an area off its edges, would give anchors of no meaning: keep the old ones.
        if (Panel is { } panel && width > 0f && height > 0f
            && left / width >= 0f && right / width >= 0f && bottom / height >= 0f && top / height >= 0f)
        {
            panel.AnchorMin = new Vector2(left / width, bottom / height);
            panel.AnchorMax = new Vector2(right / width, top / height);
        }
        if (LogEnabled)
        {
            LogUtils.Log(string.Format(
                CultureInfo.InvariantCulture,
                "{0}: New safe area applied to xMin={1}, yMin={2}, xMax={3}, yMax={4} on original screen w={5}, h={6}",
                Tag, left, bottom, right, top, Device.Width, Device.Height));
        }
    }

    protected override void Awake()
    {
        Panel = Transform as RectTransform;
        if (Panel is null)
        {
            LogUtils.Error("Cannot apply safe area - no UIRect found on " + Name);
            SceneObject.Destroy(SceneObject);
            return;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private static Rect[]? SimulatedAreas(SimDevice device) => device switch
    {
        SimDevice.iPhoneX => NSA_iPhoneX,
        SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
        SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
        SimDevice.Pixel3XL_LSR => NSA_Pixel3XL_LSR,
        _ => null,
    };
}
