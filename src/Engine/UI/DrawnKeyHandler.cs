using System.Numerics;

namespace Engine.UI;

/// <summary>A key handler as it was last drawn: the component and its rectangle's centre in window pixels, for the arrows' focus moves.</summary>
internal readonly record struct DrawnKeyHandler(Component Handler, Vector2 Centre);
