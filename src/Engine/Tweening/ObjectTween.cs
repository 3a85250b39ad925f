using Engine.UI;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value of a scene object: its alpha, its position, its scale, or a number handed to a callback.
/// Made by the factories on <see cref="SceneObject"/> and <see cref="Component"/>, it is linked to what made it, so
/// it runs on that object's clock, pauses while the object is inactive, and stops silently once it is destroyed.
/// It reads and writes its target itself, so making one allocates the tween alone, no closures. The alpha, position
/// and scale start from their values at the first step (the next frame); a number starts where it is told.
/// </summary>
public sealed class ObjectTween : Tween
{
    private readonly Target target;
    private readonly Transform transform;
    private readonly CanvasGroup? group;
    private readonly Graphic? graphic;
    private readonly Action<float>? onValue;
    private Vector3 start;

    private ObjectTween(
        ILifetime link,
        Target target,
        Transform transform,
        Vector3 start,
        Vector3 end,
        float duration,
        CanvasGroup? group = null,
        Graphic? graphic = null,
        Action<float>? onValue = null)
        : base(duration)
    {
        this.target = target;
        this.transform = transform;
        this.start = start;
        this.group = group;
        this.graphic = graphic;
        this.onValue = onValue;
        EndValue = end;
        SetLinkValue(link);
    }

    private enum Target
    {
        Alpha,
        Position,
        Scale,
        Value,
    }

    /// <summary>The value at the start: read at the first step, except for a number (x holds a single value).</summary>
    public Vector3 StartValue => start;

    /// <summary>The value at the end (x holds a single value; a position uses x and y).</summary>
    public Vector3 EndValue { get; }

    /// <summary>
    /// The alpha of <paramref name="carrier"/> if it is a canvas group or a graphic, else of the object's canvas
    /// group, else of its graphic's colour (red, green and blue stay). An object with neither is refused.
    /// </summary>
    internal static ObjectTween Fade(ILifetime link, SceneObject sceneObject, Component? carrier, float endAlpha, float duration)
    {
        var group = carrier as CanvasGroup ?? (carrier is Graphic ? null : sceneObject.GetComponent<CanvasGroup>());
        var graphic = group is null ? carrier as Graphic ?? sceneObject.GetComponent<Graphic>() : null;
        if (group is null && graphic is null)
        {
            throw new InvalidOperationException($"\"{sceneObject.Name}\" has no canvas group or graphic to fade.");
        }
        return new ObjectTween(
            link, Target.Alpha, sceneObject.Transform, default, new Vector3(endAlpha, 0f, 0f), duration, group, graphic);
    }

    /// <summary>A UI rectangle's anchored position, or else the local position's x and y (z stays).</summary>
    internal static ObjectTween Move(ILifetime link, SceneObject sceneObject, Vector2 endPosition, float duration) =>
        new(link, Target.Position, sceneObject.Transform, default, new Vector3(endPosition, 0f), duration);

    internal static ObjectTween Scale(ILifetime link, SceneObject sceneObject, Vector3 endScale, float duration) =>
        new(link, Target.Scale, sceneObject.Transform, default, endScale, duration);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each step.</summary>
    internal static ObjectTween Value(ILifetime link, SceneObject sceneObject, float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return new ObjectTween(
            link, Target.Value, sceneObject.Transform, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), duration,
            onValue: onValue);
    }

    protected override void Begin()
    {
        switch (target)
        {
            case Target.Alpha:
                start.X = group?.Alpha ?? graphic!.Color.A;
                break;
            case Target.Position:
                start = transform is RectTransform rect ? new Vector3(rect.AnchoredPosition, 0f) : transform.LocalPosition;
                break;
            case Target.Scale:
                start = transform.LocalScale;
                break;
        }
    }

    protected override void Apply(float position)
    {
        var value = position >= Duration ? EndValue : start + (EndValue - start) * Easing.Evaluate(Ease, position / Duration);
        switch (target)
        {
            case Target.Alpha when group is not null:
                group.Alpha = value.X;
                break;
            case Target.Alpha:
                graphic!.Color = graphic.Color with { A = Math.Clamp(value.X, 0f, 1f) };
                break;
            case Target.Position when transform is RectTransform rect:
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case Target.Position:
                transform.LocalPosition = new Vector3(value.X, value.Y, transform.LocalPosition.Z);
                break;
            case Target.Scale:
                transform.LocalScale = value;
                break;
            default:
                onValue!(value.X);
                break;
        }
    }
}
