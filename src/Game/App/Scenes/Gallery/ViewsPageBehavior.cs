using System.Collections;
using System.Globalization;
using BaseGameUI;
using Engine;
using Engine.Routines;
using Engine.UI;
using OrvCommon;
using UnifiedUISystem;

namespace App.Scenes.Gallery;

/// <summary>
/// Drives the views page: the page's own navigator (its views drawn over the page's buttons), the tour that opens
/// it, and a status line with the stack and the game clock, so a frozen clock can be seen while a view animates.
/// </summary>
internal sealed class ViewsPageBehavior : Component
{
    private ViewNavigation navigator = null!;
    private RectTransform area = null!;
    private Text status = null!;
    private int shownCount;
    private ViewConfig? shownTop;
    private bool shownFrozen;

    public void Setup(RectTransform pageArea)
    {
        area = pageArea;
        // Built after the buttons, so the views are drawn over them; the status line comes after the views, so it
        // stays readable over a popup's backdrop while the clock is frozen.
        var root = UiKit.Fill("Views", area.SceneObject);
        navigator = root.SceneObject.AddComponent<ViewNavigation>();
        navigator.RootUIParent = root.SceneObject;
        navigator.DebugLog = true;
        status = GalleryUi.Label(area, 40f, 1580f, 1000f, 110f, "", 34f, GalleryUi.Ink, TextAnchor.LowerLeft);
    }

    /// <summary>Shows the view unless it is already there: a double click on its button shows it once.</summary>
    public void Show(string viewName)
    {
        if (ViewConfig.Load(viewName) is { } view)
        {
            ViewNavigation.ShowIfNotExists(view, null);
        }
    }

    /// <summary>Shows the popup unless it is already there.</summary>
    public void Show(GalleryPopup popup) => popup.Show(popup.Load());

    public void Back() => ViewNavigation.Back();

    /// <summary>The small confirm popup: whoever shows it closes it, here on either answer.</summary>
    public void ShowConfirm()
    {
        var view = GalleryConfirm.Instance.Load();
        GalleryConfirm.Instance.Show(view, popup =>
        {
            popup.OnYes.AddListener(() => ViewNavigation.Hide(view!, null));
            popup.OnNo.AddListener(() => ViewNavigation.Hide(view!, null));
        });
    }

    public void ShowMessage()
    {
        var view = GalleryMessage.Instance.Load();
        GalleryMessage.Instance.Show(view, popup => popup.OnProceed.AddListener(() => ViewNavigation.Hide(view!, null)));
    }

    /// <summary>Freezes the game clock and shows a notice for 1.5 s of real time; the clock runs again once it has gone.</summary>
    public void ShowForAWhile()
    {
        if (GalleryNotice.Instance.Load() is not { } view || ViewNavigation.IsContains(view))
        {
            return;
        }
        TimeUtils.FreezeTime();
        ViewNavigation.ShowInDuration(view, 1.5f, null, null, null, TimeUtils.UnfreezeTime);
    }

    public void FloatBubble()
    {
        var rect = UiKit.Rect("Bubble", area, 540f, 700f, 235f, 80f);
        rect.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        GalleryUi.Label(rect, 0f, 0f, 235f, 80f, "Nice!", 52f, new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleCenter, bold: true);
        TweenAnimations.AnimBubbleMessage(rect, 0.6f, 0f);
    }

    protected override void Start() => StartRoutine(Tour());

    // Written again only when it changes, so a page left at rest allocates nothing from frame to frame.
    protected override void Update()
    {
        var stack = navigator.ViewList;
        var top = stack.Count > 0 ? stack[^1] : null;
        bool frozen = Time.TimeScale == 0f;
        if (stack.Count == shownCount && top == shownTop && frozen == shownFrozen && status.Content.Length > 0)
        {
            return;
        }
        (shownCount, shownTop, shownFrozen) = (stack.Count, top, frozen);
        status.Content = string.Create(CultureInfo.InvariantCulture,
            $"stack: {stack.Count} view(s){(top is null ? "" : ", top " + top.Name)}\ngame clock: {(frozen ? "frozen" : "running")}");
    }

    protected override void OnDestroy() => TimeUtils.UnfreezeTime();

    // A screen in from the left, a popup over it, the popup popped again, all within 1.6 s: about frames 12 to 32
    // after the page opens show the screen moving, 42 to 57 the popup growing, 78 to 93 it leaving; then the page rests.
    private IEnumerator Tour()
    {
        yield return Wait.RealSeconds(0.2f);
        Show("GalleryScreenFromLeft");
        yield return Wait.RealSeconds(0.5f);
        Show(GalleryPopup.Scale);
        yield return Wait.RealSeconds(0.6f);
        Back();
    }
}
