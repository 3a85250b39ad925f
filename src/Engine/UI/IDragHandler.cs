namespace Engine.UI;

/// <summary>A component that hears, in the frame's input step, that the pointer moved while held after going down on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
