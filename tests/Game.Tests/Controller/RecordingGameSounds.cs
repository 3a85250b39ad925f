/*
 * Counts the piece clicks and hint sounds played, so tests can assert on them.
 */
using App;

namespace Game.Tests.Controller;

public sealed class RecordingGameSounds : IGameSounds
{
    public int PieceClicks { get; private set; }

    public int Hints { get; private set; }

    public void PlayPieceClick() => PieceClicks++;

    public void PlayShowHint() => Hints++;
}
