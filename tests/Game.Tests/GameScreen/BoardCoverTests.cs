/*
 * Checks when the board is hidden from a player whose clock stands still. One test runs through
 * the covers by name, with PutUp and TakeDown bringing each on and off; the others look at the
 * freeze-time hold and the lost level, where the board stays in view. PiecesDrawn judges by the
 * quads of the last drawn frame and not by a flag of the game.
 */
using App;
using App.Components.UI;
using AppCommon;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class BoardCoverTests : GameScreenFixture
{
    /// <summary>
    /// These names select the branches in PutUp and TakeDown, where the last one falls to the
    /// default. A new name needs a case in both.
    /// </summary>
    public static TheoryData<string> Covers => ["pause popup", "pause while the window is away", "reward offer", "ad or consent form"];

    [Theory]
    [MemberData(nameof(Covers))]
    public void Whatever_stands_the_clock_over_a_level_in_play_hides_the_board_until_the_level_goes_on(string cover)
    {
        OpenGame(pairs: 3);
        // Shows that the count finds pieces at all; without it the zero below would prove nothing.
        Assert.True(PiecesDrawn() > 0);

        PutUp(cover);
        StepSeconds(1f);
        // Read a second after the cover went up, so the two seconds that follow must leave the
        // time exactly the same.
        float left = game.RemainingTime;
        StepSeconds(2f);

        Assert.Equal(0, PiecesDrawn());
        Assert.Equal(left, game.RemainingTime);

        TakeDown(cover);
        StepUntil(() => game.IsGameRunning, maxSeconds: 3f);
        StepSeconds(BoardCover.FadeSecs + 0.1f);

        // Three pairs and no match made: all 6 pieces are back.
        Assert.Equal(6, PiecesDrawn());
        Assert.True(game.RemainingTime < left);
    }

    [Fact]
    public void The_freeze_time_piece_keeps_the_board_in_view_and_a_pause_in_its_hold_still_hides_it()
    {
        OpenGrid(new[,] { { 102, 102, 3, 3, 4, 4 } });
        Tap(0, 1);
        StepUntil(() => game.CountdownHoldLeft > 0f, maxSeconds: 2f);
        StepSeconds(0.5f);
        // The pair of 102 is gone, which leaves 3, 3, 4 and 4.
        Assert.Equal(4, PiecesDrawn());

        screen.OnBtnPauseClicked();
        StepSeconds(1f);
        Assert.Equal(0, PiecesDrawn());
        // The hold is still running, so it is the pause that hid the board and not the end of the
        // hold.
        Assert.True(game.CountdownHoldLeft > 0f);
    }

    [Fact]
    public void A_lost_level_stays_in_view_under_its_popup()
    {
        OpenGame(pairs: 2);
        game.RemainingTime = 0.05f;

        StepUntil(() => Popup<PopupEndLose>() is not null, maxSeconds: 5f);
        StepSeconds(1f);

        // The state is Paused here as it is under the pause popup, so that state alone cannot
        // decide whether the board is hidden.
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        Assert.Equal(4, PiecesDrawn());
    }

    private void PutUp(string cover)
    {
        switch (cover)
        {
            case "pause popup":
                screen.OnBtnPauseClicked();
                break;
            case "pause while the window is away":
                Backend.WindowFocused = false;
                break;
            case "reward offer":
                data.hintNum = 0;
                ads.RewardedAvailable = true;
                Step();
                screen.OnBtnRewardedAdClicked();
                break;
            default:
                ads.IsFullScreenAdShowing = true;
                break;
        }
    }

    private void TakeDown(string cover)
    {
        switch (cover)
        {
            case "pause popup":
                Press(Popup<PopupGamePause>()!, AppTerms.Resume);
                break;
            case "pause while the window is away":
                // Getting the focus back does not resume the level: the pause popup stays up until
                // Resume is pressed.
                Backend.WindowFocused = true;
                Step();
                Press(Popup<PopupGamePause>()!, AppTerms.Resume);
                break;
            case "reward offer":
                Press(Popup<PopupConfirm>()!, AppTerms.Cancel);
                break;
            default:
                ads.IsFullScreenAdShowing = false;
                break;
        }
    }

    /// <summary>How many pieces the last frame on screen drew: quads with a live piece's picture.</summary>
    private int PiecesDrawn()
    {
        // A set, because pieces with the same picture share a texture. Destroyed pieces are left
        // out, as the board's list can still hold them.
        var pictures = new HashSet<TextureId>();
        foreach (var piece in ((BoardBehavior)game.Board!).Pieces)
        {
            if (piece is { SceneObject.IsDestroyed: false } && piece.SceneObject.GetComponentInChildren<Image>() is { Sprite: { } sprite })
            {
                pictures.Add(sprite.Texture);
            }
        }
        return Backend.LastFrame.Count(c => c.Kind == DrawKind.Quad && pictures.Contains(c.Texture));
    }
}
