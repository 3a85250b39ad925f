/*
 * Matches a pair of special pieces at indexes 0 and 1 and checks what that does to the rest of the
 * row. Each test lays out its row first, because the board exists only from then on, then
 * subscribes to the effect event and runs the match routine to its end. The raised effect values,
 * the model and the piece views are compared afterwards.
 */
using AppModel;
using Engine;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class SpecialPieceTests : SceneFixture
{
    private readonly List<int> effects = new();

    /// <summary>
    /// The bomb pair goes first, then at most two normal pairs: 8 - 2 - 4 leaves 2 in the fourth
    /// row. In the last row the 100s are not normal pieces, so only the 3s go and 2 remain.
    /// </summary>
    public static TheoryData<int[], int> Bombs => new()
    {
        // the row (the bomb pair first), pieces left after the bomb's two attempts
        { [101, 101], 0 },
        { [101, 101, 3, 3], 0 },
        { [101, 101, 3, 3, 4, 4], 0 },
        { [101, 101, 3, 3, 4, 4, 5, 5], 2 },
        { [101, 101, 100, 100, 3, 3], 2 },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void ABombRemovesUpToTwoNormalPairsAndAlwaysRaisesItsEffect(int[] row, int left)
    {
        StartRow(row);
        board.OnPieceEffectApplied.AddListener(effects.Add);

        var match = Match(0, 1);
        StepUntil(() => match.IsDone);

        Assert.Equal([Board.PieceFxBombValue], effects);
        Assert.Equal(left, PieceCount());
        Assert.Equal(left, Model.Values.Cast<int>().Count(v => v != Board.PieceValueEmpty));
        Assert.Contains("AnimBombPieces", Messages);
        for (int i = 0; i < row.Length; i++)
        {
            // View and model must agree index by index, since equal counts could hide a piece
            // removed at the wrong place.
            Assert.Equal(Model.PieceValue(i) != Board.PieceValueEmpty, board.Pieces[i] is not null);
        }
    }

    [Fact]
    public void ABombWithOneNormalPairLeftRemovesItAndItsSecondAttemptFindsNothing()
    {
        StartRow(101, 101, 3, 3);
        board.OnPieceEffectApplied.AddListener(effects.Add);

        var match = Match(0, 1);
        StepUntil(() => match.IsDone);

        Assert.True(board.HasCompleted);
        Assert.Equal("randomNonEmptyIndex1: -1", Messages.Last(m => m.StartsWith("randomNonEmptyIndex1", StringComparison.Ordinal)));
        Assert.Single(effects);
    }

    [Fact]
    public void TheShufflePieceRebuildsTheBoardAQuarterSecondOfRealTimeLaterWhileGameTimeIsFrozen()
    {
        StartRow(100, 100, 3, 3, 4, 4);
        board.OnPieceEffectApplied.AddListener(effects.Add);
        var match = Match(0, 1);
        // The pair vanishes on game time; the gravity step takes its frame; then the clock is frozen.
        StepUntil(() => board.Pieces[0] is null);
        Step();
        // Steps still pass real time at scale 0, so only a wait on real time can end from here.
        // The fixture's Dispose sets the scale back to 1.
        Time.TimeScale = 0f;
        var before = board.Pieces[2];

        Step(12); // 0.2 s of real time
        Assert.Same(before, board.Pieces[2]);
        Assert.Empty(effects);

        // 12 + 4 frames make about 0.27 s, past the quarter second; new piece objects show that
        // the board was rebuilt.
        Step(4); // 0.27 s
        Assert.NotSame(before, board.Pieces[2]);
        Assert.Equal(4, PieceCount());
        Assert.NotNull(Model.AnyAvailableMove());
        StepUntil(() => match.IsDone, maxSeconds: 1f);
        Assert.Equal([Board.PieceFxShuffleValue], effects);
    }

    [Fact]
    public void TheFreezePieceOnlyRaisesItsEffect()
    {
        StartRow(102, 102, 3, 3);
        board.OnPieceEffectApplied.AddListener(effects.Add);
        var keep = board.Pieces[2];

        var match = Match(0, 1);
        StepUntil(() => match.IsDone);

        Assert.Equal([Board.PieceFxFreezeTimeValue], effects);
        Assert.Same(keep, board.Pieces[2]);
        // The board leaves the clock alone and just reports the effect to its listeners.
        Assert.Equal(1f, Time.TimeScale);
    }
}
