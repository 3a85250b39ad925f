using App.Scenes.Options;
using Engine.Events;

/// <summary>
/// The menu's options popup: a row for each option, each bound to its stored setting, so what it shows is what is
/// in force however it was changed; Close (also Esc and a pad's B) closes it. Every change is stored and applied
/// as it is made, so closing keeps them all.
/// </summary>
public sealed class PopupOptions : PopupBase
{
    public readonly SceneEvent OnClose = new();

    /// <summary>The rows, top to bottom.</summary>
    public List<OptionControl> Rows { get; } = new();

    /// <summary>The row of the option named by <paramref name="label"/> (its term), or none.</summary>
    public OptionControl? Row(string label) => Rows.Find(row => row.Label == label);

    public void OnBtnCloseClicked() => Hide(OnClose);
}
