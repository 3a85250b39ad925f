using System.Numerics;

namespace Engine;

/// <summary>
/// Where a scene object sits: position (world units, y up), scale and rotation (degrees about z, counter-clockwise),
/// each relative to the parent's transform. World values are worked out from the chain of parents on every read,
/// so they are always current. UI objects use a subclass that adds a rectangle.
/// </summary>
public class Transform
{
    private SceneObject? sceneObject;

    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    /// <summary>The position in the parent's space. A UI rectangle works it out from its anchors and the parent's rectangle.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => SetPlacement(ref localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetPlacement(ref localScale, value);
    }

    /// <summary>Degrees about the z axis, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => SetPlacement(ref localRotation, value);
    }

    /// <summary>The object this transform places. Set once, when the object is made with it.</summary>
    public SceneObject SceneObject =>
        sceneObject ?? throw new InvalidOperationException("This transform does not belong to a scene object yet.");

    public Transform? Parent => sceneObject?.Parent?.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    /// <summary>The position in world units.</summary>
    public Vector3 Position
    {
        get => Parent is { } parent ? parent.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    /// <summary>The product of the scales down the chain of parents.</summary>
    public Vector3 WorldScale
    {
        get => Parent is { } parent ? parent.WorldScale * LocalScale : LocalScale;
        set => LocalScale = Parent is { } parent ? SafeDivide(value, parent.WorldScale) : value;
    }

    /// <summary>The sum of the rotations down the chain of parents, in degrees.</summary>
    public float Rotation
    {
        get => Parent is { } parent ? parent.Rotation + LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? value - parent.Rotation : value;
    }

    /// <summary>A point given in this transform's space, in world units.</summary>
    public Vector3 TransformPoint(Vector3 localPoint)
    {
        var inParent = LocalPosition + RotateZ(localPoint * LocalScale, LocalRotation);
        return Parent is { } parent ? parent.TransformPoint(inParent) : inParent;
    }

    /// <summary>A world point in this transform's space. Axes scaled to zero map to zero.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var inParent = Parent is { } parent ? parent.InverseTransformPoint(worldPoint) : worldPoint;
        return SafeDivide(RotateZ(inParent - LocalPosition, -LocalRotation), LocalScale);
    }

    /// <summary>Same as <see cref="Engine.SceneObject.SetParent"/> on the object.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPosition);

    /// <summary>
    /// Called right after the object moved under another parent (or to the root), before anything else runs.
    /// A subclass that lays itself out against its parent recomputes here.
    /// </summary>
    protected internal virtual void OnParentChanged(Transform? previousParent)
    {
    }

    /// <summary>
    /// Called when this transform's own position, scale or rotation has just changed, or a parent's has. UI
    /// rectangles keep their layout and world matrix cached and mark them stale here; a plain transform only passes
    /// the news down to its children.
    /// </summary>
    /// <summary>Sets a placement field and tells what depends on it, only when it really changes.</summary>
    private void SetPlacement<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            OnPlacementChanged();
        }
    }

    protected internal virtual void OnPlacementChanged()
    {
        if (sceneObject is null)
        {
            return;
        }
        var children = sceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.OnPlacementChanged();
        }
    }

    /// <summary>
    /// Called right after a child was added under this object, shown or hidden, or asked to be destroyed. A UI
    /// rectangle tells the layout group that places its children.
    /// </summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    internal void Attach(SceneObject owner)
    {
        if (sceneObject is not null)
        {
            throw new InvalidOperationException($"This transform already places \"{sceneObject.Name}\".");
        }
        sceneObject = owner;
    }

    private static Vector3 RotateZ(Vector3 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) =>
        new(by.X == 0f ? 0f : v.X / by.X, by.Y == 0f ? 0f : v.Y / by.Y, by.Z == 0f ? 0f : v.Z / by.Z);
}
