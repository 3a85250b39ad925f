using System.Globalization;
using Engine.Localization;

namespace App;

/// <summary>How every screen writes a recorded time and the line that sets it against its best.</summary>
public static class RecordTimeText
{
    /// <summary>Minutes, seconds and tenths, "m:ss.t": 1:23.4, 0:07.0, 12:05.9.</summary>
    public static string Format(int tenths)
    {
        int clamped = Math.Max(tenths, 0);
        int minutes = clamped / 600;
        int seconds = clamped / 10 % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{clamped % 10}");
    }

    /// <summary>
    /// Two lines in the current language: "<paramref name="label"/>: time", then "New best!" when it is one (the
    /// first time is one too) or the best it did not beat.
    /// </summary>
    public static string Against(string label, RecordedTime time)
    {
        string best = time.IsNewBest
            ? Language.Get(RecordsTerms.NewBest)
            : Language.Get(RecordsTerms.BestTime) + ": " + Format(time.Best);
        return Language.Get(label) + ": " + Format(time.Tenths) + "\n" + best;
    }
}
