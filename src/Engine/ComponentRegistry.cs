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
    private static readonly List<Component> live = new(256);
    private static readonly List<Component> added = new(64);
    private static readonly List<Component> waitingToStart = new(64);
    private static readonly List<Component> waitingForAwake = new(64);
    private static List<Component> activationChanges = new(64);
    private static List<Component> activationsBeingApplied = new(64);
    private static List<SceneObject> objectsToDestroy = new(16);
    private static List<SceneObject> objectsBeingDestroyed = new(16);
    private static List<Component> componentsToDestroy = new(16);
    private static List<Component> componentsBeingDestroyed = new(16);
    private static int openBuilds;

    /// <summary>
    /// True when the next frame has work of the tree's own: components to join and start, active states to tell,
    /// destruction to apply.
    /// </summary>
    public static bool HasPendingChanges =>
        added.Count > 0 || activationChanges.Count > 0 || objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0;

    public static void Register(Component component)
    {
        added.Add(component);
        if (openBuilds > 0)
        {
            waitingForAwake.Add(component);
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
        openBuilds++;
        return waitingForAwake.Count;
    }

    public static void EndBuild(int firstComponent)
    {
        openBuilds--;
        if (openBuilds > 0)
        {
            return;
        }
        // An Awake that builds a template opens and closes its own build above this range, and removes it again.
        int end = waitingForAwake.Count;
        for (int i = firstComponent; i < end; i++)
        {
            var component = waitingForAwake[i];
            if (!component.IsDestroyed)
            {
                component.RunAwake();
            }
        }
        waitingForAwake.RemoveRange(firstComponent, end - firstComponent);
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
        activationChanges.Add(component);
    }

    /// <summary>
    /// The activation point, the first step of a frame after input: each noted component whose active state differs
    /// from what it was last told hears <c>OnEnable</c> or <c>OnDisable</c>, in the order the changes were noted.
    /// Changes made by those calls wait for the next frame's point.
    /// </summary>
    public static void ApplyActivation()
    {
        if (activationChanges.Count == 0)
        {
            return;
        }
        (activationChanges, activationsBeingApplied) = (activationsBeingApplied, activationChanges);
        int count = activationsBeingApplied.Count;
        for (int i = 0; i < count; i++)
        {
            activationsBeingApplied[i].ApplyActivation();
        }
        activationsBeingApplied.Clear();
    }

    /// <summary>Frame step 3: components added since the last frame join; those told they are enabled start.</summary>
    public static void RunStarts()
    {
        if (added.Count > 0)
        {
            live.AddRange(added);
            waitingToStart.AddRange(added);
            added.Clear();
        }
        int count = waitingToStart.Count;
        for (int i = 0; i < count; i++)
        {
            var component = waitingToStart[i];
            if (component.State == ComponentState.Created && component.IsLive)
            {
                component.RunStart();
            }
        }
        waitingToStart.RemoveAll(static c => c.State != ComponentState.Created);
    }

    /// <summary>Frame step 4: every started component told it is enabled and still so, in creation order.</summary>
    public static void RunUpdates()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var component = live[i];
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
        objectsToDestroy.Add(sceneObject);
        sceneObject.Parent?.Transform.OnChildrenChanged();
    }

    public static void RequestDestroy(Component? component)
    {
        if (component is null || component.IsDestroyed || componentsToDestroy.Contains(component))
        {
            return;
        }
        componentsToDestroy.Add(component);
    }

    /// <summary>
    /// Frame step 7: carries out the destruction requests, including those made by the <c>OnDestroy</c> calls
    /// it causes.
    /// </summary>
    public static void ApplyDestruction()
    {
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            (objectsToDestroy, objectsBeingDestroyed) = (objectsBeingDestroyed, objectsToDestroy);
            foreach (var sceneObject in objectsBeingDestroyed)
            {
                DestroyTree(sceneObject);
                sceneObject.Detach();
            }
            objectsBeingDestroyed.Clear();

            (componentsToDestroy, componentsBeingDestroyed) = (componentsBeingDestroyed, componentsToDestroy);
            foreach (var component in componentsBeingDestroyed)
            {
                component.RunDestroy();
                component.SceneObject.RemoveComponent(component);
            }
            componentsBeingDestroyed.Clear();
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
        live.RemoveAll(static c => c.IsDestroyed);
        added.RemoveAll(static c => c.IsDestroyed);
        waitingToStart.RemoveAll(static c => c.IsDestroyed);
    }

    public static void Reset()
    {
        live.Clear();
        added.Clear();
        waitingToStart.Clear();
        waitingForAwake.Clear();
        activationChanges.Clear();
        activationsBeingApplied.Clear();
        objectsToDestroy.Clear();
        componentsToDestroy.Clear();
        openBuilds = 0;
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
