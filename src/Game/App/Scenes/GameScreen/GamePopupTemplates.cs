using System.Numerics;
using App.Scenes.Views;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Localization;
using Engine.UI;

namespace App.Scenes.GameScreen;

/// <summary>
/// The game screen's popups on the shared popup look, each with its component wired to its buttons and every text
/// bound to its term. Registered by name for the view assets that name them.
/// </summary>
public static class GamePopupTemplates
{
    public const string PauseView = "PopupGamePause";
    public const string WinView = "PopupEndWin";
    public const string VictoryView = "PopupVictory";
    public const string LoseView = "PopupEndLose";
    public const string RewardConfirmView = "PopupRewardConfirm";

    public const int PopupOrder = 100;

    // A time and its best take two lines.
    private const float TimeHeight = 130f;

    private static readonly Color TimeInk = new(0.17f, 0.19f, 0.26f);

    // A new best in a warm ink, bold, so it stands out from the plain time on the light card.
    private static readonly Color NewBestInk = new(0.78f, 0.36f, 0.02f);

    public static string SliceName(string view) => "Slice." + view;

    public static void Register()
    {
        Add(PauseView, new PopupLook(AppTerms.Paused, AppTerms.MsgPaused, [AppTerms.Home, AppTerms.Reset, AppTerms.Resume], EscapeButton: 2),
            (PopupGamePause popup, PopupParts parts) =>
            {
                parts.Buttons[0].OnClick.AddListener(popup.OnBtnExitClicked);
                parts.Buttons[1].OnClick.AddListener(popup.OnBtnResetClicked);
                parts.Buttons[2].OnClick.AddListener(popup.OnBtnResumeClicked);
                // R resets from the pause popup as its button would.
                parts.Buttons[1].SceneObject.AddComponent<KeyShortcut>().Key = Key.R;
                // A pad's Start, which paused, resumes too.
                parts.Buttons[2].SceneObject.AddComponent<KeyShortcut>().Key = Key.PadStart;
            });
        Add<PopupEndWin>(WinView, new PopupLook(AppTerms.Completed, AppTerms.MsgCompleted, [AppTerms.Home, AppTerms.Next], ContentHeight: TimeHeight), WireWin);
        // The victory's next plays the last level again, and says so; under the level's time, the run's.
        Add<PopupEndWin>(VictoryView, new PopupLook(AppTerms.Victory, AppTerms.MsgVictory, [AppTerms.Home, AppTerms.PlayAgain], ContentHeight: 2f * TimeHeight), WireVictory);
        Add(LoseView, new PopupLook(AppTerms.Failed, AppTerms.MsgFailed, [AppTerms.Home, AppTerms.Retry]),
            (PopupEndLose popup, PopupParts parts) =>
            {
                parts.Buttons[0].OnClick.AddListener(popup.OnBtnHomeClicked);
                parts.Buttons[1].OnClick.AddListener(popup.OnBtnRetryClicked);
            });
        Add<PopupConfirm>(RewardConfirmView, new PopupLook(AppTerms.Alert, "", [AppTerms.Cancel, AppTerms.Watch], EscapeButton: 0),
            WireConfirm);
    }

    /// <summary>A confirm popup's two buttons, cancel then confirm, and its message for <see cref="PopupConfirm.SetMessage"/>.</summary>
    public static void WireConfirm(PopupConfirm popup, PopupParts parts)
    {
        popup.TxtMessage = parts.Message;
        parts.Buttons[0].OnClick.AddListener(popup.OnBtnCancelClicked);
        parts.Buttons[1].OnClick.AddListener(popup.OnBtnConfirmClicked);
    }

    private static void WireWin(PopupEndWin popup, PopupParts parts)
    {
        parts.Buttons[0].OnClick.AddListener(popup.OnBtnHomeClicked);
        parts.Buttons[1].OnClick.AddListener(popup.OnBtnNextClicked);
        var content = parts.Content!;
        popup.TxtLevelTime = TimeLabel(content, "TxtLevelTime", 0f);
        if (content.SizeDelta.Y >= 2f * TimeHeight)
        {
            popup.TxtRunTime = TimeLabel(content, "TxtRunTime", TimeHeight);
        }
        popup.PlainInk = TimeInk;
        popup.NewBestInk = NewBestInk;
    }

    // The victory is a win with its own message and its celebration over the whole popup, the card included.
    private static void WireVictory(PopupEndWin popup, PopupParts parts)
    {
        WireWin(popup, parts);
        popup.IsVictory = true;
        popup.TxtMessage = parts.Message;
        popup.Celebration = UiKit.Fill("Celebration", parts.SceneObject).SceneObject.AddComponent<App.Components.UI.VictoryCelebration>();
    }

    // Two lines of a time and its best, `top` units down the popup's content.
    private static Text TimeLabel(RectTransform content, string name, float top)
    {
        var rect = UiKit.Rect(name, content.SceneObject, AnchorPreset.StretchTop, new Vector2(0f, -top), new Vector2(0f, TimeHeight));
        var text = UiKit.Label(rect, "", 40f, TimeInk, TextAnchor.MiddleCenter);
        text.BestFit = true;
        text.MinFontSize = 26f;
        return text;
    }

    /// <summary>
    /// Registers a popup's slice under <see cref="SliceName"/> of <paramref name="view"/>: the shared look with the
    /// popup's component of type <typeparamref name="T"/>, its texts bound to their terms and the focus on its last
    /// button, the one that goes on; <paramref name="wire"/> then connects the component to its parts and may move the focus.
    /// </summary>
    public static void Add<T>(string view, PopupLook look, Action<T, PopupParts> wire) where T : PopupBase, new()
    {
        string name = SliceName(view);
        Resources.Register(name, PopupSliceTemplate.Create(name, look, parts =>
        {
            var popup = parts.SceneObject.AddComponent<T>();
            // Over the board, its effects and the screen's bars, under the ads and the scene cover; its backdrop
            // darkens the whole window, bars beside the reference area included, while the card stays centred.
            var canvas = parts.SceneObject.GetComponent<Canvas>()!;
            canvas.SortingOrder = PopupOrder;
            canvas.Area = CanvasArea.Window;
            Bind(parts.Title, look.Title);
            Bind(parts.Message, look.Message);
            foreach (var button in parts.Buttons)
            {
                GameScreenBuilder.Localize(button);
            }
            // The focus starts on the popup's last button, the one that goes on, so Enter alone plays on.
            popup.FirstFocus = parts.Buttons.Count > 0 ? parts.Buttons[^1] : null;
            wire(popup, parts);
        }));
    }

    private static void Bind(Text label, string term)
    {
        if (term.Length > 0)
        {
            label.SceneObject.AddComponent<LocalizedText>().Term = term;
        }
    }
}
