using App;
using App.Scenes;

namespace Game.Tests.Scene;

/// <summary>
/// What the game scene allocates while the bot plays a shipped level, once the level's start is over and every path
/// has run once. Between matches nothing may allocate but the bot's own pick of a pair; a match may allocate its path,
/// its routines and little else.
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

    // The bot's pick of its next pair (its search for a move, the path and the pair it hands back): the most any
    // frame between matches may allocate, and on average per match, since many frames between picks allocate nothing.
    private const long BotPickFrameBytes = 1280;
    private const long BotPickBytesPerMatch = 400;

    // A match's path, its routines and their steps, and the line's points; measured at about 1.2 KB. Tweens, slides
    // and gravity passes add nothing once warm: one new tween or move list per match would break this bound.
    private const long MatchBytes = 1400;

    [Fact]
    public void Steady_play_allocates_only_for_the_bots_picks_and_its_matches()
    {
        StartScene(new GameSceneSettings { Autoplay = true, AutoplayLevels = 1 });
        var bot = game.GetComponent<AutoPlayer>()!;
        int matches = 0;
        StepUntil(() => CountMatch(ref matches) >= 4, maxSeconds: 60f); // warm: every path has run once

        long idleBytes = 0, matchBytes = 0, worstIdleFrame = 0;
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
                worstIdleFrame = Math.Max(worstIdleFrame, bytes);
            }
        }

        Assert.Equal(12, measuredMatches);
        Assert.InRange(worstIdleFrame, 0, BotPickFrameBytes);
        Assert.InRange(idleBytes, 0, BotPickBytesPerMatch * measuredMatches);
        Assert.InRange(matchBytes, 0, MatchBytes * measuredMatches);
    }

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
