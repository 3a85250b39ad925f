using Engine.Audio;

namespace App;

/// <summary>The game's six sound effects, one clip each; a clip left unset stays silent.</summary>
public sealed class SoundData
{
    public AudioClip? soundPieceClick;
    public AudioClip? soundPieceConnected;
    public AudioClip? soundShowHint;
    public AudioClip? soundShuffleBoard;
    public AudioClip? soundBoardCompleted;

    /// <summary>Each of a level's last seconds.</summary>
    public AudioClip? soundTimeTick;
}
