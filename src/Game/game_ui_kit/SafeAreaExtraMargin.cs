using Engine;
using Engine.UI;
using OrvCommon;
using System.Numerics;

namespace OrvUI;

/// <summary>
/// On a screen with a vertical unsafe area (a notch or a gesture bar), moves its rectangle's top edge down by
/// <see cref="modifiedMarginTop"/> and its bottom edge up by <see cref="modifiedMarginBottom"/> (UI units), once, on
/// its first frame; later changes of the screen are not followed.
/// </summary>
public sealed class SafeAreaExtraMargin : Component
{
    public float modifiedMarginTop;
    public float modifiedMarginBottom;

    /// <summary>The screen read; the device's own unless the builder sets another.</summary>
    public IDeviceScreen Device = DeviceScreen.Instance;

    private RectTransform? rect;

    protected override void Awake()
    {
        rect = Transform as RectTransform;
        if (rect is null)
        {
            LogUtils.Error("Cannot apply safe area margins - no UIRect found on " + Name);
        }
    }

    protected override void Start()
    {
        if (rect is null || !SafeAreaUtils.HasSafeAreaY(Device))
        {
            return;
        }
        rect.OffsetMax = new Vector2(rect.OffsetMax.X, -modifiedMarginTop);
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, modifiedMarginBottom);
    }
}
