/*
 * Plays whole games with the AutoPlayer bot on the real controller and board model, and checks
 * that it clears the levels it is given. Play builds a new scene for a seed, steps frames until
 * the bot is finished, and returns the bot with its board so that results can be compared with the
 * configurations used. Two tests run the shipped game data over a fixed set of seeds, one uses a
 * hand-made grid to force a shuffle, and one leaves out the game manager.
 */
using App;
using AppModel;
using Engine;
using Game.Tests.Analytics;
using Xunit.Abstractions;

namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class AutoPlayerTests(ITestOutputHelper output) : AnalyticsFixture
{
    private const float Dt = 1f / 60f;

    // Seeds whose draws among the alternatives of levels 1 to 3 between them play every shipped board.
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6];

    [Fact]
    public void The_bot_clears_every_level_of_the_shipped_game_with_every_board_and_gravity()
    {
        var shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);
        var boardsPlayed = new HashSet<int>();
        var gravities = new HashSet<Board.BoardGravityEnum>();
        foreach (int seed in Seeds)
        {
            // The loaded data is shared by all seeds, so it is initialised again before each game.
            shipped.InitGameData();
            var (bot, board) = Play(shipped, seed, levels: 10, lookAheadHint: false);

            Assert.Equal(Enum.GetValues<GameLevelEnum>(), bot.Results.Select(r => r.Level));
            for (int level = 0; level < bot.Results.Count; level++)
            {
                var result = bot.Results[level];
                // Results and Configs both grow by one per level in order, so the same index pairs
                // a result with the board it was played on.
                var config = board.Configs[level];
                output.WriteLine($"seed {seed}: {result}");
                Assert.True(result.Cleared, $"seed {seed}: {result.Level} was lost");
                // Each match takes two pieces, so a cleared board needs exactly half as many
                // matches as it has pieces.
                Assert.Equal(config.TotalPieces / 2, result.Matches);
                boardsPlayed.Add(Array.IndexOf(shipped.BoardConfigs, config));
                gravities.Add(config.Gravity);
            }
        }

        // Compared over all seeds together, since a single game plays only some of the boards. A
        // configuration not found in the shipped array would enter as -1 and fail this too.
        Assert.Equal(Enumerable.Range(0, GameData.RequiredBoardConfigs), boardsPlayed.Order());
        Assert.Equal(Enum.GetValues<Board.BoardGravityEnum>(), gravities.Order());
    }

    [Fact]
    public void The_bot_counts_the_shuffles_the_controller_makes_for_a_stuck_board()
    {
        var data = new GameData { BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs).Select(_ => new BoardConfig()).ToArray() };

        // The 3s connect straight down, and once they are gone the crossed 1s and 2s leave no
        // move. One shuffle must follow, then two more matches, which makes 3 in all.
        var (bot, board) = Play(data, seed: 7, levels: 1, lookAheadHint: false, new[,] { { 1, 2, 3 }, { 2, 1, 3 } });

        var result = Assert.Single(bot.Results);
        Assert.True(result.Cleared);
        Assert.Equal(3, result.Matches);
        Assert.Equal(1, result.AutomaticShuffles);
        Assert.Equal(1, board.ShuffleCount);
    }

    [Fact]
    public void A_bot_picking_pairs_as_the_hint_does_clears_every_level_of_the_shipped_game()
    {
        var shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);
        var shuffles = new Dictionary<bool, int>();
        foreach (bool lookAhead in new[] { false, true })
        {
            foreach (int seed in Seeds)
            {
                shipped.InitGameData();
                var (bot, _) = Play(shipped, seed, levels: 10, lookAhead);

                Assert.All(bot.Results, r => Assert.True(r.Cleared, $"seed {seed}: {r.Level} was lost"));
                int[] perLevel = bot.Results.Select(r => r.AutomaticShuffles).ToArray();
                // Adds up over the seeds for each way of picking; a missing key counts as 0.
                shuffles[lookAhead] = shuffles.GetValueOrDefault(lookAhead) + perLevel.Sum();
                output.WriteLine($"{(lookAhead ? "looking ahead" : "plain")}, seed {seed}: automatic shuffles by level {string.Join(" ", perLevel)} = {perLevel.Sum()}");
            }
        }
        // Both counts are printed for comparison; looking one match ahead cannot avoid a board whose every move
        // leaves it stuck, so the difference is small and no order between them is promised.
        output.WriteLine($"automatic shuffles in all: plain {shuffles[false]}, looking ahead {shuffles[true]}");
    }

    /// <summary>
    /// No frame is stepped before the checks, so the bot must notice the missing manager and switch
    /// itself off while it is being added.
    /// </summary>
    [Fact]
    public void A_bot_without_a_game_manager_says_so_and_stays_idle()
    {
        var bot = new SceneObject("Bot").AddComponent<AutoPlayer>();

        Assert.False(bot.Enabled);
        Assert.Contains("AutoPlayer: no game manager is set; the bot stays idle", EventLines.Select(e => e.Message));
    }

    /// <summary>A fresh game scene with the bot beside the controller, stepped until the bot has played its levels.</summary>
    private (AutoPlayer Bot, FakeBoardView Board) Play(GameData data, int seed, int levels, bool lookAheadHint, params int[][,] grids)
    {
        var host = NewHost();
        // Seeded before the scene is built, so that draws made during set-up follow from the seed
        // as well.
        SharedRandom.Seed(seed);
        var board = new FakeBoardView { MatchSeconds = 0f }; // matches end at once; the controller's own waits stay
        foreach (var grid in grids)
        {
            // Queued grids are used by the first levels in turn; once the queue is empty, boards
            // are dealt from their configuration.
            board.NextGrids.Enqueue(grid);
        }
        AutoPlayer bot = null!;
        TestGameScene.Build(data, board, new RecordingGameScreen(), new RecordingGameSounds(), new SceneObject("CanvasBoard"),
            (game, root) =>
            {
                bot = root.AddComponent<AutoPlayer>();
                bot.GameManager = game;
                bot.LevelsToPlay = levels;
                bot.UseLookAheadHint = lookAheadHint;
            });
        // The limit is 216,000 frames of 1/60 s, or 3,600 s of game time; it turns a bot that gets
        // stuck into a failed assertion instead of an endless loop.
        for (int frame = 0; frame < 60 * 60 * 60 && !bot.IsFinished; frame++)
        {
            host.Step(Dt);
        }
        Assert.True(bot.IsFinished, "the bot did not finish within an hour of game time");
        return (bot, board);
    }
}
