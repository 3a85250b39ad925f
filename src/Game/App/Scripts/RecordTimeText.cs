using System.Globalization;
using Engine.Localization;
using Engine.UI;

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
    /// Binds <paramref name="label"/> to two lines in the current language, which follow a language switch: the time
    /// named by the term <paramref name="name"/>, then "New best!" when it is one (the first time is one too) or
    /// the best it did not beat.
    /// </summary>
    public static void Against(Text label, string name, RecordedTime time) =>
        LocalizedText.Bind(label, time.IsNewBest ? RecordsTerms.TimeNewBest : RecordsTerms.TimeAgainstBest)
            .SetTermParameter("label", name)
            .SetParameter("time", Format(time.Tenths))
            .SetParameter("best", Format(time.Best));
}
