using Engine;
using Engine.Rendering;

namespace App.Scenes;

/// <summary>
/// The connect line: a world canvas of its own in <c>sortingOrder</c> (above the board's layer, so the line and its
/// dots show over the pieces) holding the main line, the inner stripe over it, and the dots it spawns on top.
/// Widths are in world units.
/// </summary>
public static class ConnectLineTemplate
{
    public static Template Create(int sortingOrder, float mainWidth, float innerWidth, Template? dotWhite) => new("ConnectLine", parent =>
    {
        var root = BoardEffectTemplates.WorldLayer("ConnectLine", parent, sortingOrder);
        var line = root.AddComponent<ConnectLineBehavior>();
        line.MainLine = Line("MainLine", root, mainWidth);
        line.InnerLine = Line("InnerLine", root, innerWidth);
        line.TemplateDotWhite = dotWhite;
        return root;
    });

    private static LineRenderer Line(string name, SceneObject parent, float width)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.Width = width;
        line.UseWorldSpace = true;
        line.PositionCount = 0;
        return line;
    }
}
