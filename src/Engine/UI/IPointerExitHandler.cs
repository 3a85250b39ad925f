namespace Engine.UI;

/// <summary>A component that hears, in the frame's input step, that the pointer left it and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
