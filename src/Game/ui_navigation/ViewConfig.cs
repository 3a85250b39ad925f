using Engine;
using Engine.Logging;

namespace UnifiedUISystem;

/// <summary>
/// A screen or popup: the slice templates it is made of and the animations that show and hide it. One object per
/// view asset, so <see cref="Slices"/> is the one live set of slices of that view, shared by everyone who holds it.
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

    /// <summary>One slice per present template, under <paramref name="parent"/>, each named exactly as its template.</summary>
    public void InitSlices(SceneObject? parent)
    {
        Slices = new List<UnifiedUISlice?>();
        foreach (var template in TemplateSlices)
        {
            if (template is null)
            {
                continue;
            }
            var root = template.Instantiate(parent);
            root.Name = template.Name;
            Slices.Add(root.GetComponent<UnifiedUISlice>());
        }
        RunOnRealTime();
    }

    public void InitWithExistingSlices(List<UnifiedUISlice?> existing)
    {
        Slices = existing;
        RunOnRealTime();
    }

    /// <summary>
    /// Plays the show animation, the panels letting clicks through until it ends and then taking back exactly the
    /// flags they had; without one, makes the panels opaque and calls both callbacks before returning.
    /// </summary>
    public void Show(Action? onShowStart, Action? onShowDone)
    {
        if (ShowAnim is null)
        {
            onShowStart?.Invoke();
            SetPanelsAlpha(1f);
            onShowDone?.Invoke();
            return;
        }
        SaveAllowClickStates();
        SetAllowClick(false);
        ShowAnim.PlayAnim(Slices, onShowStart, () =>
        {
            RestoreAllowClickStates();
            onShowDone?.Invoke();
        });
    }

    /// <summary>Plays the hide animation (the panels stay clickable meanwhile), then destroys the slices and calls back.</summary>
    public void Hide(Action? onStartToHide, Action? onHideDone)
    {
        if (HideAnim is null)
        {
            onStartToHide?.Invoke();
            SetPanelsAlpha(0f);
            DestroySlices();
            onHideDone?.Invoke();
            return;
        }
        HideAnim.PlayAnim(Slices, onStartToHide, () =>
        {
            DestroySlices();
            onHideDone?.Invoke();
        });
    }

    public void SetPanelsAlpha(float alpha) => ForEachPanel(PanelChange.Alpha, alpha, false);

    public void SetAllowClick(bool interactable) => ForEachPanel(PanelChange.AllowClick, 0f, interactable);

    public void SaveAllowClickStates() => ForEachPanel(PanelChange.Save, 0f, false);

    public void RestoreAllowClickStates() => ForEachPanel(PanelChange.Restore, 0f, false);

    /// <summary>Destroys the slices' objects; a second call only warns.</summary>
    public void DestroySlices()
    {
        if (Slices is null)
        {
            Logger.Warning("Destroy slices error! Slices is already null.");
            return;
        }
        for (int i = 0; i < Slices.Count; i++)
        {
            if (Slices[i] is { } slice)
            {
                SceneObject.Destroy(slice.SceneObject);
            }
            Slices[i] = null;
        }
        Slices = null;
    }

    public override string ToString() => Name;

    // Every game popup pauses the game, and the pause freezes game time: what a view's slices run themselves (their
    // tweens, routines and animators) goes on real time, as the view's own show and hide animations do.
    private void RunOnRealTime()
    {
        foreach (var slice in Slices!)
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

    private void ForEachPanel(PanelChange change, float alpha, bool allowClick)
    {
        if (Slices is null)
        {
            return;
        }
        foreach (var slice in Slices)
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
