using App.Scenes.Popups;
using App.Scenes.Views;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Gallery;

/// <summary>
/// The win and victory popups with made-up times: a first win, a slower one, a new best, a victory after an
/// unbroken run, and one without times as when a bot plays, each behind its button.
/// </summary>
internal sealed class RecordsPage : GalleryPage
{
    private static readonly (string Label, EndWinPopup Popup, RecordedTime? Level, RecordedTime? Run)[] Cases =
    [
        ("First win", WinPopup.Instance, new RecordedTime(834, null, true), null),
        ("Slower", WinPopup.Instance, new RecordedTime(912, 834, false), null),
        ("New best", WinPopup.Instance, new RecordedTime(767, 834, true), null),
        ("Victory", VictoryPopup.Instance, new RecordedTime(1503, 1420, false), new RecordedTime(15234, 16011, true)),
        ("Bot's win", WinPopup.Instance, null, null),
    ];

    public override string Title => "Records";

    public override void Build(RectTransform area)
    {
        GalleryUi.Heading(area, 0f, "Win and victory popups with times");
        for (int i = 0; i < Cases.Length; i++)
        {
            var shown = Cases[i];
            GalleryUi.Button(area, 40f + i % 4 * 250f, 70f + i / 4 * 160f, 235f, 130f, null, shown.Label)
                .OnClick.AddListener(() => Show(shown.Popup, shown.Level, shown.Run));
        }
    }

    // Over the popup's own start, which finds no records keeper here; either of its buttons closes it.
    private static void Show(EndWinPopup definition, RecordedTime? level, RecordedTime? run) =>
        definition.Show(definition.Load(), popup =>
        {
            popup.ShowTimes(level, run);
            popup.OnExit.AddListener(() => popup.Hide(null));
        });
}
