namespace Engine.UI;

/// <summary>Lays out layout groups at once, instead of waiting for the next draw.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Lays out every layout group in <paramref name="root"/>'s subtree, parents before children, so positions
    /// read right after are current. Inactive objects are laid out too when <paramref name="includeInactive"/>.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlaceCanvas(root.SceneObject);
        Rebuild(root.SceneObject, includeInactive);
    }

    private static void Rebuild(SceneObject node, bool includeInactive)
    {
        if (node.IsDestroyed || (!includeInactive && !node.ActiveInHierarchy))
        {
            return;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsDestroyed: false } group && (group.Enabled || includeInactive))
            {
                group.SetLayout();
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Rebuild(children[i], includeInactive);
        }
    }

    /// <summary>The root canvas above decides every size below it: put it on the screen first.</summary>
    private static void PlaceCanvas(SceneObject node)
    {
        if (node.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.RootCanvas.PlaceOnScreen();
        }
    }
}
