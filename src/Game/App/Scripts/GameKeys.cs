using Engine;
using Engine.Input;

namespace App;

/// <summary>
/// Keyboard play for the desktop: Escape pauses and resumes, H asks for a hint and S for a shuffle, each paid from
/// the level's stock the way the game screen's buttons pay for them (and only while the level runs); R deals the
/// level again; Enter, once a level is over, goes on to the next level after a win or tries the same one again.
/// </summary>
public sealed class GameKeys : Component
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

    protected override void Update()
    {
        if (GameManager is not { IsDestroyed: false } game || game.GameData is not { } data)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            if (game.CurrentGameState == GameManager.GameState.Paused)
            {
                game.OnUIResumeTriggered();
            }
            else
            {
                game.OnUIPauseTriggered();
            }
        }
        if (Input.GetKeyDown(Key.R))
        {
            game.OnUIRenewTriggered();
            return;
        }
        if (Input.GetKeyDown(Key.Enter) && game.CurrentGameState == GameManager.GameState.Finished)
        {
            if (won)
            {
                data.NextLevel();
            }
            game.OnUIRenewTriggered();
            return;
        }
        if (!game.IsGameRunning)
        {
            return;
        }
        if (Input.GetKeyDown(Key.H) && data.hintNum > 0)
        {
            data.hintNum--;
            game.OnUIShowHintTriggered();
        }
        if (Input.GetKeyDown(Key.S) && data.shuffleNum > 0)
        {
            data.shuffleNum--;
            game.OnUIShuffleTriggered();
        }
    }
}
