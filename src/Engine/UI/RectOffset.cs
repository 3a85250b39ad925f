namespace Engine.UI;

/// <summary>Room kept free inside a rectangle's edges, in UI units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
