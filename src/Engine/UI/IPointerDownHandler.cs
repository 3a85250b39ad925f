namespace Engine.UI;

/// <summary>A component that hears, in the frame's input step, that the pointer went down over it (or a child with no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
