using System.Numerics;
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Views;

/// <summary>
/// The pieces every slice template is made of: a root with its own canvas, panels (a group and the content as first
/// child) and animation targets under "AnimationTargets", each carrying a connector and the propagators the seven
/// animation kinds drive.
/// </summary>
public static class SliceParts
{
    /// <summary>The slice's root over the whole parent, with its canvas and slice; its panels and targets go under it.</summary>
    public static RectTransform Root(string name, SceneObject? parent, out UnifiedUISlice slice)
    {
        var root = RectTransform.Create(name, parent);
        root.Stretch();
        root.SceneObject.AddComponent<Canvas>();
        slice = root.SceneObject.AddComponent<UnifiedUISlice>();
        return root;
    }

    /// <summary>A panel over the whole root and its content rectangle (its first child) of the given size, centred.</summary>
    public static UnifiedUISlicePanel Panel(string name, RectTransform root, Vector2 contentSize, out RectTransform content)
    {
        var panelRect = RectTransform.Create(name, root.SceneObject);
        panelRect.Stretch();
        panelRect.SceneObject.AddComponent<CanvasGroup>();
        var panel = panelRect.SceneObject.AddComponent<UnifiedUISlicePanel>();
        content = RectTransform.Create("Content", panelRect.SceneObject);
        if (contentSize == Vector2.Zero)
        {
            content.Stretch();
        }
        else
        {
            content.SizeDelta = contentSize;
        }
        return panel;
    }

    /// <summary>
    /// The slice's animation targets: "Default" drives <paramref name="content"/> with every propagator and, when
    /// given, "Background" fades <paramref name="backdrop"/>.
    /// </summary>
    public static void Targets(RectTransform root, UnifiedUISlicePanel content, UnifiedUISlicePanel? backdrop)
    {
        var targets = new SceneObject(UnifiedUISlice.AnimationTargetsName, root.SceneObject);
        var main = Target(UnifiedUISlice.DefaultTargetName, targets, content);
        main.AddComponent<ScalePropagator>();
        main.AddComponent<AnchoredPosPropagator>();
        if (backdrop is not null)
        {
            Target(UnifiedUISlice.BackgroundTargetName, targets, backdrop);
        }
    }

    private static SceneObject Target(string name, SceneObject targets, UnifiedUISlicePanel panel)
    {
        var target = new SceneObject(name, targets);
        target.AddComponent<PropagationConnector>().AssociatedPanels = [panel];
        target.AddComponent<AlphaPropagator>();
        return target;
    }

    /// <summary>A rounded button of <paramref name="color"/> with a white bold caption, centred at <paramref name="position"/> of its parent.</summary>
    public static Button RoundedButton(RectTransform parent, Vector2 position, Vector2 size, string label, Color color)
    {
        var rect = RectTransform.Create("Button " + label, parent.SceneObject);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = ViewLookArt.Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = RectTransform.Create("Label", rect.SceneObject);
        text.Stretch();
        var caption = text.SceneObject.AddComponent<Text>();
        caption.Content = label;
        caption.FontSize = 42f;
        caption.Bold = true;
        caption.Color = Color.White;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.RaycastTarget = false;
        return button;
    }
}
