using Engine;
using Engine.UI;
using System.Globalization;

namespace OrvCommon;

/// <summary>
/// Raises <see cref="OnTapTriggered"/> once <see cref="TriggerCount"/> clicks have come, each less than
/// <see cref="BreakTapCountDurationSecs"/> of game time after the one before; it fires on the frame after the last
/// click. A longer pause starts the count again. Used to open hidden debug tools.
/// </summary>
public sealed class MultipleTapHandler : Component, IPointerClickHandler
{
    private const string Tag = nameof(MultipleTapHandler);

    public int TriggerCount = 3;

    public float BreakTapCountDurationSecs = 1.5f;

    public VoidEvent? OnTapTriggered = new();

    private int tapCount;
    private bool update;
    private float timeElapsed;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick();

    /// <summary>Called by the UI event system when the element is clicked: counts the click.</summary>
    public void OnPointerClick()
    {
        timeElapsed = 0f;
        update = true;
        tapCount++;
        LogTapCount();
    }

    protected override void Update()
    {
        if (!update)
        {
            return;
        }
        Wake.After(BreakTapCountDurationSecs - timeElapsed, TimeMode.Game);
        timeElapsed += Time.DeltaTime;
        if (ElapsedTime.HasReached(timeElapsed, BreakTapCountDurationSecs))
        {
            timeElapsed = 0f;
            tapCount = 0;
            LogTapCount();
            update = false;
        }
        if (tapCount >= TriggerCount)
        {
            tapCount = 0;
            update = false;
            OnTapTriggered?.Invoke();
            LogUtils.Log(Tag, "OnTapTriggered.");
        }
    }

    private void LogTapCount() => LogUtils.Log(Tag, "tapCount " + tapCount.ToString(CultureInfo.InvariantCulture));
}
