using App.Scenes.Views;
using Engine;
using Engine.Localization;
using Engine.UI;
using OrvCommon;

namespace App.Scenes.Options;

/// <summary>
/// One row of the options popup, <see cref="Label"/> the term of its option's name: the name on the left (and a note under it, when the row has one), its
/// control on the right, bound to the stored setting it shows. A row is one line where the popup lists it:
/// <see cref="Switch"/>, <see cref="Choice"/> or <see cref="Percent"/>.
/// </summary>
public abstract record OptionRow(string Label)
{
    public const float Height = 92f;

    private const float LabelWidth = 340f;
    private const float CaptionInset = 24f;
    private const float Gap = 20f;

    protected static readonly Color Ink = new(0.17f, 0.19f, 0.26f);
    protected static readonly Color Soft = new(0.36f, 0.39f, 0.47f);
    protected static readonly Color Face = new(0.22f, 0.56f, 0.92f);

    /// <summary>A note under the name, "" for none now; null: the row has no note.</summary>
    public Func<string>? Note { get; init; }

    /// <summary>Something else the note follows: called once with the row's control and a refresh to bind it to.</summary>
    public Action<ILifetime, Action>? AlsoFollows { get; init; }

    /// <summary>An on/off option, its value written "On" or "Off".</summary>
    public static OptionRow Switch(string label, StoredSetting<bool> setting, Action<bool>? choose = null) =>
        new ChoiceRow<bool>(label, setting, [new(false, OptionsTerms.Off), new(true, OptionsTerms.On)], choose);

    /// <summary>One value of several, each written by its term, in the order a step goes.</summary>
    public static OptionRow Choice<T>(string label, StoredSetting<T> setting, params OptionValue<T>[] values) where T : notnull =>
        new ChoiceRow<T>(label, setting, values);

    /// <summary>A whole percent from 0 to 100, on a bar the pointer drags and steps of ten.</summary>
    public static OptionRow Percent(string label, StoredSetting<int> setting) => new PercentRow(label, setting);

    /// <summary>Builds the row as row <paramref name="index"/> of <paramref name="content"/> and binds it to its option.</summary>
    public OptionControl Build(RectTransform content, int index)
    {
        float width = PopupSliceTemplate.ContentWidth;
        var row = UiKit.Rect("Row " + Label, content, 0f, index * Height, width, Height);
        var name = UiKit.Rect("TxtName", row, 0f, Note is null ? 0f : 6f, LabelWidth, Note is null ? Height : Height * 0.55f);
        var nameText = UiKit.BoundLabel(name, Label, 38f, Ink, TextAnchor.MiddleLeft);
        nameText.BestFit = true;
        nameText.MinFontSize = 24f;
        var area = UiKit.Rect("Control", row, LabelWidth + Gap, 8f, width - LabelWidth - Gap, Height - 16f);
        var control = BuildControl(area);
        control.Label = Label;
        if (Note is not null)
        {
            var note = UiKit.Label(UiKit.Rect("TxtNote", row, 0f, Height * 0.55f, LabelWidth, Height * 0.4f), "", 30f, Face, TextAnchor.UpperLeft);
            note.BestFit = true;
            note.MinFontSize = 20f;
            control.NoteText = note;
            control.Note = Note;
        }
        Bind(control);
        AlsoFollows?.Invoke(control, control.Refresh);
        return control;
    }

    /// <summary>The control in <paramref name="area"/>, with its focus button, its value text and its step.</summary>
    protected abstract OptionControl BuildControl(RectTransform area);

    /// <summary>Binds the control to the option, so it shows each change however it was made.</summary>
    protected abstract void Bind(OptionControl control);

    /// <summary>A value as shown: marked so when the command line holds it for this run alone.</summary>
    protected static string Shown(string value, bool held) => held ? Language.Format(OptionsTerms.HeldForThisRun, ("value", value)) : value;

    /// <summary>The row's button: a rounded face the focus ring goes round, with the value's text on it.</summary>
    protected static Button FaceButton(RectTransform area, out Text value)
    {
        var button = UiKit.Button(area, ViewLookArt.Rounded, Face, "", Color.White);
        SliceParts.Rounded((Image)button.TargetGraphic!, Face);
        value = button.GetComponentInChildren<Text>()!;
        value.FontSize = 34f;
        value.MinFontSize = 20f;
        // A long value ("… for this run") shrinks before it reaches the rounded ends.
        var caption = (RectTransform)value.Transform;
        caption.OffsetMin = new System.Numerics.Vector2(CaptionInset, 0f);
        caption.OffsetMax = new System.Numerics.Vector2(-CaptionInset, 0f);
        return button;
    }
}
