using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Turns a rectangle in an element's own space (y up) into a quad command in window pixels, given the element's
/// local-to-window matrix: the top-left corner, the size along the element's axes and the rotation. A mirrored
/// matrix flips the picture instead.
/// </summary>
internal static class QuadEmitter
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    public static void Emit(DrawList list, in Matrix3x2 toWindow, in Rect local, TextureId texture, Rect source, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }
        var axisX = new Vector2(toWindow.M11, toWindow.M12);
        var axisY = new Vector2(toWindow.M21, toWindow.M22);
        float scaleX = axisX.Length();
        float scaleY = axisY.Length();
        if (scaleX <= 0f || scaleY <= 0f)
        {
            return;
        }
        // On screen y points down, so an unmirrored element has a negative determinant.
        bool mirrored = axisX.X * axisY.Y - axisX.Y * axisY.X > 0f;
        Vector2 topLeft;
        var src = new Vector4(source.X, source.Y, source.Width, source.Height);
        if (mirrored)
        {
            topLeft = Vector2.Transform(new Vector2(local.XMax, local.YMax), toWindow);
            axisX = -axisX;
            src.Z = -src.Z;
        }
        else
        {
            topLeft = Vector2.Transform(new Vector2(local.XMin, local.YMax), toWindow);
        }
        float rotation = MathF.Atan2(axisX.Y, axisX.X) * RadiansToDegrees;
        if (MathF.Abs(rotation) < 1e-4f)
        {
            rotation = 0f;
        }
        list.Quad(texture, src, topLeft, new Vector2(local.Width * scaleX, local.Height * scaleY), Vector2.Zero, rotation, color);
    }

    /// <summary>Window pixels per local unit along the element's y axis (how big text and lines are drawn).</summary>
    public static float VerticalScale(in Matrix3x2 toWindow) => new Vector2(toWindow.M21, toWindow.M22).Length();

    /// <summary>Window pixels per local unit along the element's x axis.</summary>
    public static float HorizontalScale(in Matrix3x2 toWindow) => new Vector2(toWindow.M11, toWindow.M12).Length();
}
