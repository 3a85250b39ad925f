namespace Engine.UI;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,

    /// <summary>Follows the device; never reported as the current orientation.</summary>
    AutoRotation,
}
