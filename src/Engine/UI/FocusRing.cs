using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The ring the renderer draws round the keyboard's focused button: a light band edged in dark on both sides, so it
/// shows on light and dark screens alike, a little outside the button's rectangle (or, for a round button, the circle
/// in it) and turned and scaled with it.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 5f;
    private const float Width = 4f;
    private const float Edge = 2f;

    // Enough sides that a ring the size of a big button reads as a circle.
    private const int CircleSides = 48;
    private static readonly Color Light = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.15f, 0.9f);

    /// <summary>Called by the renderer right after the focused button's target graphic is drawn.</summary>
    public static void Draw(DrawList frame, in Matrix3x2 toWindow, in Rect rect, float alpha, bool round = false)
    {
        // The ring keeps its size in window pixels, whatever the canvas's scale, times the desktop's scale.
        float scale = MathF.Max(new Vector2(toWindow.M11, toWindow.M12).Length(), 1e-3f);
        float pixel = Screen.DesktopScale;
        float width = Width * pixel, edge = Edge * pixel;
        float outset = (Gap * pixel + width * 0.5f + edge) / scale;
        Color dark = Dark with { A = Dark.A * alpha }, light = Light with { A = alpha };
        if (round)
        {
            Vector2 centre = Vector2.Transform(rect.Center, toWindow);
            float radius = (MathF.Min(rect.Width, rect.Height) * 0.5f + outset) * scale;
            Circle(frame, centre, radius, width + 2f * edge, dark);
            Circle(frame, centre, radius, width, light);
            return;
        }
        Outline(frame, toWindow, rect, outset, width + 2f * edge, dark);
        Outline(frame, toWindow, rect, outset, width, light);
    }

    private static void Circle(DrawList frame, Vector2 centre, float radius, float thickness, Color color)
    {
        Vector2 previous = centre + new Vector2(radius, 0f);
        for (int i = 1; i <= CircleSides; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.Tau / CircleSides);
            Vector2 next = centre + new Vector2(cos, sin) * radius;
            frame.Line(previous, next, thickness, color, color);
            frame.Circle(next, thickness * 0.5f, color);
            previous = next;
        }
    }

    private static void Outline(DrawList frame, in Matrix3x2 toWindow, in Rect rect, float outset, float thickness, Color color)
    {
        var min = rect.Min - new Vector2(outset);
        var max = rect.Max + new Vector2(outset);
        var a = Vector2.Transform(min, toWindow);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var c = Vector2.Transform(max, toWindow);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        frame.Line(a, b, thickness, color, color);
        frame.Line(b, c, thickness, color, color);
        frame.Line(c, d, thickness, color, color);
        frame.Line(d, a, thickness, color, color);
        // Round the corners, so the band has no notches where its sides meet.
        float radius = thickness * 0.5f;
        frame.Circle(a, radius, color);
        frame.Circle(b, radius, color);
        frame.Circle(c, radius, color);
        frame.Circle(d, radius, color);
    }
}
