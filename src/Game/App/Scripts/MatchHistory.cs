namespace App;

/// <summary>
/// The boards as they stood before each match of the level, newest last, so matches can be taken back one by one.
/// A match's whole outcome (its pair, a special piece's effect, a free shuffle after it) is undone by laying its
/// board back. The grids are kept once taken back, so a level played and undone over and over makes no new ones.
/// </summary>
public sealed class MatchHistory
{
    private readonly List<MatchSnapshot> snapshots = new();
    private int count;

    /// <summary>How many matches can be taken back.</summary>
    public int Count => count;

    /// <summary>Keeps the board as it stands before a match, with the freeze hold then left.</summary>
    public void Record(int[,] values, float holdLeft)
    {
        if (count == snapshots.Count)
        {
            snapshots.Add(new MatchSnapshot());
        }
        snapshots[count].Keep(values, holdLeft);
        count++;
    }

    /// <summary>The board before the last match still kept, which leaves the history; false when there is none.</summary>
    public bool TryTakeBack(out MatchSnapshot snapshot)
    {
        if (count == 0)
        {
            snapshot = null!;
            return false;
        }
        count--;
        snapshot = snapshots[count];
        return true;
    }

    /// <summary>Forgets every match: a new level, or a change the player paid for that a match could not undo.</summary>
    public void Clear() => count = 0;
}
