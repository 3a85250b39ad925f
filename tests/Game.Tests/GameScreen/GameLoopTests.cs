/*
 * Takes the game through its levels as a player would: from the menu into play, through a win, a
 * loss or a pause, and on by the popups' buttons. The tests step frames until a popup or state
 * appears, press a button and then check the level, the clock and the pieces. Recorded ad calls
 * and analytics events show what happened along the way. Several tests repeat an action or let two
 * overlap, because one level may end only once.
 */
using App;
using App.Scenes;
using App.Utils;
using AppCommon;
using Engine;
using Engine.Scenes;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class GameLoopTests : GameScreenFixture
{
    [Fact]
    public void From_the_menu_Play_starts_level_one_behind_the_cover_and_a_win_leads_through_its_popup_to_level_two()
    {
        // No run left to continue, which would make Play ask first.
        using var prefs = new Records.TempPrefs();
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        Step();
        var home = SceneObject.FindComponent<MenuHome>()!;
        // Leftovers of an earlier run: Play must go back to level one and reset the reward count
        // and its flag.
        data.Level = GameLevelEnum.Level_4;
        data.EarnRewardAd();
        int changes = 0, changedCalls = 0;
        SceneManager.ActiveSceneChanged += (_, _) => changes++;
        home.GameSceneLoader!.OnSceneChanged.AddListener(() => changedCalls++);

        home.OnBtnPlayClicked();
        // The second click comes while the first is still being carried out, and the counts below
        // allow just one scene change.
        home.OnBtnPlayClicked();
        StepSeconds(1f);

        Assert.Equal(GameScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal((1, 1), (changes, changedCalls));
        Assert.Equal(GameLevelEnum.Level_1, data.Level);
        Assert.Equal((0, false), (data.rewardCount, data.hasUseRewardCurrentGame));
        // The transition's cover lives in the persistent scene, which outlasts the change, so it
        // has to be gone from there once the game is showing.
        Assert.Null(SceneManager.PersistentScene.RootObjects.FirstOrDefault(o => o.GetComponent<SceneFadingTransition>() is { IsDestroyed: false }));

        MatchFirstPair();
        // StepUntil returns the number of frames it took, and times Dt that gives the seconds
        // checked below.
        int frames = StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
        // The match takes its own moments; the popup then waits a third of a second of real time.
        Assert.InRange(frames * Dt, GameUIManager.WinPopupDelaySecs, GameUIManager.WinPopupDelaySecs + 1f);
        StepSeconds(0.5f);
        Assert.Contains("banner " + GameAdUnits.Banner, ads.Calls);
        Press(Popup<PopupEndWin>()!, AppTerms.Next);
        StepUntil(() => Popup<PopupEndWin>() is null, maxSeconds: 2f);
        Step(2);

        Assert.Equal(GameLevelEnum.Level_2, data.Level);
        Assert.True(game.IsGameRunning);
        Assert.Equal(["capped interstitial 6"], ads.Interstitials);
        Assert.Equal("2", screen.TxtLevelNumber!.Content);
    }

    [Fact]
    public void A_time_out_shows_one_lose_popup_logs_the_failure_and_shows_the_banner()
    {
        OpenGame(pairs: 2);
        game.RemainingTime = 0.05f;

        StepUntil(() => Popup<PopupEndLose>() is not null, maxSeconds: 5f);
        // Reports the time-out a second time with the popup already up; the count below must still
        // find one.
        screen.OnGameTimeOut();
        StepSeconds(0.5f);

        Assert.Single(SceneManager.ActiveScene.RootObjects.SelectMany(Popups<PopupEndLose>));
        Assert.Contains(sdk.Events, e => e.Name == EventAnalytics.EVENT_GAME_FAILED);
        Assert.Contains("banner " + GameAdUnits.Banner, ads.Calls);

        Press(Popup<PopupEndLose>()!, AppTerms.Retry);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        // Skips all calls before the banner is destroyed, which checks the order: the banner goes
        // first and the interstitial follows.
        Assert.Equal(["destroy banner", "capped interstitial 6"], ads.Calls.SkipWhile(c => c != "destroy banner").Take(2));
    }

    [Fact]
    public void A_pause_stops_taps_and_time_and_resume_gives_them_back()
    {
        OpenGame(pairs: 2);
        screen.OnBtnPauseClicked();
        StepSeconds(0.5f);
        float left = game.RemainingTime;

        // Tapped under the pause, this pair must stay: all 4 pieces are still there below, and the
        // same call after Resume leaves 2.
        MatchFirstPair();
        StepSeconds(3f);
        Assert.Equal(left, game.RemainingTime);
        Assert.Equal(4, game.Board!.Pieces.Count(p => p is { IsDestroyed: false }));

        Press(Popup<PopupGamePause>()!, AppTerms.Resume);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        MatchFirstPair();
        StepSeconds(1f);
        Assert.True(game.RemainingTime < left);
        Assert.Equal(2, game.Board!.Pieces.Count(p => p is { IsDestroyed: false }));
        // Neither pausing nor resuming passes an interstitial.
        Assert.Empty(ads.Interstitials);
    }

    [Fact]
    public void A_last_match_that_ends_under_the_pause_popup_wins_once_the_pause_is_over_with_one_popup_at_a_time()
    {
        OpenGame();
        MatchFirstPair();
        // Paused while the last pair is still being removed.
        screen.OnBtnPauseClicked();
        StepSeconds(2f);

        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        Assert.Null(Popup<PopupEndWin>());
        // The removal has run to its end under the pause and the board is empty, yet the win
        // waits: the state is still Paused and no win popup is up.
        Assert.DoesNotContain(game.Board!.Pieces, p => p is { IsDestroyed: false });

        Press(Popup<PopupGamePause>()!, AppTerms.Resume);
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        Assert.Contains(sdk.Events, e => e.Name == EventAnalytics.EVENT_GAME_COMPLETED);
        StepSeconds(0.5f);
        Assert.Null(Popup<PopupGamePause>());
        Press(Popup<PopupEndWin>()!, AppTerms.Next);
        StepUntil(() => game.IsGameRunning, maxSeconds: 3f);

        Assert.Equal(GameLevelEnum.Level_2, data.Level);
        // PopupBase matches a popup of any kind, so nothing may be left open over level two.
        Assert.Null(Popup<PopupBase>());
    }

    [Fact]
    public void A_level_reset_from_the_pause_popup_while_its_last_match_ends_is_not_won()
    {
        OpenGame();
        MatchFirstPair();
        screen.OnBtnPauseClicked();
        StepSeconds(1f);

        // Reset comes with the board already won but the win still held back by the pause, and it
        // must drop that win instead of delivering it to the new deal.
        Press(Popup<PopupGamePause>()!, AppTerms.Reset);
        StepUntil(() => game.IsGameRunning, maxSeconds: 3f);
        // Gives a late win time to show itself before the asserts.
        StepSeconds(1f);

        Assert.Equal(GameLevelEnum.Level_1, data.Level);
        Assert.Null(Popup<PopupBase>());
        // The two pieces are the new deal's single pair.
        Assert.Equal(2, game.Board!.Pieces.Count(p => p is { IsDestroyed: false }));
        Assert.DoesNotContain(sdk.Events, e => e.Name == EventAnalytics.EVENT_GAME_COMPLETED);
    }

    [Fact]
    public void The_victory_popups_next_plays_the_last_level_again()
    {
        OpenGame(GameLevelEnum.Level_10);

        MatchFirstPair();
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        // Victory and ordinary win are both found as PopupEndWin, so the view itself is checked to
        // tell them apart.
        Assert.True(ViewIsOn(screen.ViewPopupVictory));
        Assert.DoesNotContain("banner " + GameAdUnits.Banner, ads.Calls);
        StepSeconds(0.5f);
        Press(Popup<PopupEndWin>()!, AppTerms.PlayAgain);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);

        // There is no level after the last one, so the level stays at 10 and is dealt afresh.
        Assert.Equal(GameLevelEnum.Level_10, data.Level);
        Assert.Equal(2, game.Board!.Pieces.Count(p => p is { IsDestroyed: false }));
    }

    [Theory]
    [InlineData(GameLevelEnum.Level_10, "interstitial")]
    [InlineData(GameLevelEnum.Level_3, "capped interstitial 6")]
    public void Leaving_for_the_menu_passes_an_interstitial_uncapped_only_from_the_last_level(GameLevelEnum level, string expected)
    {
        OpenGame(level);
        MatchFirstPair();
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        StepSeconds(0.5f);

        Press(Popup<PopupEndWin>()!, AppTerms.Home);
        // The second press comes while the first is already leaving, and the list below allows one
        // interstitial.
        Press(Popup<PopupEndWin>()!, AppTerms.Home);
        StepSeconds(1f);

        Assert.Equal([expected], ads.Interstitials);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(MenuScene.Name, AppCommonManager.CurrentScene);
    }

    private static bool ViewIsOn(UnifiedUISystem.ViewConfig? view) => UnifiedUISystem.ViewNavigation.IsContains(view);

    private static IEnumerable<T> Popups<T>(SceneObject root) where T : PopupBase
    {
        // GetComponentsInChildren fills the list it is given; returning that list lets SelectMany
        // gather the popups of several root objects.
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }
}
