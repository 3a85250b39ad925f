using Engine.Scenes;

namespace Engine;

/// <summary>
/// Every live component, in creation order, and the frame's fixed points for the tree: changes of a component's
/// active state are told at the activation point (the first step of a frame, after input); components added during
/// a frame join at the next start step; destruction requests wait for the end of the frame. No list here is changed
/// while it is being walked.
/// </summary>
internal static class ComponentRegistry
{
    // The host's objects: a new host starts with none, and the last one's are dropped with its scope.
    private static readonly HostLocal<List<Component>> live = new(create: static () => new List<Component>(256));
    private static readonly HostLocal<List<Component>> added = new(create: static () => new List<Component>(64));
    private static readonly HostLocal<List<Component>> waitingToStart = new(create: static () => new List<Component>(64));
    private static readonly HostLocal<List<Component>> waitingForAwake = new(create: static () => new List<Component>(64));
    private static readonly HostLocal<List<Component>> activationChanges = new(create: static () => new List<Component>(64));
    private static readonly HostLocal<List<Component>> activationsBeingApplied = new(create: static () => new List<Component>(64));
    private static readonly HostLocal<List<SceneObject>> objectsToDestroy = new(create: static () => new List<SceneObject>(16));
    private static readonly HostLocal<List<SceneObject>> objectsBeingDestroyed = new(create: static () => new List<SceneObject>(16));
    private static readonly HostLocal<List<Component>> componentsToDestroy = new(create: static () => new List<Component>(16));
    private static readonly HostLocal<List<Component>> componentsBeingDestroyed = new(create: static () => new List<Component>(16));
    private static readonly HostLocal<int> openBuilds = new(initial: default);

    /// <summary>
    /// True when the next frame has work of the tree's own: components to join and start, active states to tell,
    /// destruction to apply.
    /// </summary>
    public static bool HasPendingChanges =>
        added.Value.Count > 0 || activationChanges.Value.Count > 0 || objectsToDestroy.Value.Count > 0 || componentsToDestroy.Value.Count > 0;

    public static void Register(Component component)
    {
        added.Value.Add(component);
        if (openBuilds.Value > 0)
        {
            waitingForAwake.Value.Add(component);
        }
        else
        {
            component.RunAwake();
        }
    }

    /// <summary>
    /// Opens a build (a scene or a template): components added until it closes are awoken together when the
    /// outermost build closes, in the order they were added. Returns where this build's components begin.
    /// </summary>
    public static int BeginBuild()
    {
        openBuilds.Value++;
        return waitingForAwake.Value.Count;
    }

    public static void EndBuild(int firstComponent)
    {
        openBuilds.Value--;
        if (openBuilds.Value > 0)
        {
            return;
        }
        // An Awake that builds a template opens and closes its own build above this range, and removes it again.
        int end = waitingForAwake.Value.Count;
        for (int i = firstComponent; i < end; i++)
        {
            var component = waitingForAwake.Value[i];
            if (!component.IsDestroyed)
            {
                component.RunAwake();
            }
        }
        waitingForAwake.Value.RemoveRange(firstComponent, end - firstComponent);
    }

    /// <summary>
    /// Notes that a component's active state may have changed (its flag, its object's or a parent's), to be told at
    /// the next activation point. A component not yet awake is noted when its <c>Awake</c> has run.
    /// </summary>
    public static void QueueActivation(Component component)
    {
        if (component.ActivationQueued || !component.IsAwake || component.IsDestroyed)
        {
            return;
        }
        component.ActivationQueued = true;
        activationChanges.Value.Add(component);
    }

    /// <summary>
    /// The activation point, the first step of a frame after input: each noted component whose active state differs
    /// from what it was last told hears <c>OnEnable</c> or <c>OnDisable</c>, in the order the changes were noted.
    /// Changes made by those calls wait for the next frame's point.
    /// </summary>
    public static void ApplyActivation()
    {
        if (activationChanges.Value.Count == 0)
        {
            return;
        }
        (activationChanges.Value, activationsBeingApplied.Value) = (activationsBeingApplied.Value, activationChanges.Value);
        int count = activationsBeingApplied.Value.Count;
        for (int i = 0; i < count; i++)
        {
            activationsBeingApplied.Value[i].ApplyActivation();
        }
        activationsBeingApplied.Value.Clear();
    }

    /// <summary>Frame step 3: components added since the last frame join; those told they are enabled start.</summary>
    public static void RunStarts()
    {
        if (added.Value.Count > 0)
        {
            live.Value.AddRange(added.Value);
            waitingToStart.Value.AddRange(added.Value);
            added.Value.Clear();
        }
        int count = waitingToStart.Value.Count;
        for (int i = 0; i < count; i++)
        {
            var component = waitingToStart.Value[i];
            if (component.State == ComponentState.Created && component.IsLive)
            {
                component.RunStart();
            }
        }
        waitingToStart.Value.RemoveAll(static c => c.State != ComponentState.Created);
    }

    /// <summary>Frame step 4: every started component told it is enabled and still so, in creation order.</summary>
    public static void RunUpdates()
    {
        int count = live.Value.Count;
        for (int i = 0; i < count; i++)
        {
            var component = live.Value[i];
            if (component.State == ComponentState.Started && component.IsLive)
            {
                component.RunUpdate();
            }
        }
    }

    public static void RequestDestroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.State != ObjectState.Alive)
        {
            return;
        }
        sceneObject.State = ObjectState.DestroyRequested;
        objectsToDestroy.Value.Add(sceneObject);
        sceneObject.Parent?.Transform.OnChildrenChanged();
    }

    public static void RequestDestroy(Component? component)
    {
        if (component is null || component.IsDestroyed || componentsToDestroy.Value.Contains(component))
        {
            return;
        }
        componentsToDestroy.Value.Add(component);
    }

    /// <summary>
    /// Frame step 7: carries out the destruction requests, including those made by the <c>OnDestroy</c> calls
    /// it causes.
    /// </summary>
    public static void ApplyDestruction()
    {
        while (objectsToDestroy.Value.Count > 0 || componentsToDestroy.Value.Count > 0)
        {
            (objectsToDestroy.Value, objectsBeingDestroyed.Value) = (objectsBeingDestroyed.Value, objectsToDestroy.Value);
            foreach (var sceneObject in objectsBeingDestroyed.Value)
            {
                DestroyTree(sceneObject);
                sceneObject.Detach();
            }
            objectsBeingDestroyed.Value.Clear();

            (componentsToDestroy.Value, componentsBeingDestroyed.Value) = (componentsBeingDestroyed.Value, componentsToDestroy.Value);
            foreach (var component in componentsBeingDestroyed.Value)
            {
                component.RunDestroy();
                component.SceneObject.RemoveComponent(component);
            }
            componentsBeingDestroyed.Value.Clear();
        }
    }

    /// <summary>Destroys every root of a scene that is being left, with their trees.</summary>
    public static void DestroyScene(Scene scene)
    {
        // Objects made by OnDestroy calls land in the same scene and are reached too, since the count is re-read.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            DestroyTree(roots[i]);
        }
        roots.Clear();
    }

    /// <summary>After the end of the frame: forgets the destroyed components.</summary>
    public static void Compact()
    {
        live.Value.RemoveAll(static c => c.IsDestroyed);
        added.Value.RemoveAll(static c => c.IsDestroyed);
        waitingToStart.Value.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Children first, in order, then the object's own components in the order they were added.</summary>
    private static void DestroyTree(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }
        sceneObject.State = ObjectState.Destroyed;
        var children = sceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].RunDestroy();
        }
    }
}
