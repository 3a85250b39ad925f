namespace Engine.UI;

/// <summary>What a root screen canvas covers.</summary>
public enum CanvasArea
{
    /// <summary>The 1080 × 1920 reference area, scaled and centred in the window; drawing is clipped to it.</summary>
    Reference,

    /// <summary>
    /// The whole window, bars included, at the reference area's scale and centred on it: for backgrounds, ads,
    /// forms and the scene cover. Content that must stay visible keeps out of <see cref="Screen.BarInsets"/>.
    /// </summary>
    Window,
}
