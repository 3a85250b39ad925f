using System.Collections;
using AppCommon;
using Engine;
using Engine.Scenes;

namespace App.Scenes.Splash;

/// <summary>
/// For a run that asks for a scene: runs the app's start-up chain once its first frame is on screen and opens that
/// scene as soon as the launch is logged, with no cover. The ads start as the scene opens, so a consent form comes up over it.
/// </summary>
public sealed class StartupThenScene : Component
{
    public string Scene = string.Empty;

    /// <summary>What the scene is built with.</summary>
    public SceneArgs Args = SceneArgs.None;

    protected override void Start() => StartRoutine(AfterFirstFrame());

    // The first frame is on screen at once; the chain's work comes after it.
    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        AppStartup.Run(null, () =>
        {
            AppCommonManager.SwitchCurrentScene(Scene);
            SceneManager.LoadScene(Scene, Args);
        });
    }
}
