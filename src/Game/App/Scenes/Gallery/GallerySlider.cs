/*
 * Assembles a slider from plain images, with the Slider component on the track, the fill and
 * handle in an area stretched over it, and a caption written by the slider's change event.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>A working slider with a fill, a handle and a label that follows its value.</summary>
internal static class GallerySlider
{
    public static Slider Build(RectTransform area, float x, float y, float width)
    {
        Image back = GalleryUi.Image("Slider", area, x, y + 30f, width, 36f, null, GalleryUi.Panel);
        // GalleryUi.Image lets clicks through, so the track and the handle each turn this on to
        // take the pointer.
        back.RaycastTarget = true;
        RectTransform fillArea = UiKit.Fill("Fill Area", back.SceneObject);
        Image fill = GalleryUi.Image("Fill", fillArea, 0f, 0f, 0f, 0f, null, new Color(0.35f, 0.75f, 0.55f));
        // Anchored to the left edge over the full height with no size of its own, the fill starts
        // with zero width.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        Image handle = GalleryUi.Image("Handle", fillArea, 0f, 0f, 64f, 64f, null, GalleryUi.Ink);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        // Centred on the 36-unit track, the 64-unit handle stands out 14 above and below.
        handle.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        handle.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        handle.RaycastTarget = true;

        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        Text label = GalleryUi.Caption(area, x, y + 100f, width, "");
        // Only this listener writes the caption, so it is added before the first value is set:
        // 0.35 becomes "slider at 35% (drag it)".
        slider.OnValueChanged.AddListener(value => label.Content = Describe(value));
        slider.Value = 0.35f;
        return slider;
    }

    private static string Describe(float value) =>
        string.Create(CultureInfo.InvariantCulture, $"slider at {value * 100f:0}% (drag it)");
}
