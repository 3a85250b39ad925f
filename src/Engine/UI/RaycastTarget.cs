using System.Numerics;

namespace Engine.UI;

/// <summary>A graphic as it was last drawn: its local-to-window matrix and rectangle, for hit-testing the pointer.</summary>
internal readonly record struct RaycastTarget(Graphic Graphic, Matrix3x2 ToWindow, Rect Rect, Canvas Canvas)
{
    /// <summary>True when the window point falls inside the rectangle as drawn (rotation and scale included).</summary>
    public bool Contains(Vector2 windowPoint)
    {
        if (!Matrix3x2.Invert(ToWindow, out var toLocal))
        {
            return false;
        }
        return Rect.Contains(Vector2.Transform(windowPoint, toLocal));
    }
}
