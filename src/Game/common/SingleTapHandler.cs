using Engine;

namespace OrvCommon;

/// <summary>Raises <see cref="OnTapTriggered"/> on every click of its UI element.</summary>
public sealed class SingleTapHandler : Component
{
    private const string Tag = nameof(SingleTapHandler);

    public VoidEvent? OnTapTriggered = new();

    /// <summary>Called by the UI event system when the element is clicked.</summary>
    public void OnPointerClick()
    {
        OnTapTriggered?.Invoke();
        LogUtils.Log(Tag, "OnTapTriggered.");
    }
}
