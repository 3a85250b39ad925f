/*
 * Drives splash scenes frame by frame on the headless host and checks when their start-up routine
 * runs, when the next scene opens and when the cover goes. Each test opens a splash through the
 * fixture, whose setup callback runs before the first frame, then steps until a log line, flag or
 * scene change appears. CountingSplash stands in where the number of routine runs matters, while
 * the progress and background variants are used for what the player sees. Time is counted in
 * frames of a sixtieth of a second, so delays are checked as frame counts.
 */
using App.Scenes.Popups;
using App.Scenes.Templates;
using AppCommon;
using AppSplash;
using BaseGameUI;
using Engine;
using Engine.Logging;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Splash;

/// <summary>
/// These tests change process-wide state such as the scene manager, the reachability hook and the
/// ad presenter; sharing one xUnit collection keeps them from running in parallel with the others
/// in it.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SplashLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scene counts and log lines
    /// start afresh with this fixture.
    /// </summary>
    private readonly SplashFixture splash = new();

    public void Dispose() => splash.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_popup_the_chain_starts_at_once_and_with_one_it_waits_for_a_connection(bool popupSet)
    {
        // Set before Open, which already steps a frame. With nothing reachable, the popup case has
        // no way on, so its chain must stay still for the full 2 s.
        NetworkUtils.Reachability = () => NetworkReachability.NotReachable;
        var loading = splash.Open<CountingSplash>(s => s.ViewPopupRequireInternet = popupSet ? NoInternetPopup.Instance.Load() : null);

        bool chainRan = splash.StepUntil(() => splash.Logged("configLanguage: "), 2f);

        Assert.Equal(!popupSet, chainRan);
        Assert.Equal(popupSet, splash.Logged("NetworkUtils check internet"));
        // With the popup this waits another 2 s and expects false: the routine must not have run
        // behind the connection check.
        Assert.Equal(!popupSet, splash.StepUntil(() => loading.Runs == 1, 2f));
    }

    [Fact]
    public void Outcomes_after_the_first_leave_the_routine_alone()
    {
        var loading = splash.Open<CountingSplash>();
        Assert.True(splash.StepUntil(() => loading.Runs == 1));

        // The routine has already run on the start-up's own outcome, so these four calls are all
        // late ones. IgnoreOutcomes is false here, so they do reach the base class.
        loading.OnAdConsentError();
        loading.OnMobileAdInitError();
        loading.OnMobileAdInitCompleted();
        loading.Proceed();
        // Gives a wrongly started second routine a few frames to show up in Runs.
        splash.Ads.Step(5);

        Assert.Equal(1, loading.Runs);
        // The errors are still said.
        Assert.Contains("OnAdConsentError!", splash.Ads.Lines(LogLevel.Error));
        Assert.Contains("OnMobileAdInitError!", splash.Ads.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_consent_error_and_a_completed_start_show_one_progress_road_and_load_the_next_scene_once()
    {
        var loading = splash.Open<SplashProgressLoading>(s => s.DelayDestroy = 0f);
        Assert.True(splash.StepUntil(() => loading.HasLaunchedRoutine));
        // A second outcome, arriving once the first has launched the routine, is what could start
        // a second progress run.
        loading.OnAdConsentError();

        Assert.True(splash.StepUntil(() => splash.Logged("QueueProgressTo: 1")));
        // Keeps stepping after the last progress line, so that a duplicate scene load or queue
        // entry would be counted below.
        splash.Ads.StepSeconds(2f);

        Assert.Equal(1, splash.NextLoads);
        // One line each for the first milestone, the second and the final 1; a second run would
        // add its own.
        Assert.Equal(3, splash.Count("QueueProgressTo: "));
    }

    [Fact]
    public void Without_an_outcome_the_splash_goes_on_after_the_time_out_and_says_why()
    {
        var loading = splash.Open<CountingSplash>(s => s.IgnoreOutcomes = true);
        Assert.True(splash.StepUntil(() => splash.Logged("configLanguage: "), 2f));

        // The warning checked below gives the time-out as 10 s, so the two looks fall at about 9.7
        // s and 10.3 s, one on each side of it.
        splash.Ads.StepSeconds(loading.AdOutcomeTimeoutSeconds - 0.3f);
        Assert.Equal(0, loading.Runs);
        splash.Ads.StepSeconds(0.6f);

        Assert.Equal(1, loading.Runs);
        Assert.Contains(splash.Ads.Lines(LogLevel.Warning), line => line.Contains("has not reported within 10 s", StringComparison.Ordinal));
    }

    [Fact]
    public void The_time_the_consent_form_waits_for_the_player_is_not_counted()
    {
        // Must be set before Open, since the start-up begins with the splash's first frames.
        splash.Ads.Sdk.Settings.ConsentRequired = true;
        var loading = splash.Open<CountingSplash>(s => s.IgnoreOutcomes = true);
        Assert.True(splash.StepUntil(() => splash.Ads.Cover("ConsentForm") is not null, 2f));

        // Three times the 10 s time-out: if the form's time counted, the routine would have run by
        // now.
        splash.Ads.StepSeconds(30f);
        Assert.Equal(0, loading.Runs);
        splash.Ads.Sdk.Press("Personalised");
        // After the press the whole time-out still has to pass: nothing at 9.5 s, one run by 10.5
        // s.
        splash.Ads.StepSeconds(loading.AdOutcomeTimeoutSeconds - 0.5f);
        Assert.Equal(0, loading.Runs);
        splash.Ads.StepSeconds(1f);

        Assert.Equal(1, loading.Runs);
    }

    [Fact]
    public void A_consent_form_that_breaks_does_not_hold_the_splash_it_goes_on_at_once_with_the_ads_non_personalised()
    {
        splash.Ads.Sdk.Settings.ConsentRequired = true;
        // Wraps the presenter already in place and has to be there before the splash asks for the
        // form.
        Services.Ads.AdSdk.Presenter = new Ads.FailingConsentForm(Services.Ads.AdSdk.Presenter);
        var loading = splash.Open<SplashProgressLoading>(s => s.DelayDestroy = 0f);

        // Well within the time-out that waits for an outcome that never comes.
        Assert.True(splash.StepUntil(() => splash.NextIsActive, loading.AdOutcomeTimeoutSeconds / 2f));

        Assert.Equal(1, splash.NextLoads);
        Assert.True(splash.Logged("Start-up: the consent's start-up failed (InvalidOperationException: the form's font is missing)"));
        // No time-out warning means the failure itself moved the splash on, not the wait for an
        // outcome.
        Assert.False(splash.Logged("has not reported within"));
        Assert.True(OrvAds.AdsManager.CanShowAd);
    }

    [Theory]
    [InlineData(typeof(SplashProgressLoading))]
    [InlineData(typeof(SplashBackgroundImage))]
    public void A_task_that_breaks_half_way_opens_the_next_scene_at_once_and_the_cover_still_goes(Type variant)
    {
        // Taking the base type lets one setup serve both variants, as a method with a base
        // parameter converts to an Action of the derived type.
        void Setup(AbstractSplashLoading s)
        {
            s.DelayDestroy = 0f;
            s.TaskRoutine = s.SceneObject.AddComponent<BreakingTask>();
        }
        AbstractSplashLoading loading = variant == typeof(SplashProgressLoading)
            ? splash.Open<SplashProgressLoading>(Setup)
            : splash.Open<SplashBackgroundImage>(Setup);

        Assert.True(splash.StepUntil(() => splash.NextIsActive, 3f));
        Assert.True(splash.StepUntil(() => !AbstractSplashLoading.IsCoveringNextScene, 3f));
        // An extra second in which a repeated failure line or a second load would show in the
        // counts below.
        splash.Ads.StepSeconds(1f);

        Assert.Equal(1, splash.NextLoads);
        Assert.Equal(1, splash.Count("Start-up: the splash's change to the next scene failed (InvalidOperationException: the task broke); the next scene opens now"));
        Assert.True(loading.HasLaunchedRoutine);
    }

    /// <summary>
    /// Yields once before throwing, so the exception comes while the routine is being stepped on a
    /// later frame, not as it starts.
    /// </summary>
    private sealed class BreakingTask : OrvCommon.RoutineRunner
    {
        public override System.Collections.IEnumerator Routine()
        {
            yield return null;
            throw new InvalidOperationException("the task broke");
        }
    }

    [Fact]
    public void While_a_consent_form_may_come_the_bar_is_hidden_and_it_shows_once_the_splash_goes_on()
    {
        splash.Ads.Sdk.Settings.ConsentRequired = true;
        var loading = splash.Open<SplashProgressLoading>();
        Assert.True(splash.StepUntil(() => splash.Ads.Cover("ConsentForm") is not null, 2f));

        Assert.NotNull(loading.ProgressScreen);
        Assert.False(loading.ProgressScreen.IsProgressUIActive);
        splash.Ads.Sdk.Press("NotPersonalised");
        Assert.True(splash.StepUntil(() => loading.HasLaunchedRoutine, 2f));
        // The launched flag may be seen before the bar has been switched on, so one more frame is
        // allowed.
        splash.Ads.Step();

        Assert.True(loading.ProgressScreen.IsProgressUIActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_task_the_second_milestone_follows_the_first_at_once(bool withTask)
    {
        var loading = splash.Open<SplashProgressLoading>(s =>
        {
            if (withTask)
            {
                var wait = s.SceneObject.AddComponent<TaskWaitSeconds>();
                wait.WaitSeconds = 1f;
                s.TaskRoutine = wait;
            }
        });
        Assert.True(splash.StepUntil(() => splash.Count("QueueProgressTo: ") == 1));
        ProgressScreen screen = loading.ProgressScreen!;
        // Read while a single progress step has been queued, so the last milestone in the list is
        // the first one reached.
        float first = screen.ProgressMilestones[^1];

        int frames = 0;
        // The cap of 600 frames, 10 s, makes a stuck bar fail the test instead of hanging it.
        while (screen.CurrentProgress < first && frames++ < 600)
        {
            splash.Ads.Step();
        }
        int reached = Time.FrameCount;
        Assert.True(splash.StepUntil(() => splash.Count("QueueProgressTo: ") == 2));

        // Frames between the bar reaching the first milestone and the second being queued. The
        // one-second task accounts for 60, with up to 10 more allowed; without a task it must be
        // the same frame or the next.
        int gap = Time.FrameCount - reached;
        if (withTask)
        {
            Assert.InRange(gap, 60, 70);
        }
        else
        {
            Assert.InRange(gap, 0, 1);
        }
    }

    [Fact]
    public void With_no_delay_the_progress_finishes_as_soon_as_the_next_scene_is_active()
    {
        splash.Open<SplashProgressLoading>(s => s.DelayDestroy = 0f);
        Assert.True(splash.StepUntil(() => splash.NextIsActive));
        int active = Time.FrameCount;

        Assert.True(splash.StepUntil(() => splash.Logged("QueueProgressTo: 1"), 1f));
        Assert.InRange(Time.FrameCount - active, 0, 1);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void The_background_covers_the_next_scene_and_goes_after_the_delay(float delay, int framesAfter)
    {
        var loading = splash.Open<SplashBackgroundImage>(s => s.DelayDestroy = delay);
        Assert.True(splash.StepUntil(() => splash.NextIsActive));
        int active = Time.FrameCount;
        // Held from here on, because the checks go on after the splash scene has been left and the
        // object destroyed.
        SceneObject background = loading.Background!;

        Assert.Contains($"Background: {SplashScreenTemplate.SliceName}", splash.Ads.Lines(LogLevel.Info));
        Assert.False(background.IsDestroyed);
        // With no parent the background hangs from nothing in the splash scene, so it can outlast
        // it.
        Assert.Null(background.Parent);
        Assert.Equal(SplashBackgroundImage.CrossSceneSortingOrder, background.GetComponentInChildren<Canvas>()!.SortingOrder);
        Assert.True(splash.StepUntil(() => background.IsDestroyed, 2f));
        // A delay of 0.5 s is 30 frames, so 30 or 31 pass; with no delay, 1 or 2.
        Assert.InRange(Time.FrameCount - active, framesAfter, framesAfter + 1);
    }

    [Theory]
    [InlineData(typeof(SplashProgressLoading))]
    [InlineData(typeof(SplashBackgroundImage))]
    public void The_cover_goes_even_when_the_next_scene_is_left_before_it_does(Type variant)
    {
        SceneManager.Register("elsewhere", _ => new SceneObject("ElsewhereContent"));
        // The half second leaves a gap in which the cover is still up after the next scene opens,
        // and the second load must fall inside it.
        Action<AbstractSplashLoading> halfSecond = s => s.DelayDestroy = 0.5f;
        AbstractSplashLoading loading = variant == typeof(SplashProgressLoading)
            ? splash.Open<SplashProgressLoading>(halfSecond)
            : splash.Open<SplashBackgroundImage>(halfSecond);
        Assert.True(splash.StepUntil(() => splash.NextIsActive));
        // Taken before leaving, while the cover still stands, so that its destruction can be
        // checked on the object itself.
        SceneObject cover = loading is SplashProgressLoading progress ? progress.ProgressScreen!.SceneObject : ((SplashBackgroundImage)loading).Background!;

        // A key pressed at once under the cover takes the player on.
        SceneManager.LoadScene("elsewhere");

        Assert.True(splash.StepUntil(() => !AbstractSplashLoading.IsCoveringNextScene, 3f));
        Assert.True(cover.IsDestroyed);
    }
}
