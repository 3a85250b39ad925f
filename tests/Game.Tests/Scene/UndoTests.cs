/*
 * Exercises undo on small grids: matches are played by taps or the controller's own search, then
 * taken back, and the grid, views, counts and countdown hold are compared with what was captured
 * before. Tests that want undo set relaxed mode after StartGrid, since a level left in its
 * starting mode keeps no match. Between actions they step until AtRest, because undo is refused
 * while a match is in progress.
 */
using App;
using AppCommon;
using AppModel;
using Engine;
using Gravity = AppModel.Board.BoardGravityEnum;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class UndoTests : SceneFixture
{
    // Boards whose first pair (list indexes 0 and 1) is matched first; the rest is played by the controller's own
    // search. The 2 × 5 board is stuck once its first pair has gone, so a free shuffle follows that match.
    private static readonly int[][,] Boards =
    [
        new[,] { { 0, 0, 3, 3, 4, 4 }, { 5, 5, 6, 6, 7, 7 } },
        new[,] { { 0, 1, 2, 3, 4 }, { 0, 3, 4, 1, 2 } },
    ];

    /// <summary>
    /// Crosses 2 boards, 4 gravities and 4 kinds of first pair into 32 cases; a special of 0 stands
    /// for an ordinary pair.
    /// </summary>
    public static TheoryData<int, Gravity, int> Plays
    {
        get
        {
            var plays = new TheoryData<int, Gravity, int>();
            foreach (int boardIndex in new[] { 0, 1 })
            {
                foreach (var gravity in new[] { Gravity.None, Gravity.Down, Gravity.Left, Gravity.HorizontalSplit })
                {
                    foreach (int special in new[] { 0, Board.PieceFxBombValue, Board.PieceFxFreezeTimeValue, Board.PieceFxShuffleValue })
                    {
                        plays.Add(boardIndex, gravity, special);
                    }
                }
            }
            return plays;
        }
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void UndoingMatchesOneByOneRestoresEachEarlierBoardCountsAndHold(int boardIndex, Gravity gravity, int special)
    {
        // The boards are static and shared by the cases, so the first pair is written into a copy.
        var grid = (int[,])Boards[boardIndex].Clone();
        // An ordinary first pair takes a value its board does not hold elsewhere: 2 beside 3 to 7,
        // or 5 beside 1 to 4. Either way the two zeros are replaced, as StartGrid needs a grid
        // without them.
        int first = special != 0 ? special : boardIndex == 0 ? 2 : 5;
        grid[0, 0] = first;
        grid[boardIndex == 0 ? 0 : 1, boardIndex == 0 ? 1 : 0] = first;
        StartGrid(grid, gravity);
        game.Mode = GameMode.Relaxed;
        int freeShuffles = 0;
        game.OnNoMoveShuffled.AddListener(() => freeShuffles++);

        var states = new List<State>();
        // The last pair is left on the board: a cleared level is won, and a won level takes nothing back.
        for (int match = 0; PieceCount() > 2; match++)
        {
            states.Add(Capture());
            if (match == 0)
            {
                game.OnPieceTapped(0);
                // On the 2 × 5 board the partner lies below the first piece, at index 1 * 5 + 0 =
                // 5, which is the column count.
                game.OnPieceTapped(boardIndex == 0 ? 1 : Model.Column);
            }
            else
            {
                game.AutoFindAndConnect();
            }
            // Each match must add exactly one history entry, even when a free shuffle follows it,
            // so the count is compared with the states captured so far.
            StepUntil(() => AtRest && game.UndoCount == states.Count);
            if (match == 0 && special == Board.PieceFxFreezeTimeValue)
            {
                Assert.True(game.CountdownHoldLeft > 0f);
            }
        }
        Assert.True(game.UndoCount >= 2, "too few matches were played to undo");
        // A bomb or shuffle pair alters the remaining board itself, so only the other first pairs
        // are sure to leave it stuck.
        if (boardIndex == 1 && special != Board.PieceFxShuffleValue && special != Board.PieceFxBombValue)
        {
            Assert.True(freeShuffles > 0, "the stuck board was not shuffled");
        }

        // Undo runs newest first, so the states are walked from the end.
        for (int i = states.Count - 1; i >= 0 && game.UndoCount > 0; i--)
        {
            Assert.True(game.Undo());
            StepSeconds(0.2f); // the pieces taken back grow in
            AssertState(states[i]);
        }
        // With the history used up, undo reports false. The first state was captured before any
        // match, so no hold from a freeze pair may remain.
        Assert.False(game.Undo());
        Assert.Equal(0f, game.CountdownHoldLeft);
    }

    [Fact]
    public void APaidShuffleEndsTheHistoryAndAHintIsNotTakenBack()
    {
        StartGrid(new[,] { { 3, 3, 4, 4 }, { 5, 5, 6, 6 } });
        game.Mode = GameMode.Relaxed;
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        StepUntil(() => AtRest && game.UndoCount == 1);

        Assert.True(game.SpendHint());
        StepUntil(() => AtRest);
        // Read after the hint was spent: an equal count after the undo shows that the match came
        // back but the hint did not.
        int hints = game.GameData!.hintNum;
        Assert.True(game.Undo());
        Assert.Equal(hints, game.GameData.hintNum);

        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        // The undo emptied the history, so this replayed match brings the count to 1 again, giving
        // the paid shuffle something to clear.
        StepUntil(() => AtRest && game.UndoCount == 1);
        Assert.True(game.SpendShuffle());
        StepUntil(() => AtRest);
        Assert.Equal(0, game.UndoCount);
        Assert.False(game.Undo());
    }

    [Fact]
    public void UndoWaitsForTheMatchInProgressAndLeavesNothingSelected()
    {
        StartGrid(new[,] { { 3, 3, 4, 4 }, { 5, 5, 6, 6 } });
        game.Mode = GameMode.Relaxed;
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        // No frame has run since the second tap: the match begins within the tap itself, and undo
        // is refused from then on.
        Assert.True(game.IsConnectingPieces);
        Assert.False(game.Undo());
        StepUntil(() => AtRest);
        // Leaves piece 2 selected, so the undo that follows has a selection to drop.
        game.OnPieceTapped(2);

        Assert.True(game.Undo());

        // Piece 3 is the partner of piece 2: tapped now it is a first piece again, so nothing is matched.
        game.OnPieceTapped(3);
        StepSeconds(1f);
        // All 8 pieces are back; had piece 2 stayed selected, tapping 3 would have matched the
        // pair and left 6.
        Assert.Equal(8, PieceCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePiecesTakenBackGrowInUnlessMotionIsReduced(bool reduced)
    {
        StartGrid(new[,] { { 3, 3, 4, 4 } });
        game.Mode = GameMode.Relaxed;
        board.ReducedMotion = reduced;
        // Piece 2 takes no part in the match, so its view must stay at full size while the
        // restored ones grow.
        var stayed = board.Pieces[2];
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        StepUntil(() => AtRest);

        Assert.True(game.Undo());
        Step();

        // One frame after the undo, a restored piece is at full scale only with reduced motion;
        // otherwise it is still growing, and 0.2 seconds finish that.
        Assert.Equal(reduced, board.Pieces[0]!.Transform.LocalScale == Vector3One);
        Assert.Equal(Vector3One, stayed!.Transform.LocalScale);
        StepSeconds(0.2f);
        Assert.Equal(Vector3One, board.Pieces[0]!.Transform.LocalScale);
    }

    [Theory]
    [InlineData("U")]
    [InlineData("Ctrl+Z")]
    [InlineData("button")]
    [InlineData("pad Back")]
    public void TheUndoKeysAndButtonTakeTheLastMatchBackInARelaxedLevelOnly(string press)
    {
        StartGrid(new[,] { { 3, 3, 4, 4 } });
        game.Mode = GameMode.Relaxed;
        // The mode changed after the scene's earlier frames, so another frame runs before the
        // button's state is read.
        Step();
        var screen = SceneObject.FindComponent<GameUIManager>()!;
        Assert.True(screen.btnUndo!.SceneObject.ActiveSelf);
        Assert.False(screen.btnUndo.Interactable);
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        StepUntil(() => AtRest);
        Step();
        Assert.True(screen.btnUndo.Interactable);

        switch (press)
        {
            case "U": Keys.PressKey(Engine.Input.Key.U); break;
            case "Ctrl+Z": Keys.PressControlKey(Engine.Input.Key.Z); break;
            case "pad Back":
                // The pad is connected for one frame before Back is pressed, keeping the
                // connection and the press in separate frames.
                Keys.Gamepad.Connected = true;
                Step();
                Keys.Gamepad.Press(Engine.Input.PadButtons.Back);
                break;
            default: screen.btnUndo.OnClick.Invoke(); break;
        }
        Step();

        Assert.Equal(4, PieceCount());
        Assert.Equal(0, game.UndoCount);
    }

    [Fact]
    public void ATimedLevelShowsNoUndoAndZAloneTakesNothingBack()
    {
        StartGrid(new[,] { { 3, 3, 4, 4 } });
        var screen = SceneObject.FindComponent<GameUIManager>()!;
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        StepUntil(() => AtRest);

        Keys.PressKey(Engine.Input.Key.U);
        Keys.PressKey(Engine.Input.Key.Z);
        Step(2);

        // One pair of the four pieces is gone, so a count of 2 shows that neither key undid it; 4
        // would mean the match was taken back.
        Assert.False(screen.btnUndo!.SceneObject.ActiveSelf);
        Assert.Equal(2, PieceCount());
    }

    [Fact]
    public void ATimedLevelKeepsNoMatch()
    {
        // The mode is left as StartGrid sets it up, which is the timed case here.
        StartGrid(new[,] { { 3, 3, 4, 4 } });
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        StepUntil(() => AtRest);

        Assert.Equal(0, game.UndoCount);
        Assert.False(game.Undo());
    }

    private HeadlessBackend Keys => (HeadlessBackend)host.Backend;

    /// <summary>
    /// True when no match, power-up or deal settling is under way; undo counts and restored boards
    /// are read only after this holds.
    /// </summary>
    private bool AtRest => !game.IsConnectingPieces && !game.IsUsingPowerUp && !board.IsSettling;

    private State Capture() => new((int[,])Model.Values.Clone(), game.GameData!.hintNum, game.GameData.shuffleNum, game.CountdownHoldLeft);

    private void AssertState(State expected)
    {
        Assert.Equal(expected.Values, Model.Values);
        Assert.Equal(expected.Hints, game.GameData!.hintNum);
        Assert.Equal(expected.Shuffles, game.GameData.shuffleNum);
        // The hold is checked for presence and an upper limit, not equality, because frames have
        // been stepped since the undo.
        Assert.Equal(expected.Hold > 0f, game.CountdownHoldLeft > 0f);
        Assert.True(game.CountdownHoldLeft <= expected.Hold);
        for (int i = 0; i < board.Pieces.Length; i++)
        {
            int value = Model.PieceValue(i);
            var piece = board.Pieces[i];
            if (value == Board.PieceValueEmpty)
            {
                Assert.Null(piece);
                continue;
            }
            Assert.NotNull(piece);
            // The view's value is one less than the model's, so a model value of 3 shows as 2; an
            // empty cell must have no view.
            Assert.Equal(value - 1, piece.PieceValue);
            Assert.Equal(i, piece.PieceIndex);
            // Full scale is required, so callers must first step long enough for restored pieces
            // to finish growing.
            Assert.Equal(Vector3One, piece.Transform.LocalScale);
        }
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    /// <summary>
    /// Record equality would compare the grids by reference, so AssertState compares the fields one
    /// at a time.
    /// </summary>
    private sealed record State(int[,] Values, int Hints, int Shuffles, float Hold);
}
