/*
 * Sets up what the navigation tests share: an engine, a canvas with a ViewNavigation on it, and
 * factories for templates and views. Tests combine Popup or Screen with View, or take the
 * ready-made ScalePopup and FadeScreen, then show the view or initialise its slices and advance
 * time with Step or StepSeconds. Each test must dispose its fixture, since static state is reset
 * there.
 */
using System.Numerics;
using App.Scenes.Views;
using Engine;
using Engine.UI;
using Game.Tests.Common;
using OrvCommon;
using UnifiedUISystem;

namespace Game.Tests.Navigation;

/// <summary>
/// A stepped engine with a navigator whose root parent is a screen canvas, and small slice templates: a popup
/// (a "Backdrop" panel behind a 200 x 100 "Body" panel) and a screen (one panel, no backdrop).
/// </summary>
public sealed class NavigationFixture : IDisposable
{
    /// <summary>
    /// Host is created by its initialiser before this body runs, so scene objects can be made here.
    /// Without a navigator, Root and Navigator stay null despite their types, and a caller must not
    /// use them.
    /// </summary>
    public NavigationFixture(bool withNavigator = true)
    {
        if (!withNavigator)
        {
            return;
        }
        var root = RectTransform.Create("Views");
        root.SceneObject.AddComponent<Canvas>();
        Root = root.SceneObject;
        Navigator = Root.AddComponent<ViewNavigation>();
        Navigator.RootUIParent = Root;
    }

    public EngineHost Host { get; } = new();

    public SceneObject Root { get; } = null!;

    public ViewNavigation Navigator { get; } = null!;

    /// <summary>
    /// The backdrop is made before the body, so it comes first among the slice's panels. Passing
    /// false for bodyTakesClicks gives the two panels different click flags, which lets a test tell
    /// restored flags from flags that were all switched on.
    /// </summary>
    public static Template Popup(string name, bool bodyTakesClicks = true) => new(name, parent =>
    {
        var root = SliceParts.Root(name, parent, out _);
        var backdrop = SliceParts.Panel("Backdrop", root);
        UiKit.Dimmer(backdrop.SceneObject);
        var body = SliceParts.Panel("Body", root);
        SliceParts.CentredContent(body, new Vector2(200f, 100f));
        body.CanvasGroup!.BlocksRaycasts = bodyTakesClicks;
        SliceParts.Targets(root, body, backdrop);
        return root.SceneObject;
    });

    public static Template Screen(string name) => new(name, parent =>
    {
        var root = SliceParts.Root(name, parent, out _);
        var page = SliceParts.Panel("Page", root);
        SliceParts.CentredContent(page, new Vector2(200f, 100f));
        // The null leaves the slice without a backdrop target, so a backdrop fade has nothing to
        // act on.
        SliceParts.Targets(root, page, null);
        return root.SceneObject;
    });

    /// <summary>
    /// Each template becomes one slice, in the order given. A null animation leaves the view
    /// without one, for tests that play an animation themselves or need none.
    /// </summary>
    public static ViewConfig View(string name, AnimConfig? show, AnimConfig? hide, params Template[] templates)
    {
        var view = new ViewConfig(name) { ShowAnim = show, HideAnim = hide };
        view.TemplateSlices.AddRange(templates);
        return view;
    }

    /// <summary>A popup shown and hidden with the popup scale and its reverse, 0.25 s each.</summary>
    public static ViewConfig ScalePopup(string name) =>
        View(name, new AnimPopupScale(), new AnimPopupScale { PopupFromScale = 1f, PopupToScale = 0.6f, BgFromAlpha = 0.8f, BgToAlpha = 0f }, Popup(name + "Slice"));

    /// <summary>A screen faded in and out in 0.25 s.</summary>
    public static ViewConfig FadeScreen(string name, bool hidePrevious = false)
    {
        var view = View(name, new AnimPanelFade(), new AnimPanelFade { FromAlpha = 1f, ToAlpha = 0f }, Screen(name + "Slice"));
        view.HidePrevious = hidePrevious;
        return view;
    }

    /// <summary>
    /// Slices must exist first, through Show or InitSlices. Single throws if no panel, or more than
    /// one, has the name.
    /// </summary>
    public static UnifiedUISlicePanel Panel(ViewConfig view, string panelName, int slice = 0) =>
        view.Slices![slice]!.AllPanels.Single(p => p.Name == panelName);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Time freezing and Resources are static, so a test that changes them would affect the next
    /// one. They are put back before the engine goes.
    /// </summary>
    public void Dispose()
    {
        TimeUtils.UnfreezeTime();
        Resources.Reset();
        Host.Dispose();
    }
}
