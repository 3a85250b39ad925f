using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Views;

/// <summary>
/// The pieces every slice template is made of, over the engine's UI kit: a root with its own canvas, panels (a
/// group, and the content as first child) and animation targets under "AnimationTargets", each carrying a
/// connector and the propagators the seven animation kinds drive.
/// </summary>
public static class SliceParts
{
    private const float CaptionInset = 22f;

    /// <summary>The slice's root over the whole parent, with its canvas and slice; its panels and targets go under it.</summary>
    public static RectTransform Root(string name, SceneObject? parent, out UnifiedUISlice slice)
    {
        var root = UiKit.Fill(name, parent);
        root.SceneObject.AddComponent<Canvas>();
        slice = root.SceneObject.AddComponent<UnifiedUISlice>();
        return root;
    }

    /// <summary>A panel over the whole root with its group; the caller adds its content as the first child.</summary>
    public static UnifiedUISlicePanel Panel(string name, RectTransform root)
    {
        var panel = UiKit.Fill(name, root.SceneObject);
        panel.SceneObject.AddComponent<CanvasGroup>();
        return panel.SceneObject.AddComponent<UnifiedUISlicePanel>();
    }

    /// <summary>Content of <paramref name="size"/> centred in <paramref name="panel"/>, which the moves measure and the scales grow.</summary>
    public static RectTransform CentredContent(UnifiedUISlicePanel panel, Vector2 size) =>
        UiKit.Rect("Content", panel.SceneObject, AnchorPreset.Center, Vector2.Zero, size);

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

    /// <summary>A rounded card or button face on <paramref name="rect"/>, tinted <paramref name="color"/>; its corners keep their size.</summary>
    public static Image Rounded(Image image, Color color)
    {
        image.Sprite = ViewLookArt.Rounded;
        image.Type = ImageType.Sliced;
        image.PreserveAspect = false;
        image.Color = color;
        return image;
    }

    /// <summary>A rounded button of <paramref name="color"/> with a white caption, centred at <paramref name="position"/> of its parent.</summary>
    public static Button RoundedButton(RectTransform parent, Vector2 position, Vector2 size, string label, Color color)
    {
        var rect = UiKit.Rect("Button " + label, parent.SceneObject, AnchorPreset.Center, position, size);
        var button = UiKit.Button(rect, ViewLookArt.Rounded, color, label, Color.White);
        Rounded((Image)button.TargetGraphic!, color);
        // A long caption shrinks before it reaches the rounded ends.
        var caption = (RectTransform)button.GetComponentInChildren<Text>()!.Transform;
        caption.OffsetMin = new Vector2(CaptionInset, 0f);
        caption.OffsetMax = new Vector2(-CaptionInset, 0f);
        return button;
    }

    private static SceneObject Target(string name, SceneObject targets, UnifiedUISlicePanel panel)
    {
        var target = new SceneObject(name, targets);
        target.AddComponent<PropagationConnector>().AssociatedPanels = [panel];
        target.AddComponent<AlphaPropagator>();
        return target;
    }
}
