namespace App;

/// <summary>
/// The game screen as the controller notifies it. The controller binds these six operations to its own callbacks
/// when it is created and raises them from the main loop.
/// </summary>
public interface IGameScreen
{
    /// <summary>At the end of every level set-up (first level, retry, next level), with the level now played.</summary>
    void NewLevel(GameLevelEnum level);

    /// <summary>Every running frame and whenever the remaining time is set, with the fraction of time left (0 to 1).</summary>
    void OnGameTimeUpdate(float fraction);

    /// <summary>About 2.5 s after the countdown ran out, once the last move has been shown.</summary>
    void OnGameTimeOut();

    /// <summary>When the board has just been cleared.</summary>
    void OnGameWin();

    /// <summary>When a hint the screen asked for is over (also when it was refused, its count given back).</summary>
    void OnPowerUpHintUsed();

    /// <summary>When a shuffle is over (also an automatic one, and one refused with its count given back).</summary>
    void OnPowerUpShuffleUsed();
}
