/*
 * Covers the hint, the shuffle and the automatic move: what they cost, how long they run and what
 * happens when one meets another or a match. Presses go through RecordingGameScreen, which pays
 * from counts that start at 5, so 4 means paid once and 5 means free, ignored or refunded. A
 * power-up's end shows as a HintUsed or ShuffleUsed call on the screen, which many tests wait for
 * with StepUntil.
 */
namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class PowerUpTests : ControllerFixture
{
    [Fact]
    public void A_hint_highlights_a_connectable_pair_and_draws_its_path_for_half_a_second()
    {
        StartGame(Crossed);

        RecordingGameScreen.PressHint(game);

        int[] pair = SelectedIndexes();
        Assert.Equal(2, pair.Length);
        Assert.Equal(board.Piece(pair[0]).Value, board.Piece(pair[1]).Value);
        Assert.NotNull(board.SearchConnectPath(pair[0], pair[1]));
        // Unlike a tap, a hint selects its pieces without placing marks.
        Assert.Empty(Marks());
        Assert.Equal(1, sounds.Hints);
        Assert.Equal(0.5f, Assert.Single(board.DrawnLines).Seconds);

        int frames = StepUntil(() => screen.Calls.Contains("HintUsed"));

        // Thirty frames of 1/60 s are the half second the line is drawn for.
        Assert.Equal(30, frames);
        Assert.False(board.LineShown);
        Assert.Equal(pair, SelectedIndexes()); // the pair stays highlighted until the next tap
        Assert.Equal(4, data.hintNum);

        Tap(0);
        Assert.Equal([0], SelectedIndexes());
    }

    [Fact]
    public void A_shuffle_rebuilds_the_board_with_a_move_and_reports_a_second_later()
    {
        StartGame(Crossed);
        // Gives the shuffle a selection and a mark to clear.
        Tap(2);

        RecordingGameScreen.PressShuffle(game);

        Assert.Equal(1, board.ShuffleCount);
        Assert.Empty(SelectedIndexes());
        Assert.Empty(Marks()); // the marks go with the selection
        Assert.False(board.NoPossibleMove);
        int frames = StepUntil(() => screen.Calls.Contains("ShuffleUsed"));
        Assert.Equal(60, frames);
        Assert.Equal(4, data.shuffleNum);
    }

    /// <summary>
    /// Each row names what runs, then what is pressed. A paid power-up pressed again is not here,
    /// since it is ignored without a refund. The automatic shuffle cost nothing, so a shuffle
    /// pressed during it is refunded like a hint.
    /// </summary>
    public static TheoryData<string, string> BusyThenPressed => new()
    {
        { "hint", "shuffle" },
        { "shuffle", "hint" },
        { "automatic shuffle", "hint" },
        { "automatic shuffle", "shuffle" },
    };

    [Theory]
    [InlineData("hint")]
    [InlineData("shuffle")]
    public void A_power_up_pressed_again_while_the_one_paid_for_runs_is_ignored_and_costs_nothing(string powerUp)
    {
        StartGame(StuckAfterOneMatch);
        Press(powerUp);
        // Drops the NewLevel call, so that an empty list below means no report and the first entry
        // marks the power-up's end.
        screen.Calls.Clear();
        int shufflesBefore = board.ShuffleCount;
        int hintsShown = sounds.Hints;

        Press(powerUp);

        Assert.Equal(powerUp == "hint" ? 4 : 5, data.hintNum);
        Assert.Equal(powerUp == "shuffle" ? 4 : 5, data.shuffleNum);
        Assert.Empty(screen.Calls);
        Assert.Equal((shufflesBefore, hintsShown), (board.ShuffleCount, sounds.Hints));

        StepUntil(() => screen.Calls.Count > 0);
        Press(powerUp); // once reported done, the next press pays again
        Assert.Equal(powerUp == "hint" ? 3 : 5, data.hintNum);
        Assert.Equal(powerUp == "shuffle" ? 3 : 5, data.shuffleNum);
    }

    [Theory]
    [MemberData(nameof(BusyThenPressed))]
    public void A_power_up_pressed_while_another_runs_is_refunded_and_reported_done_at_once(string running, string pressed)
    {
        StartGame(StuckAfterOneMatch);
        if (running == "automatic shuffle")
        {
            Tap(2, 5);
            // Waits for the shuffle itself and not for a fixed time, so the press lands within the
            // second it goes on running.
            StepUntil(() => board.ShuffleCount == 1);
        }
        else
        {
            Press(running);
        }
        Assert.True(game.IsUsingPowerUp);
        int shufflesBefore = board.ShuffleCount;
        int hintsShown = sounds.Hints;
        screen.Calls.Clear();

        Press(pressed);

        // Only the power-up that ran keeps what it cost; the one refused is given back.
        Assert.Equal(running == "hint" ? 4 : 5, data.hintNum);
        Assert.Equal(running == "shuffle" ? 4 : 5, data.shuffleNum);
        // No frame is stepped after the press, so the report comes from within the refused call.
        Assert.Equal([pressed == "hint" ? "HintUsed" : "ShuffleUsed"], screen.Calls);
        Assert.Equal(shufflesBefore, board.ShuffleCount);
        Assert.Equal(hintsShown, sounds.Hints);
    }

    [Fact]
    public void A_hint_on_a_board_without_a_move_is_refunded_and_frees_the_power_ups()
    {
        StartGame(OnePair);
        Tap(0, 1);
        StepSeconds(1f); // won: the board is empty

        // The controller's own entry, as a screen calls it after taking the hint: the player's keys refuse a hint
        // once the level is over, but the controller must still pay it back.
        data.hintNum--;
        game.OnUIShowHintTriggered();

        Assert.Equal(5, data.hintNum);
        Assert.Equal(["HintUsed"], screen.Calls.Where(c => c == "HintUsed"));
        Assert.False(game.IsUsingPowerUp);
    }

    [Fact]
    public void A_shuffle_asked_for_during_a_match_waits_until_the_pair_is_gone()
    {
        StartGame(Crossed);
        Tap(2, 6);

        RecordingGameScreen.PressShuffle(game);
        Assert.Equal(0, board.ShuffleCount);
        StepUntil(() => board.ShuffleCount == 1);

        Assert.Equal(1, board.Matches);
        // Crossed holds four pairs. Even counts and a sum of 8 - 2 = 6 show that the matched pair
        // itself was removed, and not pieces shuffled into its cells.
        Assert.All(board.ValueCounts().Values, count => Assert.Equal(0, count % 2));
        Assert.Equal(6, board.ValueCounts().Values.Sum());
    }

    [Fact]
    public void A_shuffle_waiting_for_a_match_is_dropped_when_a_new_level_replaces_the_board()
    {
        StartGame(Crossed, Crossed);
        Tap(2, 6);
        RecordingGameScreen.PressShuffle(game);

        game.OnUIRenewTriggered();
        // Longer than the match and a shuffle together, so a shuffle left waiting would show up in
        // the count.
        StepSeconds(2f);

        Assert.Equal(0, board.ShuffleCount);
        Assert.False(game.IsUsingPowerUp);
    }

    [Fact]
    public void A_match_that_leaves_no_move_while_a_hint_shows_is_shuffled_once_the_hint_is_over()
    {
        StartGame(Crossed);
        Tap(2, 6);
        // Lets the first match end; a pair tapped while one runs would only be selected.
        StepSeconds(1f);
        Tap(3, 7); // the last connectable pair: the board is stuck once it is gone

        RecordingGameScreen.PressHint(game); // shows the pair being removed, for 0.5 s
        // Past the match's 0.23 s but short of the hint's 0.5 s: the board is stuck, and only the
        // hint holds the shuffle back.
        StepSeconds(0.4f);
        Assert.Equal(0, board.ShuffleCount);
        StepUntil(() => board.ShuffleCount == 1);

        Assert.False(board.NoPossibleMove);
        Assert.Equal(5, data.shuffleNum);
    }

    [Fact]
    public void The_automatic_move_matches_a_pair_through_the_selection()
    {
        StartGame(Crossed);

        game.AutoFindAndConnect();
        StepSeconds(1f);

        Assert.Equal(1, board.Matches);
        // One click, the same as for a pair tapped by hand.
        Assert.Equal(1, sounds.PieceClicks);
    }

    [Fact]
    public void The_automatic_move_on_a_stuck_board_warns_and_shuffles()
    {
        StartGame(StuckAfterOneMatch);
        // Taking the pair off the board directly leaves it stuck without a match, so no automatic
        // shuffle comes before the call under test.
        board.RemovePiece(2);
        board.RemovePiece(5);

        game.AutoFindAndConnect();
        Step();

        Assert.Contains("No connectable pieces found! Will InvokeShuffleBoard", Messages);
        Assert.Equal(1, board.ShuffleCount);
    }

    /// <summary>
    /// Anything but "hint" presses the shuffle, so callers bring about an "automatic shuffle" with
    /// a match and never pass it here.
    /// </summary>
    private void Press(string powerUp)
    {
        if (powerUp == "hint")
        {
            RecordingGameScreen.PressHint(game);
        }
        else
        {
            RecordingGameScreen.PressShuffle(game);
        }
    }
}
