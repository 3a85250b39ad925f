using Engine;
using Engine.UI;

namespace OrvCommon;

/// <summary>
/// Raises <see cref="OnTapTriggered"/> once when its UI element is held down for <see cref="TriggerDurationSecs"/>
/// of game time; a shorter press does nothing, and a held press stays silent after triggering until the next one.
/// </summary>
public sealed class LongTapHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    private const string Tag = nameof(LongTapHandler);

    public float TriggerDurationSecs = 2f;

    public VoidEvent? OnTapTriggered = new();

    private bool update;
    private float timeElapsed;

    /// <summary>Called by the UI event system when the pointer goes down on the element: the hold starts.</summary>
    public void OnPointerDown()
    {
        timeElapsed = 0f;
        update = true;
    }

    /// <summary>Called by the UI event system when the pointer comes up: the hold ends.</summary>
    public void OnPointerUp()
    {
        update = false;
        timeElapsed = 0f;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp();

    protected override void Update()
    {
        if (!update)
        {
            return;
        }
        Wake.After(TriggerDurationSecs - timeElapsed, TimeMode.Game);
        timeElapsed += Time.DeltaTime;
        if (!ElapsedTime.HasReached(timeElapsed, TriggerDurationSecs))
        {
            return;
        }
        update = false;
        timeElapsed = 0f;
        OnTapTriggered?.Invoke();
        LogUtils.Log(Tag, "OnTapTriggered.");
    }
}
