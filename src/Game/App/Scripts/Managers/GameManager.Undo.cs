using App;
using Engine.Events;

// Taking matches back: the board before each match is kept, and an undo lays the last one back, with all that match
// did undone at once (its pair, a bomb's pairs, the shuffle piece's deal, a free shuffle after it, a freeze it
// started). Hints and paid shuffles are not matches and are not taken back; a paid shuffle ends the history, as the
// boards before it belong to a deal the player paid to leave.
public sealed partial class GameManager
{
    private readonly MatchHistory matchHistory = new();

    /// <summary>After a match has been taken back and the board laid as it stood before it.</summary>
    public readonly SceneEvent OnMatchUndone = new();

    /// <summary>How many matches can be taken back now.</summary>
    public int UndoCount => matchHistory.Count;

    /// <summary>
    /// True when <see cref="Undo"/> would take a match back now: a relaxed level runs, a match has been made, and
    /// the board is at rest (no match, hint or shuffle is being played out on it).
    /// </summary>
    public bool CanUndo => IsRelaxed && IsGameRunning && matchHistory.Count > 0 && !IsConnectingPieces && !IsUsingPowerUp;

    /// <summary>Takes back the last match; false, with nothing changed, when <see cref="CanUndo"/> does not hold.</summary>
    public bool Undo()
    {
        if (!CanUndo || !matchHistory.TryTakeBack(out var before))
        {
            return false;
        }
        ClearSelection();
        Board!.RestoreBoard(before.Values);
        // A hold runs on real time, so one the match left longer than before cannot have been earned by an earlier
        // match: only the part the taken-back match gave is lifted.
        if (before.HoldLeft <= 0f)
        {
            EndCountdownHold();
        }
        else
        {
            countdownHoldLeft = Math.Min(countdownHoldLeft, before.HoldLeft);
        }
        OnMatchUndone.Invoke();
        return true;
    }

    private void RecordMatch()
    {
        if (IsRelaxed && Board!.Model is { } model)
        {
            matchHistory.Record(model.Values, countdownHoldLeft);
        }
    }
}
