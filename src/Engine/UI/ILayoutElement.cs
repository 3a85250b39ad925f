using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something whose content has a size of its own: a label's text, a layout group's children. Layout groups that
/// control their children's size and content-size fitters read it. A child with none keeps its own size.
/// </summary>
public interface ILayoutElement
{
    /// <summary>The size the content takes at its preferred size, in UI units. Read during layout; must not read rectangles.</summary>
    Vector2 PreferredSize { get; }
}
