using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Turns the scene into the frame's drawing. The host calls it once per frame, after the end-of-frame work,
/// with the list already cleared, then hands the list to the backend. <c>windowSize</c> is the size the host read
/// at the start of the frame, the one <see cref="Engine.UI.Screen"/> holds.
/// </summary>
public interface IFrameRenderer
{
    void Render(DrawList frame, Vector2 windowSize);
}
