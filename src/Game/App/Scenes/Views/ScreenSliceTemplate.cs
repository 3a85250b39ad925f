using System.Numerics;
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Views;

/// <summary>
/// A screen's look: one panel over the whole parent whose content (the "Default" target) is a coloured page with
/// a title and a Back button, shown with a panel fade or moved in from a screen edge. Screens have no backdrop.
/// </summary>
public static class ScreenSliceTemplate
{
    public static Template Create(string name, string title, Color colour) => new(name, parent =>
    {
        var root = SliceParts.Root(name, parent, out _);
        var page = SliceParts.Panel("Page", root);
        var content = UiKit.Fill("Content", page.SceneObject);
        UiKit.Panel(content, colour);
        var label = UiKit.Rect("Title", content.SceneObject, AnchorPreset.StretchTop, new Vector2(0f, -60f), new Vector2(-80f, 140f));
        var text = UiKit.Label(label, title, 64f, Color.White, TextAnchor.MiddleCenter, bold: true);
        text.Wrap = true;
        var back = SliceParts.RoundedButton(content, Vector2.Zero, new Vector2(360f, 130f), "Back", new Color(0f, 0f, 0f, 0.35f));
        var navigate = back.SceneObject.AddComponent<NavigateViewBack>();
        back.OnClick.AddSceneListener(navigate.Navigate);
        SliceParts.Targets(root, page, null);
        return root.SceneObject;
    });
}
