using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when the pointer goes down and then up over it while it is
/// interactable. Its look follows its state through the tint of its target graphic.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public SceneEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
