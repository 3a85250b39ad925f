using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One drawing step in window pixels (origin at the top-left, y downwards). A frame is a flat list of these,
/// built by the engine and replayed by the backend; a struct, so building the list allocates nothing.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Quad: the texture, or none for a plain colour.</summary>
    public TextureId Texture;

    /// <summary>Quad: the source rectangle in texture pixels (x, y, width, height).</summary>
    public Vector4 Source;

    /// <summary>Quad: where the pivot lands. Text: top-left. Line: start. Circle: centre.</summary>
    public Vector2 A;

    /// <summary>Line: end point.</summary>
    public Vector2 B;

    /// <summary>Quad: width and height in pixels. Circle: radius in X. Line: thickness in X. ScissorBegin: width, height.</summary>
    public Vector2 Size;

    /// <summary>Quad: the pivot inside the quad, 0..1 from the top-left.</summary>
    public Vector2 Pivot;

    /// <summary>Quad: clockwise rotation in degrees around the pivot.</summary>
    public float Rotation;

    public Color Color;

    /// <summary>Line: the colour at B.</summary>
    public Color Color2;

    /// <summary>Text: the string (a reference to the label's own string, never rebuilt per frame).</summary>
    public string? Text;

    /// <summary>Text: font size in pixels.</summary>
    public float FontSize;

    /// <summary>Text: extra space between characters in pixels.</summary>
    public float Spacing;

    public FontStyle FontStyle;
}
