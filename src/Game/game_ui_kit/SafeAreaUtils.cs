/*
 * Measures the screen's insets afresh on each call and keeps no state; SafeAreaExtraMargin asks
 * HasSafeAreaY whether its margins apply.
 */
namespace OrvUI;

/// <summary>How far the safe area lies from each edge of the screen, in pixels (the device's screen unless given).</summary>
public static class SafeAreaUtils
{
    public static bool HasSafeAreaX(IDeviceScreen? screen = null)
    {
        screen ??= DeviceScreen.Instance;
        return screen.Width - screen.SafeArea.Width > 0f;
    }

    /// <summary>
    /// Compares heights only, so an inset at just the top or just the bottom is enough.
    /// </summary>
    public static bool HasSafeAreaY(IDeviceScreen? screen = null)
    {
        screen ??= DeviceScreen.Instance;
        return screen.Height - screen.SafeArea.Height > 0f;
    }

    public static float SafeAreaDistanceTop(IDeviceScreen? screen = null)
    {
        screen ??= DeviceScreen.Instance;
        // Y counts up from the bottom edge: height 2000 with YMax 1900 leaves 100 pixels at the
        // top.
        return screen.Height - screen.SafeArea.YMax;
    }

    public static float SafeAreaDistanceBottom(IDeviceScreen? screen = null) => (screen ?? DeviceScreen.Instance).SafeArea.YMin;

    public static float SafeAreaDistanceLeft(IDeviceScreen? screen = null) => (screen ?? DeviceScreen.Instance).SafeArea.XMin;

    public static float SafeAreaDistanceRight(IDeviceScreen? screen = null)
    {
        screen ??= DeviceScreen.Instance;
        return screen.Width - screen.SafeArea.XMax;
    }
}
