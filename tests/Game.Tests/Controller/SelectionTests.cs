using Engine.Logging;

namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class SelectionTests : ControllerFixture
{
    // Board Crossed: 1 2 3 4 over 2 1 3 4. Columns: taps, selected and marks right after them, clicks, then a
    // second later the pairs matched and what is still selected.
    [Theory]
    [InlineData("2", "2", 1, 1, 0, "2")] // nothing selected: the tap becomes the first piece
    [InlineData("2 0", "0", 1, 2, 0, "0")] // a first piece, then another picture: the second tap starts over
    [InlineData("0 5", "5", 1, 2, 0, "5")] // equal pictures that cannot connect: only the second stays selected
    [InlineData("2 6", "2 6", 2, 1, 1, "")] // a connectable pair is matched and goes
    [InlineData("2 6 0", "0", 1, 2, 1, "0")] // first and second selected (the pair being removed): a new selection
    [InlineData("2 6 3 7", "3 7", 2, 2, 1, "3 7")] // a connectable pair while a match runs: selected, not matched
    public void Taps_follow_the_selection_table(string taps, string selected, int marks, int clicks, int matches, string selectedLater)
    {
        StartGame(Crossed);

        Tap(Indexes(taps));

        Assert.Equal(Indexes(selected), SelectedIndexes());
        Assert.Equal(marks, Marks().Length);
        Assert.Equal(clicks, sounds.PieceClicks);

        StepSeconds(1f);

        Assert.Equal(matches, board.Matches);
        Assert.Equal(Indexes(selectedLater), SelectedIndexes());
    }

    [Fact]
    public void Tapping_the_selected_piece_again_unselects_it_with_a_pop_and_a_log_line()
    {
        StartGame(Crossed);

        Tap(2, 2);

        Assert.Empty(SelectedIndexes());
        Assert.Empty(Marks());
        Assert.Equal(1, board.Piece(2).Pops);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message == "GameManager: piece2 equal piece1, unselect.");
        Tap(6);
        Assert.Equal([6], SelectedIndexes()); // the next tap is a first piece again
    }

    [Fact]
    public void A_mark_stands_over_its_piece_on_the_board_layer()
    {
        StartGame(Crossed);

        Tap(0, 5);

        var mark = Assert.Single(Marks());
        Assert.Equal(board.Piece(5).WorldPosition, mark.Transform.Position);
    }

    [Fact]
    public void A_tap_on_an_empty_cell_changes_nothing()
    {
        StartGame(Crossed);
        Tap(2, 6);
        StepSeconds(1f);
        Tap(0);

        Tap(2);

        Assert.Equal([0], SelectedIndexes());
    }

    [Fact]
    public void A_second_piece_left_alone_after_its_first_was_removed_does_not_block_taps()
    {
        StartGame(Crossed);
        RecordingGameScreen.PressHint(game);
        int[] highlighted = SelectedIndexes();
        StepSeconds(1f);

        board.RemovePiece(highlighted[0]); // a bomb takes the first of the pair
        Tap(1);

        Assert.Equal([1], SelectedIndexes());
        Assert.Single(Marks());
    }

    [Fact]
    public void A_first_piece_moved_by_a_shuffle_no_longer_waits_for_its_partner()
    {
        StartGame(Crossed);
        Tap(2);
        var moved = board.Piece(2);

        board.ShuffleBoard(); // as a shuffle piece's effect does, past the controller
        var partner = board.Pieces.OfType<FakePieceView>().Single(p => p != moved && p.Value == moved.Value);
        Assert.True(board.SearchConnectPath(moved.PieceIndex, partner.PieceIndex) is not null);
        Tap(partner.PieceIndex);
        StepSeconds(1f);

        Assert.Equal(0, board.Matches);
        Assert.Equal([partner.PieceIndex], SelectedIndexes());
        Assert.Single(Marks());
    }

    private static int[] Indexes(string text) =>
        text.Length == 0 ? [] : text.Split(' ').Select(int.Parse).ToArray();
}
