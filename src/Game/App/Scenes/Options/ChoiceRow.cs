using Engine.Localization;
using Engine.UI;
using OrvCommon;

namespace App.Scenes.Options;

/// <summary>
/// A row that steps through a few values of its option, wrapping round: a press goes on to the next, Left and Right
/// go back and on. It shows the value in force; one the command line holds for this run is marked so, and a choice
/// made here stores its value and ends the hold.
/// </summary>
public sealed record ChoiceRow<T>(string Label, StoredSetting<T> Setting, IReadOnlyList<OptionValue<T>> Values, Action<T>? Choose = null)
    : OptionRow(Label) where T : notnull
{
    /// <summary>The value in force when it is not the setting's own (the language spoken while the choice says "the system's").</summary>
    public Func<T>? InForce { get; init; }

    protected override OptionControl BuildControl(RectTransform area)
    {
        var button = FaceButton(area, out var value);
        var control = area.SceneObject.AddComponent<OptionControl>();
        control.Button = button;
        control.ValueText = value;
        control.Step = Step;
        control.Describe = Describe;
        button.OnClick.AddListener(() => Step(1));
        return control;
    }

    protected override void Bind(OptionControl control) => Setting.Bind(control, _ => control.Refresh());

    private int IndexNow()
    {
        var now = InForce is null ? Setting.Value : InForce();
        for (int i = 0; i < Values.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(Values[i].Value, now))
            {
                return i;
            }
        }
        return 0;
    }

    private void Step(int by)
    {
        var next = Values[(IndexNow() + by % Values.Count + Values.Count) % Values.Count].Value;
        if (Choose is not null)
        {
            Choose(next);
        }
        else
        {
            Setting.Value = next;
        }
    }

    private string Describe()
    {
        var shown = Values[IndexNow()];
        return Shown(shown.Plain ? shown.Text : Language.Get(shown.Text), Setting.IsHeldForThisRun);
    }
}
