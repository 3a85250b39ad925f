using Engine.UI;

namespace App;

// The undo button: shown in relaxed levels only, and pressable while the controller would take a match back.
public sealed partial class GameUIManager
{
    /// <summary>Takes back the last match; hidden in timed levels.</summary>
    public Button? btnUndo;

    /// <summary>The undo button, the U key and Ctrl+Z: the last match is taken back when the board is at rest.</summary>
    public void OnBtnUndoClicked() => GameManager?.Undo();

    private void UpdateUndoButton()
    {
        if (btnUndo is not { } button || GameManager is not { } game)
        {
            return;
        }
        if (button.SceneObject.ActiveSelf != game.IsRelaxed)
        {
            button.SceneObject.SetActive(game.IsRelaxed);
        }
        bool pressable = game.CanUndo;
        if (button.Interactable != pressable)
        {
            button.Interactable = pressable;
        }
    }
}
