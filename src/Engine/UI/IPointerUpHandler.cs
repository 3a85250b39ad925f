namespace Engine.UI;

/// <summary>A component that hears, in the frame's input step, that the pointer went up after going down on it, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
