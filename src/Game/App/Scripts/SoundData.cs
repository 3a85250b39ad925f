using Engine.Audio;

namespace App;

/// <summary>The game's five sound effects, one clip each; a clip left unset stays silent.</summary>
public sealed class SoundData
{
    public AudioClip? soundPieceClick;
    public AudioClip? soundPieceConnected;
    public AudioClip? soundShowHint;
    public AudioClip? soundShuffleBoard;
    public AudioClip? soundBoardCompleted;
}
