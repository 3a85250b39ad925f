using System.Globalization;
using System.Numerics;
using App.Scenes.Views;
using Engine;
using Engine.Localization;
using Engine.UI;
using OrvCommon;

namespace App.Scenes.Options;

/// <summary>
/// A row for a whole percent from 0 to 100: a bar the pointer sets where it goes down and drags, and the value
/// beside it; Left and Right step it by ten. Every new value is stored at once.
/// </summary>
public sealed record PercentRow(string Label, StoredSetting<int> Setting) : OptionRow(Label)
{
    public const int StepPercent = 10;

    private const float ValueWidth = 150f;
    private static readonly Color Track = new(0.17f, 0.19f, 0.26f, 0.18f);

    protected override OptionControl BuildControl(RectTransform area)
    {
        // The whole area is the focus; the bar inside takes the pointer.
        var button = UiKit.Button(area, null, Color.White);
        button.TargetGraphic!.Color = new Color(1f, 1f, 1f, 0f);
        var value = UiKit.Label(UiKit.Rect("TxtValue", area, area.SizeDelta.X - ValueWidth, 0f, ValueWidth, area.SizeDelta.Y),
            "", 34f, Ink, TextAnchor.MiddleRight, bold: true);
        var control = area.SceneObject.AddComponent<OptionControl>();
        control.Button = button;
        control.ValueText = value;
        control.Slider = Bar(area);
        control.Step = by => Set(Setting.Value + by * StepPercent);
        control.Describe = () => Shown(Language.Format(OptionsTerms.Percent, ("percent", Setting.Value.ToString(CultureInfo.InvariantCulture))), Setting.IsHeldForThisRun);
        control.SliderValue = () => Setting.Value / 100f;
        control.Slider.OnValueChanged.AddListener(at => Set((int)MathF.Round(at * 100f)));
        return control;
    }

    protected override void Bind(OptionControl control) => Setting.Bind(control, _ => control.Refresh());

    // A drag reports most frames: only a new whole percent is stored.
    private void Set(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent != Setting.Value || Setting.IsHeldForThisRun)
        {
            Setting.Value = percent;
        }
    }

    private static Slider Bar(RectTransform area)
    {
        float width = area.SizeDelta.X - ValueWidth - 30f;
        var back = UiKit.Image(UiKit.Rect("Slider", area, 10f, area.SizeDelta.Y / 2f - 12f, width, 24f), ViewLookArt.Rounded, Track);
        SliceParts.Rounded(back, Track);
        back.RaycastTarget = true;
        var fillArea = UiKit.Fill("Fill Area", back.SceneObject);
        var fill = UiKit.Image(UiKit.Fill("Fill", fillArea.SceneObject), ViewLookArt.Rounded, Face);
        SliceParts.Rounded(fill, Face);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        var handle = SliceParts.Rounded(UiKit.Image(UiKit.Rect("Handle", fillArea.SceneObject, AnchorPreset.MiddleLeft, Vector2.Zero, new Vector2(48f, 48f)),
            ViewLookArt.Rounded, Ink), Ink);
        handle.RaycastTarget = true;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }
}
