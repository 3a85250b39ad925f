using App.Scenes.Popups;
using App.Scenes.Templates;
using AppCommon;
using BaseGameUI;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// The three progress displays side by side, each driven by its own screen: a bar with its percentage, a percentage
/// alone and a spinning icon (one each way). The buttons queue milestones on all of them, as the splash does; a
/// screen that reaches 1 removes itself, and "Again" builds the set anew. When the page opens each screen runs the
/// splash's road once (about a third, about two thirds), so a screenshot catches them mid-way. Below, the
/// connectivity check the splash can ask for, against a network switch of the page's own: "Check offline" shows the
/// no-internet popup; its button hides it and tries again 5 s later, and "Go online" in between lets that try through.
/// </summary>
internal sealed class ProgressPage : GalleryPage
{
    private const float Left = 40f;
    private const float BoxWidth = 1000f;
    private const float BoxHeight = 300f;
    private const float Gap = 20f;
    private const float StatusTop = 4f * (BoxHeight + Gap);

    private readonly List<ProgressScreen> screens = new();
    private bool online;

    public override string Title => "Start-up screens";

    public override void Build(RectTransform area)
    {
        var boxes = UiKit.Rect("Screens", area, 0f, 0f, 1080f, StatusTop);
        BuildScreens(boxes);
        Text status = GalleryUi.Label(area, Left, StatusTop, BoxWidth, 50f, "", 32f, GalleryUi.Faint, TextAnchor.UpperCenter);
        BuildProgressButtons(area, boxes, status);
        BuildNetworkButtons(area, status);
        Each(screen => screen.QueueProgressTo033(() => screen.QueueProgressTo066()));
    }

    private void BuildProgressButtons(RectTransform area, RectTransform boxes, Text status)
    {
        Add(area, 0, 0, "To 1/3", () => Each(screen => screen.QueueProgressTo033(() => status.Content = "Reached about a third")));
        Add(area, 0, 1, "To 2/3", () => Each(screen => screen.QueueProgressTo066(() => status.Content = "Reached about two thirds")));
        Add(area, 0, 2, "Finish", () => { Each(screen => screen.FinishProgress()); status.Content = "Finishing: each screen removes itself at 100%"; });
        Add(area, 0, 3, "Again", () => { BuildScreens(boxes); status.Content = ""; });
    }

    private void BuildNetworkButtons(RectTransform area, Text status)
    {
        NetworkUtils.Reachability = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var popup = NoInternetPopup.Instance.Load();
        Add(area, 1, 0, "Check offline", () =>
        {
            online = false;
            status.Content = "Offline: try again, then press Go online within 5 s";
            var checker = NetworkUtils.RequireInternet(popup, () => status.Content = "Online: the check went through");
            // The checker goes with the page, so a popup left up on another page only hides when tapped.
            checker.SceneObject.SetParent(area.SceneObject);
        });
        Add(area, 1, 1, "Go online", () => { online = true; status.Content = "Online now: the next try goes through"; });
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

    private static void Add(RectTransform area, int row, int column, string label, Action onClick)
    {
        Button button = GalleryUi.Button(area, Left + column * 255f, StatusTop + 70f + row * 130f, 235f, 110f, null, label);
        button.OnClick.AddListener(onClick);
    }
}
