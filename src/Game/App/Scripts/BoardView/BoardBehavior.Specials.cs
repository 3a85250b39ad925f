using System.Collections;
using App;
using App.Utils;
using AppModel;
using Engine.Routines;
using Engine.Tweening;
using OrvCommon;

// What the special pieces do once matched, and the hint shown when the level's time is out.
public sealed partial class BoardBehavior
{
    private const float ShuffleDelayRealSeconds = 0.25f;
    private const float BombPairsGapSeconds = 0.1f;
    private const float BombedSeconds = 0.225f;
    private const float SorryHintShowSeconds = 0.5f;
    private const float SorryHintGapSeconds = 0.5f;

    // The solvable bomb's two pairs as list indexes (first, partner, first, partner), -1 where there is none.
    private readonly int[] bombPicks = new int[4];

    /// <summary>The effect of a matched special piece, after gravity; raises <see cref="OnPieceEffectApplied"/> when it is over.</summary>
    public IEnumerator PostPieceEffectRoutine(int pieceValue)
    {
        switch (pieceValue)
        {
            case Board.PieceFxBombValue:
                yield return AnimBombPieces();
                OnPieceEffectApplied.Invoke(pieceValue);
                break;
            case Board.PieceFxShuffleValue:
                // Real time, so a frozen clock does not hold the shuffle back.
                yield return Tween.Delay(ShuffleDelayRealSeconds, ShuffleBoard, unscaled: true).SetLink(this);
                while (IsSettling)
                {
                    yield return null;
                }
                OnPieceEffectApplied.Invoke(pieceValue);
                break;
            case Board.PieceFxFreezeTimeValue:
                OnPieceEffectApplied.Invoke(pieceValue);
                break;
        }
    }

    /// <summary>Up to two random normal pairs vanish, a tenth of a second apart; no gravity follows.</summary>
    public IEnumerator AnimBombPieces()
    {
        LogUtils.Log("AnimBombPieces");
        if (SolvableDeals && board is { } model)
        {
            // With solvable deals the worker picks both pairs at once, so that the board they leave can be cleared.
            Array.Fill(bombPicks, Board.InvalidArrayIndex);
            yield return PickSolvableBombPairs(model, bombPicks);
            if (bombPicks[0] != Board.InvalidArrayIndex)
            {
                yield return BombPairRoutine(bombPicks[0], bombPicks[1]);
                yield return Wait.Seconds(BombPairsGapSeconds);
                yield return BombPairRoutine(bombPicks[2], bombPicks[3]);
                yield break;
            }
        }
        yield return BombPiecePairRoutine();
        yield return Wait.Seconds(BombPairsGapSeconds);
        yield return BombPiecePairRoutine();
    }

    private IEnumerator BombPiecePairRoutine()
    {
        int a = pickRandomNormalPieceIndex();
        return BombPairRoutine(a, a == Board.InvalidArrayIndex ? Board.InvalidArrayIndex : searchSameValueIndex(a));
    }

    /// <summary>The bomb's removal of the pair at list indexes <paramref name="a"/> and <paramref name="b"/>; nothing when a is -1.</summary>
    private IEnumerator BombPairRoutine(int a, int b)
    {
        LogUtils.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "randomNonEmptyIndex1: {0}", a));
        if (a == Board.InvalidArrayIndex)
        {
            yield break;
        }
        if (b == Board.InvalidArrayIndex || pieces[a] is not { } piece1 || pieces[b] is not { } piece2)
        {
            // A picture without a partner cannot be taken as a pair; leaving it is safer than an odd board.
            LogUtils.Warning(nameof(BoardBehavior), string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "the bomb found no partner for the piece at {0}; nothing is removed", a));
            yield break;
        }
        yield return AnimDestroyPiecePair(piece1, piece2);
    }

    /// <summary>A random list index holding a normal picture, or −1 when the board holds none.</summary>
    public int pickRandomNormalPieceIndex()
    {
        var model = board!;
        if (!model.ContainsNormalPieceValue())
        {
            return Board.InvalidArrayIndex;
        }
        int cells = model.Row * model.Column;
        while (true)
        {
            int index = RandomUtils.RandomRange(0, cells);
            int value = model.PieceValue(index);
            if (Board.IsNormalPieceValue(value))
            {
                return index;
            }
        }
    }

    /// <summary>The lowest other list index holding the same value as <paramref name="arrayIndex"/>, or −1.</summary>
    public int searchSameValueIndex(int arrayIndex)
    {
        var model = board!;
        int value = model.PieceValue(arrayIndex);
        int cells = model.Row * model.Column;
        for (int i = 0; i < cells; i++)
        {
            if (i != arrayIndex && model.PieceValue(i) == value)
            {
                return i;
            }
        }
        return Board.InvalidArrayIndex;
    }

    /// <summary>Like the match, slower and without the line: the pair shrinks, then goes with its pops.</summary>
    public Sequence AnimDestroyPiecePair(PieceBehavior piece1, PieceBehavior piece2) =>
        ShrinkPair(piece1, piece2, VanishedScale, BombedSeconds, Ease.InQuad, matched: false);

    /// <summary>The time-out hint: an available move blinks twice in red, 2 s in all; the line's colour is restored after.</summary>
    public IEnumerator ShowSorryHint()
    {
        var line = ConnectLineBehavior;
        var path = board?.AnyAvailableMoveRandomSearchDirection();
        var points = path is null ? null : WorldPointsOfConnectLinePos(path);
        var savedColor = line?.colorMain ?? default;
        try
        {
            if (line is not null)
            {
                line.colorMain = GameUtils.ColorFromCode(UIConstants.COLOR_RED);
            }
            for (int blink = 0; blink < 2; blink++)
            {
                if (line is not null && points is not null)
                {
                    line.Draw(points, SorryHintShowSeconds);
                }
                yield return Wait.Seconds(SorryHintShowSeconds);
                yield return Wait.Seconds(SorryHintGapSeconds);
            }
        }
        finally
        {
            // Also when the hint is cut short by a new level: the next lines keep their usual colour.
            if (line is not null)
            {
                line.colorMain = savedColor;
            }
        }
    }
}
