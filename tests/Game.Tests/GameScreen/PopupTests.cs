/*
 * Follows the pause popup from a button press until it is gone: how long closing takes, that a
 * repeated press does nothing, and how its animator takes part. Resume waits and then raises
 * OnResume, while Home asks for its ad at once. The tests count the event or the recorded ads to
 * tell one exit from two.
 */
using App;
using AppCommon;
using Engine.Scenes;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class PopupTests : GameScreenFixture
{
    [Fact]
    public void A_closing_button_leaves_after_half_a_second_of_real_time_and_a_second_press_is_ignored()
    {
        OpenGame(pairs: 3);
        screen.OnBtnPauseClicked();
        StepSeconds(0.5f);
        var popup = Popup<PopupGamePause>()!;
        int resumed = 0;
        popup.OnResume.AddListener(() => resumed++);
        // With game time stopped, a wait counted in game time would never end, so reaching
        // OnResume proves that the wait runs in real time.
        Engine.Time.TimeScale = 0f;

        Press(popup, AppTerms.Resume);
        Press(popup, AppTerms.Resume);
        StepSeconds(0.45f);
        Assert.Equal(0, resumed);
        StepUntil(() => resumed > 0, maxSeconds: 2f);
        // Leaves room for a late second OnResume, which would raise the count to 2.
        StepSeconds(1f);

        Assert.Equal(1, resumed);
        Assert.Null(Popup<PopupGamePause>());
        Assert.True(game.IsGameRunning);
    }

    /// <summary>
    /// Pressed in Open, the popup moves to Close; pressed in Opening, it keeps that state. OnResume
    /// must come once in both cases.
    /// </summary>
    [Theory]
    [InlineData("Open", "Close")]
    [InlineData("Opening", "Opening")]
    public void A_closing_popup_plays_Close_only_from_Open_and_leaves_either_way(string stateWhenPressed, string stateAfter)
    {
        OpenGame(pairs: 3);
        screen.OnBtnPauseClicked();
        StepSeconds(0.5f);
        var popup = Popup<PopupGamePause>()!;
        var animator = popup.SceneObject.AddComponent<Engine.Rendering.Animator>();
        foreach (var state in new[] { "Opening", "Open", "Close" })
        {
            animator.AddState(state, new Engine.Rendering.AnimationClip().Scale(0.2f, 1f));
        }
        popup.PopupAnimator = animator;
        animator.Play(stateWhenPressed);
        int resumed = 0;
        popup.OnResume.AddListener(() => resumed++);

        popup.OnBtnResumeClicked();
        Assert.Equal(stateAfter, animator.CurrentStateName);
        StepSeconds(1.5f);

        Assert.Equal(1, resumed);
        Assert.Null(Popup<PopupGamePause>());
    }

    [Fact]
    public void The_pause_popups_exit_acts_at_once_with_the_popup_still_up_and_leaves_once()
    {
        OpenGame(GameLevelEnum.Level_3, pairs: 3);
        screen.OnBtnPauseClicked();
        StepSeconds(0.5f);

        Press(Popup<PopupGamePause>()!, AppTerms.Home);
        // No frame has run since the press, so the ad was asked for within the click itself.
        Assert.Equal(["capped interstitial 6"], ads.Interstitials);
        Assert.NotNull(Popup<PopupGamePause>());
        // Pressed again before any frame; the single ad below shows that this press did nothing.
        Press(Popup<PopupGamePause>()!, AppTerms.Home);
        StepSeconds(1f);

        Assert.Single(ads.Interstitials);
        Assert.Equal(App.Scenes.MenuScene.Name, SceneManager.ActiveScene.Name);
    }
}
