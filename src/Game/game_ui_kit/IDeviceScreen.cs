using Engine;
using Engine.UI;

namespace OrvUI;

/// <summary>
/// What the safe-area components read of the screen, in pixels with the origin at the bottom-left corner. The
/// device's own screen serves unless a builder or a test gives another.
/// </summary>
public interface IDeviceScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The part of the screen no notch, rounded corner or bar covers: (xMin, yMin, width, height).</summary>
    Rect SafeArea { get; }

    ScreenOrientation Orientation { get; }

    /// <summary>True inside an editor, where simulated devices apply.</summary>
    bool IsEditor { get; }
}
