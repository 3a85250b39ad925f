using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite over a rectangle in nine parts: the corners keep their size, the edges stretch along one axis and
/// the middle along both. Borders wider than the rectangle shrink together.
/// </summary>
internal static class SlicedDrawing
{
    public static void Emit(DrawList list, in Matrix3x2 toWindow, in Rect area, Sprite sprite, Color color)
    {
        float unitsPerPixel = Sprite.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var border = sprite.Border;
        float left = border.X * unitsPerPixel;
        float bottom = border.Y * unitsPerPixel;
        float right = border.Z * unitsPerPixel;
        float top = border.W * unitsPerPixel;
        float shrinkX = left + right > area.Width ? area.Width / (left + right) : 1f;
        float shrinkY = bottom + top > area.Height ? area.Height / (bottom + top) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;

        var source = sprite.Source;
        Span<float> xs = [area.XMin, area.XMin + left, area.XMax - right, area.XMax];
        // Local y grows upwards; texture rows grow downwards, so rows are listed top first in both.
        Span<float> ys = [area.YMax, area.YMax - top, area.YMin + bottom, area.YMin];
        Span<float> sourceXs = [source.XMin, source.XMin + border.X, source.XMax - border.Z, source.XMax];
        Span<float> sourceYs = [source.YMin, source.YMin + border.W, source.YMax - border.Y, source.YMax];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var part = new Rect(xs[column], ys[row + 1], xs[column + 1] - xs[column], ys[row] - ys[row + 1]);
                var partSource = new Rect(sourceXs[column], sourceYs[row], sourceXs[column + 1] - sourceXs[column], sourceYs[row + 1] - sourceYs[row]);
                QuadEmitter.Emit(list, toWindow, part, sprite.Texture, partSource, color);
            }
        }
    }
}
