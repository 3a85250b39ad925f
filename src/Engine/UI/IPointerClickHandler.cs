namespace Engine.UI;

/// <summary>A component that hears, in the frame's input step, that the pointer went down and then up over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
