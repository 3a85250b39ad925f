/*
 * Lets the loop bot play the app by itself and checks the path it takes. Both tests install the
 * bot after registering the scenes and before loading the menu, then follow the scene changes to
 * attach a listener that notes the levels started. The evidence afterwards comes from that list,
 * the recorded ads, the log and the stores.
 */
using App;
using App.Scenes;
using Engine.Logging;
using Engine.Scenes;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class LoopBotTests : GameScreenFixture
{
    [Fact]
    public void The_bot_goes_from_the_menu_through_all_ten_levels_back_to_the_menu_and_in_again()
    {
        using var prefs = new Game.Tests.Records.TempPrefs();
        RegisterScenes();
        LoopBot.Install();
        host.LoadFirstScene(MenuScene.Name);
        var levelsStarted = new List<GameLevelEnum>();
        int menus = 0;
        // Subscribed after the first menu has loaded, so menus counts returns only. The listener
        // is attached anew at each change to another scene, because a new game scene brings its
        // own game.
        SceneManager.ActiveSceneChanged += (_, next) =>
        {
            if (next.Name == MenuScene.Name)
            {
                menus++;
            }
            else
            {
                game.OnNewLevel.AddListener(levelsStarted.Add);
            }
        };

        // Eleven starts are the ten levels and then Level_1 again, after one return to the menu.
        StepUntil(() => menus == 1 && levelsStarted.Count == 11, maxSeconds: 120f);

        Assert.Equal(Enum.GetValues<GameLevelEnum>().Append(GameLevelEnum.Level_1), levelsStarted);
        // Capped interstitials are filtered out here; just one uncapped call may remain.
        Assert.Equal(["interstitial"], ads.Interstitials.Where(call => call == "interstitial"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // The bot's play is no player's.
        Assert.False(StatisticsStore.HasAny());
        Assert.Null(RecordsStore.BestTime(App.Art.PieceSet.AnimalHeads, GameLevelEnum.Level_1));
    }

    [Fact]
    public void On_the_menu_the_bot_looks_at_the_best_times_cancels_their_clear_and_continues_where_a_run_was_left()
    {
        using var prefs = new Game.Tests.Records.TempPrefs();
        // Both values are stored before the menu loads: the run to continue and a best time that a
        // confirmed clear would wipe.
        RecordsStore.RecordLevelTime(App.Art.PieceSet.AnimalHeads, GameLevelEnum.Level_2, 500);
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_4);
        RegisterScenes();
        LoopBot.Install();
        host.LoadFirstScene(MenuScene.Name);
        var levelsStarted = new List<GameLevelEnum>();
        SceneManager.ActiveSceneChanged += (_, next) =>
        {
            if (next.Name == GameScene.Name)
            {
                game.OnNewLevel.AddListener(levelsStarted.Add);
            }
        };

        StepUntil(() => levelsStarted.Count == 1, maxSeconds: 30f);

        string[] presses = log.Entries.Select(e => e.Message).Where(m => m.StartsWith("LoopBot: presses ", StringComparison.Ordinal)).ToArray();
        // The clear is followed by a cancel, which is why the 500 must still be there below.
        Assert.Equal(["BtnRecords", "Button btn_clear_records", "Button btn_cancel", "Button btn_statistics", "Button btn_close", "Button btn_close",
            LoopBot.ContinueButtonName],
            presses.Select(m => m["LoopBot: presses ".Length..]));
        Assert.Equal([GameLevelEnum.Level_4], levelsStarted);
        Assert.Equal(500, RecordsStore.BestTime(App.Art.PieceSet.AnimalHeads, GameLevelEnum.Level_2));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
