using AppCommon;
using Engine.Scenes;
using Engine.Storage;
using OrvCommon;

namespace Game.Tests.AppCommon;

/// <summary>A stepped host with no app manager yet, none of the app's stored settings, and two empty scenes to go between.</summary>
public abstract class AppFrameFixture : SteppedGameFixture
{
    protected const string FirstScene = "splash";
    protected const string NextScene = "1-MenuScene";

    protected int sceneChanges;

    protected AppFrameFixture()
    {
        foreach (var key in new[] { CommonPrefKeys.AppOpenCount, CommonPrefKeys.SoundEnabled, CommonPrefKeys.AppLanguage })
        {
            PlayerPrefs.DeleteKey(key);
        }
        SceneManager.Register(FirstScene, _ => { });
        SceneManager.Register(NextScene, _ => { });
        host.LoadFirstScene(FirstScene);
        SceneManager.ActiveSceneChanged += CountChange;
    }

    private void CountChange(Engine.Scenes.Scene previous, Engine.Scenes.Scene next) => sceneChanges++;

    public override void Dispose()
    {
        SceneManager.ActiveSceneChanged -= CountChange;
        base.Dispose();
    }
}
