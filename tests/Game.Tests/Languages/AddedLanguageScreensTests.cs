/*
 * Walks the real menu, game and popups in a language added for the test and fails on a shown text
 * that is not in it. The constructor makes the language and starts the game fixture with its
 * folder and name. The tests then bring up one screen after another by pressing buttons or calling
 * the screen's handlers, and wait for each popup before checking it. The check covers what is on
 * screen at that moment, so it is repeated after each change of popup.
 */
using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.Logging;
using Engine.UI;
using Game.Tests.GameScreen;

namespace Game.Tests.Languages;

/// <summary>
/// A language added as a translator adds one (a table and an entry in the list) shows on every screen and popup:
/// no key, no English fallback, no parameter left unfilled, and the menu offers it.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AddedLanguageScreensTests : GameScreenFixture
{
    /// <summary>
    /// Carries the new language from the base constructor call to the constructor body, because an
    /// instance field cannot be assigned in the arguments of base(...).
    /// </summary>
    private static AddedLanguage? made;
    private readonly AddedLanguage added;

    public AddedLanguageScreensTests()
        : base((made = new AddedLanguage()).Root, AddedLanguage.Name)
    {
        added = made!;
    }

    public override void Dispose()
    {
        // The fixture is taken down first, since it was started on the folder that the added
        // language owns.
        base.Dispose();
        added.Dispose();
    }

    private void AssertAllShownInTheAddedLanguage(string screen)
    {
        Step(2);
        Assert.True(AddedLanguage.TextsNotInIt().Count == 0, screen + " shows: " + string.Join(" | ", AddedLanguage.TextsNotInIt()));
        // Localization warnings count as failures too, so a problem that is logged but leaves no
        // foreign text on screen is still caught.
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), line => line.Contains("AppLocalization", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_and_its_popups_show_only_the_added_language_and_offer_it()
    {
        // Stored progress, a level time and a daily try give the popups below something to show.
        // The continue level also makes Play ask before a new game.
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_3);
        RecordsStore.RecordLevelTime(App.Art.PieceSet.AnimalHeads, GameLevelEnum.Level_1, 123);
        DailyStore.RecordTry(DateOnly.FromDateTime(DateTime.UtcNow), 456);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        StepSeconds(0.5f);

        Assert.Equal(AddedLanguage.Name, Language.Current);
        var home = SceneObject.FindComponent<MenuHome>()!;
        AssertAllShownInTheAddedLanguage("the menu");
        // Chosen on the menu, it is stored by its entry's number and spoken at the next start.
        SceneObject.FindByName("Btn" + AddedLanguage.Name)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(AddedLanguage.Stored, Engine.Storage.PlayerPrefs.GetInt(OrvCommon.CommonPrefKeys.AppLanguage));
        // ConfiguredLanguage must turn the stored number back into the same name, which proves the
        // entry is found both ways.
        Assert.Equal(AddedLanguage.Name, AppCommonManager.ConfiguredLanguage());

        home.OnBtnRecordsClicked();
        StepSeconds(1f);
        AssertAllShownInTheAddedLanguage("the best times");
        // This press only opens the question. Cancelling it keeps the records popup open, so
        // Statistics can be pressed from there next.
        Press(Popup<PopupRecords>()!, RecordsTerms.ClearRecords);
        StepSeconds(1f);
        AssertAllShownInTheAddedLanguage("the question before clearing them");
        Press(Popup<PopupConfirm>()!, AppTerms.Cancel);
        StepSeconds(1f);
        Press(Popup<PopupRecords>()!, StatisticsTerms.Statistics);
        StepSeconds(1f);
        AssertAllShownInTheAddedLanguage("the statistics");
        Press(Popup<PopupStatistics>()!, RecordsTerms.Close);
        StepSeconds(1f);
        Press(Popup<PopupRecords>()!, RecordsTerms.Close);
        StepSeconds(1f);

        home.OnBtnPlayClicked();
        StepSeconds(1f);
        AssertAllShownInTheAddedLanguage("the question before a new game");
    }

    [Fact]
    public void The_game_screen_and_its_popups_show_only_the_added_language()
    {
        // An ad has to be available for the reward's question to be reached further down.
        ads.RewardedAvailable = true;
        OpenGame(GameLevelEnum.Level_2, pairs: 2);
        // Called directly, so the shuffle's text is on screen for the check without having to play
        // to a board with no moves.
        screen.OnNoMoveShuffled();
        AssertAllShownInTheAddedLanguage("the game screen");

        screen.OnBtnPauseClicked();
        StepSeconds(0.5f);
        AssertAllShownInTheAddedLanguage("the pause popup");
        Press(Popup<PopupGamePause>()!, AppTerms.Resume);
        StepSeconds(1f);

        // With no hints left, the rewarded ad button leads to the question. The step lets the
        // screen take in the new count before the click.
        data.hintNum = 0;
        Step();
        screen.OnBtnRewardedAdClicked();
        StepSeconds(0.5f);
        AssertAllShownInTheAddedLanguage("the reward's question");
        Press(Popup<PopupConfirm>()!, AppTerms.Cancel);
        StepSeconds(1f);

        // Leaves a twentieth of a second on the clock, so the level is lost by the game's own
        // countdown almost at once.
        game.RemainingTime = 0.05f;
        StepUntil(() => Popup<PopupEndLose>() is not null, maxSeconds: 5f);
        StepSeconds(0.5f);
        AssertAllShownInTheAddedLanguage("the lose popup");
    }

    [Fact]
    public void The_no_internet_popup_shows_only_the_added_language()
    {
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        StepSeconds(0.5f);
        // Replaced only after the menu is up, so the lost connection is met by the call below and
        // not while the scene loads.
        NetworkUtils.Reachability = static () => NetworkReachability.NotReachable;

        NetworkUtils.RequireInternet(App.Scenes.Popups.NoInternetPopup.Instance.Load(), null);
        StepSeconds(1f);

        // Proves the popup is really open. Without it the menu's own texts alone would pass the
        // language check.
        Assert.NotNull(SceneObject.FindByName("Button " + AppTerms.Retry));
        AssertAllShownInTheAddedLanguage("the no-internet popup");
    }

    [Theory]
    [InlineData(GameLevelEnum.Level_1)]
    [InlineData(GameLevelEnum.Level_10)]
    public void A_won_level_and_the_victory_show_only_the_added_language(GameLevelEnum level)
    {
        OpenGame(level);
        // A single match wins the level as it is opened here, so the win popup follows within the
        // time limit.
        MatchFirstPair();
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        StepSeconds(0.5f);

        AssertAllShownInTheAddedLanguage("the win popup of " + level);
    }
}
