using Engine;
using Engine.Input;

namespace App;

/// <summary>
/// Keyboard play for the desktop: Escape pauses and resumes, H asks for a hint and S for a shuffle, each paid from
/// the level's stock through the controller's one paying operation (only while the level runs); R deals the level
/// again; Enter, once a level is over, goes on to the next level after a win or tries the same one again. These are
/// the game's own keys: they hear only what no popup or focused button above them took.
/// </summary>
public sealed class GameKeys : Component, IKeyHandler
{
    private bool won;
    private Action? onWin;
    private Action<GameLevelEnum>? onNewLevel;

    public GameManager? GameManager;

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
        switch (key)
        {
            case Key.Escape when game.CurrentGameState == GameManager.GameState.Paused:
                game.OnUIResumeTriggered();
                return true;
            case Key.Escape:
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
            case Key.H:
                game.SpendHint();
                return true;
            case Key.S:
                game.SpendShuffle();
                return true;
            default:
                return false;
        }
    }
}
