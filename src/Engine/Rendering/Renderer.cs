using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Something drawn in the world through the main camera: a sprite or a line. Outside any canvas, renderers are
/// drawn before the canvases, by <see cref="SortingOrder"/> (equal orders in scene order); inside a canvas, in the
/// canvas's tree order like its other elements.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>The world box it covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// Adds the commands to the frame. Called by the renderer once per frame for each enabled renderer on an active
    /// object, with the object's local-to-window matrix, the world-to-window matrix and the alpha of its groups.
    /// </summary>
    internal abstract void Draw(DrawList list, in Matrix3x2 localToWindow, in Matrix3x2 worldToWindow, float alpha);
}
