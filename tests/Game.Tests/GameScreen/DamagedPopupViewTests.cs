/*
 * Builds the game screen with one popup's view damaged and checks that the level can still be
 * played. The damaged copy is put in place before OpenGame, because the screen reads its views
 * while it is built. One test looks at the logged error and the popups that remain, the other at
 * how a level ends without its end popup.
 */
using App.Scenes.Popups;
using App;
using AppModel;
using Engine.Logging;
using Engine.Tests;
using Game.Tests.Common;

namespace Game.Tests.GameScreen;

/// <summary>A popup's view asset cut in half: the game screen is built without that popup, says so once, and the level plays.</summary>
[Collection(GameStatics.Name)]
public sealed class DamagedPopupViewTests : GameScreenFixture
{
    private readonly TempFolder root = new();

    public override void Dispose()
    {
        // The screen is taken down before the folder that held its assets is removed.
        base.Dispose();
        root.Dispose();
    }

    [Theory]
    [InlineData(PausePopup.ViewName)]
    [InlineData(WinPopup.ViewName)]
    [InlineData(VictoryPopup.ViewName)]
    [InlineData(LosePopup.ViewName)]
    [InlineData(RewardConfirmPopup.ViewName)]
    public void The_screen_is_built_without_the_damaged_popup_with_one_error_naming_it_and_the_level_plays(string view)
    {
        DamagedAssetCopy.UseWithHalfOf(view, root.Path);

        OpenGame(pairs: 3);
        MatchFirstPair();
        StepSeconds(1f);
        var cells = game.Board!.Model!.Values;
        // Three pairs less the one matched leave 4 cells with a piece.
        int left = cells.Cast<int>().Count(Board.IsNormalPieceValue);
        screen.OnBtnPauseClicked();
        StepSeconds(0.5f);

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(DamagedAssetCopy.PathOf(view, root.Path), error);
        Assert.Contains($"The screen goes on without the view \"{view}\"", error);
        Assert.Equal(4, left);
        // The pause popup must open in each case but the one where its own view is damaged.
        Assert.Equal(view != PausePopup.ViewName, Popup<PopupGamePause>() is not null);
    }

    [Theory]
    [InlineData(WinPopup.ViewName, true, GameLevelEnum.Level_2)]
    [InlineData(LosePopup.ViewName, false, GameLevelEnum.Level_1)]
    public void Without_its_end_popup_a_level_goes_on_as_the_popups_button_would(string view, bool win, GameLevelEnum next)
    {
        DamagedAssetCopy.UseWithHalfOf(view, root.Path);
        OpenGame(pairs: win ? 1 : 2);

        if (win)
        {
            MatchFirstPair();
        }
        else
        {
            game.RemainingTime = 0.05f;
        }
        // The level is still running when it is about to end, so waiting for IsGameRunning at once
        // could return before the end. This second lets the end come first.
        StepSeconds(1f);
        StepUntil(() => game.IsGameRunning, maxSeconds: 5f);

        Assert.True(game.IsGameRunning);
        Assert.Equal(next, data.Level);
        // The loss case had set the clock to 0.05, so a value above 290 shows that a new level
        // began.
        Assert.True(game.RemainingTime > 290f);
    }
}
