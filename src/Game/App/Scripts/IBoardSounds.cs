namespace App;

/// <summary>The game sounds the board view plays itself, handed to it by the scene that builds it.</summary>
public interface IBoardSounds
{
    /// <summary>When a matched pair vanishes.</summary>
    void PlayPieceConnected();

    /// <summary>When the board is shuffled and its pieces are made again.</summary>
    void PlayShuffleBoard();
}
