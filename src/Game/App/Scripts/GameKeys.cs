using Engine;
using Engine.Input;

namespace App;

/// <summary>
/// Keyboard play for the desktop. With a game screen its keys are its buttons: Escape pauses (the pause popup then
/// takes Escape to resume), H and S press hint and shuffle, U and Ctrl+Z undo (in a relaxed level), R resets the level as the pause popup's reset does
/// while the level runs (once it is finished, the popup that comes decides).
/// Without one (a bare board), Escape pauses and resumes, H and S pay from the level's stock through the
/// controller's one paying operation, R deals the level again, and Enter, once a level is over, goes on to the next
/// after a win or tries the same one again. A gamepad's X and Y are H and S, its Back is U, and its Start pauses as Escape does
/// (B, which is Escape, too). These are the game's own keys: they hear only what no popup or focused button above
/// them took.
/// </summary>
public sealed class GameKeys : Component, IKeyHandler
{
    private bool won;
    private Action? onWin;
    private Action<GameLevelEnum>? onNewLevel;

    public GameManager? GameManager;

    /// <summary>The game screen whose buttons the keys press; none on a bare board.</summary>
    public GameUIManager? Screen;

    protected override void Start()
    {
        if (GameManager is null)
        {
            return;
        }
        onWin = () => won = true;
        onNewLevel = _ => won = false;
        GameManager.OnGameWin.AddListener(onWin);
        GameManager.OnNewLevel.AddListener(onNewLevel);
    }

    protected override void OnDestroy()
    {
        if (GameManager is not null)
        {
            GameManager.OnGameWin.RemoveListener(onWin);
            GameManager.OnNewLevel.RemoveListener(onNewLevel);
        }
    }

    public bool OnKeyDown(Key key)
    {
        if (GameManager is not { IsDestroyed: false } game || game.GameData is not { } data)
        {
            return false;
        }
        if (Screen is { IsDestroyed: false } screen)
        {
            return PressScreen(screen, key);
        }
        switch (key)
        {
            case Key.Escape or Key.PadStart when game.CurrentGameState == GameManager.GameState.Paused:
                game.OnUIResumeTriggered();
                return true;
            case Key.Escape or Key.PadStart:
                game.OnUIPauseTriggered();
                return true;
            case Key.R:
                game.OnUIRenewTriggered();
                return true;
            case Key.Enter when game.CurrentGameState == GameManager.GameState.Finished:
                if (won)
                {
                    data.NextLevel();
                }
                game.OnUIRenewTriggered();
                return true;
            case Key.H or Key.PadX:
                game.SpendHint();
                return true;
            case Key.S or Key.PadY:
                game.SpendShuffle();
                return true;
            case Key.U or Key.PadBack:
            case Key.Z when Input.ControlHeld:
                game.Undo();
                return true;
            default:
                return false;
        }
    }

    private static bool PressScreen(GameUIManager screen, Key key)
    {
        switch (key)
        {
            case Key.Escape or Key.PadStart:
                screen.OnBtnPauseClicked();
                return true;
            case Key.R:
                screen.OnKeyResetPressed();
                return true;
            case Key.H or Key.PadX:
                screen.OnBtnHintClicked();
                return true;
            case Key.S or Key.PadY:
                screen.OnBtnShuffleClicked();
                return true;
            case Key.U or Key.PadBack:
            case Key.Z when Input.ControlHeld:
                screen.OnBtnUndoClicked();
                return true;
            default:
                return false;
        }
    }
}
