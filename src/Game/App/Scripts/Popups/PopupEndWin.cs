using App;
using Engine;
using Engine.Events;
using Engine.UI;

/// <summary>
/// The cleared-level popup, also the victory popup of the last level: next closes it first, home leaves at once.
/// It shows the level's clear time against its best and, on the victory popup after an unbroken run, the run's
/// total against its best, as the game scene's records keeper has them; without a keeper (a bot plays) it shows none.
/// </summary>
public sealed class PopupEndWin : PopupBase
{
    public readonly SceneEvent OnNext = new();
    public readonly SceneEvent OnExit = new();

    /// <summary>The level's time and its best; empty when the level's time is not known.</summary>
    public Text? TxtLevelTime;

    /// <summary>The run's total and its best; empty but after an unbroken run of all ten levels.</summary>
    public Text? TxtRunTime;

    /// <summary>The ink of a time that is a new best, which must stand out from <see cref="PlainInk"/>.</summary>
    public Color NewBestInk = Color.White;

    public Color PlainInk = Color.White;

    public void OnBtnNextClicked() => Hide(OnNext);

    public void OnBtnHomeClicked() => OnExit.Invoke();

    protected override void Start()
    {
        base.Start();
        var records = SceneObject.FindComponent<RecordsKeeper>();
        ShowTimes(records?.LastLevelTime, records?.LastRunTotal);
    }

    /// <summary>Writes the two times in the current language; called when the popup first shows.</summary>
    public void ShowTimes(RecordedTime? level, RecordedTime? run)
    {
        Write(TxtLevelTime, RecordsTerms.Time, level);
        Write(TxtRunTime, RecordsTerms.RunTotal, run);
    }

    private void Write(Text? label, string term, RecordedTime? time)
    {
        if (label is null)
        {
            return;
        }
        label.Content = time is { } shown ? RecordTimeText.Against(term, shown) : "";
        label.Color = time is { IsNewBest: true } ? NewBestInk : PlainInk;
        label.Bold = time is { IsNewBest: true };
    }
}
