using System.Runtime.CompilerServices;
using System.Numerics;

namespace App.Art;

public sealed partial class Shape
{
    public static Shape Circle(float x, float y, float radius)
    {
        var centre = new Vector2(x, y);
        return new Shape([MethodImpl(Hot)] (p) => Vector2.Distance(p, centre) - radius, Box.Around(centre, radius, radius));
    }

    /// <summary>An ellipse with its axes along x and y (rotate it for others). The distance is exact on the edge.</summary>
    public static Shape Ellipse(float x, float y, float radiusX, float radiusY)
    {
        var centre = new Vector2(x, y);
        var radii = new Vector2(radiusX, radiusY);
        var radiiSquared = radii * radii;
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            Vector2 q = p - centre;
            float k0 = (q / radii).Length();
            float k1 = (q / radiiSquared).Length();
            return k1 < 1e-6f ? -MathF.Min(radiusX, radiusY) : k0 * (k0 - 1f) / k1;
        }, Box.Around(centre, radiusX, radiusY));
    }

    /// <summary>A rectangle from its top-left corner and size, its corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundedRect(float left, float top, float width, float height, float radius)
    {
        var half = new Vector2(width * 0.5f, height * 0.5f);
        var centre = new Vector2(left, top) + half;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, Box.Around(centre, half.X, half.Y));
    }

    public static Shape Rect(float left, float top, float width, float height) => RoundedRect(left, top, width, height, 0f);

    /// <summary>A segment with round ends, as thick as twice <paramref name="radius"/>.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float radius) =>
        Polyline(radius, ax, ay, bx, by);

    /// <summary>A thick line through the points (x, y pairs) with round joins and ends.</summary>
    public static Shape Polyline(float radius, params float[] xy) => Polyline(radius, ToPoints(xy));

    public static Shape Polyline(float radius, IReadOnlyList<Vector2> points)
    {
        Vector2[] v = [.. points];
        Box bounds = Box.Empty;
        foreach (Vector2 p in v)
            bounds = bounds.Include(p);
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            float best = v.Length == 1 ? Vector2.DistanceSquared(p, v[0]) : float.MaxValue;
            for (int i = 0; i + 1 < v.Length; i++)
                best = MathF.Min(best, SegmentDistanceSquared(p, v[i], v[i + 1]));
            return MathF.Sqrt(best) - radius;
        }, bounds.Grow(radius));
    }

    /// <summary>A filled polygon through the points (x, y pairs), in either winding; edges may not cross.</summary>
    public static Shape Polygon(params float[] xy) => Polygon(ToPoints(xy));

    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        Vector2[] v = [.. points];
        Box bounds = Box.Empty;
        foreach (Vector2 p in v)
            bounds = bounds.Include(p);
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            float best = Vector2.DistanceSquared(p, v[0]);
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                Vector2 a = v[i], b = v[j];
                best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                    inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }, bounds);
    }

    /// <summary>A regular polygon with a corner at <paramref name="rotation"/> degrees.</summary>
    public static Shape RegularPolygon(float x, float y, float radius, int corners, float rotation = -90f)
    {
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
            points[i] = OnCircle(x, y, radius, rotation + 360f * i / corners);
        return Polygon(points);
    }

    /// <summary>A star of <paramref name="tips"/> points, the first at <paramref name="rotation"/> degrees.</summary>
    public static Shape Star(float x, float y, float outerRadius, float innerRadius, int tips, float rotation = -90f)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = OnCircle(x, y, i % 2 == 0 ? outerRadius : innerRadius, rotation + 180f * i / tips);
        return Polygon(points);
    }

    /// <summary>A circular band of the given thickness centred on the radius.</summary>
    public static Shape Ring(float x, float y, float radius, float thickness) => Circle(x, y, radius).Outline(thickness);

    /// <summary>Part of a ring, from <paramref name="fromDegrees"/> clockwise to <paramref name="toDegrees"/>, with round ends.</summary>
    public static Shape Arc(float x, float y, float radius, float fromDegrees, float toDegrees, float thickness)
    {
        var centre = new Vector2(x, y);
        float span = toDegrees - fromDegrees;
        span -= 360f * MathF.Floor(span / 360f);
        if (span == 0f)
            span = 360f;
        Vector2 start = OnCircle(x, y, radius, fromDegrees), end = OnCircle(x, y, radius, fromDegrees + span);
        float half = thickness * 0.5f;
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            Vector2 q = p - centre;
            float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI - fromDegrees;
            angle -= 360f * MathF.Floor(angle / 360f);
            if (angle <= span)
                return MathF.Abs(q.Length() - radius) - half;
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - half;
        }, Box.Around(centre, radius + half, radius + half));
    }

    /// <summary>A point on a circle at an angle in degrees (0 right, clockwise on screen).</summary>
    public static Vector2 OnCircle(float x, float y, float radius, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(x + radius * MathF.Cos(radians), y + radius * MathF.Sin(radians));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a, ap = p - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared();
    }

    private static Vector2[] ToPoints(float[] xy)
    {
        if (xy.Length % 2 != 0 || xy.Length < 2)
            throw new ArgumentException("Points come as x, y pairs.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }
}
