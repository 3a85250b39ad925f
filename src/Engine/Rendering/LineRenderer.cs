using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A thick polyline through <see cref="PositionCount"/> points, in world units (<see cref="UseWorldSpace"/>) or in
/// its object's space. Its colour runs from <see cref="StartColor"/> at the first point to <see cref="EndColor"/> at
/// the last, by distance along the whole line; every point gets a round disc, so joints and ends are round.
/// Fewer than two points draw nothing. Setting points reuses the storage, so a line redrawn each move allocates
/// only when it grows past its largest count.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[4];
    private int count;

    /// <summary>The number of points; new points start at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            int next = Math.Max(0, value);
            if (next > points.Length)
            {
                Array.Resize(ref points, Math.Max(next, points.Length * 2));
            }
            for (int i = count; i < next; i++)
            {
                points[i] = Vector3.Zero;
            }
            count = next;
        }
    }

    /// <summary>Thickness in the units of the points.</summary>
    public float Width { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>True: the points are world positions; false: they are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public override Bounds Bounds
    {
        get
        {
            if (count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = WorldPoint(0);
            var max = min;
            for (int i = 1; i < count; i++)
            {
                var p = WorldPoint(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var half = new Vector3(Width * 0.5f, Width * 0.5f, 0f);
            return Bounds.FromMinMax(min - half, max + half);
        }
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    /// <summary>Sets the point count to the span's length and copies the points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    internal override void Draw(DrawList list, in Matrix3x2 localToWindow, in Matrix3x2 worldToWindow, float alpha)
    {
        if (count < 2)
        {
            return;
        }
        var toWindow = UseWorldSpace ? worldToWindow : localToWindow;
        float thickness = Width * QuadEmitter.HorizontalScale(toWindow);
        if (thickness <= 0f)
        {
            return;
        }
        float total = 0f;
        for (int i = 1; i < count; i++)
        {
            total += Vector2.Distance(Flat(points[i - 1]), Flat(points[i]));
        }
        var start = StartColor with { A = StartColor.A * alpha };
        var end = EndColor with { A = EndColor.A * alpha };
        float along = 0f;
        var previous = Vector2.Transform(Flat(points[0]), toWindow);
        var previousColor = start;
        for (int i = 1; i < count; i++)
        {
            along += Vector2.Distance(Flat(points[i - 1]), Flat(points[i]));
            var current = Vector2.Transform(Flat(points[i]), toWindow);
            var color = Color.Lerp(start, end, total > 0f ? along / total : 1f);
            list.Line(previous, current, thickness, previousColor, color);
            previous = current;
            previousColor = color;
        }
        along = 0f;
        float radius = thickness * 0.5f;
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                along += Vector2.Distance(Flat(points[i - 1]), Flat(points[i]));
            }
            var color = Color.Lerp(start, end, total > 0f ? along / total : (i == 0 ? 0f : 1f));
            list.Circle(Vector2.Transform(Flat(points[i]), toWindow), radius, color);
        }
    }

    private Vector3 WorldPoint(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {count} points.");
        }
    }
}
