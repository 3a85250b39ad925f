using System.Runtime.CompilerServices;
using System.Numerics;

namespace App.Art;

/// <summary>
/// A region of the plane given by its signed distance: negative inside, zero on the edge, positive outside, in
/// drawing units. Shapes are immutable and thread-safe; the combinators build new shapes from old ones.
/// Angles are in degrees, 0 pointing right and growing clockwise on screen (y grows downwards).
/// </summary>
public sealed partial class Shape
{
    /// <summary>
    /// Distance functions run millions of times in a bake that is over before the runtime would recompile them
    /// optimised, so they are compiled optimised from the first call.
    /// </summary>
    private const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    private readonly Func<Vector2, float> distance;

    public Shape(Func<Vector2, float> distance, Box bounds)
    {
        this.distance = distance;
        Bounds = bounds;
    }

    /// <summary>A box that holds every inside point.</summary>
    public Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(Vector2 p) => distance(p);

    /// <summary>Everything inside any of the shapes.</summary>
    public static Shape Union(params Shape[] shapes)
    {
        if (shapes.Length == 1)
            return shapes[0];
        Box bounds = Box.Empty;
        foreach (Shape s in shapes)
            bounds = bounds.Union(s.Bounds);
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            float best = float.MaxValue;
            foreach (Shape s in shapes)
            {
                // A part whose box is already farther than the best distance cannot be nearer itself.
                if (s.Bounds.DistanceTo(p) < best)
                    best = MathF.Min(best, s.distance(p));
            }
            return best;
        }, bounds);
    }

    public Shape Union(Shape other) => Union(this, other);

    /// <summary>Both shapes melted together, with a fillet of about <paramref name="radius"/> where they meet.</summary>
    public Shape SmoothUnion(Shape other, float radius)
    {
        Shape a = this;
        return new Shape([MethodImpl(Hot)] (p) =>
        {
            float da = a.distance(p), db = other.distance(p);
            float h = MathF.Max(radius - MathF.Abs(da - db), 0f) / radius;
            return MathF.Min(da, db) - h * h * radius * 0.25f;
        }, Bounds.Union(other.Bounds).Grow(radius * 0.25f));
    }

    /// <summary>This shape with the other cut away.</summary>
    public Shape Subtract(Shape other)
    {
        Shape a = this;
        return new Shape([MethodImpl(Hot)] (p) => MathF.Max(a.distance(p), -other.distance(p)), Bounds);
    }

    /// <summary>Only what lies inside both.</summary>
    public Shape Intersect(Shape other)
    {
        Shape a = this;
        return new Shape([MethodImpl(Hot)] (p) => MathF.Max(a.distance(p), other.distance(p)), Bounds.Intersect(other.Bounds));
    }

    /// <summary>The shape pushed outwards by <paramref name="amount"/> (inwards when negative), corners rounded.</summary>
    public Shape Grow(float amount)
    {
        Shape a = this;
        return new Shape([MethodImpl(Hot)] (p) => a.distance(p) - amount, Bounds.Grow(MathF.Max(amount, 0f)));
    }

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width)
    {
        Shape a = this;
        float half = width * 0.5f;
        return new Shape([MethodImpl(Hot)] (p) => MathF.Abs(a.distance(p)) - half, Bounds.Grow(half));
    }

    public Shape Move(float dx, float dy)
    {
        Shape a = this;
        var delta = new Vector2(dx, dy);
        return new Shape([MethodImpl(Hot)] (p) => a.distance(p - delta), new Box(Bounds.MinX + dx, Bounds.MinY + dy, Bounds.MaxX + dx, Bounds.MaxY + dy));
    }

    public Shape Rotate(float degrees, float pivotX, float pivotY)
    {
        Shape a = this;
        var pivot = new Vector2(pivotX, pivotY);
        float radians = degrees * MathF.PI / 180f;
        var back = Matrix3x2.CreateRotation(-radians, pivot);
        var forth = Matrix3x2.CreateRotation(radians, pivot);
        return new Shape([MethodImpl(Hot)] (p) => a.distance(Vector2.Transform(p, back)), Bounds.Map(q => Vector2.Transform(q, forth)));
    }

    public Shape Scale(float factor, float pivotX, float pivotY)
    {
        Shape a = this;
        var pivot = new Vector2(pivotX, pivotY);
        return new Shape([MethodImpl(Hot)] (p) => a.distance(pivot + (p - pivot) / factor) * factor, Bounds.Map(q => pivot + (q - pivot) * factor));
    }

    /// <summary>The mirror image across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX)
    {
        Shape a = this;
        return new Shape([MethodImpl(Hot)] (p) => a.distance(new Vector2(2f * axisX - p.X, p.Y)), Bounds.Map(q => new Vector2(2f * axisX - q.X, q.Y)));
    }

    /// <summary>This shape and its mirror image across x = <paramref name="axisX"/>: a left-right pair.</summary>
    public Shape Pair(float axisX = 50f) => Union(this, MirrorX(axisX));
}
