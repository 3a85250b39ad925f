using Engine;
using OrvCommon;

namespace AppCommon;

/// <summary>A button's way to another scene, loaded in the background without a cover.</summary>
public sealed class SceneNavigator : Component
{
    public string SceneName = "";

    /// <summary>The scene it leads to ends the app's fresh start (the first pass through the start-up scenes).</summary>
    public bool FreshStartOff;

    public void LoadScene()
    {
        if (FreshStartOff)
        {
            LogUtils.Log("AppCommonManager: FreshStart Off.");
            AppCommonManager.FreshStartOff();
        }
        StartRoutine(AppCommonManager.LoadSceneAsyncRoutine(SceneName, null, null));
    }
}
