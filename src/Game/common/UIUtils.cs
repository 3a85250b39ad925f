using Engine;
using Engine.Rendering;
using Engine.UI;
using System.Numerics;

namespace OrvCommon;

/// <summary>
/// Placing UI rectangles over world points and world objects, and small shortcuts for groups, images and layouts.
/// A camera of none means the scene's main camera; a missing target or rectangle makes an operation do nothing.
/// </summary>
public static class UIUtils
{
    /// <summary>
    /// The world point as a point of <paramref name="parent"/>'s own space (its pivot the origin): projected to the
    /// screen through <paramref name="camera"/>, then met with the rectangle's plane through the camera of
    /// <paramref name="canvas"/> (by default the canvas that encloses the rectangle).
    /// </summary>
    public static Vector2 WorldPointToLocalPointInRectangle(
        Vector3 worldPoint, RectTransform? parent, Camera? camera = null, Canvas? canvas = null)
    {
        if (parent is null)
        {
            return Vector2.Zero;
        }
        var screenPoint = RectTransformUtility.WorldToScreenPoint(camera ?? Camera.Main, worldPoint);
        canvas ??= parent.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        var canvasCamera = canvas is { RenderMode: RenderMode.ScreenSpaceCamera } ? canvas.RenderCamera : null;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, canvasCamera, out var local);
        return local;
    }

    /// <summary>Where <paramref name="source"/> stands in the world, as a point of <paramref name="destination"/>'s own space.</summary>
    public static Vector2 TranslateLocalPointBetweenRectangles(
        RectTransform? source, RectTransform? destination, Camera? camera = null) =>
        source is null ? Vector2.Zero : WorldPointToLocalPointInRectangle(source.Position, destination, camera);

    /// <summary>Moves the target's anchored position so that its pivot sits on the world point.</summary>
    public static void SetPositionByWorldPoint(
        RectTransform? target, Vector3 worldPoint, RectTransform? parent = null, Camera? camera = null)
    {
        if (target is null || (parent ?? target.Parent) is not RectTransform space)
        {
            return;
        }
        var local = WorldPointToLocalPointInRectangle(worldPoint, space, camera);
        target.AnchoredPosition = local - target.AnchorReference(space.Rect);
    }

    /// <summary>Sizes the target to span the two world points (taken at depth 0), whatever its anchors.</summary>
    public static void SetSizeByWorldPoints(
        RectTransform? target, Vector3 bottomLeft, Vector3 topRight, RectTransform? parent = null, Camera? camera = null)
    {
        if (target is null || (parent ?? target.Parent) is not RectTransform space)
        {
            return;
        }
        var canvas = target.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        var from = WorldPointToLocalPointInRectangle(bottomLeft with { Z = 0f }, space, camera, canvas);
        var to = WorldPointToLocalPointInRectangle(topRight with { Z = 0f }, space, camera, canvas);
        SetSize(target, to - from);
    }

    /// <summary>Places and sizes the target over the renderer's bounds, whatever its pivot and anchors.</summary>
    public static void SnapToWorldRenderer(
        RectTransform? target, Renderer? renderer, RectTransform? parent = null, Camera? camera = null)
    {
        if (target is null || renderer is null || (parent ?? target.Parent) is not RectTransform space)
        {
            return;
        }
        var canvas = target.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        var bounds = renderer.Bounds;
        var max = WorldPointToLocalPointInRectangle(bounds.Center + bounds.Extents, space, camera, canvas);
        var min = WorldPointToLocalPointInRectangle(bounds.Center - bounds.Extents, space, camera, canvas);
        // The pivot goes where it sits in the bounds (the centre for a centred pivot), so any pivot covers them.
        var pivotPoint = min + (max - min) * target.Pivot;
        target.AnchoredPosition = pivotPoint - target.AnchorReference(space.Rect);
        SetSize(target, max - min);
    }

    /// <summary>Both anchors of the rectangle at the normalised point (x, y) of its parent.</summary>
    public static void AlignRect(RectTransform? rect, float x, float y)
    {
        if (rect is null)
        {
            return;
        }
        var point = new Vector2(x, y);
        rect.AnchorMin = point;
        rect.AnchorMax = point;
    }

    /// <summary>Shown: alpha 1 and catching clicks. Hidden: alpha 0 and letting clicks through to what lies behind.</summary>
    public static void SetVisibility(CanvasGroup? group, bool visible)
    {
        if (group is null)
        {
            return;
        }
        group.Alpha = visible ? 1f : 0f;
        group.BlocksRaycasts = visible;
    }

    /// <summary>Replaces the alpha of the graphic's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(Graphic? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color with { A = alpha };
        }
    }

    /// <summary>A uniform local scale of <paramref name="scale"/>.</summary>
    public static void ScaleLocal(Transform? rect, float scale)
    {
        if (rect is not null)
        {
            rect.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private static void SetSize(RectTransform target, Vector2 size)
    {
        target.SetSizeWithCurrentAnchors(0, size.X);
        target.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
