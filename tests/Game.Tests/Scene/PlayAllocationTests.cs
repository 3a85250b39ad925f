using App;
using App.Scenes;
using Engine;

namespace Game.Tests.Scene;

/// <summary>
/// What the game scene allocates while the bot plays a shipped level, once the level's start is over. A frame in
/// which no match, hint or shuffle runs allocates nothing, the bot's search for its next pair included; one that runs
/// them allocates only their routines (and a shuffle the new piece views it makes).
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PlayAllocationTests : SceneFixture
{
    [Fact]
    public void A_running_level_that_waits_for_the_player_allocates_nothing()
    {
        StartScene(new GameSceneSettings());
        StepSeconds(2f); // the level's start is over

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(game.IsGameRunning);
        Assert.Equal(0, bytes);
    }

    // A match allocates only its routines: the engine's routine object with its stack, and the iterators of the
    // controller's match and of the board's (measured at 344–352 B). Its path, the line's points, its waits, its tweens,
    // its slides and its gravity pass allocate nothing.
    private const long MatchBytes = 384;

    // A hint's routine, its iterator and the timed line's wait and iterator, with the pair and path arrays the
    // hint's own routine still asks for (the board view's array forms); measured at about 390 B.
    private const long HintBytes = 448;

    [Fact]
    public void Steady_play_allocates_nothing_between_matches_and_only_its_routines_in_a_match()
    {
        StartScene(new GameSceneSettings { Autoplay = true, AutoplayLevels = 1 });
        var bot = game.GetComponent<AutoPlayer>()!;
        int matches = 0;
        StepUntil(() => CountMatch(ref matches) >= 4, maxSeconds: 60f); // warm: every path has run once
        KeepSoundRecordFromGrowing();

        long idleBytes = 0, matchBytes = 0;
        int measuredMatches = 0;
        while (measuredMatches < 12 && !bot.IsFinished)
        {
            bool wasMatching = game.IsConnectingPieces;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (wasMatching || game.IsConnectingPieces)
            {
                matchBytes += bytes;
                measuredMatches += wasMatching ? 0 : 1;
            }
            else
            {
                idleBytes += bytes;
            }
        }

        Assert.Equal(12, measuredMatches);
        Assert.Equal(0, idleBytes);
        Assert.InRange(matchBytes, 0, MatchBytes * measuredMatches);
    }

    // Level 1 with a hint asked for every second and a half; level 6 (its gravity moves pieces after each match)
    // gets stuck and shuffled three times with the tests' seed.
    [Theory]
    [InlineData(GameLevelEnum.Level_1, 90, 0)]
    [InlineData(GameLevelEnum.Level_6, 0, 3)]
    public void Inside_a_level_a_frame_allocates_only_for_the_matches_hints_and_shuffles_it_starts(
        GameLevelEnum level, int framesBetweenHints, int expectedShuffles)
    {
        StartScene(new GameSceneSettings { Autoplay = true, AutoplayLevels = 1, Level = level });
        var bot = game.GetComponent<AutoPlayer>()!;
        StepSeconds(1f); // the level's start: the deal, the pieces and their scale-in
        KeepSoundRecordFromGrowing();
        const int WarmFrames = 300; // the pools of tweens, pops and dots grow to what this level keeps in play

        long quietBytes = 0, operationBytes = 0;
        int matches = 0, hints = 0, shuffles = 0, frame = 0;
        while (!bot.IsFinished)
        {
            bool measured = ++frame > WarmFrames;
            bool wasMatching = game.IsConnectingPieces;
            var piecesBefore = board.Pieces;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (framesBetweenHints > 0 && frame % framesBetweenHints == 0 && !game.IsUsingPowerUp)
            {
                hints += measured ? 1 : 0;
                game.ShowHint(); // as the hint button does, between two frames
            }
            bool wasBusy = game.IsConnectingPieces || game.IsUsingPowerUp;
            Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!game.IsGameRunning)
            {
                break; // the level is over: what follows belongs to its end
            }
            if (board.Pieces != piecesBefore)
            {
                // The frame that remakes every piece view (and starts the free shuffle's routine); left out below.
                shuffles++;
            }
            else if (!measured)
            {
                continue;
            }
            else if (wasBusy || game.IsConnectingPieces || game.IsUsingPowerUp)
            {
                matches += !wasMatching && game.IsConnectingPieces ? 1 : 0;
                operationBytes += bytes;
            }
            else
            {
                quietBytes += bytes;
            }
        }

        Assert.True(matches > 10);
        Assert.Equal(expectedShuffles, shuffles);
        Assert.Equal(0, quietBytes);
        Assert.InRange(operationBytes, 0, MatchBytes * matches + HintBytes * hints);
    }

    // The headless backend lists every sound played for tests to read; that list growing is the test backend's
    // allocation, not the game's.
    private void KeepSoundRecordFromGrowing() => ((HeadlessBackend)host.Backend).PlayLog.Capacity = 10_000;

    private int CountMatch(ref int matches)
    {
        if (game.IsConnectingPieces)
        {
            matches++;
            StepUntil(() => !game.IsConnectingPieces);
        }
        return matches;
    }
}
