using App.Components.UI;
using Engine;

namespace App;

/// <summary>
/// The menu's one word that the daily streak has ended: once the splash's cover has gone and the note is free, a
/// streak that a day without a try broke is said plainly, once, and then forgotten. Nothing asks the player to
/// keep a streak or offers to mend one.
/// </summary>
public sealed class DailyStreakNotice : Component
{
    /// <summary>Seconds the note stays up.</summary>
    public const float HoldSecs = 4f;

    public BubbleNote? Note;

    /// <summary>The clock the day is read from.</summary>
    public Func<DateTime> UtcNow = static () => DateTime.UtcNow;

    private bool told;

    protected override void Update()
    {
        if (told || Note is not { } note)
        {
            return;
        }
        if (AppSplash.AbstractSplashLoading.IsCoveringNextScene || note.IsShowing)
        {
            Wake.NextFrame();
            return;
        }
        told = true;
        if (DailyStore.EndedStreak(DailyDeal.Today(UtcNow())) is { } days)
        {
            DailyStore.ForgetEndedStreak();
            note.HoldSecs = HoldSecs;
            note.ShowTerm(DailyTerms.StreakEnded)?.SetParameter("days", days);
        }
    }
}
