using App;
using App.Art;
using AppCommon;
using Engine;
using Game.Tests.Controller;
using Game.Tests.Records;

namespace Game.Tests.Statistics;

/// <summary>
/// The statistics counted while the controller plays: every level is one pair, won by two taps after a wait, and
/// the game moves on as the end popups would. A visit to the game scene is a session: it starts at a level (1 for
/// Play, later for Continue) and ends when the scene goes.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class StatisticsKeeperTests : ControllerFixture
{
    private readonly TempPrefs prefs = new();
    private RecordsKeeper records = null!;

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    private void Start(GameLevelEnum level, GameMode mode)
    {
        for (int i = 0; i < 30; i++)
        {
            board.NextGrids.Enqueue(OnePair);
        }
        data.Level = level;
        game = TestGameScene.Build(data, board, screen, sounds, canvasBoard, (game, root) =>
        {
            game.Mode = mode;
            records = root.AddComponent<RecordsKeeper>();
            records.GameManager = game;
            records.Pieces = PieceSet.AnimalHeads;
            root.AddComponent<StatisticsKeeper>().GameManager = game;
        });
        Step();
    }

    /// <summary>The scene goes: back to the menu, or the window closed.</summary>
    private void Leave()
    {
        SceneObject.Destroy(game.SceneObject);
        Step();
    }

    private void Win(float seconds)
    {
        StepSeconds(seconds);
        Tap(0, 1);
        StepUntil(() => game.CurrentGameState == GameManager.GameState.Finished);
    }

    private void Lose()
    {
        game.RemainingTime = 0.1f;
        StepUntil(() => screen.Calls.Contains("TimeOut"));
        screen.Calls.Clear();
    }

    /// <summary>
    /// Plays <paramref name="script"/>: sessions apart by "|", each "N:" (the level it starts at) and then, in
    /// turn, w win, n the next level, l lose, t try again, r restart in the middle, h a paid hint, s a paid shuffle,
    /// f a free hint (the bot's), x a paid hint pressed while a shuffle runs (so it is paid back).
    /// </summary>
    private void Play(string script, GameMode mode)
    {
        foreach (string session in script.Split('|', StringSplitOptions.TrimEntries))
        {
            string[] parts = session.Split(':', StringSplitOptions.TrimEntries);
            Start((GameLevelEnum)(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) - 1), mode);
            foreach (string step in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (step)
                {
                    case "w":
                        Win(2f);
                        break;
                    case "n":
                        data.NextLevel();
                        game.OnUIRenewTriggered();
                        Step();
                        break;
                    case "l":
                        Lose();
                        break;
                    case "t" or "r":
                        StepSeconds(1f);
                        game.OnUIRenewTriggered();
                        Step();
                        break;
                    case "h":
                        Assert.True(game.SpendHint());
                        StepSeconds(1f);
                        break;
                    case "s":
                        Assert.True(game.SpendShuffle());
                        StepSeconds(1.5f);
                        break;
                    case "f":
                        game.ShowHint();
                        StepSeconds(1f);
                        break;
                    case "x":
                        Assert.True(game.SpendShuffle());
                        int hints = data.hintNum;
                        data.hintNum--;
                        game.OnUIShowHintTriggered(); // as the hint button does, while the shuffle still runs
                        Assert.Equal(hints, data.hintNum);
                        StepSeconds(1.5f);
                        break;
                    default:
                        throw new ArgumentException("no such step: " + step);
                }
            }
            Leave();
        }
    }

    // games started, won and lost; levels started, won and lost; hints and shuffles paid for
    [Theory]
    [InlineData("1: w n w n w", 1, 0, 0, 3, 3, 0, 0, 0)] // the run is still open to continue
    [InlineData("1: l t w", 1, 0, 0, 2, 1, 1, 0, 0)] // lost on time, tried again and won
    [InlineData("1: r w", 1, 0, 0, 2, 1, 1, 0, 0)] // a restart leaves the level unfinished: lost
    [InlineData("1: w n", 1, 0, 0, 2, 1, 1, 0, 0)] // the level left for the menu is lost
    [InlineData("1: w n | 2: w", 1, 0, 0, 3, 2, 1, 0, 0)] // Continue goes on with the same game
    [InlineData("1: w n w | 1: w", 2, 0, 1, 3, 3, 0, 0, 0)] // Play again gives the first game up
    [InlineData("4: w", 1, 0, 0, 1, 1, 0, 0, 0)] // a run taken up with none open begins one
    [InlineData("1: h h s f w", 1, 0, 0, 1, 1, 0, 2, 1)] // the bot's free hint is not the player's
    [InlineData("1: x w", 1, 0, 0, 1, 1, 0, 0, 1)] // a hint paid back is not used
    [InlineData("1: w n w n w n w n w n w n w n w n w n w", 1, 1, 0, 10, 10, 0, 0, 0)]
    [InlineData("1: w n w n w n w n w n w n w n w n w n w n w", 1, 1, 0, 11, 11, 0, 0, 0)] // the last level again after the victory
    public void Each_mode_counts_games_levels_hints_and_shuffles_as_they_were_played(string script,
        int gamesStarted, int gamesWon, int gamesLost, int levelsStarted, int levelsWon, int levelsLost, int hints, int shuffles)
    {
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (mode == GameMode.Relaxed && script.Contains('l', StringComparison.Ordinal))
            {
                continue; // a relaxed level has no clock to run out
            }
            var play = StatisticsStore.PlayOf(mode);
            var other = StatisticsStore.PlayOf(mode == GameMode.Timed ? GameMode.Relaxed : GameMode.Timed);
            Play(script, mode);
            // What the next start reads: nothing was left only in memory.
            TempPrefs.Restart();

            var counts = StatisticsStore.Counts(play);
            Assert.Equal((gamesStarted, gamesWon, gamesLost), (counts.GamesStarted, counts.GamesWon, counts.GamesLost));
            Assert.Equal((levelsStarted, levelsWon, levelsLost), (counts.LevelsStarted, counts.LevelsWon, counts.LevelsLost));
            Assert.Equal((hints, shuffles), (counts.Hints, counts.Shuffles));
            Assert.Equal(new PlayCounts(0, 0, false, 0, 0, 0, 0), StatisticsStore.Counts(other));
            Assert.Equal(new PlayCounts(0, 0, false, 0, 0, 0, 0), StatisticsStore.Counts(StatisticsPlay.Daily));
            StatisticsStore.Clear();
        }
    }

    [Fact]
    public void A_game_given_up_in_one_mode_for_a_new_one_in_the_other_is_lost_in_its_own()
    {
        Play("1: w n", GameMode.Timed);
        Play("1: w", GameMode.Relaxed);

        Assert.Equal((1, 0, 1), (StatisticsStore.Counts(StatisticsPlay.Timed).GamesStarted, StatisticsStore.Counts(StatisticsPlay.Timed).GamesWon,
            StatisticsStore.Counts(StatisticsPlay.Timed).GamesLost));
        Assert.True(StatisticsStore.Counts(StatisticsPlay.Relaxed).GameOpen);
        Assert.Equal(0, StatisticsStore.Counts(StatisticsPlay.Relaxed).GamesLost);
    }

    [Theory]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Relaxed)]
    public void Each_levels_clear_times_keep_their_wins_average_and_best_per_mode(GameMode mode)
    {
        var times = new List<int>();
        Start(GameLevelEnum.Level_2, mode);
        foreach (float seconds in new[] { 12f, 20f, 7f })
        {
            Win(seconds);
            times.Add(records.LastLevelTime!.Value.Tenths);
            game.OnUIRenewTriggered();
            Step();
        }
        Leave();

        var level = StatisticsStore.LevelTimes(mode, GameLevelEnum.Level_2);
        Assert.Equal(3, level.Wins);
        Assert.Equal(times.Sum(), level.TotalTenths);
        Assert.Equal((int)Math.Round(times.Average(), MidpointRounding.AwayFromZero), level.AverageTenths);
        Assert.Equal(times.Min(), level.BestTenths);
        Assert.Equal(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_2, mode), level.BestTenths);
        Assert.Equal(new ClearTimes(0, 0, null), StatisticsStore.LevelTimes(mode, GameLevelEnum.Level_3));
        Assert.Null(StatisticsStore.LevelTimes(mode, GameLevelEnum.Level_3).AverageTenths);
    }
}
