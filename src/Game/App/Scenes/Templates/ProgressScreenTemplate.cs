using System.Numerics;
using App.Art;
using BaseGameUI;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes.Templates;

/// <summary>Which display a progress screen shows.</summary>
public enum ProgressDisplayKind
{
    Bar,
    Text,
    Icon,
}

/// <summary>
/// Builds a progress screen as a scene would hold it: a background over its whole box, a title, and the display
/// (a bar with its percentage, a percentage alone, or a spinning icon) in an object of its own, so hiding the
/// display leaves the background in place. Nothing here needs the baked art: before the bake the icon is a plain
/// square, so a screen built on the very first frame still shows at once.
/// </summary>
public static class ProgressScreenTemplate
{
    public static readonly Color Background = new(0.129f, 0.361f, 0.451f);
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Track = new(0.07f, 0.21f, 0.27f);
    public static readonly Color Fill = new(0.98f, 0.78f, 0.30f);

    private const float BarWidth = 640f;
    private const float BarHeight = 36f;
    private const float IconSize = 150f;

    /// <summary>A screen filling <paramref name="box"/>; its display starts at 0.</summary>
    public static ProgressScreen Build(RectTransform box, ProgressDisplayKind kind, string title,
        RotateDirectionEnum direction = RotateDirectionEnum.Clockwise)
    {
        ArgumentNullException.ThrowIfNull(box);
        UiKit.Image(UiKit.Fill("Background", box.SceneObject), null, Background);
        var heading = UiKit.Label(UiKit.Rect("Title", box.SceneObject, AnchorPreset.Center, new Vector2(0f, 90f), new Vector2(900f, 100f)),
            title, 72f, Ink, TextAnchor.MiddleCenter, bold: true);
        heading.BestFit = true;
        heading.MinFontSize = 30f;
        var display = UiKit.Rect("Progress", box.SceneObject, AnchorPreset.Center, new Vector2(0f, -60f), new Vector2(BarWidth, 160f));
        ProgressUI progress = kind switch
        {
            ProgressDisplayKind.Bar => BuildBar(display),
            ProgressDisplayKind.Text => BuildText(display),
            _ => BuildIcon(display, direction),
        };
        var screen = box.SceneObject.AddComponent<ProgressScreen>();
        screen.ProgressUI = progress;
        screen.SetProgress(0f);
        return screen;
    }

    private static ProgressBar BuildBar(RectTransform display)
    {
        var track = UiKit.Image(UiKit.Rect("Track", display.SceneObject, AnchorPreset.TopCenter, new Vector2(0f, -BarHeight / 2f), new Vector2(BarWidth, BarHeight)), null, Track);
        var fillArea = UiKit.Fill("Fill Area", track.SceneObject, 6f);
        var fill = UiKit.Image(UiKit.Fill("Fill", fillArea.SceneObject), null, Fill);
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        var percentage = display.SceneObject.AddComponent<TextPercentage>();
        percentage.Text = Percentage(display, -BarHeight - 20f);
        var bar = display.SceneObject.AddComponent<ProgressBar>();
        bar.slider = slider;
        bar.TxtPercentage = percentage;
        return bar;
    }

    private static ProgressText BuildText(RectTransform display)
    {
        var text = display.SceneObject.AddComponent<ProgressText>();
        text.TxtPercentage = UiKit.Label(UiKit.Fill("Percentage", display.SceneObject), "0%", 96f, Ink, TextAnchor.MiddleCenter, bold: true);
        return text;
    }

    private static ProgressIconRotate BuildIcon(RectTransform display, RotateDirectionEnum direction)
    {
        var spinner = UiKit.Rect("Icon", display.SceneObject, AnchorPreset.Center, Vector2.Zero, new Vector2(IconSize, IconSize));
        var picture = Resources.Load<Sprite>(ArtNames.Icon(IconKind.Retry));
        var image = UiKit.Image(UiKit.Fill("Picture", spinner.SceneObject), picture, picture is null ? Fill : Ink);
        // The arrow of the picture turns clockwise; mirrored, it points the way a counter-clockwise icon spins.
        if (direction == RotateDirectionEnum.CounterClockwise)
        {
            image.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        var animation = spinner.SceneObject.AddComponent<RotateAnimation>();
        animation.Duration = 1.2f;
        var icon = display.SceneObject.AddComponent<ProgressIconRotate>();
        icon.TweenAnimation = animation;
        icon.Direction = direction;
        return icon;
    }

    /// <summary>The bar's percentage, centred under it.</summary>
    private static Text Percentage(RectTransform display, float y) =>
        UiKit.Label(UiKit.Rect("Percentage", display.SceneObject, AnchorPreset.TopCenter, new Vector2(0f, y - 30f), new Vector2(BarWidth, 60f)),
            "0%", 44f, Ink, TextAnchor.MiddleCenter, bold: true);
}
