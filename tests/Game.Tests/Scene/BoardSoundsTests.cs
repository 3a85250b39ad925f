/*
 * Checks that the board view plays sounds only through its IBoardSounds: the scene first supplies
 * its audio manager, then a recording double takes its place and logs each call in order.
 */
using App;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class BoardSoundsTests : SceneFixture
{
    [Fact]
    public void TheSceneHandsTheBoardViewItsSoundsAndTheViewPlaysAMatchAndAShuffleThroughThem()
    {
        StartRow(1, 1, 2, 2);
        Assert.Same(game.AudioManager, board.Sounds);
        var sounds = new RecordingBoardSounds();
        board.Sounds = sounds;

        var match = Match(0, 1);
        // The match has to finish before the shuffle, so that the recorded order is fixed.
        StepUntil(() => match.IsDone);
        board.ShuffleBoard();

        Assert.Equal(["connected", "shuffle"], sounds.Played);
    }

    private sealed class RecordingBoardSounds : IBoardSounds
    {
        public List<string> Played { get; } = [];

        public void PlayPieceConnected() => Played.Add("connected");

        public void PlayShuffleBoard() => Played.Add("shuffle");
    }
}
