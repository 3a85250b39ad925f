using Engine;
using Engine.UI;
using OrvUI;

namespace Game.Tests.GameUiKit;

/// <summary>A phone screen a test describes: its size, safe area, orientation and whether it is the editor's.</summary>
public sealed class FakeScreen : IDeviceScreen
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    public Rect SafeArea { get; set; } = new(0f, 0f, 1080f, 1920f);
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public bool IsEditor { get; set; }
}
