using Engine;
using Engine.Tweening;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>
/// The one place through which the game shows and removes screens and popups: a stack of views (the last is the
/// top), each shown and hidden with its animations under <see cref="RootUIParent"/>. A view enters the stack when
/// its show has completed and leaves it when its hide has; <c>showingView</c> and <c>destroyingView</c> are single
/// slots that the newest navigation overwrites. Each place on the stack keeps the slices its own show created, so a
/// view shown twice is hidden copy by copy, and the animations are the navigator's own: they end with its scene.
/// One navigator per scene: the newest claims <see cref="Instance"/>.
/// </summary>
public sealed partial class ViewNavigation : Component
{
    public const string LOG_TAG = "ViewNavigation";

    private readonly List<ViewConfig> viewList = new();
    // The slices of each place on the stack, the list that place's show created or adopted.
    private readonly List<List<UnifiedUISlice?>?> viewSlices = new();
    private ViewConfig? showingView;
    private ViewConfig? destroyingView;

    /// <summary>The parent under which slices are created and searched; may be none (then the whole scene is searched).</summary>
    public SceneObject? RootUIParent { get; set; }

    /// <summary>The view shown on the navigator's first frame when <see cref="AutoShowStartView"/> is on.</summary>
    public ViewConfig? StartView { get; set; }

    public bool AutoShowStartView { get; set; } = true;

    public bool DebugLog { get; set; }

    /// <summary>Raised when the start view's show animation starts.</summary>
    public VoidEvent? startViewPrepareShowEvent { get; set; } = new();

    /// <summary>Raised when the start view has been shown.</summary>
    public VoidEvent? startViewShownEvent { get; set; } = new();

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<ViewConfig> ViewList => viewList;

    /// <summary>Shows <see cref="StartView"/>, adopting its slices when they are already in the scene.</summary>
    public void NavigateStartView()
    {
        if (StartView is not { } view)
        {
            return;
        }
        Action onStart = () => startViewPrepareShowEvent?.Invoke();
        Action onDone = () => startViewShownEvent?.Invoke();
        if (HasInitiated(view))
        {
            NavigateInitiatedView(view, onStart, onDone);
        }
        else
        {
            NavigateNewView(view, onStart, onDone);
        }
    }

    /// <summary>Creates the view's slices under the root, then shows it.</summary>
    public void NavigateNewView(ViewConfig view, Action? onNavigateStart, Action? onNavigateDone)
    {
        PrintLog("Navigate new view '" + view.Name + "'");
        view.InitSlices(RootUIParent);
        ShowView(view, onNavigateStart, onNavigateDone);
    }

    /// <summary>Adopts every active slice under the root (not only this view's), then shows the view.</summary>
    public void NavigateInitiatedView(ViewConfig view, Action? onNavigateStart, Action? onNavigateDone)
    {
        PrintLog("Navigate initiated view '" + view.Name + "'");
        view.InitWithExistingSlices(new List<UnifiedUISlice?>(FindComponentsInViews<UnifiedUISlice>()));
        ShowView(view, onNavigateStart, onNavigateDone);
    }

    /// <summary>
    /// Shows the view for <paramref name="durationSeconds"/> of real time, then hides it. The view counts as
    /// existing from the start of its show to the end of its hide, so a second timed show of it is refused meanwhile.
    /// </summary>
    public void NavigateViewInDuration(ViewConfig view, float durationSeconds, Action? onShowStart, Action? onShowDone,
        Action? onHideStart, Action? onHideDone)
    {
        NavigateNewView(view, onShowStart, () =>
        {
            onShowDone?.Invoke();
            showingView = view;
            Tween.Delay(durationSeconds, () => HideView(view, onHideStart, () =>
            {
                showingView = null;
                onHideDone?.Invoke();
            }), unscaled: true).SetLink(this);
        });
    }

    /// <summary>Plays the view's show; when it completes, drops the view beneath (with <c>HidePrevious</c>), pushes this one, then calls back.</summary>
    public void ShowView(ViewConfig view, Action? onShowStart, Action? onShowDone)
    {
        showingView = view;
        var slices = view.Slices;
        view.Show(slices, this, onShowStart, () =>
        {
            if (view.HidePrevious && viewList.Count > 0)
            {
                var previous = viewList[^1];
                PrintLog("Hide previousView '" + previous.Name + "'");
                previous.DestroySlices(viewSlices[^1]);
                viewList.RemoveAt(viewList.Count - 1);
                viewSlices.RemoveAt(viewSlices.Count - 1);
            }
            viewList.Add(view);
            viewSlices.Add(slices);
            showingView = null;
            onShowDone?.Invoke();
        });
    }

    /// <summary>
    /// Plays the hide of the view's first place on the stack (or of its show under way) and removes that place; a
    /// view that does not exist is left alone, with no callback.
    /// </summary>
    public void HideView(ViewConfig view, Action? onHideStart, Action? onHideDone) =>
        HideAt(viewList.IndexOf(view), view, onHideStart, onHideDone);

    /// <summary>Hides the top place of the stack, the copy shown last when a view is on it twice.</summary>
    public void HideTopView(Action? onNavigateStart, Action? onNavigateDone)
    {
        if (viewList.Count > 0)
        {
            HideAt(viewList.Count - 1, viewList[^1], onNavigateStart, onNavigateDone);
        }
    }

    /// <summary>True from the moment the view's show starts until the moment its hide starts.</summary>
    public bool IsViewExisting(ViewConfig? view) =>
        view is not null && (view == showingView || (viewList.Contains(view) && view != destroyingView));

    /// <summary>Destroys everything under the root and empties the stack; the views' own slice lists stay as they are.</summary>
    public void DestroyChildren()
    {
        PrintLog("DestroyChildren.");
        UnifiedUIUtils.DestroyAllChildren(RootUIParent);
        ClearViewList();
    }

    public void ClearViewList()
    {
        viewList.Clear();
        viewSlices.Clear();
    }

    /// <summary>At creation: this navigator becomes the current one.</summary>
    protected override void Awake()
    {
        instance.Value = this;
        showingView = null;
        destroyingView = null;
        ClearViewList();
    }

    protected override void Start()
    {
        if (StartView is not null && AutoShowStartView)
        {
            NavigateStartView();
        }
    }

    // A view only being shown (not yet on the stack) is hidden through the slices its show is animating.
    private void HideAt(int index, ViewConfig view, Action? onHideStart, Action? onHideDone)
    {
        PrintLog("Hide view `" + view.Name);
        if (!IsViewExisting(view))
        {
            return;
        }
        destroyingView = view;
        var slices = index >= 0 ? viewSlices[index] : view.Slices;
        view.Hide(slices, this, onHideStart, () =>
        {
            // Other navigations may have moved the place meanwhile (or a show under way pushed it): it is found by its slices.
            int at = viewSlices.FindIndex(entry => ReferenceEquals(entry, slices));
            if (at >= 0)
            {
                viewList.RemoveAt(at);
                viewSlices.RemoveAt(at);
            }
            destroyingView = null;
            onHideDone?.Invoke();
        });
    }

    private bool HasInitiated(ViewConfig view)
    {
        if (RootUIParent is { Children.Count: 0 })
        {
            return false;
        }
        foreach (var template in view.TemplateSlices)
        {
            if (template is null)
            {
                continue;
            }
            var found = RootUIParent is { } root ? root.Find(template.Name) : SceneObject.FindByName(template.Name);
            if (found is null)
            {
                return false;
            }
        }
        return true;
    }

    private void PrintLog(string message)
    {
        if (DebugLog)
        {
            LogUtils.Log(LOG_TAG, message);
        }
    }
}
