/*
 * Checks the delayed event and the scene loader on empty registered scenes, with frames stepped by
 * hand and no game around them.
 */
using Engine;
using Engine.Scenes;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class SceneHelperTests : SteppedGameFixture
{
    [Fact]
    public void A_delayed_event_waits_its_seconds_of_game_time_and_fires_once()
    {
        SceneManager.Register("here", _ => { });
        host.LoadFirstScene("here");
        var delay = new SceneObject("Delay").AddComponent<DelayInvokeBehavior>();
        int fired = 0;
        delay.Action.AddListener(() => fired++);

        // Five seconds pass with the clock stopped and must not count towards the delay.
        Time.TimeScale = 0f;
        StepSeconds(5f);
        Assert.Equal(0, fired);
        Time.TimeScale = 1f;
        // 2.9 s of game time is still too short, and 3.9 s is enough.
        StepSeconds(2.9f);
        Assert.Equal(0, fired);
        StepSeconds(1f);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_scene_loader_opens_its_scene_at_the_end_of_the_frame()
    {
        SceneManager.Register("here", _ => { });
        SceneManager.Register("there", _ => { });
        host.LoadFirstScene("here");
        var loader = new SceneObject("Loader").AddComponent<LoadSceneBehavior>();
        loader.ScenePath = "there";

        loader.Load();
        // Load only asks for the change, so code after it in the same frame still runs in the old
        // scene.
        Assert.Equal("here", SceneManager.ActiveScene.Name);
        Step();

        Assert.Equal("there", SceneManager.ActiveScene.Name);
    }
}
