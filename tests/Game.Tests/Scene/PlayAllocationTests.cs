using App;
using App.Art;
using App.Scenes;
using Engine;
using TestSupport;

namespace Game.Tests.Scene;

/// <summary>
/// What the game scene allocates while the bot plays a shipped level, once the level's start is over: nothing, in
/// every frame, whether it searches for the next pair, starts or steps a match, a hint or an automatic shuffle.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PlayAllocationTests : SceneFixture
{
    [Fact]
    public void A_running_level_that_waits_for_the_player_allocates_nothing()
    {
        StartScene(new GameSceneSettings());
        StepSeconds(2f); // the level's start is over

        long bytes = ThreadAllocations.During(() => Step(300));

        Assert.True(game.IsGameRunning);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Steady_play_allocates_nothing_in_any_frame_matches_included()
    {
        StartScene(new GameSceneSettings { Autoplay = true, AutoplayLevels = 1 });
        var bot = game.GetComponent<AutoPlayer>()!;
        int matches = 0;
        StepUntil(() => CountMatch(ref matches) >= 4, maxSeconds: 60f); // warm: every path has run once
        KeepSoundRecordFromGrowing();

        int measuredMatches = 0;
        var framesThatAllocated = new List<(int Frame, long Bytes, bool Matching)>(capacity: 64);
        for (int frame = 0; measuredMatches < 12 && !bot.IsFinished; frame++)
        {
            bool wasMatching = game.IsConnectingPieces;
            long bytes = ThreadAllocations.During(() => Step());
            measuredMatches += !wasMatching && game.IsConnectingPieces ? 1 : 0;
            if (bytes != 0)
            {
                framesThatAllocated.Add((frame, bytes, wasMatching || game.IsConnectingPieces));
            }
        }

        Assert.Equal(12, measuredMatches);
        Assert.Empty(framesThatAllocated);
    }

    // Level 1 with a hint asked for every second and a half; level 6 (its gravity moves pieces after each match)
    // gets stuck and shuffled three times with the tests' seed.
    [Theory]
    [InlineData(GameLevelEnum.Level_1, 90, 0)]
    [InlineData(GameLevelEnum.Level_6, 0, 3)]
    public void Inside_a_level_no_frame_allocates_with_matches_hints_and_automatic_shuffles(
        GameLevelEnum level, int framesBetweenHints, int expectedShuffles)
    {
        BakeBackgroundOf(level);
        StartScene(new GameSceneSettings { Autoplay = true, AutoplayLevels = 1, Level = level });
        var bot = game.GetComponent<AutoPlayer>()!;
        StepSeconds(1f); // the level's start: the deal, the pieces and their scale-in
        KeepSoundRecordFromGrowing();
        const int WarmFrames = 300; // the pools of tweens, routines, pops and dots grow to what this level keeps in play

        int matches = 0, hints = 0, shuffles = 0, frame = 0;
        var framesThatAllocated = new List<(int Frame, long Bytes, string Running)>(capacity: 64);
        while (!bot.IsFinished)
        {
            bool measured = ++frame > WarmFrames;
            bool wasMatching = game.IsConnectingPieces;
            int versionBefore = board.PiecesVersion;
            bool wasBusy = false;
            long bytes = ThreadAllocations.During(() =>
            {
                if (framesBetweenHints > 0 && frame % framesBetweenHints == 0 && !game.IsUsingPowerUp)
                {
                    hints += measured ? 1 : 0;
                    game.ShowHint(); // as the hint button does, between two frames
                }
                wasBusy = game.IsConnectingPieces || game.IsUsingPowerUp;
                Step();
            });
            if (!game.IsGameRunning)
            {
                break; // the level is over: what follows belongs to its end
            }
            bool shuffled = board.PiecesVersion != versionBefore;
            shuffles += shuffled ? 1 : 0;
            if (!measured && !shuffled)
            {
                continue;
            }
            matches += !wasMatching && game.IsConnectingPieces ? 1 : 0;
            if (bytes != 0)
            {
                string running = shuffled ? "shuffle" : wasBusy || game.IsConnectingPieces || game.IsUsingPowerUp ? "match or hint" : "nothing";
                framesThatAllocated.Add((frame, bytes, running));
            }
        }

        Assert.True(matches > 10, $"matches {matches} frames {frame} shuffles {shuffles}");
        Assert.True(framesBetweenHints == 0 || hints >= 3);
        Assert.Equal(expectedShuffles, shuffles);
        Assert.Empty(framesThatAllocated);
    }

    // A level's background is baked on a worker and uploaded in whichever frame first finds the bake done, however
    // late into the level that is; baked and held here first, the level finds it ready and the frames measured are the
    // play's alone.
    private static void BakeBackgroundOf(GameLevelEnum level)
    {
        int background = Backgrounds.SceneForLevel((int)level + 1);
        BackgroundArt.Acquire(background);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (BackgroundArt.TryGet(background) is null)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the background was not baked in a minute");
            Thread.Sleep(5);
        }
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
