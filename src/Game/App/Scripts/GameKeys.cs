using Engine;
using Engine.Input;

namespace App;

/// <summary>
/// Keyboard play for the desktop: Escape pauses and resumes, H asks for a hint and S for a shuffle, each paid from
/// the level's stock the way the game screen's buttons pay for them. Hints and shuffles act only while the level runs.
/// </summary>
public sealed class GameKeys : Component
{
    public GameManager? GameManager;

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
