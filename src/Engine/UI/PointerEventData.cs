using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer as the event system saw it this frame, handed to every pointer handler. One object is reused from
/// frame to frame: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen point (pixels from the screen's bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer this frame (the graphic hit), or none.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the last pointer down, or none.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The deepest object the pointer is over, or none.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The camera of the canvas hit when the pointer went down (none means the main camera).</summary>
    public Camera? PressEventCamera { get; internal set; }
}
