using App.Components.UI;
using Engine;
using OrvCrashReport;

namespace App;

/// <summary>
/// The menu's word that the last run ended in a crash: once crash reporting has started (it may finish starting
/// after the menu's first frame) and the splash's cover has gone from over the menu, it asks whether the last run
/// left reports, and the first menu to ask shows the note for a few seconds; no later menu of the run shows it again.
/// </summary>
public sealed class LastRunCrashNotice : Component
{
    /// <summary>Seconds the note stays up.</summary>
    public const float HoldSecs = 4f;

    public BubbleNote? Note;

    private bool asked;

    protected override void Update()
    {
        if (asked)
        {
            return;
        }
        if (!CrashReportManager.IsStarted || AppSplash.AbstractSplashLoading.IsCoveringNextScene)
        {
            Wake.NextFrame();
            return;
        }
        asked = true;
        if (CrashReportManager.TakeLastRunNotice() && Note is not null)
        {
            Note.HoldSecs = HoldSecs;
            Note.ShowTerm(RecordsTerms.LastRunCrashed);
        }
    }
}
