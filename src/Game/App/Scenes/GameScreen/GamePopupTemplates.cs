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
            });
        Add<PopupEndWin>(WinView, new PopupLook(AppTerms.Completed, AppTerms.MsgCompleted, [AppTerms.Home, AppTerms.Next]), WireWin);
        // The victory's next plays the last level again, and says so.
        Add<PopupEndWin>(VictoryView, new PopupLook(AppTerms.Victory, AppTerms.MsgVictory, [AppTerms.Home, AppTerms.PlayAgain]), WireWin);
        Add(LoseView, new PopupLook(AppTerms.Failed, AppTerms.MsgFailed, [AppTerms.Home, AppTerms.Retry]),
            (PopupEndLose popup, PopupParts parts) =>
            {
                parts.Buttons[0].OnClick.AddListener(popup.OnBtnHomeClicked);
                parts.Buttons[1].OnClick.AddListener(popup.OnBtnRetryClicked);
            });
        Add(RewardConfirmView, new PopupLook(AppTerms.Alert, "", [AppTerms.Cancel, AppTerms.Watch], EscapeButton: 0),
            (PopupConfirm popup, PopupParts parts) =>
            {
                popup.TxtMessage = parts.Message;
                parts.Buttons[0].OnClick.AddListener(popup.OnBtnCancelClicked);
                parts.Buttons[1].OnClick.AddListener(popup.OnBtnConfirmClicked);
            });
    }

    private static void WireWin(PopupEndWin popup, PopupParts parts)
    {
        parts.Buttons[0].OnClick.AddListener(popup.OnBtnHomeClicked);
        parts.Buttons[1].OnClick.AddListener(popup.OnBtnNextClicked);
    }

    private static void Add<T>(string view, PopupLook look, Action<T, PopupParts> wire) where T : PopupBase, new()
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
            wire(popup, parts);
            // The focus starts on the popup's last button, the one that goes on, so Enter alone plays on.
            popup.FirstFocus = parts.Buttons.Count > 0 ? parts.Buttons[^1] : null;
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
