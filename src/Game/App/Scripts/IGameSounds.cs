namespace App;

/// <summary>The game sounds the controller plays itself (the board view plays its own, <see cref="IBoardSounds"/>).</summary>
public interface IGameSounds
{
    /// <summary>When a piece becomes the first selected piece.</summary>
    void PlayPieceClick();

    /// <summary>When a hint is shown.</summary>
    void PlayShowHint();
}
