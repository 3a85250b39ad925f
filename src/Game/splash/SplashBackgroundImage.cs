using System.Collections;
using System.Globalization;
using AppCommon;
using Engine;
using Engine.Logging;
using Engine.UI;
using OrvCommon;
using UnifiedUISystem;

namespace AppSplash;

/// <summary>
/// The splash covered by its own background: the first view slice is kept on screen, above everything, while the
/// task runs and the next scene loads, and goes <see cref="AbstractSplashLoading.DelayDestroy"/> seconds after that
/// scene is active (one frame after, when the delay is 0).
/// </summary>
public sealed class SplashBackgroundImage : AbstractSplashLoading
{
    public const int CrossSceneSortingOrder = 999;

    /// <summary>The first view slice's object, found when the routine runs.</summary>
    public SceneObject? Background;

    protected override IEnumerator RunRoutine()
    {
        Background = ViewNavigation.GetComponentInViews<UnifiedUISlice>()?.SceneObject;
        Logger.Info(string.Format(CultureInfo.InvariantCulture, "Background: {0}", Background?.Name));
        if (Background is null)
        {
            LogUtils.Error(nameof(SplashBackgroundImage), "the splash has no view slice among its views; the next scene opens without a cover");
        }
        else
        {
            MakeBackroundCrossScene();
        }
        yield return RunTask();
        LoadNextScene();
    }

    /// <summary>Moves the background to the top of the scene, draws it above the next scene and keeps it across the load.</summary>
    public void MakeBackroundCrossScene()
    {
        if (Background is not { } background)
        {
            return;
        }
        background.SetParent(null);
        if (background.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.SortingOrder = CrossSceneSortingOrder;
        }
        SceneObject.DontDestroyOnLoad(background);
    }

    protected override void OnNextSceneLoaded() => FinishAcrossScenes(FinalizeRoutine());

    private IEnumerator FinalizeRoutine()
    {
        if (DelayDestroy > 0f)
        {
            yield return Engine.Routines.Wait.Seconds(DelayDestroy);
        }
        else
        {
            yield return null;
        }
        if (Background is { IsDestroyed: false } background)
        {
            SceneObject.Destroy(background);
        }
        CoverRemoved();
    }
}
