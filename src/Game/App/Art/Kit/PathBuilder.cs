using System.Numerics;

namespace App.Art;

/// <summary>
/// Builds an outline from lines and Bézier curves (flattened into short segments), then makes it a filled
/// polygon or a thick line. Coordinates are drawing units.
/// </summary>
public sealed class PathBuilder
{
    private const int StepsPerCurve = 14;
    private readonly List<Vector2> points = [];

    public PathBuilder(float x, float y) => points.Add(new Vector2(x, y));

    private Vector2 Last => points[^1];

    public PathBuilder LineTo(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float controlX, float controlY, float x, float y)
    {
        Vector2 a = Last, c = new(controlX, controlY), b = new(x, y);
        for (int i = 1; i <= StepsPerCurve; i++)
        {
            float t = i / (float)StepsPerCurve, u = 1f - t;
            points.Add(u * u * a + 2f * u * t * c + t * t * b);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        Vector2 a = Last, c1 = new(c1x, c1y), c2 = new(c2x, c2y), b = new(x, y);
        for (int i = 1; i <= StepsPerCurve; i++)
        {
            float t = i / (float)StepsPerCurve, u = 1f - t;
            points.Add(u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b);
        }
        return this;
    }

    /// <summary>The closed outline as a filled shape (the last point joins the first).</summary>
    public Shape Fill() => Shape.Polygon(points);

    /// <summary>The open path as a thick line with round ends.</summary>
    public Shape Line(float thickness) => Shape.Polyline(thickness * 0.5f, points);
}
