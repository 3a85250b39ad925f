namespace Engine.UI;

/// <summary>A component that hears, in the frame's input step, that the pointer moved over it or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
