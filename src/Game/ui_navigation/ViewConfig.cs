using Engine;
using Engine.Logging;

namespace UnifiedUISystem;

/// <summary>
/// A screen or popup: the slice templates it is made of and the animations that show and hide it. One object per
/// view asset, shared by everyone who holds it; each show creates its own list of slices, and the navigator keeps
/// that list with the show's place on its stack, so <see cref="Slices"/> names only the newest set.
/// </summary>
public sealed class ViewConfig
{
    public ViewConfig(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>When this view's show completes, the view beneath it on the stack is destroyed and removed.</summary>
    public bool HidePrevious { get; set; }

    public AnimConfig? ShowAnim { get; set; }

    public AnimConfig? HideAnim { get; set; }

    /// <summary>The templates the slices are made from, in order; each builds a root carrying a <see cref="UnifiedUISlice"/>.</summary>
    public List<Template?> TemplateSlices { get; } = new();

    /// <summary>The slices created for (or adopted by) the view; none until then and after they are destroyed.</summary>
    public List<UnifiedUISlice?>? Slices { get; private set; }

    /// <summary>The view asset of that name (App/Resources/name.json), made once; none, with a warning, when there is no such asset.</summary>
    /// <exception cref="ResourceLoadException">The asset is malformed or names a template or animation that does not exist.</exception>
    public static ViewConfig? Load(string name) => ViewAssets.LoadView(name);

    /// <summary>
    /// As <see cref="Load"/>, for a screen being built: an asset that cannot be used is said in one error line naming
    /// its file and fault, and the screen goes on without that view (none is returned).
    /// </summary>
    public static ViewConfig? LoadOrNone(string name)
    {
        try
        {
            return ViewAssets.LoadView(name);
        }
        catch (ResourceLoadException e)
        {
            Logger.Error($"Resources: {e.Message} The screen goes on without the view \"{name}\".");
            return null;
        }
    }

    /// <summary>
    /// One slice per present template, under <paramref name="parent"/>, each named exactly as its template. The new
    /// list becomes <see cref="Slices"/> and is returned: a show and its hide act on the list that show created, so a
    /// view shown twice keeps each copy's own slices.
    /// </summary>
    public List<UnifiedUISlice?> InitSlices(SceneObject? parent)
    {
        var created = new List<UnifiedUISlice?>();
        foreach (var template in TemplateSlices)
        {
            if (template is null)
            {
                continue;
            }
            var root = template.Instantiate(parent);
            root.Name = template.Name;
            created.Add(root.GetComponent<UnifiedUISlice>());
        }
        InitWithExistingSlices(created);
        return created;
    }

    public void InitWithExistingSlices(List<UnifiedUISlice?> existing)
    {
        Slices = existing;
        RunOnRealTime(existing);
    }

    /// <summary>
    /// Plays the show animation on <paramref name="slices"/>, the panels letting clicks through until it ends and then
    /// taking back exactly the flags they had; without one, makes the panels opaque and calls both callbacks before
    /// returning. The animation belongs to <paramref name="owner"/>: once it is destroyed, nothing more of it runs.
    /// </summary>
    public void Show(List<UnifiedUISlice?>? slices, ILifetime? owner, Action? onShowStart, Action? onShowDone)
    {
        if (ShowAnim is null)
        {
            onShowStart?.Invoke();
            SetPanelsAlpha(slices, 1f);
            onShowDone?.Invoke();
            return;
        }
        SaveAllowClickStates(slices);
        SetAllowClick(slices, false);
        ShowAnim.PlayAnim(slices, owner, onShowStart, () =>
        {
            RestoreAllowClickStates(slices);
            onShowDone?.Invoke();
        });
    }

    /// <summary>Plays the hide animation on <paramref name="slices"/> (they stay clickable meanwhile), then destroys them and calls back.</summary>
    public void Hide(List<UnifiedUISlice?>? slices, ILifetime? owner, Action? onStartToHide, Action? onHideDone)
    {
        if (HideAnim is null)
        {
            onStartToHide?.Invoke();
            SetPanelsAlpha(slices, 0f);
            DestroySlices(slices);
            onHideDone?.Invoke();
            return;
        }
        HideAnim.PlayAnim(slices, owner, onStartToHide, () =>
        {
            DestroySlices(slices);
            onHideDone?.Invoke();
        });
    }

    public static void SetPanelsAlpha(List<UnifiedUISlice?>? slices, float alpha) => ForEachPanel(slices, PanelChange.Alpha, alpha, false);

    public static void SetAllowClick(List<UnifiedUISlice?>? slices, bool interactable) => ForEachPanel(slices, PanelChange.AllowClick, 0f, interactable);

    public static void SaveAllowClickStates(List<UnifiedUISlice?>? slices) => ForEachPanel(slices, PanelChange.Save, 0f, false);

    public static void RestoreAllowClickStates(List<UnifiedUISlice?>? slices) => ForEachPanel(slices, PanelChange.Restore, 0f, false);

    /// <summary>Destroys the objects of the newest slices; a second call only warns.</summary>
    public void DestroySlices() => DestroySlices(Slices);

    /// <summary>
    /// Destroys the objects of <paramref name="slices"/>, one set this view created or adopted; when it is the newest,
    /// <see cref="Slices"/> becomes none. A list already destroyed (or none) only warns.
    /// </summary>
    public void DestroySlices(List<UnifiedUISlice?>? slices)
    {
        if (slices is null || slices.Count > 0 && slices.TrueForAll(slice => slice is null))
        {
            Logger.Warning("Destroy slices error! Slices is already null.");
            return;
        }
        for (int i = 0; i < slices.Count; i++)
        {
            if (slices[i] is { } slice)
            {
                SceneObject.Destroy(slice.SceneObject);
            }
            slices[i] = null;
        }
        if (ReferenceEquals(slices, Slices))
        {
            Slices = null;
        }
    }

    public override string ToString() => Name;

    // Every game popup pauses the game, and the pause freezes game time: what a view's slices run themselves (their
    // tweens, routines and animators) goes on real time, as the view's own show and hide animations do.
    private static void RunOnRealTime(List<UnifiedUISlice?> slices)
    {
        foreach (var slice in slices)
        {
            if (slice is not null)
            {
                slice.SceneObject.TimeModeSelf = TimeMode.Real;
            }
        }
    }

    private enum PanelChange
    {
        Alpha,
        AllowClick,
        Save,
        Restore,
    }

    private static void ForEachPanel(List<UnifiedUISlice?>? slices, PanelChange change, float alpha, bool allowClick)
    {
        if (slices is null)
        {
            return;
        }
        foreach (var slice in slices)
        {
            if (slice is null)
            {
                continue;
            }
            foreach (var panel in slice.AllPanels)
            {
                switch (change)
                {
                    case PanelChange.Alpha:
                        panel.SetAlpha(alpha);
                        break;
                    case PanelChange.AllowClick:
                        panel.SetAllowClick(allowClick);
                        break;
                    case PanelChange.Save:
                        panel.SaveAllowClickState();
                        break;
                    default:
                        panel.RestoreAllowClickState();
                        break;
                }
            }
        }
    }
}
