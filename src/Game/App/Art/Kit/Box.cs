using System.Numerics;
using System.Runtime.CompilerServices;

namespace App.Art;

/// <summary>An axis-aligned rectangle by its corners, in drawing units (y grows downwards).</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Box Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public bool IsEmpty => MaxX < MinX || MaxY < MinY;

    public static Box Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    public Box Grow(float amount) => IsEmpty ? this : new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public Box Union(Box other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    public Box Intersect(Box other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public Box Include(Vector2 p) =>
        new(MathF.Min(MinX, p.X), MathF.Min(MinY, p.Y), MathF.Max(MaxX, p.X), MathF.Max(MaxY, p.Y));

    /// <summary>Distance from a point to the box, 0 inside; never more than the distance to anything the box holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float DistanceTo(Vector2 p)
    {
        float dx = MathF.Max(MathF.Max(MinX - p.X, p.X - MaxX), 0f);
        float dy = MathF.Max(MathF.Max(MinY - p.Y, p.Y - MaxY), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The box around this box's four corners after a point mapping (rotation, mirror, scale).</summary>
    public Box Map(Func<Vector2, Vector2> mapping)
    {
        if (IsEmpty)
            return this;
        return Empty.Include(mapping(new(MinX, MinY))).Include(mapping(new(MaxX, MinY)))
            .Include(mapping(new(MinX, MaxY))).Include(mapping(new(MaxX, MaxY)));
    }
}
