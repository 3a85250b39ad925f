using Engine;
using Engine.Scenes;
using OrvCommon;

namespace UnifiedUISystem;

// The static face that game code uses; every operation acts on the current navigator, made on demand.
public sealed partial class ViewNavigation
{
    // The navigator belongs to the scenes of its host, so a new host starts without one.
    private static readonly HostLocal<ViewNavigation?> instance = new(initial: null);

    /// <summary>
    /// The current navigator. When there is none (or it was destroyed) a bare one is made: an object
    /// "ViewNavigation" that is its own root parent, without a start view.
    /// </summary>
    public static ViewNavigation Instance
    {
        get
        {
            if (instance.Value is null || instance.Value.IsDestroyed || instance.Value.SceneObject.IsDestroyRequested)
            {
                CreateSceneObject();
            }
            return instance.Value!;
        }
    }

    public static VoidEvent? StartViewPrepareShowEvent
    {
        get => Instance.startViewPrepareShowEvent;
        set => Instance.startViewPrepareShowEvent = value;
    }

    public static VoidEvent? StartViewShownEvent
    {
        get => Instance.startViewShownEvent;
        set => Instance.startViewShownEvent = value;
    }

    /// <summary>Replaces the start-view prepare event by one whose only listener is the callback; the scene's listeners go.</summary>
    public static Action OnStartViewPrepareShow
    {
        set => Instance.startViewPrepareShowEvent = SoleListener(value);
    }

    /// <summary>Replaces the start-view shown event by one whose only listener is the callback; the scene's listeners go.</summary>
    public static Action OnStartViewShown
    {
        set => Instance.startViewShownEvent = SoleListener(value);
    }

    public static void Show(ViewConfig view, Action? onNavigateDone) => Show(view, null, onNavigateDone);

    public static void Show(ViewConfig view, Action? onNavigateStart, Action? onNavigateDone) =>
        Instance.NavigateNewView(view, onNavigateStart, onNavigateDone);

    public static void ShowWithoutInstantiate(ViewConfig view, Action? onNavigateDone) => ShowWithoutInstantiate(view, null, onNavigateDone);

    public static void ShowWithoutInstantiate(ViewConfig view, Action? onNavigateStart, Action? onNavigateDone) =>
        Instance.NavigateInitiatedView(view, onNavigateStart, onNavigateDone);

    public static void ShowIfNotExists(ViewConfig view, Action? onNavigateDone) => ShowIfNotExists(view, null, onNavigateDone);

    /// <summary><see cref="Show(ViewConfig, Action?, Action?)"/> unless the view exists; then nothing at all, no callback.</summary>
    public static void ShowIfNotExists(ViewConfig view, Action? onNavigateStart, Action? onNavigateDone)
    {
        if (!IsContains(view))
        {
            Show(view, onNavigateStart, onNavigateDone);
        }
    }

    public static bool IsContains(ViewConfig? view) => Instance.IsViewExisting(view);

    public static void ShowStartView() => Instance.NavigateStartView();

    /// <summary>Shows the view for a while of real time; a view that already exists is refused with a warning.</summary>
    public static void ShowInDuration(ViewConfig view, float durationSecs, Action? onPrepareShow, Action? onShown,
        Action? onPrepareHide, Action? onHide)
    {
        if (IsContains(view))
        {
            LogUtils.Warning(LOG_TAG, "View '" + view.Name + "' is existing. Ignore show.");
            return;
        }
        Instance.NavigateViewInDuration(view, durationSecs, onPrepareShow, onShown, onPrepareHide, onHide);
    }

    public static void Back() => Back(null, null);

    public static void Back(Action? onNavigateDone) => Back(null, onNavigateDone);

    /// <summary>Hides the top view; on an empty stack nothing happens and no callback is called.</summary>
    public static void Back(Action? onNavigateStart, Action? onNavigateDone) => Instance.HideTopView(onNavigateStart, onNavigateDone);

    public static void Hide(ViewConfig view, Action? onViewRemoved) => Hide(view, null, onViewRemoved);

    public static void Hide(ViewConfig view, Action? onHideStart, Action? onHideDone) => Instance.HideView(view, onHideStart, onHideDone);

    /// <summary>Moves every child of the root out from under it (they stay in the scene); the stack is untouched.</summary>
    public static void DetachChildViewsFromRootParent()
    {
        if (Instance.RootUIParent is not { } root)
        {
            return;
        }
        for (int i = root.Children.Count - 1; i >= 0; i--)
        {
            root.Children[i].SetParent(null);
        }
    }

    public static void DestroyAllChild() => Instance.DestroyChildren();

    /// <summary>The first active <typeparamref name="T"/> under the root (or in the whole scene without one); none if absent.</summary>
    public static T? GetComponentInViews<T>() where T : class
    {
        var root = Instance.RootUIParent;
        return root is null ? SceneObject.FindComponent<T>() : root.GetComponentInChildren<T>();
    }

    /// <summary>Every active <typeparamref name="T"/> under the root in hierarchy order, or in the whole scene without one.</summary>
    public static List<T> GetComponentsInViews<T>() where T : class => Instance.FindComponentsInViews<T>();

    /// <summary><see cref="Show(ViewConfig, Action?, Action?)"/> with a wait that a routine can yield; it is released after the done callback.</summary>
    public static WaitForViewNavigate NavigateRoutine(ViewConfig view, Action? onNavigateStart, Action? onNavigateDone)
    {
        var wait = new WaitForViewNavigate(Instance);
        Show(view, onNavigateStart, () =>
        {
            onNavigateDone?.Invoke();
            wait.Result.hasCompleted = true;
        });
        return wait;
    }

    /// <summary><see cref="Hide(ViewConfig, Action?)"/> with a wait; when nothing is hidden the wait is released at once.</summary>
    public static WaitForViewNavigate RemoveRoutine(ViewConfig view)
    {
        var wait = new WaitForViewNavigate(Instance);
        if (!IsContains(view))
        {
            wait.Result.hasCompleted = true;
            return wait;
        }
        Hide(view, () => wait.Result.hasCompleted = true);
        return wait;
    }

    /// <summary><see cref="Back(Action?)"/> with a wait; on an empty stack the wait is released at once.</summary>
    public static WaitForViewNavigate BackRoutine()
    {
        var wait = new WaitForViewNavigate(Instance);
        if (Instance.viewList.Count == 0)
        {
            wait.Result.hasCompleted = true;
            return wait;
        }
        Back(() => wait.Result.hasCompleted = true);
        return wait;
    }

    private static void CreateSceneObject()
    {
        var host = new SceneObject(LOG_TAG);
        var navigator = host.AddComponent<ViewNavigation>();
        // Awake may wait for a scene build in progress; the navigator is the current one from here on regardless.
        instance.Value = navigator;
        navigator.RootUIParent = host;
        navigator.AutoShowStartView = false;
    }

    private static VoidEvent SoleListener(Action callback)
    {
        var single = new VoidEvent();
        single.AddListener(callback);
        return single;
    }

    private List<T> FindComponentsInViews<T>() where T : class
    {
        var found = new List<T>();
        if (RootUIParent is { } root)
        {
            root.GetComponentsInChildren(found);
            return found;
        }
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
        {
            foreach (var sceneRoot in scene.RootObjects)
            {
                sceneRoot.GetComponentsInChildren(found);
            }
        }
        return found;
    }
}
