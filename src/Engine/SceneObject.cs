using Engine.Scenes;

namespace Engine;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, a time mode, one <see cref="Transform"/>, ordered children and
/// components.
/// A new object without a parent joins the active scene as a root. Changes to the tree (parent, active flag) apply at
/// once, so what is read right after is current; what the frame walks (updates, starts, routines, tweens) only picks
/// them up at its own fixed points. Destruction waits for the end of the frame.
/// </summary>
public sealed partial class SceneObject : ILifetime
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new(2);
    private SceneObject? parent;
    private Scene? rootScene;
    private bool activeInHierarchy = true;

    /// <summary>An object placed by a plain <see cref="Engine.Transform"/>.</summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(name, new Transform(), parent)
    {
    }

    /// <summary>An object placed by the given transform (a subclass such as a UI rectangle), which must be new.</summary>
    public SceneObject(string name, Transform transform, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Name = name;
        Transform = transform;
        transform.Attach(this);
        if (parent is null)
        {
            rootScene = SceneManager.SceneForNewObjects;
            rootScene.AddRoot(this);
        }
        else
        {
            this.parent = parent;
            parent.children.Add(this);
            activeInHierarchy = parent.activeInHierarchy;
            timeMode = parent.timeMode;
            parent.Transform.OnChildrenChanged();
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject? Parent => parent;

    /// <summary>Direct children in order. Destroyed children stay listed until the end of their frame.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene of the root of this object's tree.</summary>
    public Scene Scene => Root.rootScene!;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
            {
                node = node.parent;
            }
            return node;
        }
    }

    /// <summary>The object's own flag; it is active in the tree only if every parent is active too.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => activeInHierarchy;

    internal ObjectState State { get; set; }

    /// <summary>True once <see cref="Destroy(SceneObject?)"/> was asked for it, until it is gone.</summary>
    public bool IsDestroyRequested => State == ObjectState.DestroyRequested;

    /// <summary>True from the end of the frame in which the object (or a parent) was destroyed.</summary>
    public bool IsDestroyed => State == ObjectState.Destroyed;

    /// <summary>
    /// Shows or hides the object and its subtree at once; hidden objects get no updates, and their routines, linked
    /// tweens and animators pause. Their components hear <c>OnDisable</c> (or, when shown, <c>OnEnable</c>) at the
    /// next activation point.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }
        ActiveSelf = active;
        RefreshActiveInHierarchy();
        parent?.Transform.OnChildrenChanged();
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (the end of its children) or, with none, to the root of
    /// its scene. With <paramref name="keepWorldPosition"/> its world position, rotation and scale stay as they were;
    /// otherwise its local values stay. Moving an object under itself or its own subtree is refused.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent || IsDestroyed)
        {
            return;
        }
        for (var node = newParent; node is not null; node = node.parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot be moved under itself or its own children.");
            }
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.WorldScale;
        var scene = Scene;
        var previous = parent;

        if (previous is null)
        {
            scene.RemoveRoot(this);
            rootScene = null;
        }
        else
        {
            previous.children.Remove(this);
        }

        parent = newParent;
        if (newParent is null)
        {
            rootScene = scene;
            scene.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (keepWorldPosition)
        {
            Transform.WorldScale = scale;
            Transform.Rotation = rotation;
            Transform.Position = position;
        }
        RefreshActiveInHierarchy();
        RefreshTimeMode();
        Transform.OnParentChanged(previous?.Transform);
    }

    /// <summary>
    /// Adds a component of type <typeparamref name="T"/>. Its <c>Awake</c> runs at once, or, while a scene or a
    /// template is being built, once the whole build is done (so the builder can set its fields first).
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed; no component can be added.");
        }
        var component = new T();
        component.Attach(this);
        components.Add(component);
        ComponentRegistry.Register(component);
        return component;
    }

    /// <summary>Marks the object's tree as a whole for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject) => ComponentRegistry.RequestDestroy(sceneObject);

    /// <summary>Marks a single component for destruction at the end of the frame.</summary>
    public static void Destroy(Component? component) => ComponentRegistry.RequestDestroy(component);

    /// <summary>
    /// Keeps the object's tree alive across scene switches. A child is first moved to the root, keeping its
    /// world position.
    /// </summary>
    public static void DontDestroyOnLoad(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.IsDestroyed)
        {
            return;
        }
        sceneObject.SetParent(null, keepWorldPosition: true);
        var from = sceneObject.rootScene!;
        var to = SceneManager.PersistentScene;
        if (from == to)
        {
            return;
        }
        from.RemoveRoot(sceneObject);
        sceneObject.rootScene = to;
        to.AddRoot(sceneObject);
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Detaches a destroyed object from its parent or scene; its own children stay with it.</summary>
    internal void Detach()
    {
        if (parent is null)
        {
            rootScene?.RemoveRoot(this);
        }
        else
        {
            parent.children.Remove(this);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = ActiveSelf && (parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        foreach (var component in components)
        {
            ComponentRegistry.QueueActivation(component);
        }
        foreach (var child in children)
        {
            child.RefreshActiveInHierarchy();
        }
    }
}
