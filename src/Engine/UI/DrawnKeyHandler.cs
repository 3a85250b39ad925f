using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A key handler as it was last drawn: the component, its rectangle's centre and half its size in window pixels, for
/// the arrows' focus moves.
/// </summary>
internal readonly record struct DrawnKeyHandler(Component Handler, Vector2 Centre, Vector2 HalfSize);
