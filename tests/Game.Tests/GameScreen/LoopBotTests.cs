/*
 * Lets the bot play the game unattended, while listeners on scene changes and new levels record
 * the path it takes.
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
        RegisterScenes();
        LoopBot.Install();
        host.LoadFirstScene(MenuScene.Name);
        var levelsStarted = new List<GameLevelEnum>();
        // The first menu loads before the listener is added, so only the return to it is counted.
        int menus = 0;
        SceneManager.ActiveSceneChanged += (_, next) =>
        {
            if (next.Name == MenuScene.Name)
            {
                menus++;
            }
            else
            {
                // The fixture subscribed first, in its constructor, so game already belongs to the
                // new scene here.
                game.OnNewLevel.AddListener(levelsStarted.Add);
            }
        };

        // Ten levels plus the first one again make 11.
        StepUntil(() => menus == 1 && levelsStarted.Count == 11, maxSeconds: 120f);

        Assert.Equal(Enum.GetValues<GameLevelEnum>().Append(GameLevelEnum.Level_1), levelsStarted);
        Assert.Equal(["interstitial"], ads.Interstitials.Where(call => call == "interstitial"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
