using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace App.Art;

/// <summary>
/// What a fill puts down: one colour, or a gradient of evenly spaced colours along a line or out from a centre.
/// Colours are straight (not premultiplied); gradients blend them channel by channel.
/// </summary>
public sealed class Paint
{
    private enum Kind { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Color[] colours;
    private readonly Vector2 origin;
    private readonly Vector2 axis;       // linear: from origin to the end, divided by its squared length
    private readonly float radius;
    private readonly Color[] ramp;       // gradients: the colours at evenly spaced steps from 0 to 1

    /// <summary>Gradient steps: finer than an 8-bit channel can show across a full-screen gradient.</summary>
    private const int RampSteps = 1024;

    private Paint(Kind kind, Color[] colours, Vector2 origin, Vector2 axis, float radius)
    {
        if (colours.Length == 0)
            throw new ArgumentException("A paint needs at least one colour.", nameof(colours));
        this.kind = kind;
        this.colours = colours;
        this.origin = origin;
        this.axis = axis;
        this.radius = radius;
        ramp = colours.Length == 1 ? colours : BuildRamp(colours);
    }

    public bool IsSolid => kind == Kind.Solid || colours.Length == 1;

    /// <summary>The colour of a solid paint (the first colour of a gradient).</summary>
    public Color First => colours[0];

    public static Paint Solid(Color colour) => new(Kind.Solid, [colour], Vector2.Zero, Vector2.Zero, 0f);

    /// <summary>From the first colour at (x0, y0) to the last at (x1, y1), constant across the line.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Color[] colours)
    {
        var along = new Vector2(x1 - x0, y1 - y0);
        float lengthSquared = along.LengthSquared();
        return new Paint(Kind.Linear, colours, new Vector2(x0, y0), lengthSquared > 0f ? along / lengthSquared : Vector2.Zero, 0f);
    }

    /// <summary>A top-to-bottom gradient over a box.</summary>
    public static Paint Vertical(Box box, params Color[] colours) =>
        Linear(box.MinX, box.MinY, box.MinX, box.MaxY, colours);

    /// <summary>From the first colour at the centre to the last at <paramref name="radiusUnits"/> and beyond.</summary>
    public static Paint Radial(float x, float y, float radiusUnits, params Color[] colours) =>
        new(Kind.Radial, colours, new Vector2(x, y), Vector2.Zero, radiusUnits);

    public static implicit operator Paint(Color colour) => Solid(colour);

    /// <summary>The colour at a point in drawing units.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(Vector2 p)
    {
        if (IsSolid)
            return colours[0];
        float t = kind == Kind.Linear
            ? Vector2.Dot(p - origin, axis)
            : Vector2.Distance(p, origin) / radius;
        return ramp[(int)(Math.Clamp(t, 0f, 1f) * (RampSteps - 1) + 0.5f)];
    }

    private static Color[] BuildRamp(Color[] colours)
    {
        var ramp = new Color[RampSteps];
        for (int step = 0; step < RampSteps; step++)
        {
            float t = step / (float)(RampSteps - 1) * (colours.Length - 1);
            int i = Math.Min((int)t, colours.Length - 2);
            ramp[step] = Color.Lerp(colours[i], colours[i + 1], t - i);
        }
        return ramp;
    }
}
