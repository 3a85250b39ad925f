using System.Numerics;
using App.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>Where things are drawn, as rectangles in world units, to check what lies inside or over what.</summary>
internal static class WorldRects
{
    /// <summary>The whole window, bars included.</summary>
    public static Rect Window()
    {
        var half = Screen.WindowReferenceSize * 0.5f / GameSceneLayout.UnitsPerWorldUnit;
        var centre = Camera.Main!.Transform.Position;
        return Rect.FromMinMax(new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
    }

    public static Rect Of(SceneObject node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)node.Transform).GetWorldCorners(corners);
        return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.001f && inner.Y >= outer.Y - 0.001f && inner.XMax <= outer.XMax + 0.001f && inner.YMax <= outer.YMax + 0.001f;

    /// <summary>True when the two share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.001f && b.X < a.XMax - 0.001f && a.Y < b.YMax - 0.001f && b.Y < a.YMax - 0.001f;
}
