using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Conversions between world points, screen points and a rectangle's own space. A camera of none means the main
/// camera (or the default view when the scene has none). Rectangles lie in planes facing the camera, so a screen point
/// meets a rectangle's plane at one world point.
/// </summary>
public static class RectTransformUtility
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        var screen = ViewOf(camera).WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The world point where the screen point meets the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        float planeZ = rect.Position.Z;
        worldPoint = ViewOf(camera).ScreenToWorldPoint(new Vector3(screenPoint, planeZ));
        return float.IsFinite(worldPoint.X) && float.IsFinite(worldPoint.Y);
    }

    /// <summary>The screen point in the rectangle's own space (the pivot is the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = default;
            return false;
        }
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    private static CameraView ViewOf(Camera? camera) => camera?.View ?? Camera.MainView;
}
