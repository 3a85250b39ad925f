using Engine;
using Engine.Input;
using Engine.Localization;
using Engine.UI;

namespace App.Scenes.Options;

/// <summary>
/// The working part of one options row, on the button that holds the keyboard's focus for it: a press (click, Enter,
/// a pad's A) and Left or Right while it is focused (the arrows, the d-pad) change the row's option through its
/// row, and its texts are written again whenever the option, or the language, changes.
/// </summary>
public sealed class OptionControl : Component, IKeyHandler
{
    private readonly Action refresh;

    public OptionControl() => refresh = Refresh;

    /// <summary>The row's focus; Left and Right reach the row only while it is focused.</summary>
    public Button? Button;

    /// <summary>Shows the option's value.</summary>
    public Text? ValueText;

    /// <summary>A line under the row's name that says something only now and then (a recommendation); none when the row has none.</summary>
    public Text? NoteText;

    /// <summary>A percent row's bar, which the pointer sets and drags.</summary>
    public Slider? Slider;

    /// <summary>Changes the option one step, back (-1) or on (+1).</summary>
    public Action<int>? Step;

    /// <summary>The value as the row shows it, in the spoken language.</summary>
    public Func<string>? Describe;

    /// <summary>The note, or "" for none.</summary>
    public Func<string>? Note;

    /// <summary>Where the bar stands, 0 to 1, for a percent row.</summary>
    public Func<float>? SliderValue;

    /// <summary>The row's name, for tests and the log.</summary>
    public string Label = "";

    /// <summary>What the row shows now.</summary>
    public string ValueShown => ValueText?.Content ?? "";

    /// <summary>The note shown now ("" for none).</summary>
    public string NoteShown => NoteText?.Content ?? "";

    protected override void Awake() => Language.Changed += refresh;

    protected override void OnDestroy() => Language.Changed -= refresh;

    public bool OnKeyDown(Key key)
    {
        if (key is not (Key.Left or Key.Right) || Button is null || KeyboardFocus.Focused != Button || !Button.IsInteractable())
        {
            return false;
        }
        Step?.Invoke(key == Key.Right ? 1 : -1);
        return true;
    }

    /// <summary>Writes the texts and the bar again from the option.</summary>
    public void Refresh()
    {
        if (ValueText is not null && Describe is not null)
        {
            ValueText.Content = Describe();
        }
        if (NoteText is not null && Note is not null)
        {
            NoteText.Content = Note();
        }
        if (Slider is not null && SliderValue is not null)
        {
            Slider.SetValueWithoutNotify(SliderValue());
        }
    }
}
