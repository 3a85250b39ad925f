using Engine.Routines;
using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, each at most once except <see cref="Update"/>:
/// <see cref="Awake"/> when the component is added (after the whole tree is built, when a scene or a template
/// builds it), <see cref="Start"/> on the first frame in which it is enabled on an active object, before its first
/// <see cref="Update"/>; <see cref="Update"/> every frame while enabled on an active object, in creation order; and
/// <see cref="OnDestroy"/> when it or its object is destroyed at the end of a frame. A component added during a
/// frame starts on the next one. An exception thrown from any of these is logged and reported, and the frame goes on.
/// </summary>
public abstract class Component : ILifetime
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to; set before <see cref="Awake"/>.</summary>
    public SceneObject SceneObject => sceneObject ?? throw NotAttached();

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public ComponentState State { get; private set; }

    /// <summary>A disabled component gets no <see cref="Start"/> or <see cref="Update"/> until enabled again.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True while <see cref="Update"/> would be called: enabled, not destroyed, and the object active in the tree.</summary>
    public bool IsActiveAndEnabled => Enabled && State != ComponentState.Destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True from the end of the frame in which the component (or its object) was destroyed.</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>When the component is added; other objects of the same tree may not be awake yet.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>On the first frame the component is enabled on an active object, before its first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while enabled on an active object, after every pending <see cref="Start"/>.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>When destroyed, at the end of the frame; children's components are told before their parent's.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first yield, then once per frame after the updates.
    /// The routine belongs to this component: it stops when the component is destroyed, and does not advance while
    /// the object is inactive in the tree (a time wait keeps counting meanwhile); disabling the component alone does
    /// not pause it. On a destroyed component nothing runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // A routine on a component that was never added would fail in every later frame; refuse it here instead.
        if (sceneObject is null)
        {
            throw NotAttached();
        }
        var started = new Routine(this, routine);
        if (IsDestroyed)
        {
            started.Stop();
            return started;
        }
        RoutineScheduler.Start(started);
        return started;
    }

    /// <summary>Stops a routine of this component; nothing happens for none, or one already over.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void RunAwake() => Guard(this, ComponentCall.Awake);

    /// <summary>The one place a component becomes started.</summary>
    internal void RunStart()
    {
        State = ComponentState.Started;
        Guard(this, ComponentCall.Start);
    }

    internal void RunUpdate() => Guard(this, ComponentCall.Update);

    /// <summary>The one place a component becomes destroyed: its routines stop, then it hears of it.</summary>
    internal void RunDestroy()
    {
        if (State == ComponentState.Destroyed)
        {
            return;
        }
        State = ComponentState.Destroyed;
        RoutineScheduler.StopAll(this);
        Guard(this, ComponentCall.OnDestroy);
    }

    private enum ComponentCall
    {
        Awake,
        Start,
        Update,
        OnDestroy,
    }

    // A static method with an enum keeps the calls free of closures.
    private static void Guard(Component component, ComponentCall call)
    {
        try
        {
            switch (call)
            {
                case ComponentCall.Awake:
                    component.Awake();
                    break;
                case ComponentCall.Start:
                    component.Start();
                    break;
                case ComponentCall.Update:
                    component.Update();
                    break;
                default:
                    component.OnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            Application.ReportException(exception);
        }
    }

    private static InvalidOperationException NotAttached() =>
        new("Add components through SceneObject.AddComponent.");
}
