namespace Engine.UI;

/// <summary>
/// Where a rectangle hangs in its parent: a point (a corner, an edge's middle, the centre), with the pivot at the
/// same point, or a stretch along an edge or over the whole parent. Set with <see cref="UiKit.SetAnchors"/>.
/// </summary>
public enum AnchorPreset
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    Center,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,

    /// <summary>Across the top edge, the pivot at its middle.</summary>
    StretchTop,

    /// <summary>Across the bottom edge, the pivot at its middle.</summary>
    StretchBottom,

    /// <summary>Down the left edge.</summary>
    StretchLeft,

    /// <summary>Down the right edge.</summary>
    StretchRight,

    /// <summary>Over the whole parent.</summary>
    StretchAll,
}
