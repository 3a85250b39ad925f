using App.Scenes.Templates;
using BaseGameUI;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// The three progress displays side by side, each driven by its own screen: a bar with its percentage, a percentage
/// alone and a spinning icon (one each way). The buttons queue milestones on all of them, as the splash does; a
/// screen that reaches 1 removes itself, and "Again" builds the set anew. When the page opens each screen runs the
/// splash's road once (about a third, about two thirds), so a screenshot catches them mid-way.
/// </summary>
internal sealed class ProgressPage : GalleryPage
{
    private const float Left = 40f;
    private const float BoxWidth = 1000f;
    private const float BoxHeight = 330f;

    private readonly List<ProgressScreen> screens = new();

    public override string Title => "Progress screen";

    public override void Build(RectTransform area)
    {
        var boxes = UiKit.Rect("Screens", area, 0f, 0f, 1080f, 4f * (BoxHeight + 20f));
        BuildScreens(boxes);
        Text status = GalleryUi.Label(area, Left, 1430f, BoxWidth, 50f, "", 32f, GalleryUi.Faint, TextAnchor.UpperCenter);
        Add(area, 0, "To 1/3", () => Each(screen => screen.QueueProgressTo033(() => status.Content = "Reached about a third")));
        Add(area, 1, "To 2/3", () => Each(screen => screen.QueueProgressTo066(() => status.Content = "Reached about two thirds")));
        Add(area, 2, "Finish", () => { Each(screen => screen.FinishProgress()); status.Content = "Finishing: each screen removes itself at 100%"; });
        Add(area, 3, "Again", () => { BuildScreens(boxes); status.Content = ""; });
        Each(screen => screen.QueueProgressTo033(() => screen.QueueProgressTo066()));
    }

    private void BuildScreens(RectTransform boxes)
    {
        foreach (var old in screens)
        {
            if (!old.IsDestroyed)
            {
                SceneObject.Destroy(old.SceneObject);
            }
        }
        screens.Clear();
        Place(boxes, 0, ProgressDisplayKind.Bar, "A bar and its percentage", RotateDirectionEnum.Clockwise);
        Place(boxes, 1, ProgressDisplayKind.Text, "A percentage", RotateDirectionEnum.Clockwise);
        Place(boxes, 2, ProgressDisplayKind.Icon, "An icon, clockwise", RotateDirectionEnum.Clockwise);
        Place(boxes, 3, ProgressDisplayKind.Icon, "An icon, counter-clockwise", RotateDirectionEnum.CounterClockwise);
    }

    private void Place(RectTransform boxes, int row, ProgressDisplayKind kind, string title, RotateDirectionEnum direction)
    {
        var box = UiKit.Rect("Screen " + title, boxes, Left, row * (BoxHeight + 20f), BoxWidth, BoxHeight);
        var screen = ProgressScreenTemplate.Build(box, kind, title, direction);
        screen.StartProgress();
        screens.Add(screen);
    }

    private void Each(Action<ProgressScreen> action)
    {
        foreach (var screen in screens)
        {
            if (!screen.IsDestroyed)
            {
                action(screen);
            }
        }
    }

    private static void Add(RectTransform area, int column, string label, Action onClick)
    {
        Button button = GalleryUi.Button(area, Left + column * 255f, 1500f, 235f, 110f, null, label);
        button.OnClick.AddListener(onClick);
    }
}
