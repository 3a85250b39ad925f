using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle: a picture or a text. Drawn in tree order (later siblings on top), in
/// its <see cref="Color"/> times the tint of the button that targets it and the alpha of its canvas groups. A
/// <see cref="RaycastTarget"/> catches the pointer, so the event system can send it (or a parent) clicks.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits it (true unless turned off: a decoration that must not catch clicks).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle; a graphic must sit on an object made with a <see cref="UI.RectTransform"/>.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"\"{Name}\" has no RectTransform.");

    /// <summary>The look of the state a button or slider is in, multiplied into the colour; white unless one sets it.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>
    /// Adds the graphic's commands to the frame. Called by the renderer once per frame for each enabled graphic on an
    /// active object, with the object's local-to-window matrix, its rectangle and the alpha of its groups.
    /// </summary>
    internal abstract void Draw(DrawList list, in Matrix3x2 toWindow, in Rect rect, float alpha);

    /// <summary>The colour to draw with: own colour, state tint and group alpha.</summary>
    protected Color DrawColor(float alpha)
    {
        var color = Color * StateTint;
        return color with { A = color.A * alpha };
    }
}
