using Engine;
using Engine.UI;

namespace OrvCommon;

/// <summary>Raises <see cref="OnTapTriggered"/> on every click of its UI element.</summary>
public sealed class SingleTapHandler : Component, IPointerClickHandler
{
    private const string Tag = nameof(SingleTapHandler);

    public VoidEvent? OnTapTriggered = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick();

    /// <summary>Called by the UI event system when the element is clicked.</summary>
    public void OnPointerClick()
    {
        OnTapTriggered?.Invoke();
        LogUtils.Log(Tag, "OnTapTriggered.");
    }
}
