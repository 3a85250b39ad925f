using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>Moves the slice's main content between two world points, seen through the slice's canvas.</summary>
public sealed class AnimMove : AnimConfig
{
    public Vector3 FromWorldPoint;
    public Vector3 ToWorldPoint;
    public float MoveDuration = 0.33f;
    public Ease MoveEase = Ease.OutQuad;

    protected override void initAnim(UnifiedUISlice slice)
    {
        PushPosition(slice.DefaultAnimTarget, LocalPoint(slice, FromWorldPoint));
        base.initAnim(slice);
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        AddMove(group, slice.DefaultAnimTarget, LocalPoint(slice, FromWorldPoint), LocalPoint(slice, ToWorldPoint), MoveDuration, MoveEase);
        return group;
    }

    // The world point as a point of the default target's first panel, through the canvas's camera (or the main one).
    private static Vector2 LocalPoint(UnifiedUISlice slice, Vector3 worldPoint)
    {
        var panel = slice.DefaultAnimTarget?.FirstPanel?.Transform as RectTransform;
        Camera? camera = slice.Canvas?.WorldCamera ?? Camera.Main;
        return UIUtils.WorldPointToLocalPointInRectangle(worldPoint, panel, camera, slice.Canvas);
    }
}
