using System.Collections;
using AppCommon;
using BaseGameUI;
using OrvAds;
using OrvCommon;
using UnifiedUISystem;

namespace AppSplash;

/// <summary>
/// The splash covered by a progress screen, the one in the navigator's start view: about a third once the ads'
/// start-up has reported, about two thirds after the task, then the next scene, and full
/// <see cref="AbstractSplashLoading.DelayDestroy"/> seconds after it is active, when the screen removes itself.
/// </summary>
public sealed class SplashProgressLoading : AbstractSplashLoading
{
    private const float FirstStepDelaySeconds = 0.33f;

    /// <summary>The progress screen among the views, found when the start view begins to show.</summary>
    public ProgressScreen? ProgressScreen;

    protected override void Start()
    {
        base.Start();
        ViewNavigation.OnStartViewPrepareShow = Prepare;
    }

    /// <summary>
    /// Called when the start view begins to show: finds the progress screen and, while a consent form may still come,
    /// hides its display, so the form does not come up over a bar that has stopped.
    /// </summary>
    public void Prepare()
    {
        ProgressScreen = ViewNavigation.GetComponentInViews<ProgressScreen>();
        // The ads may have reported already (switched off, consent held): the display is showing by then.
        if (!AdsConsentManager.CanRequestAds && !HasLaunchedRoutine)
        {
            ProgressScreen?.SetProgressUIActive(false);
        }
    }

    protected override IEnumerator RunRoutine()
    {
        ProgressScreen ??= ViewNavigation.GetComponentInViews<ProgressScreen>();
        if (ProgressScreen is not { } screen)
        {
            LogUtils.Error(nameof(SplashProgressLoading), "the splash has no progress screen among its views; the next scene opens without a cover");
            LoadNextScene();
            yield break;
        }
        screen.SetProgressUIActive(true);
        screen.MakeCrossScene();
        screen.StartProgress();
        yield return Engine.Routines.Wait.Seconds(FirstStepDelaySeconds);
        screen.QueueProgressTo033(MainStep);
    }

    /// <summary>Called when the first milestone is reached: the task, then the second milestone.</summary>
    public void MainStep() => StartRoutine(MainStepRoutine());

    private IEnumerator MainStepRoutine()
    {
        yield return RunTask();
        ProgressScreen?.QueueProgressTo066(LoadNextScene);
    }

    protected override void OnNextSceneLoaded() => FinishAcrossScenes(FinalizeRoutine());

    private IEnumerator FinalizeRoutine()
    {
        yield return Engine.Routines.Wait.Seconds(DelayDestroy);
        if (ProgressScreen is { IsDestroyed: false } screen)
        {
            screen.FinishProgress();
            // The screen removes itself once its bar has run to the end.
            while (!screen.IsDestroyed)
            {
                yield return null;
            }
        }
        CoverRemoved();
    }
}
