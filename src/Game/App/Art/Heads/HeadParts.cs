using Engine;

namespace App.Art;

/// <summary>Features many heads share: noses, mouths, whiskers, ears. Coordinates on the 100-unit head canvas.</summary>
internal static class HeadParts
{
    public const float LineWidth = 2.3f;

    /// <summary>A small "ω" mouth hanging from (x, y): two little cups side by side.</summary>
    public static void CatMouth(Sketch s, float x, float y, float cup = 3.6f)
    {
        s.Ink(Shape.Arc(x - cup, y, cup, 0f, 180f, LineWidth));
        s.Ink(Shape.Arc(x + cup, y, cup, 0f, 180f, LineWidth));
    }

    /// <summary>A nose-to-mouth line ending in an "ω" mouth.</summary>
    public static void MuzzleMouth(Sketch s, float x, float noseY, float mouthY, float cup = 3.8f)
    {
        s.InkLine(LineWidth, x, noseY, x, mouthY);
        CatMouth(s, x, mouthY, cup);
    }

    /// <summary>A plain smile: part of a circle centred above the mouth.</summary>
    public static void Smile(Sketch s, float x, float y, float radius, float spread = 55f) =>
        s.Ink(Shape.Arc(x, y - radius, radius, 90f - spread, 90f + spread, LineWidth));

    /// <summary>A rounded, downward-pointing triangle nose, in ink with a glint.</summary>
    public static void TriangleNose(Sketch s, float x, float y, float halfWidth, float height, Color? colour = null)
    {
        Shape nose = Shape.Polygon(x - halfWidth, y, x + halfWidth, y, x, y + height).Grow(1.2f);
        if (colour is { } c)
            s.Detail(nose, c, 1.6f);
        else
            s.Ink(nose);
        s.Fill(Shape.Ellipse(x - halfWidth * 0.3f, y + 0.6f, halfWidth * 0.35f, height * 0.18f), Palette.White, 0.7f);
    }

    /// <summary>An oval ink nose with a glint.</summary>
    public static void OvalNose(Sketch s, float x, float y, float radiusX, float radiusY)
    {
        s.Ink(Shape.Ellipse(x, y, radiusX, radiusY));
        s.Fill(Shape.Ellipse(x - radiusX * 0.35f, y - radiusY * 0.4f, radiusX * 0.32f, radiusY * 0.25f), Palette.White, 0.75f);
    }

    /// <summary>Three whiskers a side, fanning out from the cheeks at height y.</summary>
    public static void Whiskers(Sketch s, float innerX, float y, float length, float width = 1.5f)
    {
        for (int i = -1; i <= 1; i++)
        {
            float outerY = y + i * 5f;
            s.Ink(Shape.Capsule(innerX, y + i * 2f, innerX - length, outerY, width * 0.5f).Pair());
        }
    }

    /// <summary>A pointed ear on the left (its mirror on the right) with a coloured inside.</summary>
    public static void PointedEars(Sketch s, float[] outer, float[] inner, Color colour, Color inside)
    {
        s.Part(Shape.Polygon(outer).Grow(2f).Pair(), colour);
        s.Fill(Shape.Polygon(inner).Grow(1f).Pair(), inside);
    }

    /// <summary>Round ears on the left and right with a coloured inside.</summary>
    public static void RoundEars(Sketch s, float x, float y, float radius, Color colour, Color inside, float insideScale = 0.55f)
    {
        s.Part(Shape.Circle(x, y, radius).Pair(), colour);
        s.Fill(Shape.Circle(x + radius * 0.08f, y + radius * 0.08f, radius * insideScale).Pair(), inside);
    }
}
