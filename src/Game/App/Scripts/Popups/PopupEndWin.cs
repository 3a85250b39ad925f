using System.Globalization;
using System.Numerics;
using App;
using App.Components.UI;
using AppCommon;
using Engine;
using Engine.Events;
using Engine.Localization;
using Engine.UI;

/// <summary>
/// The cleared-level popup, also the victory popup of the last level: next closes it first, home leaves at once.
/// It shows the level's clear time against its best and, on the victory popup after an unbroken run, the run's
/// total against its best, as the game scene's records keeper has them; without a keeper (a bot plays) it shows none.
/// The victory says that all ten levels were cleared only after such a run; otherwise it names the level cleared.
/// It opens with its celebration.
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

    /// <summary>The victory popup of the last level, rather than a level's win.</summary>
    public bool IsVictory;

    /// <summary>The victory's message: the whole run, or the level cleared.</summary>
    public Text? TxtMessage;

    /// <summary>The victory's confetti, played as the popup opens.</summary>
    public VictoryCelebration? Celebration;

    /// <summary>The number of the level cleared, as the player counts (the last level's unless the game says).</summary>
    public int LevelNumber = (int)OrvCommon.EnumUtils.Max<GameLevelEnum>() + 1;

    /// <summary>The day of the daily deal cleared; null for a level.</summary>
    public DateOnly? DailyDate;

    public void OnBtnNextClicked() => Hide(OnNext);

    public void OnBtnHomeClicked() => OnExit.Invoke();

    protected override void Start()
    {
        base.Start();
        if (SceneObject.FindComponent<GameManager>()?.GameData is { } data)
        {
            LevelNumber = (int)data.Level + 1;
            DailyDate = data.Daily?.Date;
        }
        var records = SceneObject.FindComponent<RecordsKeeper>();
        ShowTimes(records?.LastLevelTime ?? SceneObject.FindComponent<DailyKeeper>()?.LastTime, records?.LastRunTotal);
        if (IsVictory)
        {
            Celebration?.Play();
        }
    }

    /// <summary>
    /// Writes the two times in the current language, and the victory's message by whether a whole run is behind it;
    /// called when the popup first shows. Without a run the level's time has the run's room to itself, in its middle.
    /// </summary>
    public void ShowTimes(RecordedTime? level, RecordedTime? run)
    {
        Write(TxtLevelTime, RecordsTerms.Time, level);
        Write(TxtRunTime, RecordsTerms.RunTotal, run);
        if (!IsVictory)
        {
            return;
        }
        WriteVictoryMessage(wholeRun: run is not null);
        if (TxtRunTime is not null && TxtLevelTime is not null)
        {
            TxtRunTime.SceneObject.SetActive(run is not null);
            var levelRect = (RectTransform)TxtLevelTime.Transform;
            float height = levelRect.SizeDelta.Y;
            levelRect.AnchoredPosition = new Vector2(0f, run is null ? -height * 0.5f : -height);
            // The run's total, the headline of a whole run, comes first.
            ((RectTransform)TxtRunTime.Transform).AnchoredPosition = Vector2.Zero;
        }
    }

    private void WriteVictoryMessage(bool wholeRun)
    {
        if (TxtMessage is null)
        {
            return;
        }
        var message = LocalizedText.Bind(TxtMessage, wholeRun ? AppTerms.MsgVictory : DailyDate is not null ? DailyTerms.Cleared : CueTerms.VictoryLevel);
        message.SetParameter("level", LevelNumber);
        message.SetParameter("day", DailyDate?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) ?? "");
    }

    private void Write(Text? label, string term, RecordedTime? time)
    {
        if (label is null)
        {
            return;
        }
        if (time is { } shown)
        {
            RecordTimeText.Against(label, term, shown);
        }
        else
        {
            LocalizedText.Bind(label, "");
            label.Content = "";
        }
        label.Color = time is { IsNewBest: true } ? NewBestInk : PlainInk;
        label.Bold = time is { IsNewBest: true };
    }
}
