using Engine;
using Engine.UI;

namespace OrvUI;

/// <summary>The game's own screen. A desktop window has no notch, so its safe area is all of it.</summary>
public sealed class DeviceScreen : IDeviceScreen
{
    public static readonly DeviceScreen Instance = new();

    private DeviceScreen()
    {
    }

    public int Width => Screen.Width;

    public int Height => Screen.Height;

    public Rect SafeArea => Screen.SafeArea;

    public ScreenOrientation Orientation => Screen.Orientation;

    public bool IsEditor => Application.IsEditor;
}
