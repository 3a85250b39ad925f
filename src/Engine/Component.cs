using Engine.Routines;
using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added (after the whole tree is built, when a scene or a
/// template builds it).</item>
/// <item><see cref="OnEnable"/> at the frame's activation point (the first step of a frame, after input) once the
/// component is enabled on an object active in the tree, and <see cref="OnDisable"/> there once it no longer is:
/// through its own <see cref="Enabled"/>, its object's <see cref="SceneObject.SetActive"/>, a parent's, or a move
/// to another parent. Only the state at that point counts, against the one last told: an object switched off and
/// on again between two activation points hears nothing. A component added on an active object hears its
/// <see cref="OnEnable"/> at the next activation point, after its <see cref="Awake"/>. Within one point the calls
/// follow the order of the changes, an object's components before its children's; changes those calls make wait
/// for the next frame's point.</item>
/// <item><see cref="Start"/> once, in the same step right after the activation point of the first frame in which
/// the component has been told <see cref="OnEnable"/>, before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> every frame, in creation order, while it has been told <see cref="OnEnable"/> and is
/// still enabled on an active object (a change made during a frame stops updates at once, but resumes them only
/// after the next <see cref="OnEnable"/>).</item>
/// <item><see cref="OnDisable"/> (only if it was last told <see cref="OnEnable"/>), then <see cref="OnDestroy"/>,
/// when it or its object is destroyed at the end of a frame.</item>
/// </list>
/// An exception thrown from any of these is logged and reported, and the frame goes on.
/// </summary>
public abstract partial class Component : ILifetime
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private bool awoken;

    /// <summary>The object this component is attached to; set before <see cref="Awake"/>.</summary>
    public SceneObject SceneObject => sceneObject ?? throw NotAttached();

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public ComponentState State { get; private set; }

    /// <summary>
    /// A disabled component gets no <see cref="Start"/> or <see cref="Update"/> until enabled again; a change is
    /// told through <see cref="OnEnable"/> or <see cref="OnDisable"/> at the next activation point.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            ComponentRegistry.QueueActivation(this);
        }
    }

    /// <summary>Enabled, not destroyed, and the object active in the tree, as it stands now.</summary>
    public bool IsActiveAndEnabled => enabled && State != ComponentState.Destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>What the component was last told: true from its <see cref="OnEnable"/> until its <see cref="OnDisable"/>.</summary>
    internal bool ToldEnabled { get; private set; }

    /// <summary>True while a change of its active state waits for the activation point.</summary>
    internal bool ActivationQueued { get; set; }

    /// <summary>True once <see cref="Awake"/> has run: only then can it be told of its active state.</summary>
    internal bool IsAwake => awoken;

    /// <summary>What starts and updates read: told <see cref="OnEnable"/> and still enabled on an active object.</summary>
    internal bool IsLive => ToldEnabled && IsActiveAndEnabled;

    /// <summary>The object, or none for a component never added; for code that must not throw.</summary>
    internal SceneObject? AttachedObject => sceneObject;

    /// <summary>True from the end of the frame in which the component (or its object) was destroyed.</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>When the component is added; other objects of the same tree may not be awake yet.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>At the activation point, once the component is enabled on an active object (after <see cref="Awake"/>).</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>
    /// At the activation point once it is no longer enabled on an active object, or just before
    /// <see cref="OnDestroy"/>; only after an <see cref="OnEnable"/>.
    /// </summary>
    protected virtual void OnDisable()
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

    /// <summary>
    /// When destroyed, at the end of the frame, right after its <see cref="OnDisable"/> if it was enabled; children's
    /// components are told before their parent's.
    /// </summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first yield, then once per frame after the updates.
    /// The routine belongs to this component: it stops when the component is destroyed, and pauses while the object
    /// is inactive in the tree (its time waits stand still too) and goes on once it is active again; disabling the
    /// component alone does not pause it. Its <see cref="Wait.Seconds"/> count on the object's
    /// <see cref="Engine.SceneObject.TimeMode"/>. On a destroyed component nothing runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // A routine on a component that was never added would fail in every later frame; refuse it here instead.
        if (sceneObject is null)
        {
            throw NotAttached();
        }
        var started = new Routine(this, routine, recycled: false);
        if (IsDestroyed)
        {
            started.Stop();
            return started;
        }
        RoutineScheduler.Start(started);
        return started;
    }

    /// <summary>
    /// As <see cref="StartRoutine"/>, for routines started again and again during play: the routine object comes from
    /// a pool and goes back to it at the end of the frame its run ends in, so starting one allocates nothing once the
    /// pool holds enough. Reach the run through the handle only; a handle of an ended run never acts on a later one.
    /// </summary>
    public RoutineHandle StartRecycledRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (sceneObject is null)
        {
            throw NotAttached();
        }
        var started = RoutineScheduler.Rent(this, routine);
        var handle = started.Handle;
        if (IsDestroyed)
        {
            started.Stop();
            RoutineScheduler.Return(started);
            return handle;
        }
        RoutineScheduler.Start(started);
        return handle;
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

    internal void RunAwake()
    {
        awoken = true;
        Guard(this, ComponentCall.Awake);
        ComponentRegistry.QueueActivation(this);
    }

    /// <summary>The activation point: tells the component if its active state differs from what it was last told.</summary>
    internal void ApplyActivation()
    {
        ActivationQueued = false;
        if (IsDestroyed)
        {
            return;
        }
        bool now = IsActiveAndEnabled;
        if (now == ToldEnabled)
        {
            return;
        }
        ToldEnabled = now;
        Guard(this, now ? ComponentCall.OnEnable : ComponentCall.OnDisable);
    }

    /// <summary>The one place a component becomes started.</summary>
    internal void RunStart()
    {
        State = ComponentState.Started;
        Guard(this, ComponentCall.Start);
    }

    internal void RunUpdate() => Guard(this, ComponentCall.Update);

    /// <summary>
    /// The one place a component becomes destroyed: its routines stop, then it hears of it, disabled first if it
    /// was last told it was enabled.
    /// </summary>
    internal void RunDestroy()
    {
        if (State == ComponentState.Destroyed)
        {
            return;
        }
        State = ComponentState.Destroyed;
        RoutineScheduler.StopAll(this);
        if (ToldEnabled)
        {
            ToldEnabled = false;
            Guard(this, ComponentCall.OnDisable);
        }
        Guard(this, ComponentCall.OnDestroy);
    }

    private enum ComponentCall
    {
        Awake,
        OnEnable,
        OnDisable,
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
                case ComponentCall.OnEnable:
                    component.OnEnable();
                    break;
                case ComponentCall.OnDisable:
                    component.OnDisable();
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
